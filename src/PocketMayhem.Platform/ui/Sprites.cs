using System.Numerics;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Platform.UI;

/// <summary>
/// The plain shapes every UI is made of, drawn in code with smooth edges, each made once on first use. They are
/// white so an image's colour tints them.
/// </summary>
public static class Sprites
{
    private static readonly Lazy<Sprite> circle = new(MakeCircle);
    private static readonly Lazy<Sprite> ring = new(MakeRing);
    private static readonly Lazy<Sprite> roundedRect = new(MakeRoundedRect);
    private static readonly Lazy<Sprite> roundedFrame = new(MakeRoundedFrame);

    /// <summary>A white disc, 128 px: the joystick's background and handle.</summary>
    public static Sprite Circle => circle.Value;
    /// <summary>A white ring, 128 px.</summary>
    public static Sprite Ring => ring.Value;
    /// <summary>A white rounded rectangle, nine-sliced: buttons and panels of any size.</summary>
    public static Sprite RoundedRect => roundedRect.Value;

    /// <summary>The outline of <see cref="RoundedRect"/>, nine-sliced: the focus ring round a control.</summary>
    public static Sprite RoundedFrame => roundedFrame.Value;

    /// <summary>Every sprite here (made on first call), for hosts that upload them ahead.</summary>
    public static IReadOnlyList<Sprite> All => [Circle, Ring, RoundedRect, RoundedFrame];

    private static Sprite MakeCircle() =>
        new SpritePainter(128, 128).Fill(p => Sdf.Circle(p, new Vector2(64, 64), 63), Color.White).ToSprite("circle");

    private static Sprite MakeRing() =>
        new SpritePainter(128, 128).Fill(p => Sdf.Stroke(Sdf.Circle(p, new Vector2(64, 64), 58), 5), Color.White).ToSprite("ring");

    private static Sprite MakeRoundedRect() =>
        new SpritePainter(64, 64)
            .Fill(p => Sdf.RoundBox(p, new Vector2(32, 32), new Vector2(31.5f, 31.5f), 16), Color.White)
            .ToSprite("rounded_rect", SpriteBorder.All(20));

    private static Sprite MakeRoundedFrame() =>
        new SpritePainter(64, 64)
            .Fill(p => Sdf.Stroke(Sdf.RoundBox(p, new Vector2(32, 32), new Vector2(29f, 29f), 16), 2.5f), Color.White)
            .ToSprite("rounded_frame", SpriteBorder.All(20));
}
