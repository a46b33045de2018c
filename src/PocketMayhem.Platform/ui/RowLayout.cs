namespace PocketMayhem.Platform.UI;

/// <summary>Lays its children out left to right (see <see cref="LinearLayout"/>).</summary>
public sealed class RowLayout : LinearLayout
{
    /// <inheritdoc/>
    protected override bool Horizontal => true;
}
