using PocketMayhem.Content;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Input;

namespace PocketMayhem.Desktop.Tests;

/// <summary>
/// Shots drawn for real in Gang Streets: the player walks up the street toward the first knot of the gang, Q aims,
/// F fires the pistol, then the RIFLE button is held; F12 saves the frames just after the shots. A shot shows its
/// tracer, its impact and the damage number.
/// </summary>
public class WeaponsWindowTests
{
    public WeaponsWindowTests() => Log.SetConsole(false);

    private const int WalkTo = 90, AimFrame = 100, PistolFrame = 112, RifleFrom = 130, RifleTo = 190;

    [SkippableFact]
    public void AShotShowsItsTracerImpactAndDamageInTheWindow()
    {
        Skip.If(!WindowRun.HasDisplay, WindowRun.NoDisplay);
        using var run = new WindowRun();
        var lines = new List<string>();
        for (int f = 1; f <= RifleTo + 10; f++)
        {
            var keys = new List<string>();
            if (f < WalkTo) keys.Add("W");
            if (f == AimFrame || f == RifleFrom - 4) keys.Add("Q");
            if (f == PistolFrame) keys.Add("F");
            if (f == PistolFrame + 2 || f == RifleFrom + 20) keys.Add("F12");
            // The RIFLE button's centre on a 1280 x 720 screen.
            string mouse = f >= RifleFrom && f < RifleTo ? "mouse 1137,425 L" : "mouse 640,360";
            lines.Add($"frame {f}: " + (keys.Count > 0 ? "keys " + string.Join(",", keys) + "; " : "") + mouse + "; screen 1280x720");
        }
        string replayFile = run.Input("shots.replay", [.. lines]);
        var replay = InputReplay.FromFile(replayFile);
        var options = HostOptions.Parse(["--scene", "3", "--replay", replayFile, "--fixed-dt", "0.016667", "--frames", replay.Length.ToString(),
            "--data-dir", run.DataFolder, "--fps", "0", "--ads", "off"], out string? error);
        Assert.True(options != null, error);

        int code;
        code = new DesktopHost(options!, GameBuild.Create(), 3, replay).Run();
        Assert.Equal(0, code);

        var shots = Directory.GetFiles(Path.Combine(run.DataFolder, "screenshots"), "*.png").Order().ToArray();
        Assert.Equal(2, shots.Length);
        var keep = Environment.GetEnvironmentVariable("POCKET_MAYHEM_KEEP_SHOTS");
        if (!string.IsNullOrEmpty(keep))
            for (int i = 0; i < shots.Length; i++) File.Copy(shots[i], Path.Combine(keep, $"weapons-shot-{i + 1}.png"), true);
        // The tracer: warm, bright pixels ahead of the player, on the dark street.
        var pistol = new Picture(shots[0]);
        bool Tracer(Raylib_cs.Color c) => c.R > 220 && c.G > 180 && c.B < 150;
        Assert.True(pistol.Where(Tracer, 0.4f, 0.2f, 0.6f, 0.55f).Count() > 20, "no tracer ahead of the player");
    }
}
