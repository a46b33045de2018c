using System.Numerics;
using PocketMayhem.Data;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Rendering;
using PocketMayhem.Platform.UI;

namespace PocketMayhem.Content.Enemies;

/// <summary>
/// Shows a slider's value as a bar in the world, over a head: it turns to face the main camera after everything has
/// moved, and its fill shrinks from the right and goes from green through yellow to red as the value falls.
/// </summary>
public sealed class HealthBarView : Component
{
    public Slider? slider;
    /// <summary>The fill quad; a child of this object, as wide as the bar at a full value.</summary>
    public Transform? fill;
    public float width = 1f;

    private MeshRenderer? _fillLook;
    private float _shown = -1f;

    protected override void OnFirstFrame() => _fillLook = fill?.SceneObject.GetComponent<MeshRenderer>();

    private Material? FillMaterial => _fillLook?.OwnMaterial();

    protected override void LateStep()
    {
        var cam = Camera.Main;
        // A quad faces its -Z; turned as the camera, it faces the camera squarely.
        if (cam != null) Transform.Rotation = cam.Transform.Rotation;
        if (slider == null || fill == null) return;
        float n = slider.NormalizedValue;
        if (n == _shown) return;
        _shown = n;
        fill.LocalScale = new Vector3(MathF.Max(n, 0.001f) * width, fill.LocalScale.Y, 1f);
        fill.LocalPosition = new Vector3(-(1f - n) * width / 2f, 0f, -0.01f);
        if (FillMaterial is { } m)
            m.Color = n > 0.5f ? Color.Lerp(Palette.Gold, Palette.Go, (n - 0.5f) * 2f) : Color.Lerp(Palette.Danger, Palette.Gold, n * 2f);
    }
}
