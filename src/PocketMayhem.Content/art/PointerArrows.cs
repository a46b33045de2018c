using System.Numerics;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.UI;

namespace PocketMayhem.Content.Art;

/// <summary>
/// A round-backed arrow head in <see cref="Directions"/> turns, for pointers that aim anywhere round the screen
/// (the UI draws pictures upright, so each turn is a picture of its own). White, tinted by the image's colour.
/// </summary>
public static class PointerArrows
{
    public const int Directions = 32;
    private const int Size = 64;

    private static readonly Lazy<Sprite>[] Arrows = Enumerable.Range(0, Directions).Select(i => new Lazy<Sprite>(() => Make(i))).ToArray();

    /// <summary>The arrow nearest to pointing along <paramref name="direction"/> (x right, y up).</summary>
    public static Sprite Toward(Vector2 direction)
    {
        float turn = MathF.Atan2(direction.Y, direction.X) / MathF.Tau;
        int i = ((int)MathF.Round(turn * Directions) % Directions + Directions) % Directions;
        return Arrows[i].Value;
    }

    private static Sprite Make(int index)
    {
        float a = index * MathF.Tau / Directions;
        // The painter's y runs up the picture as drawn on screen.
        var along = new Vector2(MathF.Cos(a), MathF.Sin(a));
        var across = new Vector2(-along.Y, along.X);
        var mid = new Vector2(Size / 2f, Size / 2f);
        Vector2[] head = [mid + along * 27f, mid - along * 12f + across * 20f, mid - along * 4f, mid - along * 12f - across * 20f];
        return new SpritePainter(Size, Size)
            .Fill(p => Sdf.Polygon(p, head) - 1.5f, Color.White)
            .ToSprite("Pointer" + index);
    }
}
