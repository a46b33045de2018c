using System.Numerics;
using System.Text;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.UI;
using PocketMayhem.Desktop.Rendering;
using Raylib_cs;
using Color = PocketMayhem.Platform.Core.Color;

namespace PocketMayhem.Desktop.Ui;

/// <summary>
/// A label's text broken into lines that fit its rectangle (at spaces, and at line breaks), placed by its
/// alignment, as coloured pieces ready to draw. Made when the label's text, size or rectangle changes, then reused.
/// </summary>
internal sealed class TextLayout
{
    /// <summary>One piece of one line: null-terminated UTF-8, its offset from the rectangle's top-left, its colour.</summary>
    public readonly record struct Piece(byte[] Utf8, Vector2 Offset, Raylib_cs.Color Color);

    public const float LineSpacing = 1.15f;

    public IReadOnlyList<TextRun>? Runs { get; private init; }
    public float Size { get; private init; }
    public Vector2 Box { get; private init; }
    public TextAnchor Alignment { get; private init; }
    public bool Bold { get; private init; }
    public Piece[] Pieces { get; private init; } = Array.Empty<Piece>();
    /// <summary>The laid-out text's width and height in pixels.</summary>
    public Vector2 Extent { get; private init; }

    public bool Matches(IReadOnlyList<TextRun>? runs, float size, Vector2 box, TextAnchor alignment, bool bold) =>
        ReferenceEquals(runs, Runs) && size == Size && box == Box && alignment == Alignment && bold == Bold;

    /// <summary>Lays out <paramref name="runs"/> in a box of <paramref name="box"/> pixels; <paramref name="measure"/> gives a string's width.</summary>
    public static TextLayout Make(IReadOnlyList<TextRun>? runs, float size, Vector2 box, TextAnchor alignment, bool bold, Func<string, float> measure)
    {
        var lines = new List<List<(string Text, Color Color)>> { new() };
        var widths = new List<float> { 0 };
        float spaceWidth = measure(" ");
        if (runs != null)
            foreach (var run in runs)
            {
                int i = 0;
                string t = run.Text;
                while (i < t.Length)
                {
                    char ch = t[i];
                    if (ch == '\n') { lines.Add(new()); widths.Add(0); i++; continue; }
                    if (ch == '\r') { i++; continue; }
                    int end = i;
                    bool space = ch == ' ';
                    while (end < t.Length && t[end] != '\n' && t[end] != '\r' && (t[end] == ' ') == space) end++;
                    string word = t[i..end];
                    i = end;
                    var line = lines[^1];
                    float w = space ? spaceWidth * word.Length : measure(word);
                    if (!space && widths[^1] > 0 && widths[^1] + w > box.X + 0.5f && box.X > 0)
                    {
                        // Wrap before this word; the spaces left at the end of the line do not count.
                        TrimTrailingSpaces(line, widths, spaceWidth);
                        lines.Add(line = new());
                        widths.Add(0);
                    }
                    if (space && line.Count == 0 && lines.Count > 1 && widths[^1] == 0) continue; // no leading spaces on wrapped lines
                    line.Add((word, run.Color));
                    widths[^1] += w;
                }
            }

        float lineHeight = size * LineSpacing;
        float height = size + (lines.Count - 1) * lineHeight;
        float top = alignment switch
        {
            TextAnchor.UpperLeft or TextAnchor.UpperCenter or TextAnchor.UpperRight => 0,
            TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => box.Y - height,
            _ => (box.Y - height) / 2,
        };
        var pieces = new List<Piece>();
        var sb = new StringBuilder();
        float maxWidth = 0;
        for (int l = 0; l < lines.Count; l++)
        {
            float width = widths[l];
            maxWidth = MathF.Max(maxWidth, width);
            float x = alignment switch
            {
                TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft => 0,
                TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => box.X - width,
                _ => (box.X - width) / 2,
            };
            float y = top + l * lineHeight;
            // Neighbouring words of one colour become one piece.
            var line = lines[l];
            int k = 0;
            while (k < line.Count)
            {
                var colour = line[k].Color;
                sb.Clear();
                while (k < line.Count && line[k].Color == colour) sb.Append(line[k++].Text);
                string text = sb.ToString();
                if (text.Trim().Length > 0)
                    pieces.Add(new Piece(Utf8(text), new Vector2(MathF.Round(x), MathF.Round(y)), Space.ToRaylib(colour)));
                x += measure(text);
            }
        }
        return new TextLayout
        {
            Runs = runs,
            Size = size,
            Box = box,
            Alignment = alignment,
            Bold = bold,
            Pieces = pieces.ToArray(),
            Extent = new Vector2(maxWidth, height),
        };
    }

    private static void TrimTrailingSpaces(List<(string Text, Color Color)> line, List<float> widths, float spaceWidth)
    {
        while (line.Count > 0 && line[^1].Text.Trim().Length == 0)
        {
            widths[^1] -= spaceWidth * line[^1].Text.Length;
            line.RemoveAt(line.Count - 1);
        }
    }

    private static byte[] Utf8(string s)
    {
        var bytes = new byte[Encoding.UTF8.GetByteCount(s) + 1];
        Encoding.UTF8.GetBytes(s, 0, s.Length, bytes, 0);
        return bytes;
    }
}
