using PocketMayhem.Platform.Core;

namespace PocketMayhem.Platform.Rendering;

/// <summary>
/// Marks the root of a character built from primitive parts: the parts are the <see cref="MeshRenderer"/>s
/// below this object, each drawn on its own.
/// </summary>
public sealed class SkinnedRenderer : Component
{
    /// <summary>Every part of the character, active ones only.</summary>
    public List<MeshRenderer> Parts => GetComponentsInChildren<MeshRenderer>();

    /// <summary>Gives every part the same colour, on each part's own material.</summary>
    public void SetColor(Color color)
    {
        foreach (var part in Parts) part.OwnMaterial().Color = color;
    }

    protected override void OnEnable() => Engine?.Service<RenderService>().Add(this);
    protected override void OnDisable() => Engine?.TryService<RenderService>()?.Remove(this);
}
