namespace PocketMayhem.Platform.UI;

/// <summary>
/// A pressable control. A click is a press and a release on the same button while it is interactable; then
/// <see cref="onClick"/> runs its scene-bound listeners and then those added by code.
/// </summary>
public sealed class Button : Selectable, IPointerListener
{
    public ButtonClickedEvent onClick = new();

    private bool _armed;

    public override void OnPointerDown(PointerEvent e)
    {
        base.OnPointerDown(e);
        _armed = interactable;
    }

    public void OnPointerClick(PointerEvent e)
    {
        bool armed = _armed;
        _armed = false;
        if (armed && interactable && IsActiveAndEnabled) onClick.Invoke();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _armed = false;
    }
}
