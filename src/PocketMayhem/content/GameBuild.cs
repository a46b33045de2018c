using System.Reflection;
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
        .Add("Downtown", Level("DowntownScene", PlaceholderLevel.Downtown))
        .Add("Gang Streets", Level("GangStreetsScene", PlaceholderLevel.GangStreets))
        .Add("Dino Battle 1", Level("DinoBattle1Scene", PlaceholderLevel.DinoBattle1))
        .Add("Pet Park", Level("PetParkScene", PlaceholderLevel.PetPark))
        .Add("Police Precinct", Level("PolicePrecinctScene", PlaceholderLevel.PolicePrecinct))
        .Add("Dino Battle 2", Level("DinoBattle2Scene", PlaceholderLevel.DinoBattle2))
        .Add("Warehouse", Level("WarehouseScene", PlaceholderLevel.Warehouse))
        .Add("Pill Rooms", Level("PillRoomsScene", PlaceholderLevel.PillRooms))
        .Add("Dino Battle 3", Level("DinoBattle3Scene", PlaceholderLevel.DinoBattle3))
        .Add("Loading", LoadingScreenScene.Build)
        .Add("Bonus Arena", Level("BonusArenaScene", PlaceholderLevel.BonusArena))
        .Add("TheEndBluePill", TheEndBluePillScene.Build);

    /// <summary>
    /// A level's builder: content/scenes/&lt;Name&gt;Scene.cs with a static <c>Build(Scene)</c> once it is written,
    /// a stand-in level until then, so levels drop in without this list changing.
    /// </summary>
    private static Action<Scene> Level(string builderClass, Scenes.PlaceholderLook standIn)
    {
        var type = typeof(GameBuild).Assembly.GetType("PocketMayhem.Content.Scenes." + builderClass);
        var build = type?.GetMethod("Build", BindingFlags.Public | BindingFlags.Static, [typeof(Scene)]);
        if (build != null && build.ReturnType == typeof(void))
            return build.CreateDelegate<Action<Scene>>();
        return PlaceholderLevel.For(standIn);
    }
}
