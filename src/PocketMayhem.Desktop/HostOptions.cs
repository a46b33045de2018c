/*
 * Turns the argument list into one checked object, or into null and a single error text. Parse
 * goes through the arguments once from left to right, stops at the first mistake, and lets a
 * repeated option overwrite the earlier one; the check that involves two options waits until the
 * loop is over. The setters are private, so values change only here. Window options that compete
 * with saved settings carry a Given flag or stay null when absent, which DisplaySettings.Resolve
 * uses to choose between command line and settings file.
 */
using System.Globalization;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Desktop;

/// <summary>What the command line asked for.</summary>
internal sealed class HostOptions
{
    /// <summary>
    /// This text and HelpText are written by hand, as are the limits in them and in the error
    /// messages: a new option or a changed range in Parse must be repeated here.
    /// </summary>
    public const string Usage =
        "usage: PocketMayhem.Desktop [--scene <index|name>] [--frames N] [--screenshot PATH] [--fixed-dt S] " +
        "[--data-dir DIR] [--width W] [--height H] [--fullscreen] [--stats] [--record FILE] [--replay FILE] " +
        "[--fps N] [--render-scale 50-100] [--demo] [--debug-lines] [--ads test|instant|slow|off] [--ad-config URL] [--help] [--version]\n" +
        "(--help describes each option)";

    /// <summary>What --help prints: every option on a line of its own, in groups.</summary>
    public static readonly string HelpText = string.Join('\n',
        "Pocket Mayhem: a 3D third-person action game.",
        "usage: PocketMayhem.Desktop [options]",
        "",
        "Running:",
        "  --scene <index|name>   open this scene of the build first (default 0, the splash)",
        "  --data-dir DIR         keep settings, saves, logs and screenshots in DIR (default: POCKET_MAYHEM_DATA,",
        "                         else $XDG_DATA_HOME/PocketMayhem, else ~/.local/share/PocketMayhem)",
        "  --demo                 run the engine's demo scenes instead of the game",
        "  --help, -h             print this help and exit",
        "  --version              print the version and the commit and exit",
        "",
        "Window:",
        "  --width W --height H   window size in pixels for this run (the settings file keeps its own)",
        "  --fullscreen           full screen for this run",
        "  --fps N                frame-rate cap for this run; 0 = no cap and no vsync",
        "  --render-scale N       draw the 3D scene at N% of the window (50 to 100) and scale it up; the UI stays sharp",
        "",
        "Testing and recording:",
        "  --frames N             run N frames, then exit with code 0",
        "  --screenshot PATH      write the last frame to PATH (.png)",
        "  --fixed-dt S           step every frame by S seconds (above 0, at most 0.25); with a fixed random seed, a run repeats",
        "  --stats                print frame time, fps, draws, triangles, allocations and the frame's split at exit",
        "  --record FILE          write every frame's input to FILE as text",
        "  --replay FILE          feed a recorded input file instead of the devices",
        "  --debug-lines          draw debug lines (the gunners' sight rays)",
        "",
        "Ads:",
        "  --ads test|instant|slow|off  how the test ads behave (default test; or POCKET_MAYHEM_ADS)",
        "  --ad-config URL        http or https address of the ad configuration document (or POCKET_MAYHEM_AD_CONFIG)",
        "",
        "Exit codes: 0 done, 1 no display, no OpenGL 3.3 or no window, 2 a bad command line.");

    /// <summary>Build index or name of the first scene; null opens build index 0.</summary>
    public string? Scene { get; private set; }
    /// <summary>Frames to run before exiting with code 0; 0 runs until the window closes.</summary>
    public int Frames { get; private set; }
    public string? ScreenshotPath { get; private set; }
    /// <summary>A fixed frame duration in seconds instead of the measured one.</summary>
    public float? FixedDt { get; private set; }
    public string? DataDir { get; private set; }
    /// <summary>The data folder of this run: --data-dir when given, else the default one.</summary>
    /// <summary>The window size, frame cap or full screen came from the command line: they win over the settings for this run.</summary>
    public bool SizeGiven { get; private set; }
    /// <summary>
    /// Needed because 60 may be the default or a request: with a saved cap of 30, --fps 60 must
    /// win, and no option must leave 30. It decides vsync too, so --fps 0 turns vsync off and a
    /// higher cap turns it on.
    /// </summary>
    public bool FpsGiven { get; private set; }
    /// <summary>
    /// Set only together with FullScreen = true, so the command line can force full screen but not
    /// a window.
    /// </summary>
    public bool FullScreenGiven { get; private set; }

    /// <summary>
    /// A relative --data-dir is resolved against the current directory at each read, so the result
    /// follows a change of that directory.
    /// </summary>
    public string DataFolderPath => DataDir != null ? Path.GetFullPath(DataDir) : DataFolder.Path;
    /// <summary>
    /// Width and Height also serve as defaults when the settings hold no usable size. SizeGiven
    /// covers both, so --width 1920 alone gives 1920 by 720, whatever height is saved.
    /// </summary>
    public int Width { get; private set; } = 1280;
    public int Height { get; private set; } = 720;
    public bool FullScreen { get; private set; }
    public bool Stats { get; private set; }
    public string? RecordPath { get; private set; }
    public string? ReplayPath { get; private set; }
    /// <summary>Frame-rate cap; 0 runs as fast as the machine can.</summary>
    public int TargetFps { get; private set; } = 60;
    /// <summary>Percent of the window the 3D scene is drawn at for this run; null leaves it to the settings.</summary>
    public int? RenderScale { get; private set; }
    /// <summary>Use the built-in demo scenes instead of the game's build.</summary>
    public bool Demo { get; private set; }
    public bool DebugLines { get; private set; }
    /// <summary>How the test ads behave; null leaves it to the environment, else the test mode.</summary>
    public PocketMayhem.Platform.AdNetwork.AdsSettings? Ads { get; private set; }
    /// <summary>Address of the ad configuration document; null leaves it to the environment, else the scene's.</summary>
    public string? AdConfig { get; private set; }
    public bool Help { get; private set; }
    public bool Version { get; private set; }

    /// <summary>Reads the arguments; on a mistake returns null and says what was wrong in <paramref name="error"/>.</summary>
    public static HostOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var o = new HostOptions();
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            string flag = args[i];
            // Takes the next argument and moves i past it, so the loop does not read it as an
            // option. Null when there is none or it starts with two dashes: --scene --demo reports
            // a missing scene. A single dash passes, so --fps -5 hands over "-5" and fails on its
            // range instead.
            string? Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal)) return null;
                return args[++i];
            }
            switch (flag)
            {
                case "--scene":
                    o.Scene = Value();
                    if (string.IsNullOrWhiteSpace(o.Scene)) { error = "--scene needs a build index or a scene name"; return null; }
                    break;
                case "--frames":
                    // Starts at 1 because Frames == 0 already means no limit.
                    if (!TryInt(Value(), 1, int.MaxValue, out int frames)) { error = "--frames needs a whole number of at least 1"; return null; }
                    o.Frames = frames;
                    break;
                case "--screenshot":
                    o.ScreenshotPath = Value();
                    if (string.IsNullOrWhiteSpace(o.ScreenshotPath)) { error = "--screenshot needs a file path"; return null; }
                    if (!o.ScreenshotPath.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) { error = "--screenshot writes a .png file"; return null; }
                    break;
                case "--fixed-dt":
                    string? dt = Value();
                    // The invariant culture makes 0.016 read the same under every locale. IsFinite
                    // is needed because TryParse accepts NaN, and NaN would slip through both
                    // comparisons, which are false for it.
                    if (dt == null || !float.TryParse(dt, NumberStyles.Float, CultureInfo.InvariantCulture, out float s)
                        || !float.IsFinite(s) || s <= 0f || s > 0.25f)
                    { error = "--fixed-dt needs seconds above 0 and at most 0.25"; return null; }
                    o.FixedDt = s;
                    break;
                case "--data-dir":
                    o.DataDir = Value();
                    if (string.IsNullOrWhiteSpace(o.DataDir)) { error = "--data-dir needs a folder"; return null; }
                    break;
                case "--width":
                    if (!TryInt(Value(), 160, 16384, out int w)) { error = "--width needs pixels from 160 to 16384"; return null; }
                    o.Width = w;
                    o.SizeGiven = true;
                    break;
                case "--height":
                    if (!TryInt(Value(), 120, 16384, out int h)) { error = "--height needs pixels from 120 to 16384"; return null; }
                    o.Height = h;
                    o.SizeGiven = true;
                    break;
                case "--fps":
                    if (!TryInt(Value(), 0, 1000, out int fps)) { error = "--fps needs a whole number from 0 (no cap) to 1000"; return null; }
                    o.TargetFps = fps;
                    o.FpsGiven = true;
                    break;
                case "--render-scale":
                    if (!TryInt(Value(), PocketMayhem.Data.GameSettings.MinRenderScale, PocketMayhem.Data.GameSettings.MaxRenderScale, out int scale))
                    { error = "--render-scale needs a percentage from 50 to 100"; return null; }
                    o.RenderScale = scale;
                    break;
                case "--record":
                    o.RecordPath = Value();
                    if (string.IsNullOrWhiteSpace(o.RecordPath)) { error = "--record needs a file path"; return null; }
                    break;
                case "--replay":
                    o.ReplayPath = Value();
                    if (string.IsNullOrWhiteSpace(o.ReplayPath)) { error = "--replay needs a file path"; return null; }
                    // Checked now, so that a mistyped name ends as a command-line error before
                    // anything is replayed.
                    if (!File.Exists(o.ReplayPath)) { error = $"--replay: no file '{o.ReplayPath}'"; return null; }
                    break;
                case "--ads":
                    // A null result is refused here, since a null Ads in a finished object means
                    // the option was not given.
                    o.Ads = PocketMayhem.Platform.AdNetwork.AdsSettings.Parse(Value());
                    if (o.Ads == null) { error = "--ads needs one of test, instant, slow, off"; return null; }
                    break;
                // The option's name comes from a constant in AdmobServer, while the error text and
                // the help spell it out; they have to agree.
                case PocketMayhem.Ads.AdmobServer.AddressFlag:
                    o.AdConfig = Value();
                    if (!PocketMayhem.Platform.Core.App.TryParseWebAddress(o.AdConfig, out _)) { error = "--ad-config needs an http or https address"; return null; }
                    break;
                case "--fullscreen": o.FullScreen = o.FullScreenGiven = true; break;
                case "--stats": o.Stats = true; break;
                case "--demo": o.Demo = true; break;
                case "--debug-lines": o.DebugLines = true; break;
                // Only sets a flag and parsing goes on, so --help followed by an unknown option
                // still ends in an error.
                case "--help" or "-h": o.Help = true; break;
                case "--version": o.Version = true; break;
                // Leftover values end here too: in --demo 1 the option takes no value, so "1" is
                // reported as unknown.
                default:
                    error = $"unknown argument '{flag}'";
                    return null;
            }
        }
        // Waits for the end because the two options may come in either order. Full paths are
        // compared, so run.txt and ./run.txt count as the same file; the comparison is
        // case-sensitive.
        if (o.RecordPath != null && o.ReplayPath != null && Path.GetFullPath(o.RecordPath) == Path.GetFullPath(o.ReplayPath))
        { error = "--record would overwrite the file that --replay reads"; return null; }
        return o;
    }

    /// <summary>
    /// Both bounds are included. False for null (no value), for text that is not a whole number and
    /// for numbers too large for int, so callers need one error text for all of them. A sign and
    /// surrounding spaces are accepted, as in "+60". After a false result, value may hold an
    /// out-of-range number and must not be used.
    /// </summary>
    private static bool TryInt(string? text, int min, int max, out int value)
    {
        value = 0;
        return text != null && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value) && value >= min && value <= max;
    }
}
