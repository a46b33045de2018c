using System.Runtime.Serialization;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Storage;

namespace PocketMayhem.State;

/// <summary>
/// Saves and loads single records as NRBF files under the data folder's "GameData" folder.
/// Writes replace the file atomically. A file that cannot be read, or a folder in its place, is moved aside as
/// ".corrupt" (".corrupt.1" and on when that is taken), logged, and a fresh record is used, so a damaged save never
/// crashes the game; one that cannot be moved is never written over. A failing disk is one error per file and spell.
/// </summary>
public static class BinarySerializer
{
    /// <summary>The folder under the data folder that holds the save files.</summary>
    public const string folderName = "GameData";

    /// <summary>The library name our records carry in their files (the game assembly's simple name).</summary>
    public const string LibraryName = "PocketMayhem";

    // Saves are a few hundred bytes; anything this big is not one of ours.
    private const long MaxFileBytes = 16L << 20;

    /// <summary>Longest list a record may hold: ten characters bought many times over, far short of a hostile file.</summary>
    public const int MaxListItems = 10_000;

    private static NrbfValueRules? _surrogateSelector;

    /// <summary>The persistent data folder: the running engine's, else the default one.</summary>
    public static string persistentDataPath => Engine.Current?.DataPath ?? DataFolder.Path;

    /// <summary>The value-type rules, built once.</summary>
    public static NrbfValueRules surrogateSelector => _surrogateSelector ??= GetSurrogateSelector();

    // Half-written saves of a process killed mid-write, removed once per run (the flag lives on the run's engine).
    private static void RemoveStaleTemps()
    {
        var run = EngineState<TempsCheck>.Current;
        if (run.Done) return;
        run.Done = true;
        AtomicFile.RemoveStaleTemps(GetDirectoryPath());
    }

    private sealed class TempsCheck { public bool Done; }

    // The run's troubles with its save files (they live on the run's engine).
    private sealed class SaveTrouble
    {
        // Whose damaged copy (or a folder in their place) could not be moved aside: not written until it is.
        public readonly HashSet<string> InTheWay = new(StringComparer.Ordinal);
        // Whose last write failed: the first failure of a spell is logged, and the first success after it.
        public readonly HashSet<string> Failing = new(StringComparer.Ordinal);
    }

    private static HashSet<string> InTheWay => EngineState<SaveTrouble>.Current.InTheWay;
    private static HashSet<string> Failing => EngineState<SaveTrouble>.Current.Failing;

    /// <summary>Writes <paramref name="data"/> to the file named <paramref name="filename"/>.</summary>
    public static void Save<T>(T data, string filename) => TrySave(data, filename);

    /// <summary>
    /// <see cref="Save"/>, telling whether the file was written. A write that fails (a full or read-only disk)
    /// is logged as an error and leaves the old file whole, so callers must not report it as saved.
    /// </summary>
    internal static bool TrySave<T>(T data, string filename)
    {
        if (!IsSerializable<T>()) return false;
        if (data is null)
        {
            Log.Error($"[BinarySerializer] Nothing to save to {filename}: the {typeof(T).Name} is null.");
            return false;
        }
        try
        {
            byte[] bytes = NrbfWriter.Write(data, surrogateSelector);
            ClearTheWay(filename);
            Directory.CreateDirectory(GetDirectoryPath());
            // Written beside the old file and moved over it, so a crash mid-write never leaves half a save.
            AtomicFile.Write(GetFilePath(filename), bytes);
        }
        catch (Exception e) when (e is NotSupportedException or IOException or UnauthorizedAccessException)
        {
            // Once per spell, in the log and on screen: a full disk fails every purchase and must not fill the log.
            if (Failing.Add(filename))
            {
                Log.Error($"[BinarySerializer] Could not save {filename}: {e.Message} (not said again until it saves)");
                Toasts.Show(Toasts.WriteFailed(filename));
            }
            return false;
        }
        if (Failing.Remove(filename)) Log.Info($"[BinarySerializer] {filename} saved again.");
        return true;
    }

    // A damaged save that could not be kept aside at load is moved before the first write that can, or nothing is written.
    private static void ClearTheWay(string filename)
    {
        if (InTheWay.Count == 0 || !InTheWay.Contains(filename)) return;
        string path = GetFilePath(filename);
        if (File.Exists(path) || Directory.Exists(path))
        {
            try { Log.Info($"[BinarySerializer] {filename} is kept aside as {Path.GetFileName(AtomicFile.KeepAside(path))} now."); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                throw new IOException($"the damaged {filename} could not be kept aside ({e.Message}), so it is not written over", e);
            }
        }
        InTheWay.Remove(filename);
    }

    /// <summary>The record saved in <paramref name="filename"/>, or a fresh one when there is none or it cannot be read.</summary>
    public static T Load<T>(string filename) where T : new()
    {
        var fresh = new T();
        if (!IsSerializable<T>()) return fresh;
        RemoveStaleTemps();
        string path = GetFilePath(filename);
        if (!HasSaved(filename))
        {
            // Something in the way of the saves would fail every write and lose the data at each exit: moved aside
            // like a damaged file, so the next save works.
            if (Directory.Exists(path))
                KeepAside(path, filename, $"{filename} is a folder, not a save file");
            else if (File.Exists(GetDirectoryPath()))
                KeepAside(GetDirectoryPath(), folderName, $"{folderName} is a file, not the save folder");
            return fresh;
        }

        try
        {
            // Only a regular file of sane size: a FIFO would hang the game, a huge file eat its memory.
            var bytes = RegularFile.ReadAllBytes(path, MaxFileBytes);
            var record = (T)NrbfReader.Read(new MemoryStream(bytes, writable: false), typeof(T), surrogateSelector);
            CheckLists(record!);
            return record;
        }
        catch (Exception e) when (e is SerializationException or IOException or UnauthorizedAccessException)
        {
            KeepAside(path, filename, $"{filename} could not be read ({e.GetType().Name}: {Log.Escape(e.Message)})");
            return new T();
        }
    }

    /// <summary>True when <typeparamref name="T"/> is marked serialisable; otherwise logs an error and returns false.</summary>
    public static bool IsSerializable<T>()
    {
        if (NrbfMembers.IsMarkedSerializable(typeof(T))) return true;
        Log.Error($"[BinarySerializer] The type {typeof(T).FullName} is not marked as serializable.");
        return false;
    }

    /// <summary>True when the file named <paramref name="filename"/> exists.</summary>
    public static bool HasSaved(string filename) => File.Exists(GetFilePath(filename));

    /// <summary>Deletes the file named <paramref name="filename"/> when it exists.</summary>
    public static void DeleteDataFile(string filename)
    {
        string path = GetFilePath(filename);
        if (File.Exists(path)) File.Delete(path);
    }

    /// <summary>Deletes the save folder with everything in it, when it exists.</summary>
    public static void DeleteAllDataFiles()
    {
        string dir = GetDirectoryPath();
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    /// <summary>The save folder followed by "/".</summary>
    public static string GetDataPath() => GetDirectoryPath() + "/";

    /// <summary>The save folder: the data folder + "/" + "GameData".</summary>
    public static string GetDirectoryPath() => persistentDataPath + "/" + folderName;

    /// <summary>The path of the save file named <paramref name="filename"/>.</summary>
    public static string GetFilePath(string filename) => GetDirectoryPath() + "/" + filename;

    /// <summary>Builds the value-type rules: Vector2, Vector3, Vector4, Color, Quaternion, in that order.</summary>
    public static NrbfValueRules GetSurrogateSelector() => NrbfValueRules.CreateDefault(BinarySerializer.LibraryName);

    // A list member that is missing or absurdly long decodes cleanly but breaks the game later (a purchase on a
    // null list throws), so it counts as damage like any other.
    private static void CheckLists(object record)
    {
        foreach (var field in record.GetType().GetFields(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic))
        {
            if (!typeof(System.Collections.IList).IsAssignableFrom(field.FieldType)) continue;
            var list = (System.Collections.IList?)field.GetValue(record);
            if (list == null) throw new SerializationException($"The list {field.Name} is missing.");
            if (list.Count > MaxListItems) throw new SerializationException($"The list {field.Name} holds {list.Count} items.");
        }
    }

    private static void KeepAside(string path, string name, string why)
    {
        try
        {
            string aside = AtomicFile.KeepAside(path);
            Toasts.Show(Toasts.SetAside(name, aside));
            Log.Warning($"[BinarySerializer] {why}; kept it as {Path.GetFileName(aside)} and started from a fresh record.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Its bytes may be all the player has: never written over, and the player is told the game cannot save there.
            InTheWay.Add(name);
            Log.Error($"[BinarySerializer] {why}, and it could not be moved aside ({e.Message}); using a fresh record, and {name} is not written over.");
            Toasts.Show($"{name} is damaged or in the way and cannot be moved: progress is not saved there until it can be");
        }
    }
}
