/*
 * Checks the built-in sprites and icons for caching, unique names, buffer size and the spread of
 * alpha values.
 */
using PocketMayhem.Platform.UI;
using PocketMayhem.Content.Art;

namespace PocketMayhem.Tests.Platform.UI;

public class SpritesTests
{
    [Fact]
    public void SpritesAreMadeOnceWithSoftEdges()
    {
        Assert.Same(Icons.Coin, Icons.Coin);
        var all = Sprites.All.Concat(Icons.All).ToArray();
        Assert.Equal(all.Length, all.Select(s => s.Name).Distinct().Count());
        foreach (var s in all)
        {
            Assert.Equal(s.Width * s.Height * 4, s.Pixels.Length);
            // Pixels hold four bytes each with alpha last, hence i * 4 + 3.
            var alphas = Enumerable.Range(0, s.Width * s.Height).Select(i => s.Pixels[i * 4 + 3]).ToArray();
            Assert.Contains(alphas, a => a == 255);
            Assert.Contains(alphas, a => a == 0);
            Assert.Contains(alphas, a => a is > 40 and < 215);   // antialiased rims
        }
        Assert.True(Sprites.RoundedRect.HasBorder);
        // Pixel (64, 64) in rows of 128, so the alpha byte is at 8256 * 4 + 3 = 33027.
        Assert.Equal(255, Sprites.Circle.Pixels[(64 * 128 + 64) * 4 + 3]); // the disc's centre is solid
    }
}
