using PocketMayhem.Platform.Core;

namespace PocketMayhem.Platform.UI;

/// <summary>
/// Listeners of a UI event in two groups: those bound in the scene (kept) and those added by code (removable as a
/// group). Scene listeners run first. A failing listener is logged and the others still run.
/// </summary>
[Serializable]
internal sealed class ListenerList<T> where T : Delegate
{
    private readonly List<T> _scene = new();
    private readonly List<T> _code = new();

    public int Count => _scene.Count + _code.Count;
    public int SceneCount => _scene.Count;

    public void AddScene(T listener) { ArgumentNullException.ThrowIfNull(listener); _scene.Add(listener); }
    public void Add(T listener) { ArgumentNullException.ThrowIfNull(listener); _code.Add(listener); }

    /// <summary>Removes the last code listener equal to <paramref name="listener"/>.</summary>
    public void Remove(T listener)
    {
        int i = _code.LastIndexOf(listener);
        if (i >= 0) _code.RemoveAt(i);
    }

    public void RemoveAllCode() => _code.Clear();

    public void Invoke(Action<T> call)
    {
        if (Count == 0) return;
        // A listener may add or remove listeners; this call runs the ones present when it started.
        var snapshot = new T[Count];
        _scene.CopyTo(snapshot, 0);
        _code.CopyTo(snapshot, _scene.Count);
        foreach (var l in snapshot)
        {
            try { call(l); }
            catch (Exception e) { Log.Error($"{e.GetType().Name} in a UI listener ({l.Method.DeclaringType?.Name}.{l.Method.Name}): {e.Message}\n{e.StackTrace}"); }
        }
    }
}
