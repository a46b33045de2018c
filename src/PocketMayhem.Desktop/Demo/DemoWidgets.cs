using System.Numerics;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.UI;

namespace PocketMayhem.Desktop.Demo;

/// <summary>
/// A scene of interface controls only: a scroll view whose list runs past its viewport (clipped), a slider at a
/// quarter, a button that cannot be pressed, and a long label that wraps with a coloured word.
/// </summary>
public static class DemoWidgets
{
    public static readonly Color Backdrop = Color.FromHex("#24293D");
    public static readonly Color EntryA = Color.FromHex("#FF5A3C");
    public static readonly Color EntryB = Color.FromHex("#3DBE6B");
    public static readonly Color Track = Color.FromHex("#343B57");
    public static readonly Color Fill = Color.FromHex("#FFC83D");
    public static readonly Color Disabled = Color.FromHex("#3E8EDE");
    public const int Entries = 10;
    public const float EntryHeight = 90;

    public static void Build(Scene scene)
    {
        var canvas = UiBuilder.NewCanvas().SceneObject;
        UiBuilder.AddFill(canvas, "Backdrop", Backdrop);

        // Screen x 80..480, y 120..420; the list is 900 tall.
        var list = UiBuilder.AddScrollView(canvas, "List", UiAnchor.TopLeft, new Vector2(80, -120), new Vector2(400, 300),
            Entries * EntryHeight, Color.FromHex("#1B1F2E"));
        for (int i = 0; i < Entries; i++)
        {
            var entry = UiBuilder.AddImage(list.Content!.SceneObject, "Entry" + i, UiAnchor.TopLeft, new Vector2(0, -i * EntryHeight),
                new Vector2(400, EntryHeight), i % 2 == 0 ? EntryA : EntryB);
            UiBuilder.AddLabel(entry.SceneObject, "Text", "Entry " + i, UiAnchor.Left, new Vector2(300, 0), new Vector2(90, 60), 28);
        }

        // Screen x 800..1200, y 140..170.
        UiBuilder.AddSlider(canvas, "Slider", UiAnchor.TopRight, new Vector2(-80, -140), new Vector2(400, 30), 0, 1, 0.25f, Track, Fill);

        // Screen x 900..1200, y 260..360.
        var off = UiBuilder.AddButton(canvas, "Disabled button", UiAnchor.TopRight, new Vector2(-80, -260), new Vector2(300, 100), Disabled, "Locked");
        off.Interactable = false;

        var text = UiBuilder.AddLabel(canvas, "Long text", "A long line of text that wraps across <color=#FFC83D>several</color> lines inside its box",
            UiAnchor.BottomLeft, new Vector2(80, 80), new Vector2(500, 200), 32, TextAnchor.UpperLeft);
        _ = text;
        _ = scene;
    }
}
