using PocketMayhem.Content.Scenes;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Content;

/// <summary>
/// The game's scene list. Indices 0 (splash), 1 (menu), 2 (first level), 11 (loading, in front of 12) and 12
/// (bonus arena) and the names "Menu" and "TheEndBluePill" are fixed by the game's flow.
/// </summary>
public static class GameBuild
{
    /// <summary>The scene list, index by index.</summary>
    public static readonly IReadOnlyList<string> SceneNames =
    [
        "Splash", "Menu", "Downtown", "Gang Streets", "Dino Battle 1", "Pet Park", "Police Precinct",
        "Dino Battle 2", "Warehouse", "Pill Rooms", "Dino Battle 3", "Loading", "Bonus Arena", "TheEndBluePill",
    ];

    public static BuildList Create() => new BuildList()
        .Add("Splash", SplashScene.Build)
        .Add("Menu", MenuScene.Build)
        .Add("Downtown", DowntownScene.Build)
        .Add("Gang Streets", PlaceholderLevel.For(PlaceholderLevel.GangStreets))
        .Add("Dino Battle 1", PlaceholderLevel.For(PlaceholderLevel.DinoBattle1))
        .Add("Pet Park", PlaceholderLevel.For(PlaceholderLevel.PetPark))
        .Add("Police Precinct", PlaceholderLevel.For(PlaceholderLevel.PolicePrecinct))
        .Add("Dino Battle 2", PlaceholderLevel.For(PlaceholderLevel.DinoBattle2))
        .Add("Warehouse", PlaceholderLevel.For(PlaceholderLevel.Warehouse))
        .Add("Pill Rooms", PlaceholderLevel.For(PlaceholderLevel.PillRooms))
        .Add("Dino Battle 3", PlaceholderLevel.For(PlaceholderLevel.DinoBattle3))
        .Add("Loading", LoadingScreenScene.Build)
        .Add("Bonus Arena", PlaceholderLevel.For(PlaceholderLevel.BonusArena))
        .Add("TheEndBluePill", TheEndBluePillScene.Build);
}
