using System.Numerics;

namespace PocketMayhem.Platform.Physics;

/// <summary>Settings of the running engine's flat (XY) physics.</summary>
public static class Physics2D
{
    /// <summary>Gravity of flat bodies, (0, -9.81) unless changed.</summary>
    public static Vector2 Gravity
    {
        get => PhysicsWorld.Current?.World2D.Gravity ?? new Vector2(0f, -9.81f);
        set { if (PhysicsWorld.Current is { } w) w.World2D.Gravity = value; }
    }
}
