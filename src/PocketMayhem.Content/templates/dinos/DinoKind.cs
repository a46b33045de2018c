using PocketMayhem.Platform.Core;

namespace PocketMayhem.Content.Templates.Dinos;

/// <summary>
/// One dinosaur kind of the merge battle: its name (the kind two fighters must share to merge), size, colours, how it
/// stands and what sets it apart at a glance, and how it fights: seconds between strikes and the health it starts
/// with (the meter's fill; a strike takes a tenth). Each kind is worth more than the two it is merged from.
/// </summary>
public sealed record DinoKind(string Name, float Scale, Color Skin, Color Belly, Color Accent, bool FourLegs, DinoFeature Feature,
    float StrikeSeconds, float Health)
{
    /// <summary>The five kinds in merge order, weakest first.</summary>
    public static readonly DinoKind[] All =
    [
        new("Raptor", 1.0f, Color.FromHex("#6CC04A"), Color.FromHex("#D8EFA8"), Color.FromHex("#2F6E2A"), false, DinoFeature.Stripes, 1.6f, 0.15f),
        new("Stego", 1.1f, Color.FromHex("#4A90C8"), Color.FromHex("#BFDDF2"), Color.FromHex("#F2A03D"), true, DinoFeature.Plates, 0.9f, 0.25f),
        new("Tricera", 1.22f, Color.FromHex("#E08A3C"), Color.FromHex("#F6D3A6"), Color.FromHex("#FFF4DC"), true, DinoFeature.Horns, 0.5f, 0.45f),
        new("Spino", 1.34f, Color.FromHex("#8E5BD0"), Color.FromHex("#D9C6F2"), Color.FromHex("#FF5A3C"), false, DinoFeature.Sail, 0.3f, 0.75f),
        new("TRex", 1.48f, Color.FromHex("#D64A3A"), Color.FromHex("#F6C9A8"), Color.FromHex("#FFC83D"), false, DinoFeature.Crown, 0.2f, 1f),
    ];

    /// <summary>Index of a kind by its name, or -1.</summary>
    public static int IndexOf(string name) => Array.FindIndex(All, k => k.Name == name);
}

/// <summary>What sets a dinosaur kind apart.</summary>
public enum DinoFeature
{
    Stripes,
    Plates,
    Horns,
    Sail,
    Crown,
}
