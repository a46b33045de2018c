using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;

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
        var found = new List<MethodInfo>();
        foreach (var m in Marked(assembly))
        {
            if (!m.IsStatic || m.DeclaringType is not { } type || type.ContainsGenericParameters) continue;
            if (m.GetParameters().Length != 0 || m.ReturnType != typeof(void))
                throw new InvalidOperationException($"{type.FullName}.{m.Name}: a reset takes no parameters and returns nothing.");
            found.Add(m);
        }
        // Declaration order keeps runs repeatable: types by name, then the methods.
        return found.OrderBy(m => m.DeclaringType!.FullName, StringComparer.Ordinal).ThenBy(m => m.MetadataToken)
            .Select(m => m.CreateDelegate<Action>()).ToArray();
    }

    // The methods carrying the mark, read from the assembly's attribute table: asking reflection for every method
    // of every type to look at its attributes took 11 ms and 4 MB at each start, for some twenty methods.
    private static unsafe IEnumerable<MethodInfo> Marked(Assembly assembly)
    {
        if (!assembly.TryGetRawMetadata(out byte* blob, out int length)) return MarkedByReflection(assembly);
        var reader = new MetadataReader(blob, length);
        var module = assembly.ManifestModule;
        var found = new List<MethodInfo>();
        foreach (var handle in reader.CustomAttributes)
        {
            var attribute = reader.GetCustomAttribute(handle);
            if (attribute.Parent.Kind != HandleKind.MethodDefinition || !IsResetMark(reader, attribute.Constructor)) continue;
            if (module.ResolveMethod(MetadataTokens.GetToken(attribute.Parent)) is MethodInfo m) found.Add(m);
        }
        return found;
    }

    private static bool IsResetMark(MetadataReader reader, EntityHandle constructor)
    {
        StringHandle name, space;
        switch (constructor.Kind)
        {
            case HandleKind.MethodDefinition:
                var owner = reader.GetTypeDefinition(reader.GetMethodDefinition((MethodDefinitionHandle)constructor).GetDeclaringType());
                (name, space) = (owner.Name, owner.Namespace);
                break;
            case HandleKind.MemberReference:
                var parent = reader.GetMemberReference((MemberReferenceHandle)constructor).Parent;
                if (parent.Kind != HandleKind.TypeReference) return false;
                var reference = reader.GetTypeReference((TypeReferenceHandle)parent);
                (name, space) = (reference.Name, reference.Namespace);
                break;
            default:
                return false;
        }
        return reader.StringComparer.Equals(name, nameof(ResetOnEngineStartAttribute))
            && reader.StringComparer.Equals(space, typeof(ResetOnEngineStartAttribute).Namespace!);
    }

    private static IEnumerable<MethodInfo> MarkedByReflection(Assembly assembly)
    {
        Type[] types;
        try { types = assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t != null).ToArray()!; }
        const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        return types.SelectMany(t => t.GetMethods(Statics)).Where(m => m.GetCustomAttribute<ResetOnEngineStartAttribute>() != null);
    }

    private static void Run(Action reset)
    {
        try { reset(); }
        catch (Exception e) { Log.Error($"{e.GetType().Name} resetting {reset.Method.DeclaringType?.Name}.{reset.Method.Name}: {e.Message}"); }
    }
}
