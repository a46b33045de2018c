namespace PocketMayhem.Platform.UI;

/// <summary>A UI notice carrying a value (a slider's value, a scroll position); listener groups as in <see cref="UiEvent"/>.</summary>
[Serializable]
public class ValueEvent<T>
{
    private readonly ListenerList<Action<T>> _listeners = new();

    public int ListenerCount => _listeners.Count;
    public int SceneListenerCount => _listeners.SceneCount;

    public void AddListener(Action<T> listener) => _listeners.Add(listener);
    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);

    /// <summary>Removes every listener added by code; scene-bound ones stay.</summary>
    public void RemoveAllListeners() => _listeners.RemoveAllCode();

    public void AddSceneListener(Action<T> listener) => _listeners.AddScene(listener);

    public void Invoke(T value) => _listeners.Invoke(l => l(value));
}
