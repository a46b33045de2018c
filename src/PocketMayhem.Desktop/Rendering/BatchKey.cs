namespace PocketMayhem.Desktop.Rendering;

/// <summary>
/// Where a batch sits and what it shares: one chunk of the ground plan, one layer, one texture placement. Round
/// parts keep to batches of their own, in smaller chunks and by size (<see cref="RoundSize"/> 1 and up; 0 for
/// flat-sided parts), so each batch's level of detail suits every part in it.
/// </summary>
internal readonly record struct BatchKey(int X, int Z, bool Large, int Layer, SurfaceKey Surface, int RoundSize = 0);
