using System.Numerics;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Rendering;

namespace PocketMayhem.Platform.UI;

/// <summary>
/// Keeps a UI element over a point of the world (a health bar over an enemy): each time the UI is laid out, the
/// element's pivot moves to where the camera sees <see cref="target"/> plus <see cref="worldOffset"/>. While the
/// point is behind the camera, or the target is gone, the element and its children are not drawn or hit.
/// </summary>
public sealed class WorldAnchor : Component
{
    public Transform? target;

    /// <summary>Added to the target's position, world units (above the head, for example).</summary>
    public Vector3 worldOffset = new(0, 2, 0);

    /// <summary>The camera to project with; null uses the main camera.</summary>
    public Camera? camera;

    /// <summary>True when the last layout found nothing to follow or the point behind the camera.</summary>
    public bool Hidden { get; private set; } = true;

    protected override void OnEnable() => Engine?.Service<UiService>().AddAnchor(this);

    protected override void OnDisable() => Engine?.TryService<UiService>()?.RemoveAnchor(this);

    internal void Place()
    {
        var cam = camera.Exists() ? camera : Camera.Main;
        if (cam == null || !target.Exists()) { Hidden = true; return; }
        var screen = cam.WorldToScreenPoint(target!.Position + worldOffset);
        Hidden = screen.Z <= 0;
        if (Hidden) return;
        var rect = UiRect.Of(SceneObject);
        var canvas = GetComponentInParent<Canvas>();
        float scale = Canvas.ScaleOf(canvas);
        var point = new Vector2(screen.X / scale, (Screen.Height - screen.Y) / scale);
        var parent = rect.ParentRect;
        rect.anchorMin = rect.anchorMax = Vector2.Zero;
        rect.anchoredPosition = point - parent.Min - new Vector2(Transform.LocalPosition.X, Transform.LocalPosition.Y);
    }
}
