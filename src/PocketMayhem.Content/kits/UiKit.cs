using System.Numerics;
using PocketMayhem.Content.Hud;
using PocketMayhem.Data;
using PocketMayhem.Flow;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.UI;
using PocketMayhem.Content.Art;
using PocketMayhem.Content.Screens;

namespace PocketMayhem.Content.Kits;

/// <summary>
/// The game's look for screens and HUDs, on top of the UI layer's builders: rounded panels with a soft drop shadow,
/// chunky buttons with an icon and/or caption, outlined labels and palette sliders. Positions and sizes are canvas
/// units (1280 x 720 reference, y up); the pivot sits on the anchor, so a thing anchored top-right is placed by its
/// own top-right corner. Listeners given here are bound as the scene's own, so code that clears a button's
/// listeners leaves them.
/// </summary>
public static class UiKit
{
    /// <summary>Caption size of ordinary buttons.</summary>
    public const float ButtonText = 30f;

    /// <summary>A new canvas root; higher sort orders draw on top.</summary>
    public static SceneObject Canvas(string name = "Canvas", int sortOrder = 0) => UiBuilder.NewCanvas(name, sortOrder).SceneObject;

    /// <summary>
    /// A canvas of the in-level interface, drawn at the player's "Interface size" (<see cref="InterfaceFit"/>): a
    /// larger size lays the same layout out on fewer canvas units, so everything on it grows.
    /// </summary>
    public static SceneObject HudCanvas(string name, int sortOrder = 0)
    {
        var canvas = UiBuilder.NewCanvas(name, sortOrder).SceneObject;
        InterfaceFit.Add(canvas);
        return canvas;
    }

    /// <summary>A full-size image under <paramref name="parent"/>: a backdrop or the shade under a modal panel.</summary>
    public static Image Backdrop(SceneObject parent, string name, Color color)
    {
        var image = UiBuilder.AddFill(parent, name, color);
        return image;
    }

    /// <summary>A rounded panel with a drop shadow; put its contents under the returned object.</summary>
    public static SceneObject Panel(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color? color = null)
    {
        var panel = new SceneObject(name, parent);
        UiRect.Place(panel, anchor, position, size);
        var shadow = UiBuilder.AddFill(panel, "Shadow", new Color(0, 0, 0, 0.3f), Sprites.RoundedRect);
        shadow.RaycastTarget = false;
        shadow.SceneObject.GetComponent<UiRect>()!.AnchoredPosition = new Vector2(5, -8);
        // The face takes pointer presses so the game under the panel does not hear them.
        UiBuilder.AddFill(panel, "Face", color ?? Palette.Night, Sprites.RoundedRect);
        return panel;
    }

    /// <summary>
    /// A modal screen: a shade over everything and a centred panel with a title, worked by keys and pad too (a
    /// <see cref="FocusScope"/> on the screen). Returns the screen (hidden when asked) and its panel.
    /// </summary>
    public static (SceneObject screen, SceneObject panel) Modal(SceneObject canvas, string name, string title, Vector2 size, bool hidden = true)
    {
        var screen = new SceneObject(name, canvas);
        UiRect.Fill(screen);
        Backdrop(screen, "Shade", Palette.Shade);
        var panel = Panel(screen, "Panel", UiAnchor.Center, Vector2.Zero, size);
        var titleLabel = Label(panel, title, 48, UiAnchor.Top, new Vector2(0, -22), new Vector2(size.X - 40, 64), Palette.Gold, name: "Title");
        titleLabel.Bold = true;
        // Keys and pad work every modal: its builder names the first control and the one B presses.
        screen.AddComponent<FocusScope>();
        if (hidden) screen.SetActive(false);
        return (screen, panel);
    }

    /// <summary>A label with a thin dark outline so it reads over any background.</summary>
    public static Label Label(SceneObject parent, string text, float fontSize, Vector2 anchor, Vector2 position, Vector2 size,
        Color? color = null, TextAnchor alignment = TextAnchor.MiddleCenter, string? name = null, bool outline = true)
    {
        var label = UiBuilder.AddLabel(parent, name ?? "Label", text, anchor, position, size, fontSize, alignment, color ?? Palette.Paper);
        if (outline)
        {
            var o = label.SceneObject.AddComponent<Outline>();
            o.EffectColor = new Color(0.05f, 0.06f, 0.1f, 0.75f);
            // Thin for small text, where a wide outline smears the letters.
            float d = fontSize >= 48 ? 3f : fontSize >= 32 ? 2f : 1f;
            o.EffectDistance = new Vector2(d, -d);
        }
        return label;
    }

    /// <summary>
    /// A button with a caption and/or an icon: a face in <paramref name="color"/> over a darker lip. With both, the
    /// icon sits at the left and the caption beside it. Every press also plays "click" when the sound registry has it.
    /// The caption is a child named "Text", the icon one named "Icon".
    /// </summary>
    public static Button Button(SceneObject parent, string name, string? text, Vector2 anchor, Vector2 position, Vector2 size,
        Color? color = null, Action? onClick = null, Sprite? icon = null, float fontSize = ButtonText)
    {
        var tint = color ?? Palette.Accent;
        var obj = new SceneObject(name, parent);
        UiRect.Place(obj, anchor, position, size);
        var lip = UiBuilder.AddFill(obj, "Lip", tint * 0.62f, Sprites.RoundedRect);
        lip.RaycastTarget = false;
        lip.SceneObject.GetComponent<UiRect>()!.AnchoredPosition = new Vector2(0, -5);
        var face = UiBuilder.AddFill(obj, "Face", tint, Sprites.RoundedRect);
        var button = obj.AddComponent<Button>();
        button.TargetGraphic = face;
        button.NormalColor = Color.White;
        button.PressedColor = new Color(0.78f, 0.78f, 0.78f);

        float textLeft = 10;
        var align = TextAnchor.MiddleCenter;
        if (icon != null)
        {
            bool alone = text == null;
            float side = alone ? MathF.Min(size.X, size.Y) * 0.62f : size.Y * 0.58f;
            var iconAnchor = alone ? UiAnchor.Center : UiAnchor.Left;
            var iconPos = alone ? Vector2.Zero : new Vector2(size.Y * 0.24f, 0);
            var iconImage = UiBuilder.AddImage(obj, "Icon", iconAnchor, iconPos, new Vector2(side, side), Palette.Paper, icon);
            iconImage.RaycastTarget = false;
            iconImage.PreserveAspect = true;
            if (!alone) { textLeft = size.Y * 0.24f + side + 10; align = TextAnchor.MiddleLeft; }
        }
        if (text != null)
        {
            var caption = new SceneObject("Text", obj);
            UiRect.Fill(caption, textLeft, 4, 10, 4);
            var label = caption.AddComponent<Label>();
            label.Text = text;
            label.FontSize = fontSize;
            label.Bold = true;
            label.Color = Palette.Paper;
            label.Alignment = align;
            var o = caption.AddComponent<Outline>();
            o.EffectColor = new Color(0, 0, 0, 0.35f);
            o.EffectDistance = new Vector2(1.5f, -1.5f);
        }
        button.OnClick.AddSceneListener(PlayClick);
        if (onClick != null) button.OnClick.AddSceneListener(onClick);
        return button;
    }

    /// <summary>A square icon-only button.</summary>
    public static Button IconButton(SceneObject parent, string name, Sprite icon, Vector2 anchor, Vector2 position, float side,
        Color? color = null, Action? onClick = null) =>
        Button(parent, name, null, anchor, position, new Vector2(side, side), color ?? Palette.Dusk, onClick, icon);

    /// <summary>A palette slider with a round handle, 0..1 unless told otherwise.</summary>
    public static Slider Slider(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size,
        float value = 1f, float min = 0f, float max = 1f, Color? fill = null) =>
        UiBuilder.AddSlider(parent, name, anchor, position, size, min, max, value, Palette.Dusk, fill ?? Palette.Gold);

    /// <summary>A labelled slider row: caption on the left, slider on the right, inside a parent at least <paramref name="width"/> wide.</summary>
    public static Slider SliderRow(SceneObject parent, string name, string caption, Sprite? icon, Vector2 anchor, Vector2 position, float width,
        float value = 1f, Color? fill = null)
    {
        var row = new SceneObject(name + " Row", parent);
        UiRect.Place(row, anchor, position, new Vector2(width, 56));
        float x = 0;
        if (icon != null)
        {
            var i = UiBuilder.AddImage(row, "Icon", UiAnchor.Left, new Vector2(0, 0), new Vector2(40, 40), Palette.Paper, icon);
            i.RaycastTarget = false;
            i.PreserveAspect = true;
            x = 52;
        }
        Label(row, caption, 28, UiAnchor.Left, new Vector2(x, 0), new Vector2(width * 0.42f - x, 50), Palette.Paper, TextAnchor.MiddleLeft, "Caption");
        return Slider(row, name, UiAnchor.Right, new Vector2(-14, 0), new Vector2(width * 0.52f, 18), value, fill: fill);
    }

    /// <summary>
    /// A label on <paramref name="parent"/> (a panel, not a row or column) that follows <paramref name="button"/> on
    /// its <paramref name="side"/> and says why the button cannot act while it cannot. With <paramref name="gates"/> the
    /// reason also decides whether it can.
    /// </summary>
    public static ButtonReason Reason(SceneObject parent, Button button, Func<string?> reason, Vector2 side, float width = 300,
        bool gates = false, float fontSize = 22)
    {
        var align = side == UiAnchor.Right ? TextAnchor.MiddleLeft : side == UiAnchor.Left ? TextAnchor.MiddleRight : TextAnchor.MiddleCenter;
        var label = Label(parent, "", fontSize, UiAnchor.BottomLeft, Vector2.Zero, new Vector2(width, fontSize * 1.6f), Palette.Gold, align,
            button.Name + " Reason");
        label.RaycastTarget = false;
        var why = label.SceneObject.AddComponent<ButtonReason>();
        (why.button, why.label, why.reason, why.side, why.gates) = (button, label, reason, side, gates);
        return why;
    }

    /// <summary>A coin icon and a label beside it, on a dark pill; returns the label for a coin counter.</summary>
    public static Label CoinPill(SceneObject parent, Vector2 anchor, Vector2 position, string name = "Coins")
    {
        var pill = UiBuilder.AddImage(parent, name, anchor, position, new Vector2(190, 58), new Color(0.05f, 0.06f, 0.1f, 0.6f), Sprites.RoundedRect);
        pill.RaycastTarget = false;
        var coin = UiBuilder.AddImage(pill.SceneObject, "Coin Icon", UiAnchor.Left, new Vector2(8, 0), new Vector2(44, 44), Color.White, Icons.Coin);
        coin.RaycastTarget = false;
        var label = Label(pill.SceneObject, "0", 32, UiAnchor.Left, new Vector2(60, 0), new Vector2(122, 50), Palette.Gold, TextAnchor.MiddleLeft, "Coin Count");
        label.Bold = true;
        var fit = pill.SceneObject.AddComponent<CoinPillFit>();
        fit.pill = pill.SceneObject.GetComponent<UiRect>();
        fit.label = label;
        return label;
    }

    // ---- in containers: a row, column or stack places what it holds, so these take only a size ----

    /// <summary>A column at an anchor of <paramref name="parent"/>, as large as what it holds; children go top to bottom.</summary>
    public static SceneObject Column(SceneObject parent, string name, Vector2 anchor, Vector2 position, float spacing,
        Vector2? childAlignment = null, UiPadding padding = default) =>
        UiBuilder.AddLayout<ColumnLayout>(parent, name, anchor, position, spacing, padding, childAlignment).SceneObject;

    /// <summary>A row at an anchor of <paramref name="parent"/>, as large as what it holds; children go left to right.</summary>
    public static SceneObject Row(SceneObject parent, string name, Vector2 anchor, Vector2 position, float spacing,
        Vector2? childAlignment = null, UiPadding padding = default) =>
        UiBuilder.AddLayout<RowLayout>(parent, name, anchor, position, spacing, padding, childAlignment).SceneObject;

    /// <summary>A column inside another group, which places it.</summary>
    public static SceneObject Column(SceneObject parent, string name, float spacing, Vector2? childAlignment = null) =>
        Column(parent, name, UiAnchor.Center, Vector2.Zero, spacing, childAlignment ?? UiAnchor.TopLeft);

    /// <summary>A row inside another group, which places it.</summary>
    public static SceneObject Row(SceneObject parent, string name, float spacing, Vector2? childAlignment = null) =>
        Row(parent, name, UiAnchor.Center, Vector2.Zero, spacing, childAlignment ?? UiAnchor.TopLeft);

    /// <summary>A button for a container to place (see the anchored overload for the look).</summary>
    public static Button Button(SceneObject parent, string name, string? text, Vector2 size, Color? color = null, Action? onClick = null,
        Sprite? icon = null, float fontSize = ButtonText) =>
        Button(parent, name, text, UiAnchor.Center, Vector2.Zero, size, color, onClick, icon, fontSize);

    /// <summary>A square icon-only button for a container to place.</summary>
    public static Button IconButton(SceneObject parent, string name, Sprite icon, float side, Color? color = null, Action? onClick = null) =>
        IconButton(parent, name, icon, UiAnchor.Center, Vector2.Zero, side, color, onClick);

    /// <summary>An outlined label for a container to place.</summary>
    public static Label Label(SceneObject parent, string text, float fontSize, Vector2 size, Color? color = null,
        TextAnchor alignment = TextAnchor.MiddleCenter, string? name = null, bool outline = true) =>
        Label(parent, text, fontSize, UiAnchor.Center, Vector2.Zero, size, color, alignment, name, outline);

    /// <summary>A labelled slider row for a container to place.</summary>
    public static Slider SliderRow(SceneObject parent, string name, string caption, Sprite? icon, float width, float value = 1f, Color? fill = null) =>
        SliderRow(parent, name, caption, icon, UiAnchor.Center, Vector2.Zero, width, value, fill);

    /// <summary>An image for a container to place; it does not take the pointer.</summary>
    public static Image Picture(SceneObject parent, string name, Vector2 size, Color color, Sprite? sprite = null)
    {
        var image = UiBuilder.AddImage(parent, name, UiAnchor.Center, Vector2.Zero, size, color, sprite);
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A coin pill for a container to place.</summary>
    public static Label CoinPill(SceneObject parent, string name = "Coins") => CoinPill(parent, UiAnchor.Center, Vector2.Zero, name);

    /// <summary>Three gold stars in a row for a win panel, the middle one raised by <paramref name="raise"/>.</summary>
    public static SceneObject Stars(SceneObject parent, float side, float gap, float raise)
    {
        // The top padding is the raised star's room, so the row's rectangle holds all three.
        var row = Row(parent, "Stars", UiAnchor.Top, Vector2.Zero, gap, UiAnchor.Bottom, new UiPadding(0, 0, 0, raise));
        for (int i = 0; i < 3; i++)
        {
            var star = Picture(row, "Star", new Vector2(side, side), Palette.Gold, Icons.Star);
            if (i == 1) star.Transform.LocalPosition = new Vector3(0, raise, 0);
        }
        return row;
    }

    private static void PlayClick() => SoundManager.instance?.Play("click");
}
