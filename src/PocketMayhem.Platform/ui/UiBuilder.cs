using System.Numerics;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Platform.UI;

/// <summary>
/// Shortcuts for scene builders: each makes a small, ready-wired UI object under a parent. Positions and sizes are
/// canvas units, y up; the pivot sits on the anchor, so an element anchored at the top-right corner is placed by its
/// own top-right corner.
/// </summary>
public static class UiBuilder
{
    /// <summary>A canvas as a new root object of the scene being built.</summary>
    public static Canvas NewCanvas(string name = "Canvas", int sortOrder = 0)
    {
        var canvas = new SceneObject(name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An image of a fixed size at an anchor of its parent.</summary>
    public static Image AddImage(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, Sprite? sprite = null)
    {
        var obj = new SceneObject(name, parent);
        UiRect.Place(obj, anchor, position, size);
        var image = obj.AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite;
        return image;
    }

    /// <summary>An image filling its parent (a backdrop or a panel's face), less the margin.</summary>
    public static Image AddFill(SceneObject parent, string name, Color color, Sprite? sprite = null, float margin = 0)
    {
        var obj = new SceneObject(name, parent);
        UiRect.Fill(obj, margin, margin, margin, margin);
        var image = obj.AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite;
        return image;
    }

    /// <summary>A text label of a fixed size at an anchor of its parent.</summary>
    public static Label AddLabel(SceneObject parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size,
        float fontSize = 32, TextAnchor alignment = TextAnchor.MiddleCenter, Color? color = null)
    {
        var obj = new SceneObject(name, parent);
        UiRect.Place(obj, anchor, position, size);
        return Text(obj, text, fontSize, alignment, color);
    }

    /// <summary>
    /// A button: a rounded face in <paramref name="color"/>, an optional icon and an optional caption on top.
    /// The caption is a child named "Text", the icon a child named "Icon".
    /// </summary>
    public static Button AddButton(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color,
        string? text = null, Sprite? icon = null, float fontSize = 32, Color? textColor = null)
    {
        var face = AddImage(parent, name, anchor, position, size, color, Sprites.RoundedRect);
        var button = face.SceneObject.AddComponent<Button>();
        if (icon != null)
        {
            float side = MathF.Min(size.X, size.Y) * 0.7f;
            var iconImage = AddImage(face.SceneObject, "Icon", UiAnchor.Center, Vector2.Zero, new Vector2(side, side), textColor ?? Color.White, icon);
            iconImage.RaycastTarget = false;
            iconImage.PreserveAspect = true;
        }
        if (text != null)
        {
            var obj = new SceneObject("Text", face.SceneObject);
            UiRect.Fill(obj, 8, 4, 8, 4);
            Text(obj, text, fontSize, TextAnchor.MiddleCenter, textColor).Bold = true;
        }
        return button;
    }

    /// <summary>
    /// A horizontal slider: a track, a fill from the left and, unless <paramref name="withHandle"/> is false (a health
    /// bar), a round handle that the pointer drags.
    /// </summary>
    public static Slider AddSlider(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size,
        float minValue, float maxValue, float value, Color track, Color fill, bool withHandle = true)
    {
        var obj = new SceneObject(name, parent);
        UiRect.Place(obj, anchor, position, size);
        var slider = obj.AddComponent<Slider>();
        AddFill(obj, "Background", track, Sprites.RoundedRect);
        var area = new SceneObject("Fill Area", obj);
        UiRect.Fill(area);
        var fillObj = new SceneObject("Fill", area);
        var fillRect = UiRect.Fill(fillObj);
        var fillImage = fillObj.AddComponent<Image>();
        fillImage.Color = fill;
        fillImage.Sprite = Sprites.RoundedRect;
        slider.FillRect = fillRect;
        if (withHandle)
        {
            var slide = new SceneObject("Handle Slide Area", obj);
            UiRect.Fill(slide, size.Y / 2, 0, size.Y / 2, 0);
            var handleObj = new SceneObject("Handle", slide);
            float side = size.Y * 1.6f;
            var handleRect = UiRect.Place(handleObj, UiAnchor.Center, UiAnchor.Center, Vector2.Zero, new Vector2(side, side));
            var knob = handleObj.AddComponent<Image>();
            knob.Sprite = Sprites.Circle;
            slider.HandleRect = handleRect;
            slider.TargetGraphic = knob;
        }
        else slider.Interactable = false;
        slider.MinValue = minValue;
        slider.MaxValue = maxValue;
        slider.SetValueWithoutNotify(value);
        return slider;
    }

    /// <summary>
    /// A vertical scroll view: a backdrop that takes drags, a viewport that clips, and a content rectangle of
    /// <paramref name="contentHeight"/> anchored to the top and as wide as the viewport. Put the entries under
    /// <see cref="ScrollView.Content"/>.
    /// </summary>
    public static ScrollView AddScrollView(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size,
        float contentHeight, Color background)
    {
        var back = AddImage(parent, name, anchor, position, size, background);
        var view = back.SceneObject.AddComponent<ScrollView>();
        var viewport = new SceneObject("Viewport", back.SceneObject);
        view.Viewport = UiRect.Fill(viewport);
        var content = new SceneObject("Content", viewport);
        var contentRect = UiRect.Of(content);
        contentRect.AnchorMin = UiAnchor.TopLeft;
        contentRect.AnchorMax = UiAnchor.TopRight;
        contentRect.Pivot = UiAnchor.Top;
        contentRect.AnchoredPosition = Vector2.Zero;
        contentRect.SizeDelta = new Vector2(0, contentHeight);
        view.Content = contentRect;
        return view;
    }

    /// <summary>
    /// A layout group of type <typeparamref name="T"/> (<see cref="RowLayout"/>, <see cref="ColumnLayout"/>,
    /// <see cref="StackLayout"/>) at an anchor of its parent, its pivot on the anchor, as large as its content.
    /// </summary>
    public static T AddLayout<T>(SceneObject parent, string name, Vector2 anchor, Vector2 position, float spacing = 0,
        UiPadding padding = default, Vector2? childAlignment = null) where T : LayoutGroup, new()
    {
        var obj = new SceneObject(name, parent);
        UiRect.Place(obj, anchor, position, Vector2.Zero);
        var group = obj.AddComponent<T>();
        group.Spacing = spacing;
        group.Padding = padding;
        group.ChildAlignment = childAlignment ?? anchor;
        group.FitWidth = group.FitHeight = true;
        return group;
    }

    /// <summary>A layout group of type <typeparamref name="T"/> filling its parent, less the padding given to it.</summary>
    public static T AddFillLayout<T>(SceneObject parent, string name, float spacing = 0, UiPadding padding = default,
        Vector2? childAlignment = null) where T : LayoutGroup, new()
    {
        var obj = new SceneObject(name, parent);
        UiRect.Fill(obj);
        var group = obj.AddComponent<T>();
        group.Spacing = spacing;
        group.Padding = padding;
        if (childAlignment is { } a) group.ChildAlignment = a;
        return group;
    }

    /// <summary>The object's <see cref="LayoutElement"/>, added when it has none.</summary>
    public static LayoutElement Element(SceneObject obj) => obj.GetComponent<LayoutElement>() ?? obj.AddComponent<LayoutElement>();

    /// <summary>The fixed joystick: a disc of <paramref name="diameter"/> and a handle child named "Handle".</summary>
    public static Joystick AddJoystick(SceneObject parent, string name, Vector2 anchor, Vector2 position, float diameter,
        Color background, Color handle)
    {
        var back = AddImage(parent, name, anchor, position, new Vector2(diameter, diameter), background, Sprites.Circle);
        var knob = AddImage(back.SceneObject, "Handle", UiAnchor.Center, Vector2.Zero, new Vector2(diameter * 0.45f, diameter * 0.45f), handle, Sprites.Circle);
        knob.RaycastTarget = false;
        var stick = back.SceneObject.AddComponent<Joystick>();
        stick.Handle = knob.SceneObject.GetComponent<UiRect>();
        return stick;
    }

    private static Label Text(SceneObject obj, string text, float fontSize, TextAnchor alignment, Color? color)
    {
        var label = obj.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Alignment = alignment;
        label.Color = color ?? Color.White;
        return label;
    }
}
