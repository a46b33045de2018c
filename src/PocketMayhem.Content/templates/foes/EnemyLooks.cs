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
    public static readonly Color StreetTeal = ColourScheme.Standard.StreetGang;

    /// <summary>The shirt of a tag's members, in the player's colour table (<see cref="ColourScheme"/>).</summary>
    public static Color ShirtFor(string tag)
    {
        var s = ColourScheme.Current;
        return tag switch
        {
            "GreenGang" => s.GangGreen,
            "BlueGang" => s.GangBlue,
            "VioletGang" => s.GangViolet,
            "Police" => s.Police,
            _ => s.StreetGang,
        };
    }

    /// <summary>Gang trousers are a dark shade of the shirt, so a gang reads as one colour from afar.</summary>
    public static Color TrousersFor(string tag) => tag != "Police" ? ShirtFor(tag) * 0.35f : GameSettings.HighContrast ? ShirtFor(tag) * 0.66f : Color.FromHex("#141C3D");
}
