using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Storage;
using PocketMayhem.State;

namespace PocketMayhem.Tests.State;

/// <summary>A fresh data folder and freshly reset save state for one test, with the log captured.</summary>
public sealed class SaveTestScope : IDisposable
{
    public readonly string DataDir = Path.Combine(Path.GetTempPath(), "pm-save-" + Guid.NewGuid().ToString("N"));
    public readonly List<LogLine> Lines = new();

    public SaveTestScope()
    {
        Directory.CreateDirectory(DataDir);
        Log.SetConsole(false);
        Log.LineWritten += Capture;
        DataFolder.Override(DataDir);
        BinarySerializer.ResetForTests();
        GameDataManager.ResetForTests();
    }

    public string SaveDir => Path.Combine(DataDir, BinarySerializer.folderName);

    public string SavePath(string file) => Path.Combine(SaveDir, file);

    /// <summary>Starts over as a new process would: nothing loaded, the files stay.</summary>
    public void Restart()
    {
        BinarySerializer.ResetForTests();
        GameDataManager.ResetForTests();
    }

    public IEnumerable<string> Texts(LogLevel level) => Lines.Where(l => l.Level == level).Select(l => l.Text);

    private void Capture(LogLine line) => Lines.Add(line);

    public void Dispose()
    {
        Log.LineWritten -= Capture;
        DataFolder.Override(null);
        BinarySerializer.ResetForTests();
        GameDataManager.ResetForTests();
        try { Directory.Delete(DataDir, recursive: true); } catch (IOException) { }
    }
}
