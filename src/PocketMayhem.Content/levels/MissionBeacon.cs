using System.Numerics;
using PocketMayhem.Content.Hud;
using PocketMayhem.Missions;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Content.Levels;

/// <summary>
/// Floats a marker over the current mission's nearest target, so the way on reads at a glance, also on the minimap.
/// The target is looked up a few times a second and followed in between.
/// </summary>
public sealed class MissionBeacon : Component, ICurrentTarget
{
    public const float Height = 3.2f, LookupSeconds = 0.25f;

    public SceneObject?[] done = [];
    public Transform? player;
    public SceneObject? marker;

    private Transform? _target;
    private float _nextLookup;

    protected override void LateStep()
    {
        if (marker == null) return;
        if (GameTime.UnscaledTime >= _nextLookup || !_target.Exists() || !_target!.SceneObject.ActiveInHierarchy)
        {
            _nextLookup = GameTime.UnscaledTime + LookupSeconds;
            _target = Nearest();
        }
        bool show = _target.Exists() && _target!.SceneObject.ActiveInHierarchy;
        if (marker.ActiveSelf != show) marker.SetActive(show);
        if (show) marker.Transform.Position = _target!.Position + new Vector3(0, Height, 0);
    }

    /// <summary>The current mission's target that the marker stands over.</summary>
    public Transform? CurrentTarget(Vector3 from) => marker is { ActiveSelf: true } && _target.Exists() ? _target : null;

    private Transform? Nearest()
    {
        int current = MissionBanner.Current(done);
        if (current >= MissionManager.TargetTags.Count) return null;
        var from = player.Exists() ? player!.Position : Vector3.Zero;
        Transform? best = null;
        float bestDistance = float.MaxValue;
        foreach (var o in SceneObject.FindAllWithTag(MissionManager.TargetTags[current]))
        {
            float d = Vector3.DistanceSquared(o.Transform.Position, from);
            if (d < bestDistance) { bestDistance = d; best = o.Transform; }
        }
        return best;
    }
}
