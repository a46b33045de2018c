/*
 * Registers a coloured light with the render service while enabled; disabling uses TryService, so
 * an absent service is simply skipped.
 */
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Platform.Rendering;

/// <summary>Sunlight: parallel rays along the object's forward axis.</summary>
public sealed class DirectionalLight : Component
{
    public Color Color = new(1f, 0.96f, 0.88f);
    public float Intensity = 1f;

    protected override void OnEnable() => Engine?.Service<RenderService>().Add(this);
    protected override void OnDisable() => Engine?.TryService<RenderService>()?.Remove(this);
}
