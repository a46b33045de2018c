using System.Numerics;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Content.Props;

/// <summary>Turns its object about an axis at a steady rate: backdrops, turntables, slow camera orbits.</summary>
public sealed class Spinner : Component
{
    public Vector3 axis = Vector3.UnitY;
    /// <summary>Degrees per second.</summary>
    public float speed = 45f;
    /// <summary>Turn by real time, so the backdrop keeps moving while the game is paused.</summary>
    public bool unscaled;
    /// <summary>About the world's axis rather than the object's own.</summary>
    public bool world = true;

    protected override void FrameStep()
    {
        float dt = unscaled ? GameTime.UnscaledDelta : GameTime.Delta;
        Transform.Rotate(axis, speed * dt, world);
    }
}
