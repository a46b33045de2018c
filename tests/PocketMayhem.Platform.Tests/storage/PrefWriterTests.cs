/*
 * Tests when the writer puts preferences on disk: routine changes wait for MinInterval, while a
 * pause, a scene change, quitting, Flush and closing do not. Host sets the interval to an hour and
 * uses up the first write, so a later write within a test must have been forced.
 */
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Host;
using PocketMayhem.Platform.Storage;

namespace PocketMayhem.Platform.Tests.Storage;

/// <summary>The preference file is written off the frame: the latest state wins, spaced out, at once when it matters.</summary>
public sealed class PrefWriterTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "pm-prefs-writer-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Short is long enough to see that a write is still held back; Patient only bounds the wait
    /// for writes that should come.
    /// </summary>
    private static readonly TimeSpan Long = TimeSpan.FromHours(1), Short = TimeSpan.FromMilliseconds(100), Patient = TimeSpan.FromSeconds(30);

    public PrefWriterTests() { Directory.CreateDirectory(_dir); Log.SetConsole(false); }

    public void Dispose() { try { Directory.Delete(_dir, true); } catch (IOException) { } }

    private static BuildList Build => new BuildList().Add("a", _ => { }).Add("b", _ => { });

    /// <summary>
    /// Opens a separate store on the file, so it sees what is on disk and not the host's memory.
    /// </summary>
    private int Stored(string key) => new PrefStore(Path.Combine(_dir, PrefStore.FileName)).GetInt(key);

    /// <summary>A host whose writer spaces routine writes an hour apart, after one first write.</summary>
    private HeadlessHost Host()
    {
        var host = new HeadlessHost(Build, _dir);
        host.Engine.Prefs.Writer.MinInterval = Long;
        host.Open(0);
        Prefs.SetInt("coins", 0);
        host.Step();
        Assert.True(host.Engine.Prefs.Writer.WaitForIdle(Patient));
        return host;
    }

    [Fact]
    public void ChangesOfManyFramesCoalesceAndTheLatestStateWins()
    {
        using var host = Host();
        var writer = host.Engine.Prefs.Writer;
        for (int frame = 1; frame <= 50; frame++)
        {
            Prefs.SetInt("coins", frame);
            host.Step();
        }
        Assert.False(writer.WaitForIdle(Short)); // still waiting its turn: no write per frame
        Assert.Equal(0, Stored("coins"));
        host.Engine.Prefs.Flush();
        Assert.Equal(50, Stored("coins"));
        // One write came from Host and one from Flush; the 50 frames between added none.
        Assert.Equal(2, writer.Results.successes);
    }

    [Theory]
    [InlineData("pause")]
    [InlineData("scene change")]
    [InlineData("quit")]
    public void APauseASceneChangeOrQuittingWritesAtOnce(string moment)
    {
        using var host = Host();
        var writer = host.Engine.Prefs.Writer;
        Prefs.SetInt("coins", 7);
        host.Step();
        // Shows that the 7 is still waiting, so the write seen later is due to the moment under
        // test.
        Assert.False(writer.WaitForIdle(Short));

        switch (moment)
        {
            case "pause": GameTime.Scale = 0f; break;
            case "scene change": host.Engine.RequestScene(1); break;
            default: host.Engine.Quit(); break;
        }
        host.Step();

        Assert.True(writer.WaitForIdle(Patient));
        Assert.Equal(7, Stored("coins"));
        // The scale is static, so the pause must not carry over into other tests.
        GameTime.Scale = 1f;
    }

    [Fact]
    public void ClosingTheGameWritesWhatIsLeftAndEndsTheWriter()
    {
        using (var host = Host())
        {
            Prefs.SetInt("coins", 3);
            host.Step();
            // The 3 was handed over and is still waiting, while the 4 is only in memory; disposing
            // the host must store the 4.
            Prefs.SetInt("coins", 4); // changed after the last frame
        }
        Assert.Equal(4, Stored("coins"));
        Assert.Empty(Directory.GetFiles(_dir, ".*.tmp"));
    }
}
