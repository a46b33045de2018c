namespace PocketMayhem.Platform.UI;

/// <summary>Room kept free inside a layout group's edges, in canvas units.</summary>
/// <param name="Left">Room inside the left edge.</param>
/// <param name="Bottom">Room inside the bottom edge.</param>
/// <param name="Right">Room inside the right edge.</param>
/// <param name="Top">Room inside the top edge.</param>
public readonly record struct UiPadding(float Left, float Bottom, float Right, float Top)
{
    /// <summary>The same room on all four edges.</summary>
    public UiPadding(float all) : this(all, all, all, all) { }

    /// <summary><paramref name="horizontal"/> left and right, <paramref name="vertical"/> top and bottom.</summary>
    public UiPadding(float horizontal, float vertical) : this(horizontal, vertical, horizontal, vertical) { }

    /// <summary>Left plus right.</summary>
    public float Horizontal => Left + Right;

    /// <summary>Top plus bottom.</summary>
    public float Vertical => Top + Bottom;
}
