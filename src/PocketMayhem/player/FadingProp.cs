using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Rendering;

namespace PocketMayhem.Player;

/// <summary>
/// A small prop (lamp post, crate, bench, tree) that fades while it stands between the camera and the player. Such
/// props are thin, stand out past their colliders or get pressed against the player, so the fade's rays slip past
/// them; <see cref="CameraOcclusionFade"/> tests their drawn boxes instead.
/// </summary>
public sealed class FadingProp : Component
{
    private MeshRenderer[]? _renderers;

    /// <summary>The prop's drawn parts, gathered once.</summary>
    public MeshRenderer[] Renderers => _renderers ??= [.. GetComponentsInChildren<MeshRenderer>()];

    /// <summary>The props of this run that may fade, in the order they came.</summary>
    public static List<FadingProp> All(Engine engine) => engine.State<List<FadingProp>>();

    protected override void OnEnable()
    {
        if (Engine is { } engine) All(engine).Add(this);
    }

    protected override void OnDisable()
    {
        if (Engine is { } engine) All(engine).Remove(this);
    }
}
