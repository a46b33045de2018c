using System.Numerics;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Content.Props;

/// <summary>Turns its object to face the way it moved this frame, so a car on a route drives nose first.</summary>
public sealed class FaceTravel : Component
{
    /// <summary>Degrees per second.</summary>
    public float turnSpeed = 360f;

    private Vector3 _last;
    private bool _started;

    protected override void LateStep()
    {
        var now = Transform.Position;
        var moved = new Vector3(now.X - _last.X, 0, now.Z - _last.Z);
        if (_started && moved.LengthSquared() > 1e-8f)
        {
            var target = MathX.LookRotation(Vector3.Normalize(moved), Vector3.UnitY);
            Transform.Rotation = MathX.RotateTowards(Transform.Rotation, target, turnSpeed * GameTime.Delta);
        }
        _last = now;
        _started = true;
    }
}
