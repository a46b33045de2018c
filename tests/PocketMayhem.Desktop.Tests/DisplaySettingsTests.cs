/*
 * Checks how the saved display settings and the command line combine into the settings one run
 * uses. Each test writes a preference file through Saved or leaves the folder empty, parses
 * arguments with HostOptions.Parse, and compares what DisplaySettings.Resolve returns with a whole
 * expected record. No window is opened.
 */
using PocketMayhem.Content;
using PocketMayhem.Data;
using PocketMayhem.Platform.Storage;

namespace PocketMayhem.Desktop.Tests;

public sealed class DisplaySettingsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each gets a folder of its own and no
    /// settings leak between cases.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "pm-display-" + Guid.NewGuid().ToString("N"));

    public DisplaySettingsTests() => Directory.CreateDirectory(_dir);

    public void Dispose() { try { Directory.Delete(_dir, true); } catch (IOException) { } }

    private PrefStore Saved(bool full, int w, int h, int cap, bool vsync, int scale = 100)
    {
        // Writes through one store, closes it and reads the folder again, so the values tested
        // have been through the file.
        var store = DisplaySettings.ReadFile(_dir);
        store.SetInt(GameSettings.FullScreen, full ? 1 : 0);
        store.SetInt(GameSettings.WindowWidth, w);
        store.SetInt(GameSettings.WindowHeight, h);
        store.SetInt(GameSettings.FrameCap, cap);
        store.SetInt(GameSettings.VSync, vsync ? 1 : 0);
        store.SetInt(GameSettings.RenderScale, scale);
        store.Close();
        return DisplaySettings.ReadFile(_dir);
    }

    [Theory]
    // command line → what the run uses over saved settings of full screen, 1600 x 900, cap 120, no vsync
    [InlineData(new string[0], true, 1600, 900, 120, false)]
    [InlineData(new[] { "--width", "800", "--height", "600" }, true, 800, 600, 120, false)]
    [InlineData(new[] { "--fps", "0" }, true, 1600, 900, 0, false)]
    [InlineData(new[] { "--fps", "30" }, true, 1600, 900, 30, true)]
    [InlineData(new[] { "--fullscreen" }, true, 1600, 900, 120, false)]
    [InlineData(new[] { "--render-scale", "60" }, true, 1600, 900, 120, false, 60)]
    public void TheCommandLineOverridesTheSavedDisplaySettingsForOneRun(string[] args, bool full, int w, int h, int cap, bool vsync, int scale = 85)
    {
        // Values the arguments leave out must come from here: a saved scale of 85 is expected
        // unless --render-scale says 60.
        var saved = Saved(true, 1600, 900, 120, false, 85);
        var o = HostOptions.Parse(args, out _)!;
        Assert.Equal(new DisplaySettings(full, w, h, cap, vsync, scale), DisplaySettings.Resolve(o, saved));
    }

    [Fact]
    public void WithoutSavedSettingsOrWithNonsenseTheDefaultsHold()
    {
        var o = HostOptions.Parse([], out _)!;
        Assert.Equal(new DisplaySettings(false, 1280, 720, 60, true), DisplaySettings.Resolve(o, DisplaySettings.ReadFile(_dir)));
        // Width 20, height 100000, cap -5 and scale 20 must each fall back to the default.
        var odd = Saved(false, 20, 100000, -5, true, 20);
        Assert.Equal(new DisplaySettings(false, 1280, 720, 60, true), DisplaySettings.Resolve(o, odd));
    }
}
