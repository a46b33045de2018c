using System.Numerics;
using PocketMayhem.Platform.Core;
using Raylib_cs;

namespace PocketMayhem.Desktop.Ui;

/// <summary>
/// What the window draws over the game's own UI: the notices (top centre) and the F3 frame statistics (top left).
/// Sizes follow the window's height, as the game's canvases do.
/// </summary>
internal sealed unsafe class OverlayDrawer
{
    private static readonly Raylib_cs.Color Panel = new(20, 24, 36, 225), Text = new(245, 245, 240, 255), Edge = new(255, 200, 61, 255);
    private readonly FontSet _fonts;
    // Each notice's text as raylib takes it, and its width, made once: a notice is drawn for a few hundred frames.
    private readonly Dictionary<string, (byte[] Utf8, float Width, float Size)> _texts = new();

    public OverlayDrawer(FontSet fonts) => _fonts = fonts;

    /// <summary>Where the last notices were drawn, top one first (window tests look there).</summary>
    public List<(string Text, Rectangle Box)> ToastBoxes { get; } = new();

    /// <summary>Where the statistics panel was drawn last, or an empty box when it is off.</summary>
    public Rectangle StatsBox { get; private set; }

    private static float Scale => MathF.Max(0.6f, Raylib.GetScreenHeight() / 720f);

    /// <summary>The notices that are up, stacked downward from the top centre, each fading in and out.</summary>
    public void DrawToasts(ToastService? toasts)
    {
        ToastBoxes.Clear();
        if (toasts == null || toasts.Held || toasts.Shown.Count == 0) return;
        float s = Scale, size = 24f * s, pad = 14f * s, gap = 8f * s;
        // Below the level's top bar, its mission banner and its dots, which a notice must not hide.
        float y = Raylib.GetScreenHeight() * 0.3f;
        var font = _fonts.For(size, bold: false);
        float spacing = _fonts.Spacing(size);
        if (_texts.Count > 16) _texts.Clear();
        var shown = toasts.Shown;
        for (int i = 0; i < shown.Count; i++)
        {
            var t = shown[i];
            float a = t.Opacity;
            if (!_texts.TryGetValue(t.Text, out var text) || text.Size != size)
            {
                var utf8 = System.Text.Encoding.UTF8.GetBytes(t.Text + "\0");
                fixed (byte* p = utf8) text = (utf8, Raylib.MeasureTextEx(font, (sbyte*)p, size, spacing).X, size);
                _texts[t.Text] = text;
            }
            float w = MathF.Min(text.Width + 2 * pad, Raylib.GetScreenWidth() - 2 * gap), h = size + 2 * pad * 0.7f;
            var box = new Rectangle((Raylib.GetScreenWidth() - w) / 2f, y, w, h);
            Raylib.DrawRectangleRounded(box, 0.45f, 8, Fade(Panel, a));
            Raylib.DrawRectangleRoundedLinesEx(box, 0.45f, 8, MathF.Max(1f, 2f * s), Fade(Edge, a));
            fixed (byte* p = text.Utf8)
                Raylib.DrawTextEx(font, (sbyte*)p, new Vector2(box.X + pad, box.Y + pad * 0.7f), size, spacing, Fade(Text, a));
            ToastBoxes.Add((t.Text, box));
            y += h + gap;
        }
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
