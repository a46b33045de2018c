namespace PocketMayhem.Platform.UI;

/// <summary>
/// A UI notice without a value (a click). Listeners bound in the scene (<see cref="AddSceneListener"/>) stay when
/// code calls <see cref="RemoveAllListeners"/>, which removes only the listeners code added.
/// </summary>
[Serializable]
public class UiEvent
{
    private readonly ListenerList<Action> _listeners = new();

    /// <summary>All listeners, scene-bound and code-added.</summary>
    public int ListenerCount => _listeners.Count;

    /// <summary>The listeners bound in the scene.</summary>
    public int SceneListenerCount => _listeners.SceneCount;

    /// <summary>Adds a listener from code.</summary>
    public void AddListener(Action listener) => _listeners.Add(listener);

    /// <summary>Removes one code-added listener equal to <paramref name="listener"/>.</summary>
    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    /// <summary>Removes every listener added by code; scene-bound ones stay.</summary>
    public void RemoveAllListeners() => _listeners.RemoveAllCode();

    /// <summary>Binds a listener as the scene does; code cannot remove it.</summary>
    public void AddSceneListener(Action listener) => _listeners.AddScene(listener);

    /// <summary>Calls the scene listeners, then the code listeners.</summary>
    public void Invoke() => _listeners.Invoke(static l => l());
}
