using PocketMayhem.Data;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Content.Templates.Foes;

/// <summary>The colours enemies wear, by the tag that tells who they belong to.</summary>
public static class EnemyLooks
{
    /// <summary>
    /// Street gangs without a mission colour ("Enemy") wear teal: far from the player's orange, and from the mission
    /// gangs' green, blue and violet, so the player stands out among them at a glance.
    /// </summary>
    public static readonly Color StreetTeal = Color.FromHex("#168A82");

    public static Color ShirtFor(string tag) => tag switch
    {
        "GreenGang" => Palette.GangGreen,
        "BlueGang" => Palette.GangBlue,
        "VioletGang" => Palette.GangViolet,
        "Police" => Palette.Police,
        _ => StreetTeal,
    };

    /// <summary>Gang trousers are a dark shade of the shirt, so a gang reads as one colour from afar.</summary>
    public static Color TrousersFor(string tag) => tag == "Police" ? Color.FromHex("#141C3D") : ShirtFor(tag) * 0.35f;
}
