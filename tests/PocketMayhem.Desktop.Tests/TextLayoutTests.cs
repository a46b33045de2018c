/*
 * Checks where TextLayout.Make puts its pieces of text, using a made-up measure in place of a real
 * font so the expected positions can be worked out by hand. Rich text is parsed into coloured runs
 * first, and the layout turns those into pieces with offsets inside a box.
 */
using System.Numerics;
using PocketMayhem.Desktop.Ui;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.UI;

namespace PocketMayhem.Desktop.Tests;

public class TextLayoutTests
{
    // Every character 10 px wide, so positions are easy to reason about.
    private static float Measure(string s) => s.Length * 10f;

    /// <summary>
    /// The last byte of Utf8 is a terminator and is left out of the string.
    /// </summary>
    private static string Text(TextLayout.Piece p) => System.Text.Encoding.UTF8.GetString(p.Utf8, 0, p.Utf8.Length - 1);

    [Fact]
    public void ColourRunsBecomePiecesOnOneLine()
    {
        var runs = RichText.Parse("Pocket <color=#FFC83D>Mayhem</color> demo", Color.White);
        var layout = TextLayout.Make(runs, 20, new Vector2(400, 40), TextAnchor.MiddleLeft, false, Measure);
        Assert.Equal(["Pocket ", "Mayhem", " demo"], layout.Pieces.Select(Text));
        // Each piece starts where the one before ends: "Pocket " is 7 characters, so 70, and
        // "Mayhem" adds 60, so 130.
        Assert.Equal([0f, 70f, 130f], layout.Pieces.Select(p => p.Offset.X));
        Assert.All(layout.Pieces, p => Assert.Equal(10f, p.Offset.Y)); // (40 - 20) / 2
        Assert.Equal(new Raylib_cs.Color(255, 200, 61, 255), layout.Pieces[1].Color);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextAnchor.MiddleCenter, 60f, 40f)]
    [InlineData(TextAnchor.LowerRight, 120f, 80f)]
    public void AlignmentPlacesTheBlock(TextAnchor anchor, float x, float y)
    {
        var runs = RichText.Parse("abcdefghij", Color.White); // 100 px wide
        var layout = TextLayout.Make(runs, 20, new Vector2(220, 100), anchor, false, Measure);
        // The free space is 220 - 100 = 120 across and 100 - 20 = 80 down: none of it comes before
        // the text at upper left, half in the middle, all at lower right.
        Assert.Equal(new Vector2(x, y), layout.Pieces.Single().Offset);
    }

    [Fact]
    public void LongTextWrapsAtSpacesAndLineBreaks()
    {
        var runs = RichText.Parse("one two three\nfour", Color.White);
        var layout = TextLayout.Make(runs, 20, new Vector2(80, 200), TextAnchor.UpperLeft, false, Measure);
        // "one two" is 70 px and fits in 80, while adding " three" would make 130. Trim drops any
        // space kept at the break.
        Assert.Equal(["one two", "three", "four"], layout.Pieces.Select(p => Text(p).Trim()));
        // Lines are 23 px apart at font size 20, so the step is larger than the size itself.
        Assert.Equal([0f, 23f, 46f], layout.Pieces.Select(p => p.Offset.Y));
        Assert.All(layout.Pieces, p => Assert.Equal(0f, p.Offset.X));
    }
}
