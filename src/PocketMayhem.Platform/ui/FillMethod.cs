namespace PocketMayhem.Platform.UI;

/// <summary>How an image shows less than all of itself as its fill amount drops.</summary>
public enum FillMethod
{
    /// <summary>Always whole.</summary>
    None,
    /// <summary>Cut from the side: fill origin 0 keeps the left part, 1 the right part.</summary>
    Horizontal,
    /// <summary>Cut from above or below: fill origin 0 keeps the bottom part, 1 the top part.</summary>
    Vertical,
    /// <summary>A pie slice around the centre, starting at fill origin 0 bottom, 1 right, 2 top, 3 left.</summary>
    Radial360,
}
