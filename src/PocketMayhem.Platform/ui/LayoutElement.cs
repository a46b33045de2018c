using System.Numerics;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Platform.UI;

/// <summary>
/// How a child of a <see cref="LayoutGroup"/> takes part in it. A child without one keeps the size its
/// <see cref="UiRect"/> gives it and the group's alignment.
/// </summary>
public sealed class LayoutElement : Component
{
    private Vector2 _captured;
    private bool _hasCaptured;

    /// <summary>The size the group gives this child before any flexible share; a negative component keeps the rectangle's own size on that axis.</summary>
    public Vector2 PreferredSize { get; set; } = new(-1, -1);

    /// <summary>Share of the spare room along a row or column (0 = none); a stack stretches a child with any share to fill it.</summary>
    public float FlexibleWeight { get; set; }

    /// <summary>When true the child fills the group across its axis (the height of a row, the width of a column).</summary>
    public bool StretchAcross { get; set; }

    /// <summary>Where this child sits inside the group's room, overriding <see cref="LayoutGroup.ChildAlignment"/> (fractions, y up; see <see cref="UiAnchor"/>).</summary>
    public Vector2? Alignment { get; set; }

    /// <summary>When true the child keeps its room while hidden, so its neighbours stay put (a button hidden while a screen covers the bar).</summary>
    public bool KeepsRoomWhenHidden { get; set; }

    /// <summary>When true the group leaves this child where its own <see cref="UiRect"/> puts it (an overlay badge).</summary>
    public bool IgnoreLayout { get; set; }

    /// <summary>The size the group starts from: <see cref="PreferredSize"/>, falling back to the rectangle's size when first laid out.</summary>
    internal Vector2 BaseSize(UiRect rect)
    {
        // Captured once: the group rewrites the rectangle's size, and reading it back would feed a stretch into the next pass.
        if (!_hasCaptured) { _captured = rect.SizeDelta; _hasCaptured = true; }
        var p = PreferredSize;
        return new Vector2(p.X >= 0 ? p.X : _captured.X, p.Y >= 0 ? p.Y : _captured.Y);
    }

    /// <summary>For a group's change check: every setting that moves the child.</summary>
    internal void AddTo(ref HashCode hash)
    {
        hash.Add(PreferredSize);
        hash.Add(FlexibleWeight);
        hash.Add(StretchAcross);
        hash.Add(Alignment);
        hash.Add(IgnoreLayout);
        hash.Add(KeepsRoomWhenHidden);
    }
}
