using PocketMayhem.Content.Levels;
using PocketMayhem.Content.Scenes;
using PocketMayhem.Data;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Content;

/// <summary>
/// The level table: every scene of the build in build-index order, with its level number, title and kind. The
/// build list, the menu's level select and the HUD badges all come from it, so adding a level is one row here and
/// the level's own builder. Indices 0 (splash), 1 (menu), 2 (first level), 11 (loading, in front of 12) and 12
/// (bonus arena) and the names "Menu" and "TheEndBluePill" are fixed by the game's flow.
/// </summary>
public static class GameBuild
{
    public static readonly IReadOnlyList<LevelEntry> Levels =
    [
        new(0, "Splash", 0, "Splash", LevelKind.Splash, SplashScene.Build),
        new(1, "Menu", 0, "Menu", LevelKind.Menu, MenuScene.Build),
        new(2, "Downtown", 1, "Downtown", LevelKind.CityLevel, DowntownScene.Build),
        new(3, "Gang Streets", 2, "Gang Streets", LevelKind.CityLevel, GangStreetsScene.Build),
        new(4, "Dino Battle 1", 3, "Dino Battle 1", LevelKind.Battle, DinoBattleScene.For(DinoBattleScene.Battle1)),
        new(5, "Pet Park", 4, "Pet Park", LevelKind.CityLevel, PetParkScene.Build),
        new(6, "Police Precinct", 5, "Police Precinct", LevelKind.CityLevel, PolicePrecinctScene.Build),
        new(7, "Dino Battle 2", 6, "Dino Battle 2", LevelKind.Battle, DinoBattleScene.For(DinoBattleScene.Battle2)),
        new(8, "Warehouse", 7, "Warehouse", LevelKind.CityLevel, WarehouseScene.Build),
        new(9, "Pill Rooms", 8, "Pill Rooms", LevelKind.CityLevel, PillRoomsScene.Build),
        new(10, "Dino Battle 3", 9, "Dino Battle 3", LevelKind.Battle, DinoBattleScene.For(DinoBattleScene.Battle3)),
        new(11, "Loading", 0, "Loading", LevelKind.Loading, LoadingScreenScene.Build),
        new(12, "Bonus Arena", 0, "Bonus Arena", LevelKind.Bonus, BonusArenaScene.Build),
        new(13, "TheEndBluePill", 0, "The End", LevelKind.End, TheEndBluePillScene.Build),
    ];

    /// <summary>What every host of the game hands its engine besides the devices: the game's controls.</summary>
    public static EngineOptions Options => new() { Bindings = GameBindings.Create };

    /// <summary>The scene names, index by index.</summary>
    public static IReadOnlyList<string> SceneNames { get; } = Levels.Select(l => l.SceneName).ToArray();

    /// <summary>The levels the player can pick: city levels and battles in order, the bonus arena last.</summary>
    public static IReadOnlyList<LevelEntry> Playable { get; } = Levels.Where(l => l.IsPlayable).ToArray();

    /// <summary>The row of the scene named <paramref name="sceneName"/>, or null.</summary>
    public static LevelEntry? Find(string sceneName) => Levels.FirstOrDefault(l => l.SceneName == sceneName);

    /// <summary>The build list, made from the table.</summary>
    public static BuildList Create()
    {
        var build = new BuildList();
        foreach (var level in Levels) build.Add(level.SceneName, level.Build);
        return build;
    }
}
