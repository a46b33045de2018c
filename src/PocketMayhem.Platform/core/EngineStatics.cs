using System.Collections.Concurrent;
using System.Reflection;

namespace PocketMayhem.Platform.Core;

/// <summary>
/// Finds and runs the <see cref="ResetOnEngineStartAttribute"/> methods of the engine and of every loaded assembly
/// that builds on it. Each assembly is searched once; the engine runs the resets when it starts.
/// </summary>
public static class EngineStatics
{
    private static readonly ConcurrentDictionary<Assembly, Action[]> ByAssembly = new();
    private static readonly string EngineName = typeof(EngineStatics).Assembly.GetName().Name!;

    /// <summary>Runs every registered reset, the engine's own first; a failing one is logged and the rest still run.</summary>
    public static void Reset()
    {
        foreach (var reset in Resets(typeof(EngineStatics).Assembly)) Run(reset);
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (assembly == typeof(EngineStatics).Assembly) continue;
            foreach (var reset in Resets(assembly)) Run(reset);
        }
    }

    /// <summary>The resets declared in <paramref name="assembly"/> (none unless it references the engine).</summary>
    internal static Action[] Resets(Assembly assembly) => ByAssembly.GetOrAdd(assembly, Find);

    private static Action[] Find(Assembly assembly)
    {
        if (assembly.IsDynamic) return [];
        if (assembly != typeof(EngineStatics).Assembly && !assembly.GetReferencedAssemblies().Any(a => a.Name == EngineName)) return [];
        Type[] types;
        try { types = assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t != null).ToArray()!; }
        const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        var found = new List<Action>();
        // Declaration order keeps runs repeatable: types by name, then the methods.
        foreach (var type in types.OrderBy(t => t.FullName, StringComparer.Ordinal))
        {
            if (type.ContainsGenericParameters) continue;
            foreach (var m in type.GetMethods(Statics))
            {
                if (m.GetCustomAttribute<ResetOnEngineStartAttribute>() == null) continue;
                if (m.GetParameters().Length != 0 || m.ReturnType != typeof(void))
                    throw new InvalidOperationException($"{type.FullName}.{m.Name}: a reset takes no parameters and returns nothing.");
                found.Add(m.CreateDelegate<Action>());
            }
        }
        return found.ToArray();
    }

    private static void Run(Action reset)
    {
        try { reset(); }
        catch (Exception e) { Log.Error($"{e.GetType().Name} resetting {reset.Method.DeclaringType?.Name}.{reset.Method.Name}: {e.Message}"); }
    }
}
