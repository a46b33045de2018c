using System.Text.Json;
using System.Text.Json.Nodes;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Platform.Storage;

/// <summary>
/// The preference store: integer, float and string values by key, kept in one JSON file in the data folder.
/// Written atomically at the end of a frame that changed it and at exit; a damaged file is kept aside and the store starts empty.
/// </summary>
public sealed class PrefStore
{
    public const string FileName = "prefs.json";

    private enum Kind { Int, Float, String }
    private readonly record struct Value(Kind Kind, int I, float F, string? S);

    private readonly Dictionary<string, Value> _values = new(StringComparer.Ordinal);

    public PrefStore(string path)
    {
        FilePath = path;
        Load();
    }

    /// <summary>The file that holds the store.</summary>
    public string FilePath { get; }

    /// <summary>True when something changed since the last flush.</summary>
    public bool IsDirty { get; private set; }

    public int Count => _values.Count;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && v.Kind == Kind.Int ? v.I : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out var v) && v.Kind == Kind.Float ? v.F : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) && v.Kind == Kind.String ? v.S ?? defaultValue : defaultValue;

    public void SetInt(string key, int value) => Set(key, new Value(Kind.Int, value, 0, null));
    public void SetFloat(string key, float value) => Set(key, new Value(Kind.Float, 0, value, null));
    public void SetString(string key, string value) => Set(key, new Value(Kind.String, 0, 0, value ?? ""));

    public void DeleteKey(string key) { if (_values.Remove(key)) IsDirty = true; }

    public void DeleteAll() { if (_values.Count > 0) IsDirty = true; _values.Clear(); IsDirty = true; }

    public IEnumerable<string> Keys => _values.Keys;

    private void Set(string key, Value v)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.TryGetValue(key, out var old) && old == v) return;
        _values[key] = v;
        IsDirty = true;
    }

    /// <summary>Writes the store to its file now (atomically).</summary>
    public void Flush()
    {
        if (!IsDirty && File.Exists(FilePath)) return;
        if (!IsDirty && _values.Count == 0) return;
        var root = new JsonObject();
        foreach (var (k, v) in _values)
        {
            root[k] = v.Kind switch
            {
                Kind.Int => new JsonObject { ["int"] = v.I },
                Kind.Float => new JsonObject { ["float"] = v.F },
                _ => new JsonObject { ["string"] = v.S },
            };
        }
        try
        {
            AtomicFile.Write(FilePath, JsonSerializer.SerializeToUtf8Bytes(root, new JsonSerializerOptions { WriteIndented = true }));
            IsDirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[Prefs] cannot write {FilePath}: {e.Message}");
        }
    }

    private void Load()
    {
        if (!File.Exists(FilePath)) return;
        try
        {
            var node = JsonNode.Parse(File.ReadAllBytes(FilePath)) as JsonObject
                ?? throw new JsonException("the file does not hold an object");
            foreach (var (k, item) in node)
            {
                if (item is not JsonObject o || o.Count != 1) throw new JsonException($"bad entry '{k}'");
                var (kind, val) = o.First();
                _values[k] = kind switch
                {
                    "int" => new Value(Kind.Int, val!.GetValue<int>(), 0, null),
                    "float" => new Value(Kind.Float, 0, val!.GetValue<float>(), null),
                    "string" => new Value(Kind.String, 0, 0, val!.GetValue<string>()),
                    _ => throw new JsonException($"bad kind '{kind}' of '{k}'"),
                };
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or IOException or UnauthorizedAccessException or NullReferenceException)
        {
            _values.Clear();
            string aside = "";
            try { aside = AtomicFile.KeepAside(FilePath); } catch (IOException) { }
            Log.Warning($"[Prefs] the preference file could not be read ({e.Message}); kept aside as {aside}, starting empty.");
        }
    }
}
