using System.Numerics;

namespace PocketMayhem.Platform.Core;

/// <summary>
/// A thing in a scene: a name, a tag, a layer, an active flag, a transform and a list of components.
/// Create one with <c>new SceneObject(name)</c> while a scene is open (it joins that scene), or with
/// <see cref="CreateTemplate"/> for a template that lives outside every scene until copied.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private string _tag = "Untagged";

    /// <summary>Creates an object in the scene being built or the active scene.</summary>
    public SceneObject(string name = "Object", SceneObject? parent = null)
        : this(name, Running?.SceneForNewObjects, parent)
    {
        // A root made while its scene is already live comes alive at once, as children do through SetParent.
        if (parent == null && Scene is { IsLive: true }) RefreshActive();
    }

    internal static SceneObject CreateIn(string name, Scene? scene, SceneObject? parent, bool activeSelf)
    {
        var o = new SceneObject(name, scene, parent, activeSelf);
        return o;
    }

    private SceneObject(string name, Scene? scene, SceneObject? parent, bool activeSelf = true)
    {
        Name = name;
        _activeSelf = activeSelf;
        Transform = new Transform(this);
        Scene = parent?.Scene ?? scene;
        if (parent != null)
        {
            Layer = parent.Layer;
            Transform.SetParent(parent.Transform, keepWorld: false);
        }
        else Scene?.AddRoot(this);
    }

    /// <summary>Makes an inactive template object outside every scene; copy it with <see cref="Instantiate(SceneObject, Vector3, Quaternion, Transform?)"/>.</summary>
    public static SceneObject CreateTemplate(string name)
    {
        return new SceneObject(name, null, null) { IsTemplate = true };
    }

    /// <summary>The object's name; <see cref="Find"/> looks objects up by it.</summary>
    public string Name { get; set; }

    /// <summary>The tag, compared by exact equality.</summary>
    public string Tag
    {
        get => _tag;
        set
        {
            value ??= "Untagged";
            if (_tag == value) return;
            var old = _tag;
            _tag = value;
            if (ActiveInHierarchy) Scene?.Engine?.Tags.Retag(this, old, value);
        }
    }

    /// <summary>Physics layer, 0..31.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if (_layer == value) return;
            _layer = value;
            if (LayerListeners == 0) return;
            for (int i = 0; i < _components.Count; i++) _components[i].LayerChanged();
        }
    }
    private int _layer;

    /// <summary>Components on this object that want to hear of layer changes (watched renderers); none is the common case.</summary>
    internal int LayerListeners;

    /// <summary>Where the object is: position, rotation, scale, parent and children.</summary>
    public Transform Transform { get; }

    /// <summary>The scene this object belongs to; null for templates.</summary>
    public Scene? Scene { get; internal set; }

    /// <summary>True for a template made by <see cref="CreateTemplate"/>: never active, only copied.</summary>
    public bool IsTemplate { get; private set; }

    /// <summary>True once destroyed; such an object is gone wherever it is still referenced.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>Not destroyed.</summary>
    public bool IsAlive => !IsDestroyed;

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>Active in the hierarchy: this object and all its parents are active, it is alive and lives in a loaded scene.</summary>
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>True when the object was marked to survive scene loads.</summary>
    public bool KeptAcrossScenes => Scene?.IsPersistent == true;

    /// <summary>The object's components in the order they were added.</summary>
    public IReadOnlyList<Component> Components => _components;

    /// <summary>The component list itself, for engine walks that run every frame (no interface calls per item).</summary>
    internal List<Component> ComponentList => _components;

    /// <summary>True when the tag is exactly <paramref name="tag"/>.</summary>
    public bool CompareTag(string tag) => _tag == tag;

    /// <summary>Sets the object's own active flag; components hear OnEnable / OnDisable as the hierarchy flag changes.</summary>
    public void SetActive(bool active)
    {
        if (IsDestroyed || _activeSelf == active) return;
        _activeSelf = active;
        RefreshActive();
    }

    internal void RefreshActive()
    {
        bool parentActive = Transform.Parent?.SceneObject.ActiveInHierarchy ?? (Scene is { IsLive: true });
        bool now = !IsDestroyed && _activeSelf && parentActive && !IsTemplate;
        if (now == ActiveInHierarchy)
        {
            if (now) foreach (var c in Transform.Children.ToArray()) c.SceneObject.RefreshActive();
            return;
        }
        ActiveInHierarchy = now;
        var engine = Scene?.Engine;
        if (now)
        {
            engine?.Tags.Add(this);
            foreach (var c in _components.ToArray()) c.HierarchyActivated();
        }
        else
        {
            engine?.Tags.Remove(this);
            foreach (var c in _components.ToArray()) c.HierarchyDeactivated();
        }
        foreach (var child in Transform.Children.ToArray()) child.SceneObject.RefreshActive();
    }

    internal void OnParentChanged()
    {
        var parent = Transform.Parent?.SceneObject;
        if (parent != null && parent.Scene != Scene) MoveToScene(parent.Scene, asRoot: false);
        else if (parent == null && Scene != null && !Scene.Roots.Contains(this)) Scene.AddRoot(this);
        else if (parent != null) Scene?.RemoveRoot(this);
        if (!IsTemplate) RefreshActive();
    }

    internal void MoveToScene(Scene? scene, bool asRoot)
    {
        Scene?.RemoveRoot(this);
        SetSceneRecursive(scene);
        if (asRoot) scene?.AddRoot(this);
    }

    private void SetSceneRecursive(Scene? scene)
    {
        Scene = scene;
        foreach (var c in Transform.Children) c.SceneObject.SetSceneRecursive(scene);
    }

    // ---- components ----

    /// <summary>Adds a new component of type <typeparamref name="T"/>; its OnCreate runs at once when the object is active in a live scene.</summary>
    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    /// <summary>Adds a component instance built by code.</summary>
    public Component AddComponent(Component c)
    {
        if (IsDestroyed) throw new InvalidOperationException($"'{Name}' is destroyed.");
        if (c.SceneObject != null) throw new InvalidOperationException("The component already belongs to an object.");
        c.Attach(this);
        _components.Add(c);
        if (ActiveInHierarchy) c.HierarchyActivated();
        return c;
    }

    /// <summary>Adds a new component of <paramref name="type"/>; on an active object in a loaded scene it is created (and enabled) at once.</summary>
    public Component AddComponent(Type type) => AddComponent((Component)Activator.CreateInstance(type)!);

    /// <summary>The first component of type <typeparamref name="T"/> on this object that is not destroyed, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components) if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    /// <summary><see cref="GetComponent{T}"/>, telling whether there was one.</summary>
    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>Every live component of type <typeparamref name="T"/> on this object.</summary>
    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components) if (c is T t && !c.IsDestroyed) list.Add(t);
        return list;
    }

    /// <summary>The first component of type T on this object or a descendant (depth first); inactive descendants only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (includeInactive || ActiveInHierarchy || IsTemplate) { var own = GetComponent<T>(); if (own != null) return own; }
        // Over the list itself: foreach over the read-only Children boxes an enumerator on every call.
        foreach (var child in Transform.ChildList)
        {
            var so = child.SceneObject;
            if (!includeInactive && !so.ActiveSelf) continue;
            var found = so.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Every component of type <typeparamref name="T"/> on this object and below it (active objects unless told otherwise).</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list;
    }

    /// <summary>
    /// Adds to <paramref name="results"/> (without clearing it) what <see cref="GetComponentsInChildren{T}(bool)"/>
    /// returns, in the same order, for callers that look every frame and keep one list.
    /// </summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        Collect(this, results, includeInactive);

        static void Collect(SceneObject o, List<T> list, bool inactive)
        {
            if (!inactive && !o.ActiveSelf) return;
            foreach (var c in o._components) if (c is T t && !c.IsDestroyed) list.Add(t);
            foreach (var ch in o.Transform.ChildList) Collect(ch.SceneObject, list, inactive);
        }
    }

    /// <summary>The first component of type T on this object or an ancestor.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.SceneObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    internal void RemoveComponent(Component c) => _components.Remove(c);

    // ---- lookup ----

    // Game code finds objects and makes new ones through statics: they reach the engine running on this thread.
    private static Engine? Running => Engine.Current;

    /// <summary>One active object with the tag, or null. Tags are compared by exact equality.</summary>
    public static SceneObject? FindWithTag(string tag) => Running?.Tags.First(tag);

    /// <summary>Every active object with the tag.</summary>
    public static SceneObject[] FindAllWithTag(string tag) => Running?.Tags.All(tag) ?? Array.Empty<SceneObject>();

    /// <summary>The first active object with this name in the loaded scenes, or null.</summary>
    public static SceneObject? Find(string name) => Running?.FindByName(name);

    /// <summary>Every live component of type T on active objects in the loaded scenes.</summary>
    public static List<T> FindAll<T>() where T : class => Running?.FindAll<T>() ?? new List<T>();

    /// <summary>The first live component of type <typeparamref name="T"/> in the loaded scenes, or null.</summary>
    public static T? FindFirst<T>() where T : class { var all = FindAll<T>(); return all.Count > 0 ? all[0] : null; }

    // ---- copying and destroying ----

    /// <summary>Copies a template (or any object) at a position and rotation, optionally under a parent.</summary>
    public static SceneObject Instantiate(SceneObject original, Vector3 position, Quaternion rotation, Transform? parent = null)
        => Cloner.Instantiate(original, position, rotation, parent, keepLocal: false);

    /// <summary>Copies an object keeping the original's placement (local to <paramref name="parent"/> when given).</summary>
    public static SceneObject Instantiate(SceneObject original, Transform? parent = null)
        => Cloner.Instantiate(original, original.Transform.LocalPosition, original.Transform.LocalRotation, parent, keepLocal: true);

    /// <summary>Destroys the object at the end of this frame, or after <paramref name="delay"/> seconds of game time.</summary>
    public static void Destroy(SceneObject? obj, float delay = 0f)
    {
        if (obj == null || obj.IsDestroyed) return;
        // The object's own engine: outside every scene (a template) it goes at once.
        var engine = obj.Scene?.Engine;
        if (engine == null || obj.IsTemplate) { obj.DestroyNow(); return; }
        engine.ScheduleDestroy(obj, delay);
    }

    /// <summary>Destroys the object and its children at once.</summary>
    public static void DestroyImmediate(SceneObject? obj) => obj?.DestroyNow();

    /// <summary>Marks the object (a root, or its root) to survive scene loads.</summary>
    public static void KeepAcrossScenes(SceneObject obj)
    {
        var root = obj.Transform.Root.SceneObject;
        var engine = root.Scene?.Engine;
        if (engine == null || root.IsDestroyed || root.Scene == engine.PersistentScene) return;
        root.MoveToScene(engine.PersistentScene, asRoot: true);
    }

    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        foreach (var child in Transform.Children.ToArray()) child.SceneObject.DestroyNow();
        bool wasActive = ActiveInHierarchy;
        if (wasActive)
        {
            Scene?.Engine?.Tags.Remove(this);
            foreach (var c in _components.ToArray()) c.HierarchyDeactivated();
        }
        ActiveInHierarchy = false;
        foreach (var c in _components.ToArray()) c.DestroyedWithObject();
        IsDestroyed = true;
        Transform.Parent?.DetachChildForDestroy(Transform);
        Scene?.RemoveRoot(this);
    }

    /// <summary>The name, marked when destroyed, for the log.</summary>
    public override string ToString() => IsDestroyed ? $"{Name} (destroyed)" : Name;
}
