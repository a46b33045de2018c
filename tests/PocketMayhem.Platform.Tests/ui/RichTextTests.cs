/*
 * Feeds marked-up text to RichText.Parse and compares the runs it returns, flattened into one
 * string of text, colour and bold flag.
 */
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.UI;

namespace PocketMayhem.Platform.Tests.UI;

public class RichTextTests
{
    [Theory]
    [InlineData("<color=green>[PlayerData] Loaded.</color>", "[PlayerData] Loaded.|008000")]
    [InlineData("a<color=red>b<color=#0000FF>c</color>d</color>e", "a|FFFFFF b|FF0000 c|0000FF d|FF0000 e|FFFFFF")]
    [InlineData("<b>bold</b> plain", "bold|FFFFFF|b  plain|FFFFFF")]
    [InlineData("1 < 2 and <nope>", "1 < 2 and <nope>|FFFFFF")]              // not mark-up: kept as text
    [InlineData("<color=notacolour>x</color>", "<color=notacolour>x|FFFFFF")]   // a bad colour is text; the stray close is dropped
    [InlineData("<size=40>big</size><i>it</i>", "big|FFFFFF it|FFFFFF")]
    [InlineData("open <color=red>to the end", "open |FFFFFF to the end|FF0000")]
    public void MarkUpSplitsIntoColouredRuns(string text, string expected)
    {
        var runs = RichText.Parse(text, Color.White);
        // Rounds instead of truncating, so a channel of 128/255 that lands just under 128 as a
        // float still prints 80, not 7F.
        string Hex(Color c) => $"{(int)MathF.Round(c.R * 255):X2}{(int)MathF.Round(c.G * 255):X2}{(int)MathF.Round(c.B * 255):X2}";
        // A space joins the runs, so a run that itself starts with one shows two in the expected
        // string.
        var described = string.Join(" ", runs.Select(r => $"{r.Text}|{Hex(r.Color)}{(r.Bold ? "|b" : "")}"));
        Assert.Equal(expected, described);
    }
}
