namespace PocketMayhem.Platform.Rendering;

/// <summary>The shapes a level's horizon is lined with.</summary>
public enum Skyline
{
    None,
    /// <summary>Blocks of towers of mixed heights.</summary>
    City,
    /// <summary>Low rolling hills with trees.</summary>
    Hills,
    /// <summary>Long sheds, chimneys and cranes.</summary>
    Industry,
}
