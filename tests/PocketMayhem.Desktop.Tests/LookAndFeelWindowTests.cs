/*
 * Plays Downtown in a real window with chosen settings and checks what the engine and the
 * screenshot show. Each test goes through Run, which writes the settings file, builds a host in
 * this process, calls a watch callback after each shown frame and returns the final picture. The
 * callbacks read live scene objects, so they copy what they need into locals, and the asserts on
 * those values come after the run has ended. The shadow and shake tests replay the route from
 * Route and compare a run with the setting on against one with it off; the HUD test takes no input
 * and varies size and window.
 */
using System.Numerics;
using PocketMayhem.Content;
using PocketMayhem.Content.Feel;
using PocketMayhem.Content.Hud;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Input;
using PocketMayhem.Platform.Rendering;
using PocketMayhem.Platform.UI;

namespace PocketMayhem.Desktop.Tests;

/// <summary>
/// Downtown in the window with the look-and-feel settings: the player's round shadow follows it and shrinks as it
/// jumps, "Camera shake: off" keeps the view still through a blast, and every interface size keeps the HUD's pieces
/// apart and on screen at 800 x 600 and 1920 x 1080.
/// </summary>
public class LookAndFeelWindowTests
{
    /// <summary>Throws a bomb behind, walks ahead, and jumps as the bomb goes off.</summary>
    private static string[] Route() => Enumerable.Range(1, 260).Select(i =>
        $"frame {i}: " + (i is 10 or 11 ? "keys G; " : i is >= 20 and <= 150 ? "keys W; " : i is >= 186 and <= 188 ? "keys Space; " : "") + "mouse 640,300").ToArray();

    /// <summary>
    /// One in-process window run of Downtown, fresh as a new process, with <paramref name="settings"/> in its
    /// settings file; <paramref name="watch"/> sees the engine after every frame shown.
    /// </summary>
    private static Picture Run(WindowRun run, string tag, int frames, string settings, Action<int> watch, string? route = null, int width = 1280, int height = 720)
    {
        // Each tag gets its own data folder, so two runs within one test share neither settings
        // nor saved state.
        string data = run.File("data-" + tag);
        Directory.CreateDirectory(data);
        // Must be written before the host is built and run. The caller passes only the inside of
        // the JSON object, such as "Shadows": { "int": 1 }, and the outer braces are added here.
        File.WriteAllText(Path.Combine(data, "settings.json"), "{\n" + settings + "\n}\n");
        string shot = run.File($"shot-{tag}.png");
        // The fixed step ties frame numbers to game time whatever the machine's speed: at
        // 0.0166667 s a frame, the jump at frame 186 comes about 3.1 s in.
        var args = new List<string> { "--scene", "2", "--frames", frames.ToString(), "--fixed-dt", "0.0166667", "--screenshot", shot,
            "--data-dir", data, "--fps", "0", "--ads", "off", "--width", width.ToString(), "--height", height.ToString() };
        if (route != null) args.AddRange(["--replay", route]);
        var options = HostOptions.Parse(args.ToArray(), out string? error);
        Assert.True(options != null, error);
        var build = BuildSource.Choose(false);
        Assert.True(BuildSource.TryResolveScene(build, "2", out int first, out error), error);
        int shown = 0;
        var host = new DesktopHost(options!, build, first, route != null ? InputReplay.FromFile(route) : null);
        // Counted up before the call, so the first frame shown is 1 and the last equals the frames
        // argument.
        host.FrameShown += _ => watch(++shown);
        // Returns only when the run is over, so by then the callback has seen its last frame and
        // the screenshot can be read.
        Assert.Equal(0, host.Run());
        return new Picture(shot);
    }

    /// <summary>
    /// Needs a player in the scene and throws without one, so callers look for the player first.
    /// </summary>
    private static GroundShadow PlayerShadow() => SceneObject.FindWithTag("Player")!.GetComponent<GroundShadow>()!;

    [SkippableFact]
    public void ThePlayersShadowFollowsItAndShrinksAsItJumps()
    {
        Skip.If(!WindowRun.HasDisplay, WindowRun.NoDisplay);
        using var run = new WindowRun();
        string route = run.Input("jump.replay", Route());
        var seen = new List<(int Frame, Vector3 Player, BlobShadow? Shadow)>();
        var picture = Run(run, "shadows", 196, "\"Shadows\": { \"int\": 1 }", f =>
        {
            var player = SceneObject.FindWithTag("Player");
            // Frames without a player are left out, so the First calls below throw if none was
            // there at frame 15 or 150.
            if (player != null) seen.Add((f, player.Transform.Position, PlayerShadow().Last));
        }, route);
        // Same route, step and length with shadows off, which leaves the setting as the difference
        // between the two pictures.
        var plain = Run(run, "no-shadows", 196, "\"Shadows\": { \"int\": 0 }", _ => { }, route);

        // Frame 15 comes before W goes down at 20, and frame 150 is the last one that holds it.
        var standing = seen.First(s => s.Frame == 15);
        var walked = seen.First(s => s.Frame == 150);
        // Space goes down at frame 186 and the run ends at 196, so this is the highest point
        // reached in those last ten frames.
        var top = seen.Where(s => s.Frame > 186).MaxBy(s => s.Player.Y);
        Assert.NotNull(standing.Shadow);
        Assert.NotNull(walked.Shadow);
        // Under the player wherever it goes, on the ground.
        foreach (var s in new[] { standing, walked })
        {
            // Only X and Z are compared, since the shadow lies on the ground while the player's
            // position may be at another height.
            var flat = new Vector2(s.Shadow!.Value.Centre.X - s.Player.X, s.Shadow.Value.Centre.Z - s.Player.Z);
            Assert.True(flat.Length() < 0.05f, $"shadow {flat.Length():0.00} off the player at frame {s.Frame}");
        }
        Assert.True(Vector3.Distance(standing.Player, walked.Player) > 3f, "the player did not walk");
        // Up in the air: smaller and paler, still under it.
        Assert.True(top.Player.Y > standing.Player.Y + 0.5f, "the player did not jump");
        // The pattern also fails when there is no shadow at the top. The radius must shrink by
        // more than 5%, while any drop in darkness will do.
        Assert.True(top.Shadow is { } high && high.Radius < standing.Shadow!.Value.Radius * 0.95f && high.Darkness < standing.Shadow.Value.Darkness,
            $"the shadow at the jump's top is {top.Shadow} against {standing.Shadow} standing");

        // And it shows.
        Assert.True(picture.Difference(plain) > 200, "the shadows changed nothing on screen");
    }

    [SkippableFact]
    public void WithCameraShakeOffTheViewStaysStillThroughABlast()
    {
        Skip.If(!WindowRun.HasDisplay, WindowRun.NoDisplay);
        using var run = new WindowRun();
        string route = run.Input("blast.replay", Route());
        float shakeOn = 0f, shakeOff = 0f;
        bool blastOn = false, blastOff = false, stopped = false;
        Run(run, "shake-on", 240, "\"CameraShake\": { \"int\": 1 }", _ =>
        {
            // Keeps the peak over the whole run, because the offset at the last frame alone could
            // miss a shake that had settled. A frame without a main camera counts as 0.
            shakeOn = MathF.Max(shakeOn, Camera.Main?.ViewOffset.Length() ?? 0f);
            // Latched with |=, so a blast seen in any one frame counts even if its object is gone
            // later.
            blastOn |= SceneObject.FindFirst<BlastFeedback>() != null;
        }, route);
        Run(run, "shake-off", 240, "\"CameraShake\": { \"int\": 0 }", _ =>
        {
            shakeOff = MathF.Max(shakeOff, Camera.Main?.ViewOffset.Length() ?? 0f);
            blastOff |= SceneObject.FindFirst<BlastFeedback>() != null;
            stopped |= HitStop.Left > 0f;
        }, route);
        // Without this check, a bomb that never went off would let the zero-shake assert below
        // pass for the wrong reason.
        Assert.True(blastOn && blastOff, "no blast in one of the runs");
        Assert.True(shakeOn > 0.02f, $"the blast shook the view by only {shakeOn}");
        // Exact on purpose: with the setting off, not even a tiny offset is accepted in any frame.
        Assert.Equal(0f, shakeOff);
        Assert.False(stopped, "a hit-stop ran with the shake off");
    }

    /// <summary>The HUD's pieces that must not overlap, by name.</summary>
    private static readonly string[] Pieces =
        ["Top Left", "Hearts", "Top Right", "Minimap", "Goal", "Badges", "Joystick", "JumpButton", "ShootButton", "RifleButton", "AimButton", "SwordButton", "BombButton"];

    [SkippableTheory]
    [InlineData(800, 600)]
    [InlineData(1920, 1080)]
    public void EveryInterfaceSizeKeepsTheHudApartAndOnScreen(int width, int height)
    {
        Skip.If(!WindowRun.HasDisplay, WindowRun.NoDisplay);
        using var run = new WindowRun();
        var jumpSize = new Dictionary<int, float>();
        foreach (int size in new[] { 80, 100, 140 })
        {
            var rects = new Dictionary<string, Rect>();
            float scale = 0f;
            // Doubled braces print as single ones in an interpolated string, so size 80 gives
            // "InterfaceSize": { "int": 80 }.
            Run(run, $"size-{size}-{width}", 40, $"\"InterfaceSize\": {{ \"int\": {size} }}", f =>
            {
                // The layout is measured once, at the last of the 40 frames.
                if (f != 40) return;
                foreach (var r in SceneObject.FindAll<UiRect>())
                    if (r.SceneObject.ActiveInHierarchy && Pieces.Contains(r.SceneObject.Name)) rects[r.SceneObject.Name] = r.ScreenRect;
                // Used only in the overlap message, to tell the reader what scale was really
                // drawn.
                scale = SceneObject.FindAll<InterfaceFit>().Max(x => x.Scale);
            }, width: width, height: height);
            // A piece that is missing or inactive leaves the dictionary short and fails here,
            // before it could slip past the checks below.
            Assert.Equal(Pieces.Length, rects.Count);
            foreach (var (name, r) in rects)
                Assert.True(r.X >= -0.5f && r.Y >= -0.5f && r.X + r.Width <= width + 0.5f && r.Y + r.Height <= height + 0.5f, $"{name} {r} leaves the {width} x {height} window at {size}%");
            var names = rects.Keys.ToArray();
            // Starting j after i visits each pair once and never sets a piece against itself: 13
            // pieces make 78 pairs.
            for (int i = 0; i < names.Length; i++)
                for (int j = i + 1; j < names.Length; j++)
                {
                    var a = rects[names[i]];
                    var b = rects[names[j]];
                    // Strict comparisons let pieces touch: one spanning X 0 to 100 and another
                    // starting at 100 do not overlap, as 100 < 100 is false.
                    bool overlap = a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
                    Assert.False(overlap, $"{names[i]} {a} overlaps {names[j]} {b} at {size}% in {width} x {height} (drawn at {scale:0.00})");
                }
            // Kept across the three sizes, as the comparison after the loop needs them all.
            jumpSize[size] = rects["JumpButton"].Width;
        }
        // The setting does what it says: smaller at 80%, larger at 140%.
        Assert.True(jumpSize[80] < jumpSize[100] && jumpSize[100] < jumpSize[140], string.Join(", ", jumpSize.Select(kv => $"{kv.Key}%: {kv.Value:0}")));
    }
}
