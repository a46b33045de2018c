namespace PocketMayhem.Platform.Input;

/// <summary>
/// What moves a named axis: a pair of key sets (negative and positive; opposite keys cancel) and a gamepad axis
/// with a dead zone. Keys move the smoothed value at <see cref="Sensitivity"/> units a second and let it fall back at
/// <see cref="Gravity"/>; the raw value jumps.
/// </summary>
public sealed class AxisBinding
{
    public readonly List<Key> Negative = new();
    public readonly List<Key> Positive = new();
    public GamepadAxis? PadAxis;
    /// <summary>Stick travel ignored around the centre; the rest is rescaled to 0..1.</summary>
    public float DeadZone = 0.2f;
    public float Sensitivity = 3f;
    public float Gravity = 3f;
    /// <summary>Pressing the opposite way starts from 0 instead of sliding through it.</summary>
    public bool Snap = true;

    /// <summary>-1, 0 or 1 from the keys held.</summary>
    public float KeyValue(InputSnapshot s)
    {
        float v = 0f;
        foreach (var k in Positive) if (s.IsKeyDown(k)) { v += 1f; break; }
        foreach (var k in Negative) if (s.IsKeyDown(k)) { v -= 1f; break; }
        return v;
    }

    /// <summary>
    /// The gamepad axis past its dead zone, -1..1. A stick's dead zone is round: it is measured on the stick's whole
    /// deflection, so a light diagonal push keeps both its parts (its direction is kept, its length rescaled past the dead zone).
    /// </summary>
    public float PadValue(InputSnapshot s)
    {
        if (PadAxis is not { } axis || !s.GamepadConnected) return 0f;
        float v = s.Axis(axis);
        float length = Partner(axis) is { } other ? MathF.Sqrt(v * v + s.Axis(other) * s.Axis(other)) : MathF.Abs(v);
        float dz = Math.Clamp(DeadZone, 0f, 0.99f);
        if (length <= dz) return 0f;
        // Each part stays within -1..1 as the keys give it: a stick pushed into its corner reads (1, 1) like W and D.
        return Math.Clamp(v * ((length - dz) / (1f - dz)) / length, -1f, 1f);
    }

    /// <summary>The other axis of the same stick; triggers have none.</summary>
    private static GamepadAxis? Partner(GamepadAxis axis) => axis switch
    {
        GamepadAxis.LeftX => GamepadAxis.LeftY,
        GamepadAxis.LeftY => GamepadAxis.LeftX,
        GamepadAxis.RightX => GamepadAxis.RightY,
        GamepadAxis.RightY => GamepadAxis.RightX,
        _ => null,
    };
}
