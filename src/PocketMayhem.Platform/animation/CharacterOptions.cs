using PocketMayhem.Platform.Core;

namespace PocketMayhem.Platform.Animation;

/// <summary>How <see cref="CharacterFactory"/> dresses and sizes a character.</summary>
public sealed class CharacterOptions
{
    /// <summary>Name of the figure object when the figure is built under a parent.</summary>
    public string Name = "Figure";
    public Color ShirtColour = Color.FromHex("3A6FD8");
    public Color TrouserColour = Color.FromHex("2E3440");
    /// <summary>Uniform scale of the figure; 1 is about 1.85 units tall.</summary>
    public float Scale = 1f;
    /// <summary>Split arms and legs into upper and lower parts (elbows and knees bend).</summary>
    public bool LowerLimbs;
    /// <summary>Two small dark eyes, so one sees where the figure faces.</summary>
    public bool Eyes = true;
    /// <summary>A round hand at the end of each arm, in the skin colour, <see cref="HandScale"/> times the normal size.</summary>
    public bool Hands;
    public float HandScale = 1f;
    /// <summary>A face: white eyes with dark pupils, brows and a mouth (instead of the two plain eyes).</summary>
    public bool Face;
    /// <summary>Balls at the elbows and knees, so bent limbs stay round (with <see cref="LowerLimbs"/>).</summary>
    public bool Joints;
    /// <summary>Shoes in this colour on the feet; none when unset.</summary>
    public Color? ShoeColour;
    /// <summary>When set, the character root gets an <see cref="Animator"/> playing this controller on the figure.</summary>
    public AnimatorController? Controller;
}
