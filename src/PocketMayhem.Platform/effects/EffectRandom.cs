using System.Numerics;

namespace PocketMayhem.Platform.Effects;

/// <summary>
/// The effects' own random source: looks only, so it never draws from the game's random numbers (a seeded run
/// plays the same whether or not an effect shows).
/// </summary>
internal struct EffectRandom
{
    // Per thread, like the engine: engines side by side must not draw each other's seeds.
    [ThreadStatic] private static uint _seeds;
    private uint _state;

    public EffectRandom(uint seed) => _state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>Restarts the seed sequence, so each engine run with the same seed shows the same effects.</summary>
    public static void Restart(int seed) => _seeds = 0x2545F491u ^ (uint)seed;

    /// <summary>A generator with a seed of its own.</summary>
    public static EffectRandom Fresh()
    {
        _seeds = _seeds * 1664525u + 1013904223u;
        return new EffectRandom(_seeds);
    }

    /// <summary>Uniform in [0, 1).</summary>
    public float Value()
    {
        if (_state == 0) _state = 0x9E3779B9u;
        uint x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return (x >> 8) * (1f / 16777216f);
    }

    public float Range(float min, float max) => min + (max - min) * Value();

    /// <summary>A point inside the unit sphere.</summary>
    public Vector3 InsideUnitSphere()
    {
        while (true)
        {
            var v = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
            if (v.LengthSquared() <= 1f) return v;
        }
    }

    /// <summary>A unit vector in a uniformly random direction.</summary>
    public Vector3 OnUnitSphere()
    {
        float z = Range(-1f, 1f), a = Range(0f, 2f * MathF.PI), r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), z);
    }
}
