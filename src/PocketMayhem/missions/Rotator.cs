using System.Numerics;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Missions;

/// <summary>Turns its object about its own up axis at <see cref="speed"/> degrees per second.</summary>
public sealed class Rotator : Component
{
    public float speed;

    protected override void FrameStep() => Transform.Rotate(Vector3.UnitY, speed * GameTime.Delta);
}
