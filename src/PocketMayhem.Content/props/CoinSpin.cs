using PocketMayhem.Platform.Core;

namespace PocketMayhem.Content.Props;

/// <summary>Turns a pick-up about the world's vertical axis and bobs it a little, so it catches the eye.</summary>
public sealed class CoinSpin : Component
{
    /// <summary>Degrees per second.</summary>
    public float speed = 180f;
    /// <summary>Height of the bob in world units.</summary>
    public float bob = 0.08f;

    private float _baseY;
    private float _phase;

    protected override void OnFirstFrame()
    {
        _baseY = Transform.LocalPosition.Y;
        // Neighbours bob out of step, so a trail of coins ripples instead of moving as one.
        _phase = Transform.Position.X * 0.7f + Transform.Position.Z * 0.9f;
    }

    protected override void FrameStep()
    {
        Transform.Rotate(System.Numerics.Vector3.UnitY, speed * GameTime.Delta, world: true);
        var p = Transform.LocalPosition;
        p.Y = _baseY + MathF.Sin(GameTime.Time * 3f + _phase) * bob;
        Transform.LocalPosition = p;
    }
}
