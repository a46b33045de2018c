/*
 * Sends three entries through the static Log into a file in the run's own data folder, then checks
 * the file's raw bytes and decoded lines, while a LineWritten listener collects the text that
 * subscribers get.
 */
using System.Text;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Desktop.Tests;

/// <summary>The log file is read by tools and pasted into bug reports: plain UTF-8 text, one line per entry.</summary>
public class LogFileTests
{
    [Fact]
    public void TheFileKeepsPlainTextOneLinePerEntryWithoutAByteOrderMark()
    {
        using var run = new WindowRun();
        Log.SetConsole(false);
        var heard = new List<string>();
        void Hear(LogLine l) => heard.Add(l.Text);
        Log.LineWritten += Hear;
        try
        {
            Log.OpenFile(run.DataFolder);
            Log.Info("<color=green>[PlayerData] Loaded.</color>");
            Log.Error("NullReferenceException in gun.Shoot on 'Player': boom\n   at A.B()\r\n   at C.D()\n");
            Log.Warning("Café crème");
            // Closed before the file is read back below; the close in the finally covers a throw
            // part-way.
            Log.CloseFile();
        }
        finally { Log.LineWritten -= Hear; Log.CloseFile(); }

        byte[] bytes = File.ReadAllBytes(Directory.GetFiles(Path.Combine(run.DataFolder, "logs")).Single());
        Assert.False(bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble), "the file starts with a byte-order mark");
        var lines = Encoding.UTF8.GetString(bytes).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(3, lines.Length);
        Assert.EndsWith("INFO  [PlayerData] Loaded.", lines[0]);
        // Line breaks inside an entry, \n and \r\n alike, become " | " with the indent dropped,
        // and the trailing one adds nothing, so three entries give exactly three lines.
        Assert.EndsWith("ERROR NullReferenceException in gun.Shoot on 'Player': boom | at A.B() | at C.D()", lines[1]);
        Assert.EndsWith("WARN  Café crème", lines[2]);
        // The game's listeners still hear the text as it was written.
        Assert.Equal("<color=green>[PlayerData] Loaded.</color>", heard[0]);
    }
}
