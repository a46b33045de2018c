using System.Reflection;
using System.Text.Json;

namespace PocketMayhem.Platform.Web;

/// <summary>
/// Fills a plain record (public fields or properties) from one JSON object's keys, matched by exact name. Keys the
/// record has no member for are ignored; members whose key is absent keep their default and are reported.
/// </summary>
public static class JsonRecord
{
    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true, PropertyNameCaseInsensitive = false };

    /// <summary>
    /// Reads <paramref name="text"/> as one object into a <typeparamref name="T"/>. False, with a reason in
    /// <paramref name="error"/>, for text that is not JSON, not an object, or holds a value of the wrong kind.
    /// </summary>
    public static bool TryRead<T>(string? text, out T record, out string? error, out IReadOnlyList<string> missing) where T : new()
    {
        record = new T();
        missing = Array.Empty<string>();
        error = null;
        if (string.IsNullOrWhiteSpace(text)) { error = "The document is empty."; return false; }
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                error = $"The document is a JSON {doc.RootElement.ValueKind.ToString().ToLowerInvariant()}, not an object.";
                return false;
            }
            record = doc.RootElement.Deserialize<T>(Options) ?? new T();
            var absent = new List<string>();
            foreach (var name in MemberNames(typeof(T)))
                if (!doc.RootElement.TryGetProperty(name, out _)) absent.Add(name);
            missing = absent;
            return true;
        }
        catch (JsonException e)
        {
            record = new T();
            error = "The document is not valid for this record: " + e.Message;
            return false;
        }
    }

    private static IEnumerable<string> MemberNames(Type t)
    {
        foreach (var f in t.GetFields(BindingFlags.Public | BindingFlags.Instance)) yield return f.Name;
        foreach (var p in t.GetProperties(BindingFlags.Public | BindingFlags.Instance)) if (p.CanWrite) yield return p.Name;
    }
}
