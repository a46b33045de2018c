using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Rendering;

namespace PocketMayhem.Content.Scenes;

/// <summary>A camera that draws its picture once: it rests as soon as the picture has been drawn.</summary>
public sealed class DrawOnce : Component
{
    private Camera? _camera;

    protected override void OnFirstFrame() => _camera = GetComponent<Camera>();

    protected override void LateStep()
    {
        if (_camera is { TargetTexture.LastDrawnFrame: > 0 }) _camera.Enabled = false;
    }
}
