namespace PocketMayhem.Content.Levels;

/// <summary>What a scene of the build is to the player: it decides where the scene shows up (level select, badges).</summary>
public enum LevelKind
{
    /// <summary>The opening splash.</summary>
    Splash,
    /// <summary>The main menu.</summary>
    Menu,
    /// <summary>A numbered level on foot: missions, enemies, pick-ups.</summary>
    CityLevel,
    /// <summary>A numbered dino merge battle.</summary>
    Battle,
    /// <summary>The bonus arena: not numbered, offered on its own.</summary>
    Bonus,
    /// <summary>A loading screen in front of another scene.</summary>
    Loading,
    /// <summary>An ending scene.</summary>
    End,
}
