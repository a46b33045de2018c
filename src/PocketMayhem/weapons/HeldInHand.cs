using System.Numerics;
using PocketMayhem.Platform.Animation;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Weapons;

/// <summary>
/// Keeps a weapon model in the right hand of whichever skin of the character shows, after the pose of the frame
/// is applied. A gun keeps pointing where the character faces (its shots leave along that line); a blade turns
/// with the forearm, so a swing shows.
/// </summary>
public sealed class HeldInHand : Component
{
    /// <summary>The model; it should sit outside the skins so it survives a change of skin.</summary>
    public Transform? model;
    /// <summary>The character whose skins are searched; this object when unset.</summary>
    public Transform? character;
    /// <summary>The grip, in the forearm's space (the forearm hangs along -Y from the elbow).</summary>
    public Vector3 grip = new(0, -0.27f, 0.02f);
    /// <summary>Turn with the forearm (blades) rather than face with the body (guns).</summary>
    public bool followArm;
    /// <summary>The model's own turn relative to the forearm or the body.</summary>
    public Vector3 euler;

    private CharacterRig? _rig;

    protected override void LateStep()
    {
        if (!model.Exists() || !model!.SceneObject.ActiveInHierarchy) return;
        if (_rig == null || _rig.IsDestroyed || !_rig.SceneObject.ActiveInHierarchy)
            _rig = (character ?? Transform).SceneObject.GetComponentInChildren<CharacterRig>();
        var forearm = _rig?.rightLowerArm ?? _rig?.rightUpperArm;
        if (forearm == null) return;
        model.Position = forearm.TransformPoint(grip);
        var turn = MathX.FromEuler(euler);
        model.Rotation = followArm ? forearm.Rotation * turn : (character ?? Transform).Rotation * turn;
    }
}
