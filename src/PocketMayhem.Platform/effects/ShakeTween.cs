using System.Numerics;

namespace PocketMayhem.Platform.Effects;

/// <summary>
/// Shakes a position around where it stood: it jumps back and forth through <c>vibrato × duration</c> points
/// (each turning from the opposite of the last by up to <c>randomness</c> degrees), shrinking toward the end when
/// fading out, and always comes to rest where it started — at the end, on completion and when killed.
/// </summary>
internal sealed class ShakeTween : Tween
{
    private readonly Vector3 _origin;
    private readonly Action<Vector3> _setter;
    private readonly Vector3[] _points;
    private readonly bool _snapping;

    public ShakeTween(Vector3 origin, Action<Vector3> setter, float duration, Vector3 strength, int vibrato, float randomness,
        bool snapping, bool fadeOut, Ease ease, object? target)
        : base(duration, ease, target)
    {
        _origin = origin;
        _setter = setter;
        _snapping = snapping;
        int n = Math.Max(2, (int)MathF.Round(Math.Max(vibrato, 1) * Duration));
        _points = new Vector3[n + 1];
        var random = EffectRandom.Fresh();
        float spread = Math.Clamp(randomness, 0f, 180f);
        bool flat = strength.Z == 0f;
        float angle = random.Range(0f, 360f);
        Vector3 dir = flat ? Planar(angle) : random.OnUnitSphere();
        for (int i = 1; i < n; i++)
        {
            if (i > 1)
            {
                float turn = random.Range(-spread, spread);
                if (flat) { angle += 180f + turn; dir = Planar(angle); }
                else dir = Turn(-dir, turn, ref random);
            }
            float fade = fadeOut ? 1f - (float)i / n : 1f;
            _points[i] = dir * strength * fade;
        }
    }

    protected override void Apply(float eased, float linear)
    {
        float s = Math.Clamp(eased, 0f, 1f) * (_points.Length - 1);
        int i = Math.Min((int)s, _points.Length - 2);
        var offset = Vector3.Lerp(_points[i], _points[i + 1], s - i);
        var p = _origin + offset;
        if (_snapping) p = new Vector3(MathF.Round(p.X), MathF.Round(p.Y), MathF.Round(p.Z));
        _setter(linear >= 1f ? _origin : p);
    }

    protected override void OnKilled() => _setter(_origin);

    private static Vector3 Planar(float degrees)
    {
        float r = degrees * MathF.PI / 180f;
        return new Vector3(MathF.Cos(r), MathF.Sin(r), 0f);
    }

    // Turns a direction by the given angle about a random axis square to it.
    private static Vector3 Turn(Vector3 dir, float degrees, ref EffectRandom random)
    {
        var other = random.OnUnitSphere();
        var axis = Vector3.Cross(dir, other);
        if (axis.LengthSquared() < 1e-8f) axis = Vector3.Cross(dir, MathF.Abs(dir.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY);
        axis = Vector3.Normalize(axis);
        return Vector3.Normalize(Vector3.Transform(dir, Quaternion.CreateFromAxisAngle(axis, degrees * MathF.PI / 180f)));
    }
}
