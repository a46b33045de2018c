namespace PocketMayhem.Desktop.Rendering;

/// <summary>Where a batch sits and what it shares: one chunk of the ground plan, one layer, one texture placement.</summary>
internal readonly record struct BatchKey(int X, int Z, bool Large, int Layer, SurfaceKey Surface);
