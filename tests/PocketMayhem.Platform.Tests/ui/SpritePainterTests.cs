using System.Numerics;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.UI;

namespace PocketMayhem.Platform.Tests.UI;

/// <summary>Painters borrow their working picture: one painted after another starts from nothing, whatever came before.</summary>
public class SpritePainterTests
{
    private static Sprite Dot(string name) =>
        new SpritePainter(32, 32).Fill(p => Sdf.Circle(p, new Vector2(16, 16), 4), new Color(0.2f, 0.4f, 0.6f)).ToSprite(name);

    [Fact]
    public void APictureDoesNotKeepWhatTheLastPainterLeft()
    {
        var first = Dot("first");
        // Painted all over, at this size and bigger, so the pool has full pictures to hand out again.
        for (int size = 32; size <= 64; size += 32)
            new SpritePainter(size, size).Fill(_ => -100f, new Color(1f, 0f, 0f)).ToSprite("full");
        var again = Dot("again");
        Assert.Equal(first.Pixels, again.Pixels);
        Assert.Equal(32 * 32 * 4, again.Pixels.Length);
        Assert.All(again.Pixels.Take(4), b => Assert.Equal(0, b)); // a corner far from the dot stays clear
    }

    [Fact]
    public void APainterEndsWithItsPicture()
    {
        var painter = new SpritePainter(8, 8).Fill(p => Sdf.Circle(p, new Vector2(4, 4), 3), Color.White);
        painter.ToSprite("once");
        Assert.Throws<ObjectDisposedException>(() => painter.ToSprite("twice"));
    }
}
