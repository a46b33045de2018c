using PocketMayhem.Data;
using PocketMayhem.Content.Kits;
using System.Numerics;
using PocketMayhem.Content.Art;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.UI;

namespace PocketMayhem.Content.Hud;

/// <summary>
/// The current target on the minimap: a dot where it stands, or, when it lies beyond the map, an arrow held at the
/// map's edge on the way toward it. The map is north-up round the player at its centre.
/// </summary>
public sealed class MinimapTargetMark : Component
{
    /// <summary>How far in from the map's edge a held mark stays (canvas units).</summary>
    public const float Inset = 13f;

    public TargetFinder? finder;
    public Image? mark;
    /// <summary>The map's picture, centred on the mark's parent.</summary>
    public SceneObject? map;
    /// <summary>Half the ground span the map shows, world units.</summary>
    public float span = 22f;

    /// <summary>True while the target lies beyond the map and the mark sits at its edge.</summary>
    public bool AtEdge { get; private set; }

    protected override void LateStep()
    {
        if (mark == null || map == null) return;
        var target = finder?.Target;
        bool show = target != null && finder!.player.Exists();
        if (mark.Enabled != show) mark.Enabled = show;
        if (!show) return;
        var size = UiRect.Of(map).Size;
        float half = MathF.Min(size.X, size.Y) / 2f;
        var offset = target!.Position - finder!.player!.Position;
        var p = new Vector2(offset.X, offset.Z) / span * half;
        float limit = half - Inset;
        AtEdge = MathF.Abs(p.X) > limit || MathF.Abs(p.Y) > limit;
        if (AtEdge)
        {
            // Beyond the map the held arrow leads the way round, as the screen's arrow does.
            if (finder.OnPath)
            {
                var way = finder.Waypoint - finder.player.Position;
                if (way.X * way.X + way.Z * way.Z > 1e-4f) p = new Vector2(way.X, way.Z);
            }
            p *= limit / MathF.Max(MathF.Abs(p.X), MathF.Abs(p.Y));
            mark.Sprite = PointerArrows.Toward(p);
        }
        else mark.Sprite = Sprites.Circle;
        UiRect.Of(SceneObject).AnchoredPosition = p;
    }
}
