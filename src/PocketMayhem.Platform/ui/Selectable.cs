using PocketMayhem.Platform.Core;

namespace PocketMayhem.Platform.UI;

/// <summary>
/// A control the pointer presses (buttons, sliders). Tints its target graphic: normal, pressed while the pointer is
/// held on it, disabled while not interactable. The graphic's own colour is left alone; the tint multiplies it.
/// </summary>
public abstract class Selectable : Component, IPointerListener
{
    /// <summary>A control that is not interactable takes no presses, clicks or drags.</summary>
    public bool interactable = true;

    /// <summary>The graphic this control tints; null uses the <see cref="Image"/> on the same object.</summary>
    public Graphic? targetGraphic;

    public Color normalColor = Color.White;
    public Color pressedColor = new(0.78f, 0.78f, 0.78f, 1f);
    public Color disabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);

    private bool _down;

    /// <summary>The graphic tinted: <see cref="targetGraphic"/>, else the image on this object.</summary>
    public Graphic? TintedGraphic => targetGraphic.Exists() ? targetGraphic : GetComponent<Image>();

    /// <summary>True while a pointer that went down on this control is held and over it.</summary>
    public bool IsPressed => _down && interactable && IsActiveAndEnabled
        && (Engine?.TryService<UiService>()?.IsPointerOver(SceneObject) ?? false);

    /// <summary>The tint for the current state.</summary>
    public Color CurrentTint => !interactable ? disabledColor : IsPressed ? pressedColor : normalColor;

    protected override void OnEnable() => Engine?.Service<UiService>().AddSelectable(this);

    protected override void OnDisable()
    {
        _down = false;
        Engine?.TryService<UiService>()?.RemoveSelectable(this);
    }

    public virtual void OnPointerDown(PointerEvent e) { if (interactable) _down = true; }

    public void OnPointerUp(PointerEvent e) => _down = false;

    /// <summary>True between a press that began while interactable and its release.</summary>
    protected bool PressedDown => _down;
}
