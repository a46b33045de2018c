using System.Numerics;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Rendering;

namespace PocketMayhem.Platform.UI;

/// <summary>
/// Keeps a UI element over a point of the world (a health bar over an enemy): each time the UI is laid out, the
/// element's pivot moves to where the camera sees <see cref="Target"/> plus <see cref="WorldOffset"/>. While the
/// point is behind the camera, or the target is gone, the element and its children are not drawn or hit.
/// </summary>
public sealed class WorldAnchor : Component
{
    public Transform? Target;

    /// <summary>Added to the target's position, world units (above the head, for example).</summary>
    public Vector3 WorldOffset = new(0, 2, 0);

    /// <summary>
    /// Canvas units below the canvas's top edge that the element's pivot keeps to at least (0: none), so it stays clear
    /// of what the HUD shows along the top.
    /// </summary>
    public float KeepBelowTop;

    /// <summary>The camera to project with; null uses the main camera.</summary>
    public Camera? Camera;

    /// <summary>True when the last layout found nothing to follow or the point behind the camera.</summary>
    public bool Hidden { get; private set; } = true;

    protected override void OnEnable() => Engine?.Service<UiService>().AddAnchor(this);

    protected override void OnDisable() => Engine?.TryService<UiService>()?.RemoveAnchor(this);

    internal void Place()
    {
        var cam = Camera.Exists() ? Camera : Camera.Main;
        if (cam == null || !Target.Exists()) { Hidden = true; return; }
        var screen = cam.WorldToScreenPoint(Target!.Position + WorldOffset);
        Hidden = screen.Z <= 0;
        if (Hidden) return;
        var rect = UiRect.Of(SceneObject);
        var canvas = GetComponentInParent<Canvas>();
        float scale = Canvas.ScaleOf(canvas);
        var point = new Vector2(screen.X / scale, (Screen.Height - screen.Y) / scale);
        if (KeepBelowTop > 0f) point.Y = MathF.Min(point.Y, Screen.Height / scale - KeepBelowTop);
        var parent = rect.ParentRect;
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.AnchoredPosition = point - parent.Min - new Vector2(Transform.LocalPosition.X, Transform.LocalPosition.Y);
    }
}
