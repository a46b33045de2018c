using System.Numerics;

namespace PocketMayhem.Platform.Animation;

/// <summary>
/// A state of an animator layer: the motion it plays, at what speed, whether it loops, the root motion it makes
/// and the transitions that leave it.
/// </summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> _transitions = new();

    public AnimatorState(string name, Motion? motion = null)
    {
        this.Name = name;
        this.Motion = motion;
    }

    public readonly string Name;
    /// <summary>The pose source; null leaves the pose to lower layers.</summary>
    public Motion? Motion;
    /// <summary>Playback speed of this state, times the animator's speed.</summary>
    public float Speed = 1f;
    public bool Loop = true;
    /// <summary>Root motion as a velocity in the character's own axes (units per second), from the animator's parameters.</summary>
    public Func<Animator, Vector3>? RootVelocity;
    /// <summary>Root turn in degrees per second about the character's up axis.</summary>
    public Func<Animator, float>? RootTurnSpeed;
    /// <summary>
    /// How many times faster than its clip the pose runs, from the animator's parameters (a stride kept in step with
    /// the ground speed); root motion and <see cref="Speed"/> are not changed by it. Null runs at 1.
    /// </summary>
    public Func<Animator, float>? Cadence;

    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    /// <summary>Adds a transition to <paramref name="to"/>, tried in the order added.</summary>
    public AnimatorTransition AddTransition(AnimatorState to, float duration = 0.1f)
    {
        var t = new AnimatorTransition(to) { Duration = duration };
        _transitions.Add(t);
        return t;
    }

    public override string ToString() => $"State {Name}";
}
