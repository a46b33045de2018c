using PocketMayhem.Platform.Core;

namespace PocketMayhem.Platform.UI;

/// <summary>Something the UI draws in its object's rectangle: an <see cref="Image"/> or a <see cref="Label"/>.</summary>
public abstract class Graphic : Component
{
    /// <summary>The colour; a button or slider using this graphic tints it further.</summary>
    public Color Color = Color.White;

    /// <summary>When true, the graphic catches the pointer (and what is under it does not).</summary>
    public bool RaycastTarget = true;

    /// <summary>The colour as drawn: <see cref="Color"/> times the tint of the control that uses this graphic.</summary>
    public Color DrawnColor => Engine?.TryService<UiService>()?.TintOf(this) is { } tint ? Color * tint : Color;

    /// <summary>This graphic's rectangle in screen pixels.</summary>
    public Rect ScreenRect => Canvas.CanvasToScreen(UiRect.RectOf(SceneObject), Canvas.ScaleOf(GetComponentInParent<Canvas>()));
}
