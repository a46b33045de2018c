using PocketMayhem.Platform.Core;

namespace PocketMayhem.Data;

/// <summary>The game's colours, shared by every scene so menus, HUD and levels look like one game.</summary>
public static class Palette
{
    // Interface
    public static readonly Color Ink = Color.FromHex("#1B1F2E");          // darkest: text on light, backdrops
    public static readonly Color Night = Color.FromHex("#24293D");        // panel background
    public static readonly Color Dusk = Color.FromHex("#343B57");         // raised panel, slider track
    public static readonly Color Mist = Color.FromHex("#8C93B0");         // secondary text, disabled
    public static readonly Color Paper = Color.FromHex("#F4F1E8");        // main text on dark
    public static readonly Color Accent = Color.FromHex("#FF5A3C");       // the game's signature orange-red
    public static readonly Color AccentDark = Color.FromHex("#C63A22");   // pressed / outline of accent
    public static readonly Color Gold = Color.FromHex("#FFC83D");         // coins, rewards, titles
    public static readonly Color GoldDark = Color.FromHex("#C98F12");
    public static readonly Color Go = Color.FromHex("#3DBE6B");           // play, resume, next
    public static readonly Color GoDark = Color.FromHex("#278A4B");
    public static readonly Color Info = Color.FromHex("#3E8EDE");         // secondary actions
    public static readonly Color InfoDark = Color.FromHex("#2A63A1");
    public static readonly Color Danger = Color.FromHex("#D6334A");       // quit, lose
    public static readonly Color Shade = new(0.05f, 0.06f, 0.1f, 0.62f); // dims the game under a modal panel

    // World
    public static readonly Color Sky = Color.FromHex("#87B8E6");
    public static readonly Color Asphalt = Color.FromHex("#4A4E5A");
    public static readonly Color Grass = Color.FromHex("#5FA35A");
    public static readonly Color Concrete = Color.FromHex("#B9B4AA");
    public static readonly Color Sand = Color.FromHex("#D9C38F");
    public static readonly Color Brick = Color.FromHex("#B35D46");
    public static readonly Color Window = Color.FromHex("#FFE7A3");
    public static readonly Color GangGreen = Color.FromHex("#39B54A");
    public static readonly Color GangBlue = Color.FromHex("#2F7BE0");
    public static readonly Color GangViolet = Color.FromHex("#8E44C9");
    public static readonly Color Police = Color.FromHex("#1E2F6B");
    public static readonly Color PillRed = Color.FromHex("#E0373C");
    public static readonly Color PillBlue = Color.FromHex("#2F6FE0");

    /// <summary>Building colours to pick from so a street does not look copied.</summary>
    public static readonly Color[] Buildings =
    [
        Color.FromHex("#C9B79C"), Color.FromHex("#9FB3C8"), Color.FromHex("#D98C6A"),
        Color.FromHex("#A7C4A0"), Color.FromHex("#E3D5B8"), Color.FromHex("#8E8FA8"),
    ];
}
