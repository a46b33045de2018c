/*
 * Turns label mark-up into a flat list of runs, each holding a stretch of text with one colour and
 * one weight. Parse makes a single left-to-right pass, buffering characters and cutting a run
 * whenever TryTag recognises a tag; TryTag in turn relies on TryParseColor for colour values.
 * Strip goes through the same parser, so plain text and drawn runs agree on what counts as a tag.
 * Malformed mark-up is not reported: it stays in the text. No state is kept between calls beyond
 * the colour name table.
 */
using System.Globalization;
using System.Text;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Platform.UI;

/// <summary>
/// Splits label text with mark-up into runs: <c>&lt;color=green&gt;…&lt;/color&gt;</c> (a name or #RRGGBB[AA]),
/// <c>&lt;b&gt;…&lt;/b&gt;</c>; <c>&lt;i&gt;</c> and <c>&lt;size=…&gt;</c> are accepted and dropped. Anything else that
/// looks like a tag stays as text, so a stray "&lt;" never hides a word.
/// </summary>
public static class RichText
{
    /// <summary>
    /// Keys match in any letter case, so "Red" and "red" find the same entry.
    /// </summary>
    private static readonly Dictionary<string, Color> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["aqua"] = Color.FromHex("00FFFF"),
        ["black"] = Color.FromHex("000000"),
        ["blue"] = Color.FromHex("0000FF"),
        ["brown"] = Color.FromHex("A52A2A"),
        ["cyan"] = Color.FromHex("00FFFF"),
        ["darkblue"] = Color.FromHex("0000A0"),
        ["fuchsia"] = Color.FromHex("FF00FF"),
        ["green"] = Color.FromHex("008000"),
        ["grey"] = Color.FromHex("808080"),
        ["gray"] = Color.FromHex("808080"),
        ["lightblue"] = Color.FromHex("ADD8E6"),
        ["lime"] = Color.FromHex("00FF00"),
        ["magenta"] = Color.FromHex("FF00FF"),
        ["maroon"] = Color.FromHex("800000"),
        ["navy"] = Color.FromHex("000080"),
        ["olive"] = Color.FromHex("808000"),
        ["orange"] = Color.FromHex("FFA500"),
        ["purple"] = Color.FromHex("800080"),
        ["red"] = Color.FromHex("FF0000"),
        ["silver"] = Color.FromHex("C0C0C0"),
        ["teal"] = Color.FromHex("008080"),
        ["white"] = Color.FromHex("FFFFFF"),
        ["yellow"] = Color.FromHex("FFFF00"),
    };

    /// <summary>The runs of <paramref name="text"/>, starting in <paramref name="baseColor"/>; a mark-up colour keeps the base alpha.</summary>
    public static List<TextRun> Parse(string? text, Color baseColor, bool bold = false)
    {
        var runs = new List<TextRun>();
        if (string.IsNullOrEmpty(text)) return runs;
        // Holds the colours to return to, so nested colour tags unwind one level per closing tag.
        var colors = new Stack<Color>();
        int boldDepth = 0;
        var sb = new StringBuilder();
        Color current = baseColor;
        bool currentBold = bold;

        // Must run before the colour or weight changes, because the buffered text belongs to the
        // style in force until then. An empty buffer adds no run, so adjacent tags leave no blank
        // entries.
        void Flush()
        {
            if (sb.Length == 0) return;
            runs.Add(new TextRun(sb.ToString(), current, currentBold));
            sb.Clear();
        }

        int i = 0;
        while (i < text.Length)
        {
            char ch = text[i];
            int close = ch == '<' ? text.IndexOf('>', i + 1) : -1;
            // When the body is not a tag, only the "<" is taken as text and scanning resumes right
            // after it. In "a < b <b>c</b>" the first "<" pairs with the ">" of "<b>" and is
            // rejected, yet "<b>" is still found later.
            if (close > i && TryTag(text.Substring(i + 1, close - i - 1), out var kind, out var arg))
            {
                Flush();
                switch (kind)
                {
                    // Alpha is multiplied by the base colour's, not the enclosing one's, so
                    // nesting does not fade text further: 0.5 in a tag over a base of 0.5 gives
                    // 0.25 at any depth.
                    case Tag.ColorOpen: colors.Push(current); current = arg.WithAlpha(arg.A * baseColor.A); break;
                    // A closing tag with nothing open changes no colour but is still removed from
                    // the text.
                    case Tag.ColorClose: if (colors.Count > 0) current = colors.Pop(); break;
                    case Tag.BoldOpen: boldDepth++; break;
                    case Tag.BoldClose: if (boldDepth > 0) boldDepth--; break;
                }
                // Text that starts bold stays bold whatever the tags say.
                currentBold = bold || boldDepth > 0;
                i = close + 1;
                continue;
            }
            sb.Append(ch);
            i++;
        }
        Flush();
        return runs;
    }

    /// <summary>The text without mark-up.</summary>
    public static string Strip(string? text)
    {
        var sb = new StringBuilder();
        foreach (var run in Parse(text, Color.White)) sb.Append(run.Text);
        return sb.ToString();
    }

    /// <summary>Reads a colour name or #RRGGBB / #RRGGBBAA.</summary>
    public static bool TryParseColor(string value, out Color color)
    {
        value = value.Trim().Trim('"', '\'');
        if (Named.TryGetValue(value, out color)) return true;
        // Checking the digits first means malformed hex returns false instead of reaching FromHex.
        if (value.StartsWith('#') && (value.Length == 7 || value.Length == 9)
            && uint.TryParse(value.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out _))
        {
            color = Color.FromHex(value);
            return true;
        }
        color = default;
        return false;
    }

    private enum Tag { ColorOpen, ColorClose, BoldOpen, BoldClose, Ignored }

    /// <summary>
    /// False means the caller keeps the characters as text; true with Ignored means they are
    /// dropped without changing the style.
    /// </summary>
    private static bool TryTag(string body, out Tag kind, out Color arg)
    {
        arg = default;
        kind = Tag.Ignored;
        string b = body.Trim();
        if (b.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
        {
            if (!TryParseColor(b[6..], out arg)) return false;
            kind = Tag.ColorOpen;
            return true;
        }
        switch (b.ToLowerInvariant())
        {
            case "/color": kind = Tag.ColorClose; return true;
            case "b": kind = Tag.BoldOpen; return true;
            case "/b": kind = Tag.BoldClose; return true;
            case "i" or "/i" or "/size": return true;
        }
        // The size must parse as a number: "size=20" is dropped, while "size=big" stays visible.
        if (b.StartsWith("size=", StringComparison.OrdinalIgnoreCase) && float.TryParse(b[5..], NumberStyles.Float, CultureInfo.InvariantCulture, out _))
            return true;
        return false;
    }
}
