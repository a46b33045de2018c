using PocketMayhem.Platform.Core;

namespace PocketMayhem.Platform.Input;

/// <summary>
/// Virtual buttons and axes that on-screen controls press and move. They merge with the device bindings: reading
/// here or through <see cref="GameInput"/> gives the same answer. A press or release is seen as an edge for the rest of
/// the frame it happened in (on-screen controls act in the pointer stage, before the frame steps), and by the next
/// physics step when asked from one. They are all
/// released when a scene unloads.
/// </summary>
public static class CrossPlatformInput
{
    private static InputService? Service => Engine.Current?.Service<InputService>();

    public static void SetButtonDown(string name) => Service?.SetVirtualButton(name, true);
    public static void SetButtonUp(string name) => Service?.SetVirtualButton(name, false);

    /// <summary>Sets a virtual axis, clamped to -1..1.</summary>
    public static void SetAxis(string name, float value) => Service?.SetVirtualAxis(name, value);
    public static void SetAxisZero(string name) => Service?.SetVirtualAxis(name, 0f);

    public static bool GetButton(string name) => GameInput.GetButton(name);
    public static bool GetButtonDown(string name) => GameInput.GetButtonDown(name);
    public static bool GetButtonUp(string name) => GameInput.GetButtonUp(name);
    public static float GetAxis(string name, bool raw = false) => raw ? GameInput.GetAxisRaw(name) : GameInput.GetAxis(name);
}
