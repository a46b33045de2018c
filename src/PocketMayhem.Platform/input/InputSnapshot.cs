using System.Numerics;

namespace PocketMayhem.Platform.Input;

/// <summary>
/// The state of every input device at one poll: keys and mouse buttons held, mouse position and wheel, fingers on
/// the screen, the gamepad's axes and buttons, and the screen size. Levels only; edges come from comparing polls.
/// </summary>
public sealed class InputSnapshot
{
    /// <summary>Number of slots in the key table (one per <see cref="Key"/> value).</summary>
    public static readonly int KeyCount = Enum.GetValues<Key>().Max(k => (int)k) + 1;
    /// <summary>Mouse buttons tracked: 0 left, 1 right, 2 middle.</summary>
    public const int MouseButtonCount = 3;
    private static readonly int AxisCount = Enum.GetValues<GamepadAxis>().Length;
    private static readonly int PadButtonCount = Enum.GetValues<GamepadButton>().Length;

    private readonly bool[] _keys = new bool[KeyCount];
    private readonly bool[] _mouse = new bool[MouseButtonCount];
    private readonly float[] _axes = new float[AxisCount];
    private readonly bool[] _pad = new bool[PadButtonCount];
    private readonly List<TouchPoint> _touches = new();

    /// <summary>Mouse position in pixels, top-left origin, y down.</summary>
    public Vector2 MousePosition { get; set; }
    /// <summary>Wheel notches turned since the last poll, up positive.</summary>
    public float MouseWheel { get; set; }
    public bool GamepadConnected { get; set; }
    /// <summary>Size of the game's view in pixels; kept by <see cref="Clear"/>.</summary>
    public int ScreenWidth { get; set; } = 1280;
    public int ScreenHeight { get; set; } = 720;

    public IReadOnlyList<TouchPoint> Touches => _touches;

    public bool IsKeyDown(Key key) => (uint)key < (uint)_keys.Length && _keys[(int)key];

    public void SetKey(Key key, bool down)
    {
        if (key != Key.None && (uint)key < (uint)_keys.Length) _keys[(int)key] = down;
    }

    /// <summary>The keys held, in enum order.</summary>
    public IEnumerable<Key> HeldKeys()
    {
        for (int i = 1; i < _keys.Length; i++) if (_keys[i]) yield return (Key)i;
    }

    public bool IsMouseDown(int button) => (uint)button < MouseButtonCount && _mouse[button];

    public void SetMouseButton(int button, bool down)
    {
        if ((uint)button < MouseButtonCount) _mouse[button] = down;
    }

    /// <summary>Most fingers a poll holds, as many as touch screens report; more (a hand-made recording) are dropped.</summary>
    public const int MaxTouches = 10;

    /// <summary>Adds a finger; one past <see cref="MaxTouches"/>, or with the id of a finger already down, is ignored.</summary>
    public void AddTouch(TouchPoint touch)
    {
        if (_touches.Count >= MaxTouches) return;
        for (int i = 0; i < _touches.Count; i++) if (_touches[i].Id == touch.Id) return;
        _touches.Add(touch);
    }

    /// <summary>Scales every finger's position (a recording played in another window size).</summary>
    public void ScaleTouches(Vector2 scale)
    {
        for (int i = 0; i < _touches.Count; i++) _touches[i] = _touches[i] with { Position = _touches[i].Position * scale };
    }

    public void RemoveTouch(int id) => _touches.RemoveAll(t => t.Id == id);

    public void MoveTouch(int id, Vector2 position)
    {
        for (int i = 0; i < _touches.Count; i++)
            if (_touches[i].Id == id) _touches[i] = _touches[i] with { Position = position };
    }

    /// <summary>A gamepad axis: sticks -1..1 (Y up positive), triggers 0..1.</summary>
    public float Axis(GamepadAxis axis) => _axes[(int)axis];

    public void SetAxis(GamepadAxis axis, float value)
    {
        if (!float.IsFinite(value)) value = 0f;
        bool trigger = axis is GamepadAxis.LeftTrigger or GamepadAxis.RightTrigger;
        _axes[(int)axis] = Math.Clamp(value, trigger ? 0f : -1f, 1f);
    }

    public bool IsButtonDown(GamepadButton button) => _pad[(int)button];

    public void SetButton(GamepadButton button, bool down) => _pad[(int)button] = down;

    /// <summary>Releases everything (the screen size stays).</summary>
    public void Clear()
    {
        Array.Clear(_keys);
        Array.Clear(_mouse);
        Array.Clear(_axes);
        Array.Clear(_pad);
        _touches.Clear();
        MousePosition = default;
        MouseWheel = 0f;
        GamepadConnected = false;
    }

    public void CopyFrom(InputSnapshot other)
    {
        other._keys.CopyTo(_keys, 0);
        other._mouse.CopyTo(_mouse, 0);
        other._axes.CopyTo(_axes, 0);
        other._pad.CopyTo(_pad, 0);
        _touches.Clear();
        _touches.AddRange(other._touches);
        MousePosition = other.MousePosition;
        MouseWheel = other.MouseWheel;
        GamepadConnected = other.GamepadConnected;
        ScreenWidth = other.ScreenWidth;
        ScreenHeight = other.ScreenHeight;
    }

    /// <summary>True when both hold exactly the same state.</summary>
    public bool SameAs(InputSnapshot other) =>
        _keys.AsSpan().SequenceEqual(other._keys) && _mouse.AsSpan().SequenceEqual(other._mouse)
        && _axes.AsSpan().SequenceEqual(other._axes) && _pad.AsSpan().SequenceEqual(other._pad)
        && _touches.SequenceEqual(other._touches) && MousePosition == other.MousePosition
        && MouseWheel == other.MouseWheel && GamepadConnected == other.GamepadConnected
        && ScreenWidth == other.ScreenWidth && ScreenHeight == other.ScreenHeight;

    public override string ToString() => InputTextFormat.Describe(this);
}
