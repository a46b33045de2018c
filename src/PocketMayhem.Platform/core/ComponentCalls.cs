/*
 * Maps a component type to a bit mask of the engine calls it overrides. Component.Attach stores
 * the mask in Calls, and the engine and the notices test its bits before they list or call a
 * component. Reflection runs when a type is first asked for; later requests read the shared cache.
 */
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

/// <summary>Finds out once per component type which engine calls it overrides.</summary>
public static class ComponentCalls
{
    private static readonly ConcurrentDictionary<Type, ComponentCall> Cache = new();

    public static ComponentCall Of(Type type) => Cache.GetOrAdd(type, Compute);

    private static ComponentCall Compute(Type type)
    {
        var result = ComponentCall.None;
        foreach (ComponentCall call in Enum.GetValues<ComponentCall>())
        {
            if (call == ComponentCall.None) continue;
            // GetBaseDefinition ties the method to Component's own declaration, so a same-named
            // method declared with new doesn't count. An override inherited from a class in
            // between does, as its DeclaringType isn't Component.
            var m = type.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
                .FirstOrDefault(x => x.Name == call.ToString() && x.IsVirtual && x.GetBaseDefinition().DeclaringType == typeof(Component));
            if (m != null && m.DeclaringType != typeof(Component)) result |= call;
        }
        return result;
    }
}
