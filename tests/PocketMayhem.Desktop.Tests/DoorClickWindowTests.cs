using System.Globalization;
using System.Numerics;
using PocketMayhem.Content;
using PocketMayhem.Content.Scenes;
using PocketMayhem.Platform.Animation;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Input;

namespace PocketMayhem.Desktop.Tests;

/// <summary>The Pill Rooms' first door in the window, clicked at four frame rates: every click flips it, a held one only once.</summary>
public class DoorClickWindowTests
{
    /// <summary>Eight clicks a half second apart (the last held two seconds), as input lines for a run at <paramref name="fps"/>.</summary>
    private static string[] Clicks(int fps, out int frames)
    {
        var held = new List<(float from, float to)>();
        for (int i = 0; i < 8; i++)
        {
            float from = 0.6f + i * 0.55f;
            held.Add((from, from + (i == 7 ? 2f : 0.1f)));
        }
        frames = (int)MathF.Ceiling((held[^1].to + 0.5f) * fps);
        return Enumerable.Range(1, frames).Select(f =>
        {
            float t = f / (float)fps;
            bool down = held.Any(h => t >= h.from && t < h.to);
            return $"frame {f}: mouse 640,300" + (down ? " L" : "");
        }).ToArray();
    }

    [SkippableTheory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    [InlineData(240)]
    public void EightClicksFlipTheDoorEightTimesAtAnyFrameRate(int fps)
    {
        Skip.If(!WindowRun.HasDisplay, WindowRun.NoDisplay);
        using var run = new WindowRun();
        string route = run.Input($"door-{fps}.replay", Clicks(fps, out int frames));
        string dt = (1.0 / fps).ToString("0.0000000", CultureInfo.InvariantCulture);
        var options = HostOptions.Parse(["--scene", "9", "--frames", frames.ToString(), "--fixed-dt", dt, "--data-dir", run.DataFolder,
            "--fps", "0", "--replay", route, "--ads", "off"], out string? error);
        Assert.True(options != null, error);
        var build = BuildSource.Choose(false);
        Assert.True(BuildSource.TryResolveScene(build, "9", out int first, out error), error);
        int shown = 0, flips = 0;
        bool open = false;
        var host = new DesktopHost(options!, build, first, InputReplay.FromFile(route));
        host.FrameShown += _ =>
        {
            shown++;
            // Put the player in the door's zone before the first click.
            if (shown == fps / 5) SceneObject.FindWithTag("Player")!.Transform.Position = new Vector3(0, 0, PillRoomsScene.DoorZ[0] - 2f);
            var door = SceneObject.Find("Door1")?.GetComponent<Animator>();
            bool now = door != null && door.GetCurrentStateInfo(0).IsName("Open");
            if (now != open) { flips++; open = now; }
        };
        Assert.Equal(0, host.Run());
        Assert.Equal(frames, shown);
        Assert.Equal(8, flips);
        Assert.False(open);
    }
}
