namespace PocketMayhem.Platform.Core;

/// <summary>
/// Static access to the running engine's <see cref="Engine.State{T}"/> of type T, for code without a component at
/// hand. With no engine on this thread it is a stand-in of the thread's own, so nothing fails before a run starts.
/// </summary>
public static class EngineState<T> where T : class, new()
{
    [ThreadStatic] private static T? s_idle;

    /// <summary>The state of the engine running on this thread, else the thread's stand-in.</summary>
    public static T Current => Engine.Current?.State<T>() ?? (s_idle ??= new T());
}
