using System.Numerics;
using PocketMayhem.Content;
using PocketMayhem.Content.Scenes;
using PocketMayhem.Content.Screens;
using PocketMayhem.Enemies;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Host;
using PocketMayhem.Platform.Input;
using PocketMayhem.Platform.Physics;
using PocketMayhem.Player;

namespace PocketMayhem.Desktop.Tests;

/// <summary>
/// Police Precinct fought through from replays/police-bot.replay, recorded from the headless player bot at 0.02 s
/// frames: eight officers down (each kill a short stop in normal play), then the van. The window at the same fixed
/// frame length must play it out as the headless host does, frame for frame.
/// </summary>
public class FightReplayTests
{
    private const float Frame = 0.02f;

    public FightReplayTests() => Log.SetConsole(false);

    private static string Replay => Path.Combine(AppContext.BaseDirectory, "replays", "police-bot.replay");

    /// <summary>What a frame left: officers standing, hearts, whether the win panel is up, where the player is.</summary>
    private readonly record struct State(int Standing, int Hearts, bool Won, Vector3 Player);

    private static State Now() => new(
        SceneObject.FindAll<ChaseEnemy>().Count(e => !e.IsDying && !e.IsDestroyed && e.IsActiveAndEnabled),
        HealthManager.health,
        SceneObject.Find(WinScreen.Name) != null,
        // The body's pose in the physics world: the transform holds the drawn pose while a window frame is shown.
        SceneObject.FindWithTag("Player")?.GetComponent<Rigidbody>()?.WorldCenterOfMass ?? Vector3.Zero);

    [SkippableFact]
    public void AHeadlessRecordingOfAFightPlaysOutTheSameInTheWindow()
    {
        Skip.If(!WindowRun.HasDisplay, WindowRun.NoDisplay);
        var headless = new List<State>();
        var replay = InputReplay.FromFile(Replay);
        using (var host = new HeadlessHost(GameBuild.Create(), GameBuild.Options) { FrameSeconds = Frame })
        {
            host.Engine.Service<InputService>().Backend = replay;
            host.Open(PolicePrecinctScene.BuildIndex);
            for (int i = 0; i < replay.Length; i++) { host.Step(); headless.Add(Now()); }
        }
        int won = headless.FindIndex(s => s.Won);
        Assert.True(won > 0, "the recording does not win headless");
        Assert.Equal(0, headless[won].Standing);

        using var run = new WindowRun();
        var window = new List<State>();
        var options = HostOptions.Parse(["--scene", PolicePrecinctScene.BuildIndex.ToString(), "--replay", Replay, "--fixed-dt", "0.02",
            "--frames", replay.Length.ToString(), "--data-dir", run.DataFolder, "--fps", "0", "--ads", "off"], out string? error);
        Assert.True(options != null, error);
        var desktop = new DesktopHost(options!, GameBuild.Create(), PolicePrecinctScene.BuildIndex, InputReplay.FromFile(Replay));
        desktop.FrameShown += _ => window.Add(Now());
        Assert.Equal(0, desktop.Run());

        Assert.Equal(headless.Count, window.Count);
        Assert.Equal(won, window.FindIndex(s => s.Won));
        for (int i = 0; i <= won; i++)
        {
            Assert.True(headless[i].Standing == window[i].Standing && headless[i].Hearts == window[i].Hearts,
                $"frame {i + 1}: headless {headless[i]}, window {window[i]}");
        }
        // The window draws bodies between their physics steps, but game code never sees that: frame for frame the
        // player's physics pose is the one headless gives.
        for (int i = 0; i <= won; i++)
            Assert.True(headless[i].Player == window[i].Player, $"frame {i + 1}: headless {headless[i]}, window {window[i]}");
    }
}
