using System.Numerics;
using PocketMayhem.Platform.Core;
using Raylib_cs;

namespace PocketMayhem.Desktop.Ui;

/// <summary>
/// What the window draws over the game's own UI: the notices (top centre) and the F3 frame statistics (top left).
/// Sizes follow the window as the game's canvases do.
/// </summary>
internal sealed unsafe class OverlayDrawer
{
    private static readonly Raylib_cs.Color Panel = new(20, 24, 36, 225), Text = new(245, 245, 240, 255), Edge = new(255, 200, 61, 255);
    private readonly FontSet _fonts;
    // Each notice's text as raylib takes it, and its width, made once: a notice is drawn for a few hundred frames.
    private readonly Dictionary<string, (byte[] Utf8, float Width, float Size, float Asked, float Room)> _texts = new();

    public OverlayDrawer(FontSet fonts) => _fonts = fonts;

    /// <summary>Where the last notices were drawn, top one first (window tests look there).</summary>
    public List<(string Text, Rectangle Box)> ToastBoxes { get; } = new();

    /// <summary>Where the statistics panel was drawn last, or an empty box when it is off.</summary>
    public Rectangle StatsBox { get; private set; }

    // As the game's canvases scale (the smaller of width over 1280 and height over 720), a little larger on a small window.
    private static float Scale => MathF.Max(0.6f, MathF.Min(Raylib.GetScreenWidth() / 1280f, Raylib.GetScreenHeight() / 720f));

    /// <summary>
    /// The notices that are up, stacked downward from the top centre, each fading in and out. Their lane is the
    /// screen's top edge, above the menus' titles, the modal panels, a level's goal line and its speech bubbles, which
    /// the player must still read while a notice is up; a notice too wide for the window gets smaller letters.
    /// </summary>
    public void DrawToasts(ToastService? toasts)
    {
        ToastBoxes.Clear();
        if (toasts == null || toasts.Held || toasts.Shown.Count == 0) return;
        float s = Scale, pad = 12f * s, gap = 6f * s;
        float y = gap, room = Raylib.GetScreenWidth() - 2 * gap;
        if (_texts.Count > 16) _texts.Clear();
        var shown = toasts.Shown;
        for (int i = 0; i < shown.Count; i++)
        {
            var t = shown[i];
            float a = t.Opacity;
            var text = Fitted(t.Text, 20f * s, room - 2 * pad);
            float size = text.Size;
            var font = _fonts.For(size, bold: false);
            float w = MathF.Min(text.Width + 2 * pad, room), h = size + 2 * pad * 0.7f;
            var box = new Rectangle((Raylib.GetScreenWidth() - w) / 2f, y, w, h);
            Raylib.DrawRectangleRounded(box, 0.45f, 8, Fade(Panel, a));
            Raylib.DrawRectangleRoundedLinesEx(box, 0.45f, 8, MathF.Max(1f, 2f * s), Fade(Edge, a));
            fixed (byte* p = text.Utf8)
                Raylib.DrawTextEx(font, (sbyte*)p, new Vector2(box.X + pad, box.Y + pad * 0.7f), size, _fonts.Spacing(size), Fade(Text, a));
            ToastBoxes.Add((t.Text, box));
            y += h + gap;
        }
    }

    /// <summary>The notice's text at <paramref name="size"/>, or smaller where it would be wider than <paramref name="room"/>.</summary>
    private (byte[] Utf8, float Width, float Size) Fitted(string message, float size, float room)
    {
        if (_texts.TryGetValue(message, out var kept) && kept.Asked == size && kept.Room == room) return (kept.Utf8, kept.Width, kept.Size);
        var utf8 = System.Text.Encoding.UTF8.GetBytes(message + "\0");
        float width = Width(utf8, size), fitted = size;
        if (width > room && width > 0f)
        {
            fitted = MathF.Max(8f, size * room / width);
            width = Width(utf8, fitted);
        }
        _texts[message] = (utf8, width, fitted, size, room);
        return (utf8, width, fitted);
    }

    private float Width(byte[] utf8, float size)
    {
        fixed (byte* p = utf8) return Raylib.MeasureTextEx(_fonts.For(size, bold: false), (sbyte*)p, size, _fonts.Spacing(size)).X;
    }

    /// <summary>The statistics panel: one line of text each.</summary>
    public void DrawStats(IReadOnlyList<string>? lines)
    {
        if (lines == null || lines.Count == 0) { StatsBox = default; return; }
        float s = Scale, size = 18f * s, pad = 10f * s, line = size * 1.2f;
        var font = _fonts.For(size, bold: false);
        float spacing = _fonts.Spacing(size), w = 0f;
        foreach (var l in lines) w = MathF.Max(w, Raylib.MeasureTextEx(font, l, size, spacing).X);
        var box = new Rectangle(8f * s, 8f * s, w + 2 * pad, lines.Count * line + 2 * pad - (line - size));
        Raylib.DrawRectangleRec(box, Panel);
        for (int i = 0; i < lines.Count; i++)
            Raylib.DrawTextEx(font, lines[i], new Vector2(box.X + pad, box.Y + pad + i * line), size, spacing, i == 0 ? Edge : Text);
        StatsBox = box;
    }

    private static Raylib_cs.Color Fade(Raylib_cs.Color c, float a) => new(c.R, c.G, c.B, (byte)(c.A * a));
}
