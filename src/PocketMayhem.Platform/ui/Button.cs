namespace PocketMayhem.Platform.UI;

/// <summary>
/// A pressable control. A click is a press and a release on the same button while it is interactable; then
/// <see cref="OnClick"/> runs its scene-bound listeners and then those added by code.
/// </summary>
public sealed class Button : Selectable, IPointerListener
{
    public ButtonClickedEvent OnClick = new();

    private bool _armed;

    public override void OnPointerDown(PointerEvent e)
    {
        base.OnPointerDown(e);
        _armed = Interactable;
    }

    public void OnPointerClick(PointerEvent e)
    {
        bool armed = _armed;
        _armed = false;
        if (armed && Interactable && IsActiveAndEnabled) OnClick.Invoke();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _armed = false;
    }
}
