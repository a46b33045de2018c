namespace PocketMayhem.Content;

/// <summary>Values every level shares.</summary>
public static class LevelKit
{
    /// <summary>Trigger volumes (coins, repellers, finish zones) sit on the layer that ray casts leave out, so the player's ground probe never lands on them.</summary>
    public const int ZoneLayer = 2;
}
