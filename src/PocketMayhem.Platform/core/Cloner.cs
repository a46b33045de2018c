/*
 * Copies a scene object tree in two passes that share one map from each original to its copy.
 * Instantiate first has CopyObjectShape build the objects and blank components and enter them in
 * the map; then CopyFields writes the field values, with Remap turning each one into the copy's
 * version. Since all objects and components are mapped before any field is read, a reference to a
 * later sibling resolves as well as one to a parent. Components are attached, and the root
 * activated, only after that.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;

namespace PocketMayhem.Platform.Core;

/// <summary>
/// Copies an object hierarchy: every component with its field values, references that point inside the copied
/// hierarchy remapped to the copies, serialisable records deep-copied, assets (clips, materials, sprites) shared.
/// </summary>
internal static class Cloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    /// <summary>
    /// With keepLocal the position and rotation are relative to the parent, otherwise they are in
    /// world space; the local scale comes from the original either way.
    /// </summary>
    public static SceneObject Instantiate(SceneObject original, Vector3 position, Quaternion rotation, Transform? parent, bool keepLocal)
    {
        if (original.IsDestroyed) throw new InvalidOperationException($"Cannot copy the destroyed object '{original.Name}'.");
        var engine = Engine.Current;
        var scene = parent?.SceneObject.Scene ?? engine?.SceneForNewObjects;
        // Keys are compared by reference, so two separate records with equal contents get a copy
        // each.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component src, Component dst)>();

        // The copy's root stays inactive until everything is in place, so OnCreate sees a complete copy.
        var root = SceneObject.CreateIn(original.Name, scene, null, activeSelf: false);
        CopyObjectShape(original, root, map, pairs);
        if (parent != null) root.Transform.SetParent(parent, keepWorld: false);
        if (keepLocal)
        {
            root.Transform.LocalPosition = position;
            root.Transform.LocalRotation = rotation;
        }
        else
        {
            root.Transform.Position = position;
            root.Transform.Rotation = rotation;
        }
        root.Transform.LocalScale = original.Transform.LocalScale;

        // Every component is filled before the next loop attaches any, so none joins its object
        // while another is still blank.
        foreach (var (src, dst) in pairs) CopyFields(src, dst, map);
        foreach (var (src, dst) in pairs)
        {
            dst.Enabled = src.Enabled;
            ((SceneObject)map[src.SceneObject]).AddComponent(dst);
        }
        root.SetActive(original.ActiveSelf);
        return root;
    }

    private static void CopyObjectShape(SceneObject src, SceneObject dst, Dictionary<object, object> map, List<(Component, Component)> pairs)
    {
        map[src] = dst;
        map[src.Transform] = dst.Transform;
        dst.Tag = src.Tag;
        dst.Layer = src.Layer;
        dst.Transform.LocalPosition = src.Transform.LocalPosition;
        dst.Transform.LocalRotation = src.Transform.LocalRotation;
        dst.Transform.LocalScale = src.Transform.LocalScale;
        foreach (var c in src.Components)
        {
            // A destroyed component gets no map entry, so a field that refers to it keeps pointing
            // at the original.
            if (c.IsDestroyed) continue;
            // The component type needs a public parameterless constructor; without one this
            // throws.
            var copy = (Component)Activator.CreateInstance(c.GetType())!;
            map[c] = copy;
            pairs.Add((c, copy));
        }
        foreach (var child in src.Transform.Children)
        {
            var cs = child.SceneObject;
            var cc = SceneObject.CreateIn(cs.Name, dst.Scene, dst, cs.ActiveSelf);
            CopyObjectShape(cs, cc, map, pairs);
        }
    }

    /// <summary>
    /// Climbs the base types one by one because reflection does not return a base class's private
    /// fields, and stops at Component so that its own state is not carried over. Readonly fields
    /// are left out for components but kept for structs and serialisable classes.
    /// </summary>
    private static FieldInfo[] FieldsOf(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
        for (var k = t; k != null && k != typeof(Component) && k != typeof(object); k = k.BaseType)
            foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if ((!f.IsInitOnly || k.IsValueType || !typeof(Component).IsAssignableFrom(t)) && !f.IsDefined(typeof(NotCopiedAttribute), false)) list.Add(f);
        return list.ToArray();
    });

    private static void CopyFields(object src, object dst, Dictionary<object, object> map)
    {
        foreach (var f in FieldsOf(src.GetType()))
        {
            if (f.IsInitOnly && dst is Component) continue;
            f.SetValue(dst, Remap(f.GetValue(src), map));
        }
    }

    // A listener bound to a component inside the copied hierarchy must call the copy's component.
    private static Delegate RemapDelegate(Delegate d, Dictionary<object, object> map)
    {
        // Each listener in a multicast delegate has its own target, so they are rebound one by
        // one; static listeners and targets outside the map stay as they are.
        var parts = d.GetInvocationList();
        bool changed = false;
        var rebuilt = new Delegate[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            var p = parts[i];
            if (p.Target != null && map.TryGetValue(p.Target, out var mapped))
            {
                rebuilt[i] = Delegate.CreateDelegate(p.GetType(), mapped, p.Method);
                changed = true;
            }
            else rebuilt[i] = p;
        }
        return changed ? Delegate.Combine(rebuilt)! : d;
    }

    private static object? Remap(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null: return null;
            case string: return value;
            case SceneObject or Transform or Component:
                // A reference that leaves the copied hierarchy has no map entry and still points
                // at the original object.
                return map.TryGetValue(value, out var mapped) ? mapped : value;
            case Delegate d: return RemapDelegate(d, map);
        }
        var type = value.GetType();
        if (type.IsPrimitive || type.IsEnum) return value;
        // An object reached twice yields the same copy, which keeps shared references shared and
        // ends cycles. For this to work, arrays, lists and records must enter the map before their
        // contents are copied.
        if (map.TryGetValue(value, out var seen)) return seen;
        if (value is Array array)
        {
            var elem = type.GetElementType()!;
            var copy = Array.CreateInstance(elem, array.Length);
            map[value] = copy;
            if (elem.IsPrimitive || elem.IsEnum || elem == typeof(string)) Array.Copy(array, copy, array.Length);
            else for (int i = 0; i < array.Length; i++) copy.SetValue(Remap(array.GetValue(i), map), i);
            return copy;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (IList)Activator.CreateInstance(type)!;
            map[value] = list;
            foreach (var item in (IList)value) list.Add(Remap(item, map));
            return list;
        }
        if (type.IsValueType)
        {
            // Structs are copied by value; ones that hold references get those remapped.
            var fields = FieldsOf(type);
            // A Vector3 holds only floats, so it returns here; a struct with another struct inside
            // goes on to the loop below.
            if (fields.All(f => f.FieldType.IsPrimitive || f.FieldType.IsEnum || f.FieldType == typeof(string) || f.FieldType.IsValueType && f.FieldType.IsPrimitive))
                return value;
            // SetValue has to write into the box itself, and reading the field made a fresh box,
            // so the source's struct is not touched.
            object boxed = value;
            foreach (var f in fields) f.SetValue(boxed, Remap(f.GetValue(boxed), map));
            return boxed;
        }
        if (type.IsDefined(typeof(SerializableAttribute), false) && type.GetConstructor(Type.EmptyTypes) != null)
        {
            var copy = Activator.CreateInstance(type)!;
            map[value] = copy;
            CopyFields(value, copy, map);
            return copy;
        }
        return value; // assets and services are shared
    }
}
