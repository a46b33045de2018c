/*
 * Turns raylib's keyboard, mouse, touch and gamepad state into the snapshot the game reads its
 * input from. DesktopHost uses it when no replay is given, and may wrap it in a recorder. The
 * static tables are built once, and Poll then walks them to fill the snapshot it is handed. No
 * state is kept between polls except what raylib itself holds, such as its queue of pressed keys,
 * which Poll empties.
 */
using System.Numerics;
using PocketMayhem.Platform.Input;
using PocketMayhem.Platform.Rendering;
using Raylib_cs;
using PadAxis = PocketMayhem.Platform.Input.GamepadAxis;
using PadButton = PocketMayhem.Platform.Input.GamepadButton;

namespace PocketMayhem.Desktop.Devices;

/// <summary>
/// The window's devices as the game's input: keyboard, mouse (the primary pointer), touch where the system has it,
/// and the first gamepad. raylib gathers events when a frame is presented; this reads what it gathered.
/// </summary>
internal sealed class RaylibInput : IInputBackend
{
    /// <summary>
    /// Must stay above ByRaylib: static fields initialise in textual order, and that dictionary is
    /// built from this array.
    /// </summary>
    private static readonly (Key Key, KeyboardKey Raylib)[] KeyTable = BuildKeyTable();
    /// <summary>
    /// Reverse lookup for the codes in raylib's key queue. ToDictionary throws on a repeated key,
    /// so a raylib key may appear only once in the table.
    /// </summary>
    private static readonly Dictionary<KeyboardKey, Key> ByRaylib = KeyTable.ToDictionary(k => k.Raylib, k => k.Key);

    /// <summary>
    /// Paired by position on the pad, so A is the bottom face button. LeftTrigger1 and
    /// RightTrigger1 are the bumpers; the analogue triggers are read as axes in Poll.
    /// </summary>
    private static readonly (PadButton Ours, Raylib_cs.GamepadButton Raylib)[] PadButtons =
    [
        (PadButton.A, Raylib_cs.GamepadButton.RightFaceDown), (PadButton.B, Raylib_cs.GamepadButton.RightFaceRight),
        (PadButton.X, Raylib_cs.GamepadButton.RightFaceLeft), (PadButton.Y, Raylib_cs.GamepadButton.RightFaceUp),
        (PadButton.LeftBumper, Raylib_cs.GamepadButton.LeftTrigger1), (PadButton.RightBumper, Raylib_cs.GamepadButton.RightTrigger1),
        (PadButton.Back, Raylib_cs.GamepadButton.MiddleLeft), (PadButton.Start, Raylib_cs.GamepadButton.MiddleRight),
        (PadButton.LeftStick, Raylib_cs.GamepadButton.LeftThumb), (PadButton.RightStick, Raylib_cs.GamepadButton.RightThumb),
        (PadButton.DPadUp, Raylib_cs.GamepadButton.LeftFaceUp), (PadButton.DPadDown, Raylib_cs.GamepadButton.LeftFaceDown),
        (PadButton.DPadLeft, Raylib_cs.GamepadButton.LeftFaceLeft), (PadButton.DPadRight, Raylib_cs.GamepadButton.LeftFaceRight),
    ];

    /// <summary>
    /// Keys and pad buttons are only ever set to true here and touches only added, so anything
    /// still held in the snapshot passed in stays held.
    /// </summary>
    public void Poll(InputSnapshot state)
    {
        // DesktopHost refreshes Screen before it steps the engine, so a resize is already
        // included.
        state.ScreenWidth = Screen.Width;
        state.ScreenHeight = Screen.Height;
        foreach (var (key, rl) in KeyTable)
            if (Raylib.IsKeyDown(rl)) state.SetKey(key, true);
        // A key pressed and released between two frames is still in raylib's queue: count it as held for this one.
        for (int k; (k = Raylib.GetKeyPressed()) != 0;)
            if (ByRaylib.TryGetValue((KeyboardKey)k, out var tapped)) state.SetKey(tapped, true);

        state.MousePosition = Raylib.GetMousePosition();
        state.MouseWheel = Raylib.GetMouseWheelMove();
        state.SetMouseButton(0, Raylib.IsMouseButtonDown(MouseButton.Left) || Raylib.IsMouseButtonPressed(MouseButton.Left));
        state.SetMouseButton(1, Raylib.IsMouseButtonDown(MouseButton.Right) || Raylib.IsMouseButtonPressed(MouseButton.Right));
        state.SetMouseButton(2, Raylib.IsMouseButtonDown(MouseButton.Middle) || Raylib.IsMouseButtonPressed(MouseButton.Middle));

        // The index is only a place in this frame's list; the id is what identifies a finger from
        // frame to frame.
        int touches = Raylib.GetTouchPointCount();
        for (int i = 0; i < touches; i++)
            state.AddTouch(new TouchPoint(Raylib.GetTouchPointId(i), Raylib.GetTouchPosition(i)));

        // Without a first gamepad, the connected flag, axes and buttons are left as they came in.
        if (Raylib.IsGamepadAvailable(0))
        {
            state.GamepadConnected = true;
            state.SetAxis(PadAxis.LeftX, Raylib.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.LeftX));
            // A stick pushed fully up reads -1 and is stored as 1.
            state.SetAxis(PadAxis.LeftY, -Raylib.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.LeftY)); // raylib: down positive
            state.SetAxis(PadAxis.RightX, Raylib.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.RightX));
            state.SetAxis(PadAxis.RightY, -Raylib.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.RightY));
            // raylib's triggers rest at -1.
            state.SetAxis(PadAxis.LeftTrigger, (Raylib.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.LeftTrigger) + 1f) / 2f);
            // Maps -1..1 onto 0..1: at rest (-1 + 1) / 2 = 0, half pulled (0 + 1) / 2 = 0.5, fully
            // pulled 1.
            state.SetAxis(PadAxis.RightTrigger, (Raylib.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.RightTrigger) + 1f) / 2f);
            foreach (var (ours, rl) in PadButtons)
                if (Raylib.IsGamepadButtonDown(0, rl)) state.SetButton(ours, true);
        }
    }

    /// <summary>Every game key with the raylib key in the same place on the keyboard.</summary>
    internal static (Key, KeyboardKey)[] BuildKeyTable()
    {
        var table = new List<(Key, KeyboardKey)>();
        // Relies on both enums listing the letters consecutively: i = 2 pairs C with C. The loops
        // below need the same of their runs.
        for (int i = 0; i < 26; i++) table.Add((Key.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) table.Add((Key.Digit0 + i, KeyboardKey.Zero + i));
        // DesktopHost takes F11 (i = 10) and F12 (i = 11) from the game's input, so full screen
        // and screenshots depend on this range.
        for (int i = 0; i < 12; i++) table.Add((Key.F1 + i, KeyboardKey.F1 + i));
        for (int i = 0; i < 10; i++) table.Add((Key.Keypad0 + i, KeyboardKey.Kp0 + i));
        // Keys paired by name. One left out of the table never reaches the game, because Poll
        // ignores queued codes it cannot look up.
        table.AddRange(
        [
            (Key.Space, KeyboardKey.Space), (Key.Escape, KeyboardKey.Escape), (Key.Enter, KeyboardKey.Enter),
            (Key.Tab, KeyboardKey.Tab), (Key.Backspace, KeyboardKey.Backspace), (Key.Delete, KeyboardKey.Delete),
            (Key.Insert, KeyboardKey.Insert), (Key.Home, KeyboardKey.Home), (Key.End, KeyboardKey.End),
            (Key.PageUp, KeyboardKey.PageUp), (Key.PageDown, KeyboardKey.PageDown),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt), (Key.CapsLock, KeyboardKey.CapsLock),
            (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down), (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right),
            (Key.Minus, KeyboardKey.Minus), (Key.Equals, KeyboardKey.Equal), (Key.Comma, KeyboardKey.Comma),
            (Key.Period, KeyboardKey.Period), (Key.Slash, KeyboardKey.Slash), (Key.Backslash, KeyboardKey.Backslash),
            (Key.Semicolon, KeyboardKey.Semicolon), (Key.Apostrophe, KeyboardKey.Apostrophe),
            (Key.LeftBracket, KeyboardKey.LeftBracket), (Key.RightBracket, KeyboardKey.RightBracket), (Key.Grave, KeyboardKey.Grave),
            (Key.KeypadEnter, KeyboardKey.KpEnter), (Key.KeypadPlus, KeyboardKey.KpAdd), (Key.KeypadMinus, KeyboardKey.KpSubtract),
        ]);
        return table.ToArray();
    }
}
