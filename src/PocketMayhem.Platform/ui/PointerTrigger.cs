using PocketMayhem.Platform.Core;

namespace PocketMayhem.Platform.UI;

/// <summary>
/// Lets a scene bind operations to the press and the release of a UI element (a fire button that shoots while
/// held, for example), next to or instead of a <see cref="Button"/>'s click.
/// </summary>
public sealed class PointerTrigger : Component, IPointerListener
{
    /// <summary>The pointer went down on this element (or a child without its own handler).</summary>
    public UiEvent PointerDown = new();

    /// <summary>The press that began here ended, wherever the pointer is.</summary>
    public UiEvent PointerUp = new();

    public void OnPointerDown(PointerEvent e) => PointerDown.Invoke();

    public void OnPointerUp(PointerEvent e) => PointerUp.Invoke();
}
