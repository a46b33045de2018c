using PocketMayhem.Platform.Core;

namespace PocketMayhem.Content.Props;

/// <summary>Turns its object slowly about the vertical axis, in real time, so a preview shows every side even while the game is paused.</summary>
public sealed class Turntable : Component
{
    /// <summary>Degrees a second.</summary>
    public float speed = 40f;

    protected override void FrameStep() => Transform.Rotate(new System.Numerics.Vector3(0, speed * GameTime.UnscaledDelta, 0), world: true);
}
