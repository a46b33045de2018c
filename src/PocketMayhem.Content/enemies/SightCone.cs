using System.Numerics;
using PocketMayhem.Content.Kits;
using PocketMayhem.Enemies;
using PocketMayhem.Data;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Rendering;

namespace PocketMayhem.Content.Enemies;

/// <summary>
/// A guard's cone of sight drawn on the floor: a translucent fan as wide and as long as the guard sees, pale while
/// the guard sees nobody and red while it has the player in sight.
/// </summary>
public sealed class SightCone : Component
{
    /// <summary>The fan's colours in the player's colour table, see-through.</summary>
    public static Color Calm => ColourScheme.Current.ConeCalm.WithAlpha(0.2f);
    public static Color Alarmed => ColourScheme.Current.ConeAlarmed.WithAlpha(0.34f);

    public AIController? guard;
    /// <summary>The fan's one shared look.</summary>
    public Material? look;

    private bool _seeing;

    /// <summary>Builds the fan under <paramref name="parent"/>, <paramref name="floor"/> below it: slices of tapering flat strips from the apex outward.</summary>
    public static Material Build(SceneObject parent, float radius, float angle, float floor = 0f, int slices = 9, int rings = 3)
    {
        var look = new Material(Calm, "Sight Cone") { Unlit = true };
        var fan = new SceneObject("Sight Cone", parent);
        fan.Transform.LocalPosition = new Vector3(0, floor + 0.04f, 0);
        float step = angle / slices;
        for (int i = 0; i < slices; i++)
        {
            float yaw = -angle / 2f + step * (i + 0.5f);
            var slice = new SceneObject("Slice", fan);
            slice.Transform.LocalRotation = MathX.FromEuler(0, yaw, 0);
            for (int r = 0; r < rings; r++)
            {
                float from = radius * r / rings, to = radius * (r + 1) / rings, mid = (from + to) / 2f;
                float width = 2f * mid * MathF.Tan(step * MathX.Deg2Rad / 2f) * 1.04f;
                var strip = WorldKit.Shape("Strip", PrimitiveMesh.Cube, new Vector3(0, 0, mid), new Vector3(width, 0.01f, to - from), look, slice);
                strip.CastShadows = false;
            }
        }
        return look;
    }

    // Copies of a template share its materials: each guard gets a look of its own, so only its cone turns red.
    protected override void OnFirstFrame()
    {
        if (look == null) return;
        var shared = look;
        look = new Material(shared);
        foreach (var r in GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            if (ReferenceEquals(r.Material, shared)) r.Material = look;
    }

    protected override void LateStep()
    {
        bool seeing = guard != null && guard.PlayerInRange;
        if (seeing == _seeing || look == null) return;
        _seeing = seeing;
        look.Color = seeing ? Alarmed : Calm;
    }
}
