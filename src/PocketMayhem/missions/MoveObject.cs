using System.Numerics;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Missions;

/// <summary>
/// A waypoint mover: walks straight from waypoint to waypoint at <see cref="objectSpeed"/> units per second, in order,
/// round and round, reading each waypoint where it stands now (moving waypoints are followed).
/// </summary>
public sealed class MoveObject : Component
{
    // The engine's vector equality: closer than this counts as arrived.
    private const float Arrived = 9.99999944e-11f;

    public SceneObject?[] Positions = [];
    public float objectSpeed;
    public int nextPosIndex;
    public SceneObject? nextPos;

    protected override void OnFirstFrame()
    {
        if (Positions.Length == 0) { Log.Warning($"[MoveObject] {Name} has no waypoints and stays put."); return; }
        nextPos = Positions[0];
    }

    protected override void FrameStep()
    {
        if (nextPos == null || Positions.Length == 0) return;
        var here = Transform.Position;
        var target = nextPos.Transform.Position;
        if (Vector3.DistanceSquared(here, target) < Arrived)
        {
            nextPosIndex = (nextPosIndex + 1) % Positions.Length;
            nextPos = Positions[nextPosIndex];
            return;
        }
        Transform.Position = MathX.MoveTowards(here, target, objectSpeed * GameTime.Delta);
    }
}
