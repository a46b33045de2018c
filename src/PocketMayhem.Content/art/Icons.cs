/*
 * Draws the interface icons as 64 x 64 sprites from distance functions. A property reads its Lazy
 * field, whose first use runs a Make method; that method stacks fills and erases on a
 * SpritePainter, later layers over earlier ones, and names the sprite. In these drawings distances
 * are negative inside a shape: subtracting from one grows and rounds the shape, adding shrinks it,
 * and MathF.Min joins two shapes. The hearts also come in high-contrast versions, picked by
 * comparing the colour scheme's reference.
 */
using System.Numerics;
using PocketMayhem.Data;
using PocketMayhem.Platform.Core;

using PocketMayhem.Platform.UI;

namespace PocketMayhem.Content.Art;

/// <summary>
/// The game's icons, drawn in code with smooth edges, each made once on first use. Icons are white so an
/// image's colour tints them; hearts and the coin carry their own colours. The plain shapes are the engine's <see cref="Sprites"/>.
/// </summary>
public static class Icons
{
    /// <summary>
    /// The drawings use pixel coordinates written for 64, so a new value here resizes the canvas
    /// without scaling the shapes. Only Mid and the mirrored arrow follow it.
    /// </summary>
    private const int Icon = 64;
    private static readonly Color White = Color.White;
    private static readonly Vector2 Mid = new(Icon / 2f, Icon / 2f);

    /// <summary>
    /// Lazy runs its factory once, even when several threads ask together, and hands out the same
    /// sprite from then on. If a factory throws, the exception is kept and thrown again at each
    /// later read.
    /// </summary>
    private static readonly Lazy<Sprite> heartFull = new(MakeHeartFull);
    private static readonly Lazy<Sprite> heartEmpty = new(MakeHeartEmpty);
    private static readonly Lazy<Sprite> coin = new(MakeCoin);
    private static readonly Lazy<Sprite> pause = new(MakePause);
    private static readonly Lazy<Sprite> play = new(MakePlay);
    private static readonly Lazy<Sprite> sound = new(MakeSound);
    private static readonly Lazy<Sprite> home = new(MakeHome);
    private static readonly Lazy<Sprite> next = new(() => MakeArrow("next", right: true));
    private static readonly Lazy<Sprite> back = new(() => MakeArrow("back", right: false));
    private static readonly Lazy<Sprite> sword = new(MakeSword);
    private static readonly Lazy<Sprite> bomb = new(MakeBomb);
    private static readonly Lazy<Sprite> gun = new(MakeGun);
    private static readonly Lazy<Sprite> gift = new(MakeGift);
    private static readonly Lazy<Sprite> star = new(MakeStar);
    /// <summary>
    /// lock is a C# keyword, so the field behind Lock has another name.
    /// </summary>
    private static readonly Lazy<Sprite> padlock = new(MakeLock);
    private static readonly Lazy<Sprite> cart = new(MakeCart);
    private static readonly Lazy<Sprite> check = new(MakeCheck);

    /// <summary>A red heart with a dark rim: one health point.</summary>
    public static Sprite HeartFull => heartFull.Value;
    /// <summary>The heart's outline over a faint fill: a lost health point.</summary>
    public static Sprite HeartEmpty => heartEmpty.Value;

    /// <summary>
    /// The scheme's colour is read inside the lambda, on first use, and then stays baked into the
    /// sprite.
    /// </summary>
    private static readonly Lazy<Sprite> heartFullContrast = new(() => PaintHeartFull(ColourScheme.HighContrast.HeartFull, Color.FromHex("#FFFFFF"), "heart_full_contrast"));
    private static readonly Lazy<Sprite> heartEmptyContrast = new(() => PaintHeartEmpty(Color.FromHex("#F4F1E8"), "heart_empty_contrast"));

    /// <summary>A full heart in the colour table <paramref name="scheme"/>: the high-contrast one is orange with a white rim.</summary>
    public static Sprite HeartFullIn(ColourScheme scheme) => ReferenceEquals(scheme, ColourScheme.HighContrast) ? heartFullContrast.Value : HeartFull;

    /// <summary>A lost heart in the colour table <paramref name="scheme"/>: the high-contrast one a bright outline on dark.</summary>
    public static Sprite HeartEmptyIn(ColourScheme scheme) => ReferenceEquals(scheme, ColourScheme.HighContrast) ? heartEmptyContrast.Value : HeartEmpty;
    /// <summary>A gold coin with a rim and a star mark.</summary>
    public static Sprite Coin => coin.Value;
    public static Sprite Pause => pause.Value;
    public static Sprite Play => play.Value;
    public static Sprite Sound => sound.Value;
    /// <summary>A house: home / menu.</summary>
    public static Sprite Home => home.Value;
    /// <summary>An arrow pointing right.</summary>
    public static Sprite Next => next.Value;
    /// <summary>An arrow pointing left.</summary>
    public static Sprite Back => back.Value;
    public static Sprite Sword => sword.Value;
    public static Sprite Bomb => bomb.Value;
    public static Sprite Gun => gun.Value;
    public static Sprite Gift => gift.Value;
    public static Sprite Star => star.Value;
    public static Sprite Lock => padlock.Value;
    /// <summary>A shopping cart: the shop.</summary>
    public static Sprite Cart => cart.Value;
    public static Sprite Check => check.Value;

    /// <summary>Every icon here (made on first call), for hosts that upload them ahead.</summary>
    public static IReadOnlyList<Sprite> All =>
    [
        HeartFull, HeartEmpty, Coin, Pause, Play, Sound, Home, Next, Back,
        Sword, Bomb, Gun, Gift, Star, Lock, Cart, Check,
    ];

    // ---- drawings (64 x 64 pixel grid, y down) ----

    private static readonly Color HeartRed = Color.FromBytes(230, 40, 55);
    /// <summary>
    /// Serves as the rim of the full heart and the outline of the empty one. It is initialised
    /// after the Lazy fields above, which works because they only hold factories and run them
    /// later.
    /// </summary>
    private static readonly Color HeartRim = Color.FromBytes(120, 10, 25);

    private static Sprite MakeHeartFull() => PaintHeartFull(HeartRed, HeartRim, "heart_full");

    private static Sprite MakeHeartEmpty() => PaintHeartEmpty(HeartRim, "heart_empty");

    /// <summary>
    /// Paints the whole heart in the rim colour, then the same outline drawn in by 3 pixels in the
    /// fill colour, which leaves a 3-pixel rim. The translucent white spot goes on last as a
    /// highlight at the upper left.
    /// </summary>
    private static Sprite PaintHeartFull(Color fill, Color rim, string name)
    {
        // The outline is worked out once here, as the lambdas below are called for point after
        // point.
        var heart = Sdf.Heart(new Vector2(32, 33), 1.8f);
        return new SpritePainter(Icon, Icon)
            .Fill(p => Sdf.Polygon(p, heart), rim)
            .Fill(p => Sdf.Polygon(p, heart) + 3f, fill)
            .Fill(p => Sdf.Circle(p, new Vector2(20, 19), 4.5f), new Color(1, 1, 1, 0.45f))
            .ToSprite(name);
    }

    /// <summary>
    /// Uses the same outline as the full heart, so swapping one for the other doesn't shift the
    /// picture. The distance is moved in by 1.5 before it is stroked, which keeps the line inside
    /// the heart's edge instead of straddling it.
    /// </summary>
    private static Sprite PaintHeartEmpty(Color rim, string name)
    {
        var heart = Sdf.Heart(new Vector2(32, 33), 1.8f);
        return new SpritePainter(Icon, Icon)
            .Fill(p => Sdf.Polygon(p, heart), new Color(0, 0, 0, 0.25f))
            .Fill(p => Sdf.Stroke(Sdf.Polygon(p, heart) + 1.5f, 1.5f), rim)
            .ToSprite(name);
    }

    /// <summary>
    /// Smaller discs go over larger ones: radius 31 leaves 1 pixel to the picture's edge, and 26.5
    /// on top leaves a 4.5-pixel rim. The glint is an arc at radius 24, between the inner ring at
    /// 21.5 and the rim, centred on -2.4 radians, which is the upper left with y down.
    /// </summary>
    private static Sprite MakeCoin()
    {
        var mark = Sdf.Star(new Vector2(32, 33), 13, 5.5f);
        return new SpritePainter(Icon, Icon)
            .Fill(p => Sdf.Circle(p, Mid, 31), Color.FromBytes(196, 132, 0))
            .Fill(p => Sdf.Circle(p, Mid, 26.5f), Color.FromBytes(255, 200, 40))
            .Fill(p => Sdf.Stroke(Sdf.Circle(p, Mid, 21.5f), 1f), Color.FromBytes(214, 150, 10))
            .Fill(p => Sdf.Polygon(p, mark), Color.FromBytes(214, 150, 10))
            .Fill(p => Sdf.Arc(p, Mid, 24, -2.4f, 0.5f, 1.2f), new Color(1, 1, 1, 0.6f))
            .ToSprite("coin");
    }

    /// <summary>
    /// RoundBox takes a centre and half sizes: the bars span x 16 to 28 and 36 to 48, with a gap of
    /// 8 evenly about the middle.
    /// </summary>
    private static Sprite MakePause() =>
        new SpritePainter(Icon, Icon)
            .Fill(p => MathF.Min(Sdf.RoundBox(p, new Vector2(22, 32), new Vector2(6, 20), 3),
                                 Sdf.RoundBox(p, new Vector2(42, 32), new Vector2(6, 20), 3)), White)
            .ToSprite("pause");

    /// <summary>
    /// The corners' average x is (24 + 48 + 24) / 3 = 32, so the triangle looks centred.
    /// Subtracting 3 grows it and rounds the corners.
    /// </summary>
    private static Sprite MakePlay()
    {
        Vector2[] tri = [new(24, 16), new(48, 32), new(24, 48)];
        return new SpritePainter(Icon, Icon).Fill(p => Sdf.Polygon(p, tri) - 3, White).ToSprite("play");
    }

    /// <summary>
    /// Arc takes a middle angle and a half span, so 0 with 0.75 opens evenly up and down to the
    /// right. Both waves share one centre near the cone's flat side.
    /// </summary>
    private static Sprite MakeSound()
    {
        Vector2[] cone = [new(8, 24), new(18, 24), new(32, 12), new(32, 52), new(18, 40), new(8, 40)];
        var c = new Vector2(30, 32);
        return new SpritePainter(Icon, Icon)
            .Fill(p => Sdf.Polygon(p, cone) - 1, White)
            .Fill(p => MathF.Min(Sdf.Arc(p, c, 13, 0, 0.75f, 2.5f), Sdf.Arc(p, c, 23, 0, 0.8f, 2.5f)), White)
            .ToSprite("sound");
    }

    /// <summary>
    /// The walls start at y 28, above the roof's lower edge at 32, so no gap shows between them.
    /// The door is erased last and runs to 57, past the walls' end at 56, so it opens at the
    /// bottom.
    /// </summary>
    private static Sprite MakeHome()
    {
        Vector2[] roof = [new(32, 7), new(59, 32), new(5, 32)];
        return new SpritePainter(Icon, Icon)
            .Fill(p => Sdf.Polygon(p, roof) - 1.5f, White)
            .Fill(p => Sdf.Box(p, 14, 28, 50, 56), White)
            .Erase(p => Sdf.Box(p, 27, 40, 37, 57))
            .ToSprite("home");
    }

    /// <summary>
    /// Both arrows come from one right-pointing drawing. The shaft runs to x 38, past the head's
    /// base at 34, so the two join without a seam.
    /// </summary>
    private static Sprite MakeArrow(string name, bool right)
    {
        Vector2[] head = [new(34, 12), new(56, 32), new(34, 52)];
        Vector2[] shaft = Sdf.Rect(8, 26, 38, 38);
        if (!right)
        {
            // Runs before the painter is built, so the lambdas below see the mirrored points. The
            // tip at x 56 lands at 64 - 56 = 8.
            head = Mirror(head);
            shaft = Mirror(shaft);
        }
        return new SpritePainter(Icon, Icon)
            .Fill(p => MathF.Min(Sdf.Polygon(p, head), Sdf.Polygon(p, shaft)) - 1.5f, White)
            .ToSprite(name);

        static Vector2[] Mirror(Vector2[] pts) => pts.Select(v => new Vector2(Icon - v.X, v.Y)).ToArray();
    }

    private static Sprite MakeSword()
    {
        // Drawn upright, then turned so the tip points to the top right.
        Vector2[] blade = [new(27.5f, 44), new(27.5f, 4), new(32, -4), new(36.5f, 4), new(36.5f, 44)];
        var guard = Sdf.Rect(17, 44, 47, 50);
        var grip = Sdf.Rect(29.5f, 50, 34.5f, 61);
        // The parts turn by the same angle about the same point, or they would come apart. The
        // blade's tip at (32, -4) starts above the picture; it is 36 from Mid, so the turn brings
        // it to about (57.5, 6.5), inside the canvas.
        blade = Sdf.Rotate(blade, Mid, 45);
        guard = Sdf.Rotate(guard, Mid, 45);
        grip = Sdf.Rotate(grip, Mid, 45);
        // Only the centre needs turning, since a circle looks the same at any angle. Rotate works
        // on arrays, hence the single-element one.
        var pommel = Sdf.Rotate([new Vector2(32, 64)], Mid, 45)[0];
        var fuller = Sdf.Rotate([new Vector2(32, 6), new Vector2(32, 40)], Mid, 45);
        // The groove is erased after the fills; erased earlier, the blade would cover it again.
        return new SpritePainter(Icon, Icon)
            .Fill(p => MathF.Min(MathF.Min(Sdf.Polygon(p, blade), Sdf.Polygon(p, guard) - 1),
                                 MathF.Min(Sdf.Polygon(p, grip), Sdf.Circle(p, pommel, 4f))), White)
            .Erase(p => Sdf.Segment(p, fuller[0], fuller[1], 0.7f))
            .ToSprite("sword");
    }

    /// <summary>
    /// The cap turns about its own centre, (42, 17), so it tilts in place on the body's edge. The
    /// glint is a hole rather than a lighter colour: the icon is plain white for tinting, so detail
    /// has to come from what is cut away.
    /// </summary>
    private static Sprite MakeBomb()
    {
        var cap = Sdf.Rotate(Sdf.Rect(37, 13, 47, 21), new Vector2(42, 17), 45);
        return new SpritePainter(Icon, Icon)
            .Fill(p => MathF.Min(Sdf.Circle(p, new Vector2(28, 38), 20), Sdf.Polygon(p, cap)), White)
            .Erase(p => Sdf.Circle(p, new Vector2(20, 31), 4))
            .Fill(p => Sdf.Polyline(p, 1.6f, new(45, 14), new(49, 9), new(53, 8)), White)
            .Fill(p => Sdf.Polygon(p, Sdf.Star(new Vector2(55, 8), 7, 3, 6)), White)
            .ToSprite("bomb");
    }

    /// <summary>
    /// The trigger guard is an open line whose ends lie by the grip, which closes the loop. The
    /// slit from y 19 to 20.5 is cut last, through the barrel.
    /// </summary>
    private static Sprite MakeGun()
    {
        Vector2[] grip = [new(32, 28), new(46, 28), new(43, 56), new(29, 56)];
        return new SpritePainter(Icon, Icon)
            .Fill(p => Sdf.RoundBox(p, new Vector2(32, 23), new Vector2(25, 7), 2), White)
            .Fill(p => Sdf.Polygon(p, grip) - 1, White)
            .Fill(p => Sdf.Polyline(p, 1.8f, new(31, 30), new(24, 30), new(24, 38), new(31, 38)), White)
            .Erase(p => Sdf.Box(p, 8, 19, 50, 20.5f))
            .ToSprite("gun");
    }

    /// <summary>
    /// Each bow loop spans 2.4 radians either side of its outward direction, leaving its gap
    /// towards the knot. The lid ends at y 31 and the box starts at 32, and that 1-pixel gap draws
    /// the lid's edge. The erased ribbon runs a pixel beyond both ends, so it cuts right through.
    /// </summary>
    private static Sprite MakeGift()
    {
        return new SpritePainter(Icon, Icon)
            .Fill(p => Sdf.Arc(p, new Vector2(24, 16), 7, MathF.PI, 2.4f, 2.5f), White)
            .Fill(p => Sdf.Arc(p, new Vector2(40, 16), 7, 0, 2.4f, 2.5f), White)
            .Fill(p => Sdf.RoundBox(p, new Vector2(32, 26), new Vector2(26, 5), 1.5f), White)
            .Fill(p => Sdf.RoundBox(p, new Vector2(32, 44), new Vector2(22, 12), 1.5f), White)
            .Erase(p => Sdf.Box(p, 29, 20, 35, 57))
            .ToSprite("gift");
    }

    /// <summary>
    /// The centre is 2 below the middle. Radius 29 plus the 1 of growth reaches 34 + 30 = 64 at the
    /// lowest, so the star stays on the canvas.
    /// </summary>
    private static Sprite MakeStar()
    {
        var pts = Sdf.Star(new Vector2(32, 34), 29, 12.5f);
        return new SpritePainter(Icon, Icon).Fill(p => Sdf.Polygon(p, pts) - 1, White).ToSprite("star");
    }

    /// <summary>
    /// The shackle is a half circle of radius 12 centred on straight up, -PI / 2 with y down. Its
    /// ends at x 20 and 44 meet the two straight legs, which run to y 34, into the body that starts
    /// at 31. The keyhole is cut last, a circle and a slot joined by Min.
    /// </summary>
    private static Sprite MakeLock()
    {
        var c = new Vector2(32, 26);
        return new SpritePainter(Icon, Icon)
            .Fill(p => MathF.Min(Sdf.Arc(p, c, 12, -MathF.PI / 2, MathF.PI / 2, 3.5f),
                                 MathF.Min(Sdf.Segment(p, new(20, 26), new(20, 34), 3.5f), Sdf.Segment(p, new(44, 26), new(44, 34), 3.5f))), White)
            .Fill(p => Sdf.RoundBox(p, new Vector2(32, 45), new Vector2(19, 14), 4), White)
            .Erase(p => MathF.Min(Sdf.Circle(p, new Vector2(32, 42), 4.5f), Sdf.Box(p, 30, 42, 34, 52)))
            .ToSprite("lock");
    }

    /// <summary>
    /// One line makes the handle, the post and the bottom rail, passing the basket's lower left
    /// corner on its way down. The wheels at y 54 sit below the rail at 44.
    /// </summary>
    private static Sprite MakeCart()
    {
        Vector2[] basket = [new(15, 17), new(58, 17), new(52, 40), new(21, 40)];
        return new SpritePainter(Icon, Icon)
            .Fill(p => Sdf.Polygon(p, basket) - 1, White)
            .Fill(p => Sdf.Polyline(p, 2.5f, new(4, 10), new(12, 10), new(21, 44), new(52, 44)), White)
            .Fill(p => MathF.Min(Sdf.Circle(p, new Vector2(25, 54), 5), Sdf.Circle(p, new Vector2(48, 54), 5)), White)
            .ToSprite("cart");
    }

    /// <summary>
    /// A single polyline keeps the corner at (26, 48) joined, where two separate strokes would need
    /// matching ends.
    /// </summary>
    private static Sprite MakeCheck() =>
        new SpritePainter(Icon, Icon)
            .Fill(p => Sdf.Polyline(p, 5f, new(11, 33), new(26, 48), new(53, 17)), White)
            .ToSprite("check");
}
