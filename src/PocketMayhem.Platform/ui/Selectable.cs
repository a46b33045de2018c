using PocketMayhem.Platform.Core;

namespace PocketMayhem.Platform.UI;

/// <summary>
/// A control the pointer presses (buttons, sliders). Tints its target graphic: normal, pressed while the pointer is
/// held on it, disabled while not interactable. The graphic's own colour is left alone; the tint multiplies it.
/// </summary>
public abstract class Selectable : Component, IPointerListener
{
    /// <summary>A control that is not interactable takes no presses, clicks or drags.</summary>
    public bool Interactable = true;

    /// <summary>The graphic this control tints; null uses the <see cref="Image"/> on the same object.</summary>
    public Graphic? TargetGraphic;

    public Color NormalColor = Color.White;
    public Color PressedColor = new(0.78f, 0.78f, 0.78f, 1f);
    public Color DisabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>
    /// A button that is not interactable draws grey all through (face, icon, caption), so it no longer looks as if it
    /// would act. Off for controls that show their own state instead (a list entry that is the current choice).
    /// </summary>
    public bool GreyWhenDisabled = true;

    private bool _down;

    /// <summary>The graphic tinted: <see cref="TargetGraphic"/>, else the image on this object.</summary>
    public Graphic? TintedGraphic => TargetGraphic.Exists() ? TargetGraphic : GetComponent<Image>();

    /// <summary>True while a pointer that went down on this control is held and over it.</summary>
    public bool IsPressed => _down && Interactable && IsActiveAndEnabled
        && (Engine?.TryService<UiService>()?.IsPointerOver(SceneObject) ?? false);

    /// <summary>The tint for the current state.</summary>
    public Color CurrentTint => !Interactable ? DisabledColor : IsPressed ? PressedColor : NormalColor;

    protected override void OnEnable() => Engine?.Service<UiService>().AddSelectable(this);

    protected override void OnDisable()
    {
        _down = false;
        Engine?.TryService<UiService>()?.RemoveSelectable(this);
    }

    public virtual void OnPointerDown(PointerEvent e) { if (Interactable) _down = true; }

    public void OnPointerUp(PointerEvent e) => _down = false;

    /// <summary>True between a press that began while interactable and its release.</summary>
    protected bool PressedDown => _down;
}
