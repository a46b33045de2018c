using System.Numerics;

namespace PocketMayhem.Platform.Input;

/// <summary>
/// Input driven by code, for tests and tools. Every change is seen by the next poll (the next frame); a
/// <see cref="Tap(Key)"/> holds a key for exactly one poll.
/// </summary>
public sealed class ScriptedInput : IInputBackend
{
    private readonly InputSnapshot _state = new();
    private readonly List<Key> _taps = new();

    /// <summary>The bindings whose sticks <see cref="SetAxis"/> moves; the engine's input sets them when it uses this backend.</summary>
    public InputBindings? Bindings { get; internal set; }

    /// <summary>The state the next poll will see.</summary>
    public InputSnapshot Pending => _state;

    public void Poll(InputSnapshot state)
    {
        state.CopyFrom(_state);
        foreach (var k in _taps) _state.SetKey(k, false);
        _taps.Clear();
        _state.MouseWheel = 0f;
    }

    public ScriptedInput Press(Key key) { _state.SetKey(key, true); return this; }
    public ScriptedInput Release(Key key) { _state.SetKey(key, false); return this; }

    /// <summary>Holds the key for the next poll only.</summary>
    public ScriptedInput Tap(Key key)
    {
        _state.SetKey(key, true);
        _taps.Add(key);
        return this;
    }

    /// <summary>Lets go of every key, button, finger and stick.</summary>
    public ScriptedInput ReleaseAll()
    {
        int w = _state.ScreenWidth, h = _state.ScreenHeight;
        bool pad = _state.GamepadConnected;
        var mouse = _state.MousePosition;
        _state.Clear();
        _state.ScreenWidth = w;
        _state.ScreenHeight = h;
        _state.GamepadConnected = pad;
        _state.MousePosition = mouse;
        _taps.Clear();
        return this;
    }

    // ---- the mouse as primary pointer ----

    /// <summary>Moves the mouse to <paramref name="position"/> and presses its left button.</summary>
    public ScriptedInput PointerDown(Vector2 position)
    {
        _state.MousePosition = position;
        _state.SetMouseButton(0, true);
        return this;
    }

    public ScriptedInput PointerMove(Vector2 position) { _state.MousePosition = position; return this; }

    public ScriptedInput PointerUp() { _state.SetMouseButton(0, false); return this; }

    public ScriptedInput MouseButton(int button, bool down) { _state.SetMouseButton(button, down); return this; }

    /// <summary>Turns the wheel for the next poll, up positive.</summary>
    public ScriptedInput Wheel(float notches) { _state.MouseWheel += notches; return this; }

    // ---- touches ----

    public ScriptedInput TouchDown(int id, Vector2 position)
    {
        _state.RemoveTouch(id);
        _state.AddTouch(new TouchPoint(id, position));
        return this;
    }

    public ScriptedInput TouchMove(int id, Vector2 position) { _state.MoveTouch(id, position); return this; }

    public ScriptedInput TouchUp(int id) { _state.RemoveTouch(id); return this; }

    // ---- gamepad ----

    public ScriptedInput ConnectGamepad(bool connected = true) { _state.GamepadConnected = connected; return this; }

    /// <summary>Moves a gamepad axis (and connects the pad).</summary>
    public ScriptedInput SetGamepadAxis(GamepadAxis axis, float value)
    {
        _state.GamepadConnected = true;
        _state.SetAxis(axis, value);
        return this;
    }

    /// <summary>Presses or releases a gamepad button (and connects the pad).</summary>
    public ScriptedInput SetGamepadButton(GamepadButton button, bool down)
    {
        _state.GamepadConnected = true;
        _state.SetButton(button, down);
        return this;
    }

    /// <summary>
    /// Moves the stick bound to a named axis in <see cref="Bindings"/>, so the stick's dead zone applies as it does
    /// for a player.
    /// </summary>
    public ScriptedInput SetAxis(string name, float value)
    {
        if (Bindings == null || !Bindings.Axes.TryGetValue(name, out var a) || a.PadAxis is not { } axis)
            throw new ArgumentException($"No stick is bound to the axis '{name}'.", nameof(name));
        return SetGamepadAxis(axis, value);
    }

    public ScriptedInput SetScreenSize(int width, int height)
    {
        _state.ScreenWidth = width;
        _state.ScreenHeight = height;
        return this;
    }
}
