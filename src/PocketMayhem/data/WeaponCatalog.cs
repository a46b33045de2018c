using PocketMayhem.Platform.Core;

namespace PocketMayhem.Data;

/// <summary>
/// The bomb kinds and swords, in one order shared by the player's thrower and sword models and by the unlock
/// screens (their stored selections are indices into these lists). Names double as the unlock keys, so each is
/// unique among all stored keys.
/// </summary>
public static class WeaponCatalog
{
    public sealed record BombKind(string Name, int Price, int Damage, float Radius, float Fuse, Color Shell, Color Glow);

    public sealed record SwordKind(string Name, int Price, float Length, Color Blade, Color Hilt, bool Glowing);

    public static readonly IReadOnlyList<BombKind> Bombs =
    [
        new("Black Powder", 0, 25, 5f, 3f, Color.FromHex("#23252B"), Color.FromHex("#FF8A3D")),
        new("Toxic Bomb", 200, 45, 5.5f, 3f, Color.FromHex("#3E8E3A"), Color.FromHex("#B6FF5C")),
        new("Mega Nuke", 500, 50, 7f, 3f, Color.FromHex("#C8A21E"), Color.FromHex("#FF4A2A")),
    ];

    /// <summary>Every sword deals 8 a hit; they differ in reach and look.</summary>
    public static readonly IReadOnlyList<SwordKind> Swords =
    [
        new("Katana", 0, 1.0f, Color.FromHex("#D9DEE6"), Color.FromHex("#2B2F3A"), false),
        new("Broadsword", 300, 1.15f, Color.FromHex("#B9C2CF"), Color.FromHex("#8A5A2B"), false),
        new("Laser Sword", 600, 1.3f, Color.FromHex("#4DE1FF"), Color.FromHex("#3A3F4B"), true),
    ];

    /// <summary>Damage a sword hit deals (the same for every sword).</summary>
    public const int SwordDamage = 8;
}
