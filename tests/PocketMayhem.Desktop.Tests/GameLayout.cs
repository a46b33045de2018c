using System.Numerics;
using PocketMayhem.Content;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Host;
using PocketMayhem.Platform.UI;

namespace PocketMayhem.Desktop.Tests;

/// <summary>
/// Where the game's buttons sit on a 1280 x 720 screen, read from a headless run of its build: what a replay's
/// clicks aim at.
/// </summary>
internal static class GameLayout
{
    /// <summary>
    /// The screen centre of every active button in scene <paramref name="index"/> by object name, after its first
    /// frames and whatever <paramref name="then"/> does (for example open the pause screen).
    /// </summary>
    public static Dictionary<string, Vector2> ButtonCentres(int index, Action<HeadlessHost>? then = null)
    {
        using var host = new HeadlessHost(GameBuild.Create(), GameBuild.Options);
        host.Open(index).Step(2);
        then?.Invoke(host);
        return SceneObject.FindAll<Button>()
            .GroupBy(b => b.SceneObject.Name)
            .ToDictionary(g => g.Key, g => UiRect.Of(g.First().SceneObject).ScreenRect.Center);
    }

    /// <summary>One line per button, "name: x,y", for writing replays by hand.</summary>
    public static string Describe(Dictionary<string, Vector2> centres) =>
        string.Join(Environment.NewLine, centres.OrderBy(c => c.Key).Select(c => $"{c.Key}: {c.Value.X:0},{c.Value.Y:0}"));
}
