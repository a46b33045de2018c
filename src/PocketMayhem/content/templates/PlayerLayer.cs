namespace PocketMayhem.Content.Templates;

/// <summary>The physics layer the player's colliders lie on, which the enemies' sight rays look for.</summary>
public static class PlayerLayer
{
    public const int Layer = 6;
}
