using PocketMayhem.Platform.Animation;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Navigation;

namespace PocketMayhem.Content.Enemies;

/// <summary>
/// Tells the animator how fast the agent really goes ("Pace", 0 standing to 1 at full speed), so an enemy that the
/// game marks as walking stands still in its pose when it has nowhere to go.
/// </summary>
public sealed class AgentPace : Component
{
    /// <summary>The animator parameter this component drives.</summary>
    public const string Parameter = "Pace";

    /// <summary>The speed that counts as full pace; 0 takes the agent's own speed.</summary>
    public float fullSpeed;

    private NavAgent? _agent;
    private Animator? _animator;

    protected override void OnFirstFrame()
    {
        _agent = GetComponent<NavAgent>();
        _animator = GetComponent<Animator>();
    }

    protected override void LateStep()
    {
        if (_agent == null || _animator == null) return;
        float top = fullSpeed > 0f ? fullSpeed : _agent.Speed > 0f ? _agent.Speed : 1f;
        float speed = _agent.Velocity.Length();
        _animator.SetFloat(Parameter, MathX.Clamp01(speed / top), 0.1f, GameTime.Delta);
        _animator.SetFloat(Animation.StrideCadence.Ground, speed, 0.1f, GameTime.Delta);
    }
}
