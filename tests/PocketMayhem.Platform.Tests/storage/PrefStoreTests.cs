/*
 * Checks preferences as a game uses them, through the static Prefs calls while a HeadlessHost is
 * alive, and also the choice of data folder and the filter on web addresses. A restart is played
 * by disposing one host and building another on the same temporary folder, so whatever the second
 * one reads must have come from disk.
 */
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Host;
using PocketMayhem.Platform.Storage;

namespace PocketMayhem.Platform.Tests.Storage;

public class PrefStoreTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "pm-prefs-" + Guid.NewGuid().ToString("N"));

    public PrefStoreTests() { Directory.CreateDirectory(_dir); Log.SetConsole(false); }

    public void Dispose() { try { Directory.Delete(_dir, true); } catch (IOException) { } }

    private BuildList Build => new BuildList().Add("s", s => { });

    [Fact]
    public void ValuesSurviveARestartAndAreHandedToTheWriterAtTheEndOfTheFrame()
    {
        using (var host = new HeadlessHost(Build, _dir))
        {
            host.Open(0);
            Prefs.SetInt("NumberOfCoins2", 60);
            Prefs.SetString("LastTimeClicked1", "638000000000000000");
            Prefs.SetFloat("volume", 0.5f);
            // Setters change memory only: the store is dirty and no file exists until Step ends
            // the frame.
            Assert.True(host.Engine.Prefs.IsDirty);
            Assert.False(File.Exists(Path.Combine(_dir, PrefStore.FileName)));
            host.Step();
            Assert.False(host.Engine.Prefs.IsDirty);
            // After Step the store is clean because the state was handed over, which does not mean
            // it is on disk yet; hence the wait before looking for the file.
            host.Engine.Prefs.Writer.WaitForWrites();
            Assert.True(File.Exists(Path.Combine(_dir, PrefStore.FileName)));
        }
        using (var host = new HeadlessHost(Build, _dir))
        {
            Assert.Equal(60, Prefs.GetInt("NumberOfCoins2"));
            Assert.Equal("638000000000000000", Prefs.GetString("LastTimeClicked1"));
            Assert.Equal(0.5f, Prefs.GetFloat("volume"));
            Assert.Equal(7, Prefs.GetInt("absent", 7));
            Assert.Equal(0, Prefs.GetInt("LastTimeClicked1")); // a string read as an int gives the default
            // No Step follows, so disposing the host has to save the deletion, which the third
            // host then confirms.
            Prefs.DeleteAll();
        }
        using (new HeadlessHost(Build, _dir))
            Assert.False(Prefs.HasKey("NumberOfCoins2"));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"a\": {\"int\": \"x\"}}")]
    [InlineData("{\"a\": 5}")]
    public void ADamagedFileIsKeptAsideAndTheStoreStartsEmpty(string content)
    {
        File.WriteAllText(Path.Combine(_dir, PrefStore.FileName), content);
        var lines = new List<LogLine>();
        void Capture(LogLine l) => lines.Add(l);
        // Attached before the host is built, so a warning logged while the store opens is caught.
        Log.LineWritten += Capture;
        try
        {
            using var host = new HeadlessHost(Build, _dir);
            Assert.Equal(0, host.Engine.Prefs.Count);
            Assert.True(File.Exists(Path.Combine(_dir, PrefStore.FileName + ".corrupt")));
            Assert.Contains(lines, l => l.Level == LogLevel.Warning && l.Text.Contains("[Prefs]"));
            Prefs.SetInt("a", 1);
            host.Open(0).Step();
        }
        finally { Log.LineWritten -= Capture; }
        using (new HeadlessHost(Build, _dir)) Assert.Equal(1, Prefs.GetInt("a"));
    }

    [Theory]
    [InlineData("POCKET_MAYHEM_DATA", "/data/pm", "/data/pm")]
    [InlineData("XDG_DATA_HOME", "/xdg", "/xdg/PocketMayhem")]
    [InlineData("HOME", "/home/u", "/home/u/.local/share/PocketMayhem")]
    public void TheDataFolderFollowsTheEnvironment(string variable, string value, string expected)
    {
        // Only one variable is set in each case. POCKET_MAYHEM_DATA is taken as it stands, while
        // the other two get a path ending in PocketMayhem added.
        string? Env(string name) => name == variable ? value : null;
        Assert.Equal(expected, DataFolder.Resolve(Env));
    }

    [Theory]
    [InlineData("https://example.com/games", true)]
    [InlineData("http://example.com", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("https://example.com/a b", false)]
    [InlineData("; rm -rf /", false)]
    [InlineData("", false)]
    public void OnlyWebAddressesAreOpened(string address, bool ok) => Assert.Equal(ok, App.TryParseWebAddress(address, out _));
}
