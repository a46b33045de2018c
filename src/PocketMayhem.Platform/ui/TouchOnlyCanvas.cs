using PocketMayhem.Platform.Core;

namespace PocketMayhem.Platform.UI;

/// <summary>
/// Shows the canvas on its object (on-screen joystick and buttons) only where touch controls belong, by
/// <see cref="Mode"/>. The UI decides before it hit-tests the pointers, so the very first touch already lands on the
/// controls it brings up. Hidden, the controls' objects stay active: keys that press them keep working.
/// </summary>
public sealed class TouchOnlyCanvas : Component
{
    public TouchControlsMode Mode = TouchControlsMode.Auto;

    protected override void OnEnable() => Engine?.Service<UiService>().AddTouchOnly(this);

    protected override void OnDisable() => Engine?.TryService<UiService>()?.RemoveTouchOnly(this);

    /// <summary>Whether the controls show, given whether this is a touch screen and whether a touch has been seen.</summary>
    public bool Shows(bool touchScreen, bool touchSeen) => Mode switch
    {
        TouchControlsMode.Always => true,
        TouchControlsMode.Never => false,
        _ => touchScreen || touchSeen,
    };
}
