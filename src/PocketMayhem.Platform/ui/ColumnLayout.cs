namespace PocketMayhem.Platform.UI;

/// <summary>Lays its children out top to bottom (see <see cref="LinearLayout"/>).</summary>
public sealed class ColumnLayout : LinearLayout
{
    /// <inheritdoc/>
    protected override bool Horizontal => false;
}
