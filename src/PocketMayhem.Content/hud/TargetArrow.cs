using PocketMayhem.Data;
using PocketMayhem.Content.Kits;
using System.Numerics;
using PocketMayhem.Content.Art;
using PocketMayhem.Platform.AdNetwork;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Rendering;
using PocketMayhem.Platform.UI;

namespace PocketMayhem.Content.Hud;

/// <summary>
/// While the current target is out of view, an arrow at the edge of the screen points the way to it with the
/// distance under it; a target in view needs none.
/// </summary>
public sealed class TargetArrow : Component
{
    /// <summary>How far in from the screen's edges the arrow stays (canvas units): clear of the top bar and the controls.</summary>
    public const float Side = 70f, Top = 245f, Bottom = 70f;
    /// <summary>The corner the minimap takes, from the top-right (canvas units).</summary>
    public const float MinimapWidth = 260f, MinimapBottom = 390f;
    /// <summary>The target's point this high over its feet is the one that must be in view.</summary>
    public const float AimHeight = 1.2f;
    /// <summary>Over a banner along the bottom, the arrow's middle stays this far above its top and its distance clear of its sides (canvas units).</summary>
    public const float BannerClear = 84f, BannerSide = 56f;

    public TargetFinder? finder;
    public Camera? camera;
    public Image? head;
    public Label? distance;
    /// <summary>The arrow's drawn part (hidden while not needed; this object keeps running).</summary>
    public SceneObject? body;

    private int _metres = -1;

    /// <summary>True while the arrow is up.</summary>
    public bool Showing { get; private set; }

    /// <summary>Which way the arrow points on the canvas (y up) while it is up.</summary>
    public Vector2 Pointing { get; private set; }

    protected override void LateStep()
    {
        var target = finder?.Target;
        var cam = camera.Exists() ? camera : Camera.Main;
        var canvas = GetComponentInParent<Canvas>();
        var toward = Vector2.UnitY;
        bool banner = Engine?.TryService<AdService>() is { BannerShown: true, BannerPosition: BannerPosition.Bottom };
        Vector2? at = target != null && cam != null && canvas != null
            ? EdgePoint(cam, canvas, target.Position + new Vector3(0, AimHeight, 0), out toward, banner,
                finder!.OnPath ? finder.Waypoint + new Vector3(0, AimHeight, 0) : null) : null;
        Show(at != null);
        if (at == null) return;
        var rect = UiRect.Of(SceneObject);
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.AnchoredPosition = at.Value;
        Pointing = toward;
        if (head != null) head.Sprite = PointerArrows.Toward(toward);
        int metres = (int)MathF.Round(finder!.Distance);
        if (metres != _metres && distance != null) distance.Text = $"{_metres = metres} m";
    }

    /// <summary>
    /// Where on the canvas the arrow stands for a world point, and which way it points; null while the point is in view.
    /// </summary>
    /// <param name="bannerBelow">True while an ad banner takes the middle of the bottom edge: there the arrow keeps above it.</param>
    /// <param name="way">Where the way to the point turns next, when it does not run straight: the arrow points there.</param>
    public static Vector2? EdgePoint(Camera cam, Canvas canvas, Vector3 world, out Vector2 toward, bool bannerBelow = false, Vector3? way = null)
    {
        toward = Vector2.UnitY;
        var size = canvas.Size;
        var screen = cam.WorldToScreenPoint(world);
        var p = canvas.ScreenToCanvas(new Vector2(screen.X, screen.Y));
        var centre = size / 2f;
        if (screen.Z > 0 && p.X >= 0 && p.X <= size.X && p.Y >= 0 && p.Y <= size.Y) return null;
        toward = Toward(cam, canvas, way ?? world);
        var at = OnFrame(centre, toward, size.Y - Top);
        // The minimap fills the top-right corner: there the arrow keeps below it, or left of it along the top.
        if (at.X > size.X - MinimapWidth && at.Y > size.Y - MinimapBottom)
            at = at.X >= size.X - Side - 0.5f ? new Vector2(at.X, size.Y - MinimapBottom) : new Vector2(size.X - MinimapWidth, at.Y);
        // Under the banner the arrow and its distance were hidden: over it they step up clear of its top.
        var banner = TestAdScreens.StandardBannerSize;
        if (bannerBelow && MathF.Abs(at.X - centre.X) < banner.X / 2f + BannerSide && at.Y < banner.Y + BannerClear)
            at = new Vector2(at.X, banner.Y + BannerClear);
        return at;
    }

    /// <summary>The canvas direction from the screen's centre toward a world point, in view or not.</summary>
    public static Vector2 Toward(Camera cam, Canvas canvas, Vector3 world)
    {
        var screen = cam.WorldToScreenPoint(world);
        Vector2 d;
        if (screen.Z > 0) d = canvas.ScreenToCanvas(new Vector2(screen.X, screen.Y)) - canvas.Size / 2f;
        else
        {
            // Behind the camera the projection flips: point by the side it lies on, and down (back the way the player faces).
            var local = Vector3.Transform(world - cam.Transform.Position, Quaternion.Inverse(cam.Transform.Rotation));
            d = new Vector2(local.X, MathF.Min(local.Y, -MathF.Abs(local.X) * 0.2f - 0.01f));
        }
        if (d.LengthSquared() < 1e-6f) d = -Vector2.UnitY;
        return Vector2.Normalize(d);
    }

    /// <summary>Where the line from the centre along <paramref name="toward"/> meets the frame whose top edge is at <paramref name="top"/>.</summary>
    private static Vector2 OnFrame(Vector2 centre, Vector2 toward, float top)
    {
        float halfW = MathF.Max(1f, centre.X - Side), up = MathF.Max(1f, top - centre.Y), down = MathF.Max(1f, centre.Y - Bottom);
        float sx = toward.X != 0 ? halfW / MathF.Abs(toward.X) : float.MaxValue;
        float sy = toward.Y > 0 ? up / toward.Y : toward.Y < 0 ? down / -toward.Y : float.MaxValue;
        return centre + toward * MathF.Min(sx, sy);
    }

    private void Show(bool on)
    {
        Showing = on;
        if (body != null && body.ActiveSelf != on) body.SetActive(on);
        if (distance != null && distance.SceneObject.ActiveSelf != on) distance.SceneObject.SetActive(on);
    }
}
