using PocketMayhem.Content.Levels.Outcome;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Content.Hud;

/// <summary>
/// Asks the level's goals (<see cref="ICurrentTarget"/>) for the current target a few times a second and follows it
/// in between; the pointers read <see cref="Target"/>.
/// </summary>
public sealed class TargetFinder : Component
{
    public const float LookupSeconds = 0.25f;

    public Transform? player;
    /// <summary>The player's outcome hold: behind a win or game-over panel there is nowhere left to go.</summary>
    public OutcomeStop? outcome;

    private List<ICurrentTarget>? _goals;
    private Transform? _target;
    private float _next;

    /// <summary>The target to point at, or null.</summary>
    public Transform? Target => outcome is not { Stopped: true } && _target.Exists() && _target!.SceneObject.ActiveInHierarchy ? _target : null;

    protected override void LateStep()
    {
        if (GameTime.UnscaledTime < _next && Target != null) return;
        _next = GameTime.UnscaledTime + LookupSeconds;
        _goals ??= SceneObject.FindAll<ICurrentTarget>();
        _target = null;
        if (!player.Exists()) return;
        foreach (var goal in _goals)
        {
            if (goal is Component { IsActiveAndEnabled: false }) continue;
            if (goal.CurrentTarget(player!.Position) is { } t) { _target = t; return; }
        }
    }
}
