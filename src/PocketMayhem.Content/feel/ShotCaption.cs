using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Rendering;

namespace PocketMayhem.Content.Feel;

/// <summary>An enemy's shot fired off screen shows its caption at the screen's edge, toward the shooter.</summary>
public sealed class ShotCaption : Component
{
    protected override void OnFirstFrame()
    {
        var cam = Camera.Main;
        if (cam == null) return;
        var p = cam.WorldToScreenPoint(Transform.Position);
        bool onScreen = p.Z > 0f && p.X >= 0f && p.Y >= 0f && p.X <= cam.PixelWidth && p.Y <= cam.PixelHeight;
        if (!onScreen) Captions.Show(Captions.Shot, Transform.Position);
    }
}
