using System.Text;
using System.Text.Json;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Platform.Storage;

/// <summary>
/// The preference store: integer, float and string values by key, kept in one JSON file in the data folder.
/// Changes are handed at the end of the frame to a background writer that writes the latest state atomically, a few
/// times a second at most and at once on a scene change, a pause and at exit, so a frame never waits on the disk.
/// A damaged file (bad JSON, a duplicate key, a number out of range, not a regular file, too big), or a folder where
/// the file belongs, is kept aside and the store starts empty; one that cannot be moved is never written over (it is
/// moved before the first write that can), and the player is told on screen. Nothing here throws into the frame:
/// failures are logged, a failing write once per streak.
/// </summary>
public sealed class PrefStore
{
    public const string FileName = "prefs.json";

    /// <summary>Largest preference file read; the game's own are a few kilobytes.</summary>
    public const long MaxFileBytes = 4L << 20;

    private static readonly JsonWriterOptions WriteOptions = new() { Indented = true };

    private readonly Dictionary<string, PrefValue> _values = new(StringComparer.Ordinal);
    private readonly HashSet<string> _refusedKeys = new(StringComparer.Ordinal);
    private readonly PrefWriter _writer;
    private long _reportedFailures;
    private bool _failing;
    private bool _wroteOnce;
    // A damaged file or a folder that could not be moved aside: the writer moves it before its first write, or fails.
    private volatile bool _inTheWay;
    private volatile string? _movedLate;

    public PrefStore(string path)
    {
        FilePath = path;
        _writer = new PrefWriter(path, Encode, ClearTheWay);
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder != null) AtomicFile.RemoveStaleTemps(folder);
        Load();
    }

    /// <summary>The file that holds the store.</summary>
    public string FilePath { get; }

    /// <summary>True when something changed since the store last handed its state to the writer.</summary>
    public bool IsDirty { get; private set; }

    public int Count => _values.Count;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && v.Kind == PrefKind.Int ? v.I : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out var v) && v.Kind == PrefKind.Float ? v.F : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) && v.Kind == PrefKind.String ? v.S ?? defaultValue : defaultValue;

    public void SetInt(string key, int value) => Set(key, new PrefValue(PrefKind.Int, value, 0, null));

    /// <summary>Stores a float; NaN and infinities cannot be written to the file, so they are refused with a warning.</summary>
    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            if (_refusedKeys.Add(key)) Log.Warning($"[Prefs] {Log.Escape(key)} = {value} is not a finite number; the stored value stays.");
            return;
        }
        Set(key, new PrefValue(PrefKind.Float, 0, value, null));
    }

    public void SetString(string key, string value) => Set(key, new PrefValue(PrefKind.String, 0, 0, value ?? ""));

    public void DeleteKey(string key) { if (_values.Remove(key)) IsDirty = true; }

    public void DeleteAll() { _values.Clear(); IsDirty = true; }

    public IEnumerable<string> Keys => _values.Keys;

    private void Set(string key, PrefValue v)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.TryGetValue(key, out var old) && old == v) return;
        _values[key] = v;
        IsDirty = true;
    }

    /// <summary>
    /// The engine's end of frame: hands a changed state to the writer (<paramref name="urgent"/>: write it now rather
    /// than within the next quarter second) and reports what the writer did since. Never waits on the disk.
    /// </summary>
    public void EndFrame(bool urgent)
    {
        if (IsDirty) Hand(urgent);
        else if (urgent) _writer.Hurry();
        ReportWrites();
    }

    /// <summary>Writes the store to its file now and waits for it (the engine does this at exit).</summary>
    public void Flush()
    {
        if (IsDirty || (!_wroteOnce && _values.Count > 0 && !File.Exists(FilePath))) Hand(urgent: true);
        _writer.WaitForWrites();
        ReportWrites();
    }

    /// <summary>The background writer (tests watch and pace it).</summary>
    internal PrefWriter Writer => _writer;

    /// <summary>Writes what is left and ends the writer thread; the store can still be read, and written again later.</summary>
    public void Close()
    {
        Flush();
        _writer.Stop();
        ReportWrites();
    }

    private void Hand(bool urgent)
    {
        var entries = new KeyValuePair<string, PrefValue>[_values.Count];
        int i = 0;
        foreach (var pair in _values) entries[i++] = pair;
        _writer.Submit(new PrefSnapshot(entries), urgent);
        IsDirty = false;
        _wroteOnce = true;
    }

    // Once when writes start failing, once when they work again: a full disk must not fill the log as well.
    private void ReportWrites()
    {
        if (_movedLate is { } moved)
        {
            _movedLate = null;
            Log.Info($"[Prefs] what stood in the way of {FilePath} is kept aside as {moved} now.");
        }
        var (failures, _, last) = _writer.Results;
        if (last != null && failures > _reportedFailures && !_failing)
        {
            _failing = true;
            Log.Error($"[Prefs] cannot write {FilePath}: {last} (trying again; the game keeps its preferences meanwhile)");
            Toasts.Show(Toasts.WriteFailed(FilePath));
        }
        else if (last == null && _failing)
        {
            _failing = false;
            Log.Info($"[Prefs] {FilePath} written again.");
        }
        _reportedFailures = failures;
    }

    private static byte[] Encode(PrefSnapshot state)
    {
        var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, WriteOptions))
        {
            w.WriteStartObject();
            foreach (var (key, v) in state.Entries)
            {
                w.WriteStartObject(key);
                switch (v.Kind)
                {
                    case PrefKind.Int: w.WriteNumber("int", v.I); break;
                    case PrefKind.Float: w.WriteNumber("float", v.F); break;
                    default: w.WriteString("string", v.S); break;
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
        }
        return buffer.ToArray();
    }

    // On the writer's thread, before each write: what could not be moved aside at start is moved now, or the write
    // fails, so a damaged file is never written over.
    private void ClearTheWay()
    {
        if (!_inTheWay) return;
        // Gone meanwhile (the player removed it): nothing left to keep.
        if (!File.Exists(FilePath) && !Directory.Exists(FilePath)) { _inTheWay = false; return; }
        string moved;
        try { moved = AtomicFile.KeepAside(FilePath); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"what stands there could not be kept aside ({e.Message}), so it is not written over", e);
        }
        _inTheWay = false;
        _movedLate = moved;
    }

    private void Load()
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(FilePath))
            {
                // Every write would fail on it and the preferences be lost at each exit: moved aside like a damaged file.
                if (Directory.Exists(FilePath)) SetAside("it is a folder, not the preference file");
                return;
            }
            bytes = RegularFile.ReadAllBytes(FilePath, MaxFileBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SetAside(e.Message);
            return;
        }
        try { Parse(bytes); }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or ArgumentException)
        {
            _values.Clear();
            SetAside(e.Message);
        }
    }

    private void Parse(byte[] bytes)
    {
        // Editors on some systems start a UTF-8 file with a byte-order mark; it is not damage.
        ReadOnlySpan<byte> bom = [0xEF, 0xBB, 0xBF];
        var text = bytes.AsMemory();
        if (text.Span.StartsWith(bom)) text = text[3..];
        using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = 4 });
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the file does not hold an object");
        foreach (var entry in doc.RootElement.EnumerateObject())
        {
            string key = entry.Name;
            if (_values.ContainsKey(key)) throw new JsonException($"the key '{Log.Escape(key)}' stands twice");
            var item = entry.Value;
            if (item.ValueKind != JsonValueKind.Object) throw new JsonException($"bad entry '{Log.Escape(key)}'");
            PrefValue? value = null;
            foreach (var kind in item.EnumerateObject())
            {
                if (value != null) throw new JsonException($"bad entry '{Log.Escape(key)}'");
                value = kind.Name switch
                {
                    "int" when kind.Value.ValueKind == JsonValueKind.Number && kind.Value.TryGetInt32(out int i) => new PrefValue(PrefKind.Int, i, 0, null),
                    "float" when kind.Value.ValueKind == JsonValueKind.Number && TryFiniteFloat(kind.Value, out float f) => new PrefValue(PrefKind.Float, 0, f, null),
                    "string" when kind.Value.ValueKind == JsonValueKind.String => new PrefValue(PrefKind.String, 0, 0, kind.Value.GetString()),
                    _ => throw new JsonException($"bad value of '{Log.Escape(key)}'"),
                };
            }
            _values[key] = value ?? throw new JsonException($"bad entry '{Log.Escape(key)}'");
        }
    }

    private static bool TryFiniteFloat(JsonElement e, out float value)
    {
        value = 0;
        if (!e.TryGetDouble(out double d) || !double.IsFinite(d) || Math.Abs(d) > float.MaxValue) return false;
        value = (float)d;
        return true;
    }

    /// <summary>Where a damaged file was moved when the store was read, or null when it read cleanly.</summary>
    public string? KeptAsideAs { get; private set; }

    private void SetAside(string why)
    {
        string aside;
        try
        {
            KeptAsideAs = AtomicFile.KeepAside(FilePath);
            aside = "kept aside as " + KeptAsideAs;
            Toasts.Show(Toasts.SetAside(FilePath, KeptAsideAs));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            aside = "it could not be kept aside (" + e.Message + ") and stays where it is, not written over";
            _inTheWay = true;
            Toasts.Show($"{Path.GetFileName(FilePath)} is damaged or in the way and cannot be moved: nothing is saved there until it can be");
        }
        Log.Warning($"[Prefs] {FilePath} could not be read ({Log.Escape(why)}); {aside}; starting empty.");
    }
}
