/*
 * Feeds a written two-finger script to the real window host and checks that steering survives a
 * second touch. The test copies the game's build list, adding a Watch component to the scene at
 * index 2, which is the one it opens. Watch samples the player on each frame into static fields,
 * and the test reads them once Run has returned.
 */
using PocketMayhem.Content;
using PocketMayhem.Content.Scenes;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Input;

namespace PocketMayhem.Desktop.Tests;

/// <summary>Downtown in the window, played with two fingers at once: the left thumb steers while the right taps JUMP.</summary>
public class TouchReplayTests
{
    public TouchReplayTests() => Log.SetConsole(false);

    /// <summary>Watches the player each frame: how far it ran and whether it left the ground with the stick held.</summary>
    private sealed class Watch : Component
    {
        /// <summary>
        /// Static because the scene builder creates the component inside the host, leaving the test
        /// no instance to ask.
        /// </summary>
        public static float StartZ, MaxZ, MaxHeight;
        public static bool SteeredInTheAir;

        protected override void FrameStep()
        {
            var player = SceneObject.FindWithTag("Player");
            if (player == null) return;
            var p = player.Transform.Position;
            // The first two frames set the baseline, so the distance run counts from where the
            // player stands then and not from zero.
            if (GameTime.FrameCount <= 2) { StartZ = MaxZ = p.Z; MaxHeight = p.Y; }
            MaxZ = MathF.Max(MaxZ, p.Z);
            var character = player.GetComponent<PocketMayhem.Player.ThirdPersonCharacter>()!;
            var control = player.GetComponent<PocketMayhem.Player.ThirdPersonUserControl>()!;
            // Needs both in the same frame: off the ground and the stick still nearly full
            // forward. A stick released by the JUMP touch would never satisfy it.
            if (!character.IsGrounded && control.Vinput > 0.9f) SteeredInTheAir = true;
            MaxHeight = MathF.Max(MaxHeight, p.Y);
        }
    }

    [SkippableFact]
    public void TwoTouchesAtOnceSteerAndJumpInTheWindow()
    {
        Skip.If(!WindowRun.HasDisplay, WindowRun.NoDisplay);
        using var run = new WindowRun();
        // Joystick centre (180, 540) and JUMP centre (1135, 575) on a 1280 x 720 window.
        string replay = run.Input("two-thumbs.replay",
            "# left thumb on the stick, pushed up; right thumb taps JUMP while the left holds on",
            "frame 1: screen 1280x720",
            "frame 20: touch 1@180,540",
            "frame 22: touch 1@180,420",
            "frame 70: touch 1@180,420 2@1135,575",
            "frame 74: touch 1@180,420",
            "frame 150: ",
            "end 160");
        var game = GameBuild.Create();
        var build = new BuildList();
        for (int i = 0; i < game.Count; i++)
        {
            var entry = game[i];
            // The scene's own builder runs first and Watch is added after it. Names and order stay
            // as in the game, so the scene indices still match.
            build.Add(entry.Name, i != 2 ? entry.Build : scene => { entry.Build(scene); new SceneObject("Watch").AddComponent<Watch>(); });
        }
        string shot = run.File("two-thumbs.png");
        var options = HostOptions.Parse(["--replay", replay, "--fixed-dt", "0.016667", "--frames", "160", "--screenshot", shot,
            "--data-dir", run.DataFolder, "--fps", "0", "--ads", "off"], out string? error);
        Assert.True(options != null, error);

        int code;
        code = new DesktopHost(options!, build, 2, InputReplay.FromFile(replay)).Run();

        Assert.Equal(0, code);
        Assert.True(Watch.MaxZ > Watch.StartZ + 3f, $"ran from {Watch.StartZ} to {Watch.MaxZ}");
        Assert.True(Watch.MaxHeight > DowntownScene.PlayerStart.Y + 0.5f, $"highest {Watch.MaxHeight}");
        Assert.True(Watch.SteeredInTheAir, "the stick let go when the second finger pressed JUMP");
    }
}
