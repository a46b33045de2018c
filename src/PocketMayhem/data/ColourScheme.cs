using PocketMayhem.Platform.Core;

namespace PocketMayhem.Data;

/// <summary>
/// The colours that tell things apart in play: who a gang member belongs to, full and lost hearts, a guard's calm and
/// alarmed cone, the mission marker and the alert mark. "Colours: high contrast" swaps in a table picked to stay
/// apart for red-green and blue-yellow colour blindness too (by lightness as much as by hue); a level takes the
/// table that is set when it opens.
/// </summary>
public sealed record ColourScheme(
    Color GangGreen, Color GangBlue, Color GangViolet, Color StreetGang, Color Police,
    Color HeartFull, Color HeartEmpty, Color ConeCalm, Color ConeAlarmed, Color Marker, Color AlertMark)
{
    public static readonly ColourScheme Standard = new(
        Palette.GangGreen, Palette.GangBlue, Palette.GangViolet, Color.FromHex("#168A82"), Palette.Police,
        Color.FromBytes(230, 40, 55), Color.FromHex("#3A3F4E"), new Color(1f, 0.93f, 0.55f), new Color(0.95f, 0.15f, 0.12f),
        Palette.Gold, Palette.Accent);

    public static readonly ColourScheme HighContrast = new(
        Color.FromHex("#107036"), Color.FromHex("#8FCDEF"), Color.FromHex("#81169C"), Color.FromHex("#F0E442"), Color.FromHex("#1B1F2E"),
        Color.FromHex("#E65C00"), Color.FromHex("#2A2D38"), Color.FromHex("#56B4E9"), Color.FromHex("#D55E00"),
        Color.FromHex("#F0E442"), Color.FromHex("#CC2F8A"));

    /// <summary>The table the player's setting asks for.</summary>
    public static ColourScheme Current => GameSettings.HighContrast ? HighContrast : Standard;

    /// <summary>The colours that must stay apart from each other, group by group.</summary>
    public IReadOnlyList<(string Group, (string Name, Color Colour)[] Colours)> Groups =>
    [
        ("gangs", [("green gang", GangGreen), ("blue gang", GangBlue), ("violet gang", GangViolet), ("street gang", StreetGang), ("police", Police)]),
        ("hearts", [("full heart", HeartFull), ("lost heart", HeartEmpty)]),
        ("cones", [("calm cone", ConeCalm), ("alarmed cone", ConeAlarmed)]),
        ("markers", [("mission marker", Marker), ("alert mark", AlertMark)]),
    ];
}
