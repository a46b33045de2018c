using System.Numerics;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Platform.Effects;

/// <summary>One live particle, in world space, for the renderer.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    /// <summary>Diameter in world units, following the system's size over life.</summary>
    public float Size;
    /// <summary>Colour following the system's colour over life.</summary>
    public Color Color;
    /// <summary>Seconds since it was born.</summary>
    public float Age;
    /// <summary>Seconds it lives.</summary>
    public float Lifetime;
}
