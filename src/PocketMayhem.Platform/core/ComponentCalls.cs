using System.Collections.Concurrent;
using System.Reflection;

namespace PocketMayhem.Platform.Core;

/// <summary>The engine calls a component type may define.</summary>
[Flags]
public enum ComponentCall : long
{
    None = 0,
    /// <summary>
    /// Each name from here on must equal that of a virtual method in Component, since Compute
    /// matches them as text.
    /// </summary>
    OnCreate = 1 << 0,
    OnFirstFrame = 1 << 1,
    FrameStep = 1 << 2,
    PhysicsStep = 1 << 3,
    LateStep = 1 << 4,
    OnDestroy = 1 << 5,
    OnEnable = 1 << 6,
    OnDisable = 1 << 7,
    OnTriggerEnter = 1 << 8,
    OnTriggerStay = 1 << 9,
    OnTriggerExit = 1 << 10,
    OnCollisionEnter = 1 << 11,
    OnCollisionExit = 1 << 12,
    OnTriggerEnter2D = 1 << 13,
    OnCollisionEnter2D = 1 << 14,
    OnMoverHit = 1 << 15,
    OnRootMotion = 1 << 16,
    OnPointerDown = 1 << 17,
    OnPointerUp = 1 << 18,
    OnPointerClick = 1 << 19,
    OnPointerDrag = 1 << 20,
    OnCollisionStay = 1 << 21,
    OnTriggerExit2D = 1 << 22,
    OnCollisionExit2D = 1 << 23,
    OnMouseDown = 1 << 24,
    OnMouseDrag = 1 << 25,
    OnMouseUp = 1 << 26,
}

/// <summary>
/// Finds out once per component type which engine calls it defines: the lifecycle and step calls it overrides, and
/// the notices of the interfaces it implements (their methods marked <see cref="EngineCallAttribute"/>) that it
/// does not leave at the interface's empty default. Also the services its notice interfaces need.
/// </summary>
public static class ComponentCalls
{
    private static readonly ConcurrentDictionary<Type, (ComponentCall calls, Type[] services)> Cache = new();

    /// <summary>The calls <paramref name="type"/> defines.</summary>
    public static ComponentCall Of(Type type) => Cache.GetOrAdd(type, Compute).calls;

    /// <summary>The services the notice interfaces of <paramref name="type"/> need (<see cref="NeedsServiceAttribute"/>).</summary>
    internal static Type[] ServicesOf(Type type) => Cache.GetOrAdd(type, Compute).services;

    private static (ComponentCall, Type[]) Compute(Type type)
    {
        var result = ComponentCall.None;
        const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var m in type.GetMethods(Instance))
        {
            if (!m.IsVirtual || m.DeclaringType == typeof(Component) || m.GetBaseDefinition().DeclaringType != typeof(Component)) continue;
            if (Enum.TryParse<ComponentCall>(m.Name, out var call)) result |= call;
        }
        var services = new List<Type>();
        foreach (var face in type.GetInterfaces())
        {
            bool heard = false;
            var map = type.GetInterfaceMap(face);
            for (int i = 0; i < map.InterfaceMethods.Length; i++)
            {
                var mark = map.InterfaceMethods[i].GetCustomAttribute<EngineCallAttribute>();
                // An implementation of the interface's own (its empty default) defines nothing.
                if (mark == null || map.TargetMethods[i].DeclaringType == face) continue;
                result |= mark.Call;
                heard = true;
            }
            if (heard) foreach (var need in face.GetCustomAttributes<NeedsServiceAttribute>()) services.Add(need.Service);
        }
        return (result, services.Distinct().ToArray());
    }
}
