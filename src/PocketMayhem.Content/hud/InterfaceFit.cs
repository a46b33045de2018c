using System.Numerics;
using PocketMayhem.Data;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Rendering;
using PocketMayhem.Platform.UI;

namespace PocketMayhem.Content.Hud;

/// <summary>
/// Draws a level's interface canvas at the player's "Interface size", as large as the window leaves room for: the
/// corners' controls keep their places, so a larger size leaves less room between them, and the size is held where
/// the action buttons would run into the minimap or the joystick. The minimap shrinks into the room left above the
/// buttons, and the mission banner narrows to the room between the hearts and the minimap.
/// </summary>
public sealed class InterfaceFit : Component
{
    public static readonly Vector2 Reference = new(1280, 720);

    /// <summary>Canvas units the level's controls need at the least: the right column (top buttons, a small minimap, the action buttons) and the bottom row (joystick, action buttons).</summary>
    public const float NeededHeight = 594f, NeededWidth = 820f;

    /// <summary>The right column without the minimap, and the minimap's sizes.</summary>
    private const float RightColumn = 474f, MinimapMax = 216f, MinimapMin = 120f;

    /// <summary>Room the hearts and the minimap take from either side of the banner.</summary>
    private const float SideColumn = 282f, BannerMax = 520f, BannerMin = 300f;

    public Canvas? canvas;
    public UiRect? minimap;
    public UiRect? banner;
    public Label? bannerText;

    private Vector2 _screen;
    private float _asked;

    /// <summary>The size the canvas is drawn at now (1 = 100%).</summary>
    public float Scale { get; private set; } = 1f;

    /// <summary>The size a window of <paramref name="width"/> × <paramref name="height"/> pixels allows for a wish of <paramref name="asked"/>.</summary>
    public static float Allowed(float asked, float width, float height)
    {
        float b = MathF.Min(width / Reference.X, height / Reference.Y);
        if (b <= 0f) return 1f;
        float room = MathF.Min(height / (NeededHeight * b), width / (NeededWidth * b));
        // Smaller sizes always fit; a larger one only as far as the window has room, and never below 100% for that.
        return asked <= 1f ? asked : MathF.Max(1f, MathF.Min(asked, room));
    }

    /// <summary>Puts the fit on a level's interface canvas.</summary>
    public static InterfaceFit Add(SceneObject canvasObject)
    {
        var fit = canvasObject.AddComponent<InterfaceFit>();
        fit.canvas = canvasObject.GetComponent<Canvas>();
        fit.Apply();
        return fit;
    }

    // Laid out again only when the window or the setting changed.
    protected override void LateStep()
    {
        if (new Vector2(Screen.Width, Screen.Height) != _screen || GameSettings.InterfaceScale != _asked) Apply();
    }

    /// <summary>Lays the canvas out for the window and the setting as they are now.</summary>
    public void Apply()
    {
        if (canvas == null) return;
        var screen = new Vector2(Screen.Width, Screen.Height);
        float asked = GameSettings.InterfaceScale;
        _screen = screen;
        _asked = asked;
        Scale = Allowed(asked, screen.X, screen.Y);
        // Canvases of their own inside it (the touch controls') are drawn at the same size.
        foreach (var c in canvas.SceneObject.GetComponentsInChildren<Canvas>(true)) c.ReferenceResolution = Reference / Scale;
        var size = canvas.Size;
        if (minimap != null)
        {
            float side = Math.Clamp(size.Y - RightColumn, MinimapMin, MinimapMax);
            minimap.SetSize(side, side);
        }
        if (banner != null)
        {
            float width = Math.Clamp(2f * (size.X / 2f - SideColumn), BannerMin, BannerMax);
            banner.SetSize(width, banner.Size.Y);
            if (bannerText != null)
            {
                bannerText.FontSize = 24f * MathF.Min(1f, width / BannerMax);
                bannerText.SceneObject.GetComponent<UiRect>()?.SetSize(width - 20f, 46f);
            }
        }
    }
}
