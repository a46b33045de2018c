using System.Numerics;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Content.Enemies;

/// <summary>
/// A patrol marker that walks a route for an enemy to follow: it heads for each route point in turn, pauses there,
/// and loops. It waits whenever its enemy falls more than <see cref="leash"/> behind (after a chase, say), so the
/// enemy always walks a steady beat toward one point instead of darting between scattered ones.
/// </summary>
public sealed class PatrolBeat : Component
{
    public Transform[] route = [];
    /// <summary>The enemy that follows this marker.</summary>
    public Transform? follower;
    /// <summary>Marker pace, world units per second; a little under the enemy's so it keeps up.</summary>
    public float speed = 2.2f;
    /// <summary>Seconds spent at each route point, looking about.</summary>
    public float pause = 1.5f;
    public float leash = 2.5f;

    private int _next;
    private float _waited;

    protected override void FrameStep()
    {
        if (route.Length == 0 || !follower.Exists()) return;
        var here = Transform.Position;
        if (Flat(follower!.Position - here) > leash) return;
        var goal = route[_next].Position;
        var step = MathX.MoveTowards(here, goal, speed * GameTime.Delta);
        Transform.Position = step;
        if (Flat(goal - step) > 1e-3f) return;
        _waited += GameTime.Delta;
        if (_waited < pause) return;
        _waited = 0f;
        _next = (_next + 1) % route.Length;
    }

    private static float Flat(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);
}
