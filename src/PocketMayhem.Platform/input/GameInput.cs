using System.Numerics;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Platform.Input;

/// <summary>
/// The running engine's input for game code: keys, mouse, the primary pointer, and the named buttons and axes
/// (device bindings merged with <see cref="CrossPlatformInput"/>). Edges ("Down", "Up") hold for the whole frame in
/// which they happened; asked from a physics step or its notices, each is seen by exactly one physics step after it
/// happened. With no engine every query answers "nothing pressed".
/// </summary>
public static class GameInput
{
    private static InputService? Service => Engine.Current?.Service<InputService>();

    /// <summary>True while the key is held.</summary>
    public static bool GetKey(Key key) => Service is { } s && !s.IsHeldBack(key) && s.GetKey(key);
    /// <summary>True in the frame the key went down.</summary>
    public static bool GetKeyDown(Key key) => Service is { } s && !s.IsHeldBack(key) && s.GetKeyDown(key);
    /// <summary>True in the frame the key was let go.</summary>
    public static bool GetKeyUp(Key key) => Service is { } s && !s.IsHeldBack(key) && s.GetKeyUp(key);

    /// <summary>Held; "Shoot", "Jump", "Throw", "Sword", "Aim", "Crouch", "Pause" and any on-screen button.</summary>
    public static bool GetButton(string name) => Service?.GetButton(name) ?? false;
    public static bool GetButtonDown(string name) => Service?.GetButtonDown(name) ?? false;
    public static bool GetButtonUp(string name) => Service?.GetButtonUp(name) ?? false;

    /// <summary>"Horizontal" or "Vertical" (up positive), -1..1, keys smoothed.</summary>
    public static float GetAxis(string name) => Service?.GetAxis(name) ?? 0f;
    public static float GetAxisRaw(string name) => Service?.GetAxisRaw(name) ?? 0f;

    /// <summary>0 = primary pointer (left mouse or a finger), 1 = right, 2 = middle.</summary>
    public static bool GetMouseButton(int button) => Service is { } s && !s.IsHeldBack(button) && s.GetMouseButton(button);
    public static bool GetMouseButtonDown(int button) => Service is { } s && !s.IsHeldBack(button) && s.GetMouseButtonDown(button);
    public static bool GetMouseButtonUp(int button) => Service is { } s && !s.IsHeldBack(button) && s.GetMouseButtonUp(button);

    /// <summary>The primary pointer's position in pixels, top-left origin.</summary>
    public static Vector2 MousePosition => Service?.Pointer.Position ?? Vector2.Zero;

    /// <summary>Wheel notches this frame, up positive.</summary>
    public static float MouseWheel => Service?.Current.MouseWheel ?? 0f;

    public static PointerState Pointer => Service?.Pointer ?? default;

    public static IReadOnlyList<TouchPoint> Touches => Service?.Current.Touches ?? Array.Empty<TouchPoint>();

    /// <summary>Size of the game's view in pixels.</summary>
    public static Vector2 ScreenSize => Service is { } s ? new Vector2(s.Current.ScreenWidth, s.Current.ScreenHeight) : new Vector2(1280, 720);
}
