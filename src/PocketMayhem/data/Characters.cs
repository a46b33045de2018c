using PocketMayhem.Platform.Core;
using PocketMayhem.State;

namespace PocketMayhem.Data;

/// <summary>
/// The ten characters of the shop, in character-index order: the index here is the index of the saved
/// selection, the purchase list and every skin array. The first one is owned from the start.
/// </summary>
public static class Characters
{
    public const int Count = 10;

    /// <summary>Index of the character every new player owns and plays.</summary>
    public const int OwnedFromStart = 0;

    public static readonly string[] Names =
    [
        "Franky", "Rosa", "Duke", "Mia", "Tank", "Ziggy", "Nova", "Boris", "Lola", "Ace",
    ];

    /// <summary>The clothes colour of each character's skin; faces and hands keep one skin tone.</summary>
    public static readonly Color[] SkinColors =
    [
        Color.FromHex("#FF7A2F"), // Franky: street orange
        Color.FromHex("#E8417D"), // Rosa: pink
        Color.FromHex("#3C6FD8"), // Duke: royal blue
        Color.FromHex("#2DB8A5"), // Mia: teal
        Color.FromHex("#5E6B3A"), // Tank: army olive
        Color.FromHex("#F2D12E"), // Ziggy: yellow
        Color.FromHex("#9B59D6"), // Nova: violet
        Color.FromHex("#B23A2E"), // Boris: brick red
        Color.FromHex("#F29FC0"), // Lola: candy
        Color.FromHex("#202430"), // Ace: black suit
    ];

    /// <summary>Face and hand tones.</summary>
    public static readonly Color[] FaceTones =
    [
        Color.FromHex("#F2C9A0"), Color.FromHex("#C98E62"), Color.FromHex("#8D5A3B"), Color.FromHex("#F5D3B3"), Color.FromHex("#B07850"),
        Color.FromHex("#E8B98F"), Color.FromHex("#6E4630"), Color.FromHex("#F2C9A0"), Color.FromHex("#D9A67C"), Color.FromHex("#A36D4A"),
    ];

    /// <summary>0 to 100, shown as the shop's speed bar.</summary>
    public static readonly float[] Speeds = [50, 65, 45, 80, 35, 90, 70, 40, 75, 95];

    /// <summary>0 to 100, shown as the shop's power bar.</summary>
    public static readonly float[] Powers = [50, 40, 70, 45, 95, 35, 65, 90, 55, 85];

    /// <summary>In coins; the starter is free.</summary>
    public static readonly int[] Prices = [0, 100, 200, 300, 500, 750, 1000, 1500, 2000, 3000];

    /// <summary>The shop entry of one character (no picture and no template object: the shop attaches those).</summary>
    public static Character Entry(int index) => new()
    {
        name = Names[index],
        speed = Speeds[index],
        power = Powers[index],
        price = Prices[index],
        isPurchased = index == OwnedFromStart,
    };

    /// <summary>All ten entries, as the shop's character list holds them.</summary>
    public static Character[] Entries()
    {
        var all = new Character[Count];
        for (int i = 0; i < Count; i++) all[i] = Entry(i);
        return all;
    }
}
