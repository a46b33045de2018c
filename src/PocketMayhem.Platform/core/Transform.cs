using System.Numerics;

namespace PocketMayhem.Platform.Core;

/// <summary>
/// Position, rotation and scale of a scene object, local to its parent. World values are derived on demand
/// and cached until something in the parent chain moves. Axes: +X right, +Y up, +Z forward.
/// </summary>
public sealed class Transform
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Transform? _parent;
    private readonly List<Transform> _children = new();

    // World cache; version numbers make invalidation O(1) per write.
    private Matrix4x4 _world;
    private Quaternion _worldRotation;
    private long _cachedVersion = -1;
    private long _parentVersionSeen = -1;
    private long _version;

    // Watching: services that must hear of moves (physics bodies at rest, batched scenery) without polling every
    // transform. One watcher is the common case; a second (a renderer on a body) goes to the overflow list.
    private ITransformWatcher? _watcher;
    private int _watches;
    private List<ITransformWatcher>? _moreWatchers;
    /// <summary>Watch requests on this transform and everything below it.</summary>
    private int _watchedBelow;

    internal Transform(SceneObject owner) { SceneObject = owner; }

    /// <summary>The scene object this transform places.</summary>
    public SceneObject SceneObject { get; }

    /// <summary>The parent transform, or null for a root; change it with SetParent.</summary>
    public Transform? Parent => _parent;
    /// <summary>The children in sibling order.</summary>
    public IReadOnlyList<Transform> Children => _children;
    /// <summary>The children as the list itself, for engine loops that must not box an enumerator.</summary>
    internal List<Transform> ChildList => _children;
    /// <summary>How many children there are.</summary>
    public int ChildCount => _children.Count;
    /// <summary>The child at sibling index <paramref name="i"/>.</summary>
    public Transform GetChild(int i) => _children[i];

    /// <summary>The topmost transform of this hierarchy.</summary>
    public Transform Root { get { var t = this; while (t._parent != null) t = t._parent; return t; } }

    /// <summary>Position relative to the parent (the world for a root).</summary>
    public Vector3 LocalPosition { get => _localPosition; set { _localPosition = value; Touch(); } }
    /// <summary>Rotation relative to the parent; kept normalised.</summary>
    public Quaternion LocalRotation { get => _localRotation; set { _localRotation = Quaternion.Normalize(value); Touch(); } }
    /// <summary>Scale relative to the parent.</summary>
    public Vector3 LocalScale { get => _localScale; set { _localScale = value; Touch(); } }

    /// <summary>Local rotation as Euler angles in degrees (applied Z, then X, then Y).</summary>
    public Vector3 LocalEulerAngles { get => MathX.ToEuler(_localRotation); set => LocalRotation = MathX.FromEuler(value); }

    /// <summary>Position in the world; setting it keeps the parent and changes the local position.</summary>
    public Vector3 Position
    {
        get { Refresh(); return _world.Translation; }
        set => LocalPosition = _parent == null ? value : _parent.InverseTransformPoint(value);
    }

    /// <summary>Rotation in the world; setting it keeps the parent and changes the local rotation.</summary>
    public Quaternion Rotation
    {
        get { Refresh(); return _worldRotation; }
        set => LocalRotation = _parent == null ? value : Quaternion.Inverse(_parent.Rotation) * value;
    }

    /// <summary>World rotation as Euler angles in degrees.</summary>
    public Vector3 EulerAngles { get => MathX.ToEuler(Rotation); set => Rotation = MathX.FromEuler(value); }

    /// <summary>The scale along the object's own axes as seen in the world (ignores skew).</summary>
    public Vector3 LossyScale { get { var s = _localScale; for (var p = _parent; p != null; p = p._parent) s *= p._localScale; return s; } }

    /// <summary>The object's +Z axis in the world; setting it turns the object to face that way, world up kept up.</summary>
    public Vector3 Forward { get => Vector3.Transform(Vector3.UnitZ, Rotation); set => Rotation = MathX.LookRotation(value, Vector3.UnitY); }
    /// <summary>The object's +X axis in the world.</summary>
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    /// <summary>The object's +Y axis in the world.</summary>
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>Local-to-world matrix (row vectors, as System.Numerics uses them).</summary>
    public Matrix4x4 LocalToWorld { get { Refresh(); return _world; } }

    /// <summary>World-to-local matrix, the inverse of <see cref="LocalToWorld"/>.</summary>
    public Matrix4x4 WorldToLocal { get { Matrix4x4.Invert(LocalToWorld, out var inv); return inv; } }

    /// <summary>Puts this transform under <paramref name="parent"/>; keeps the world placement unless told not to.</summary>
    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        if (parent == _parent) return;
        for (var p = parent; p != null; p = p._parent)
            if (p == this) throw new InvalidOperationException("A transform cannot be parented under itself.");
        Vector3 pos = Position; Quaternion rot = Rotation; Vector3 scale = LossyScale;
        _parent?._children.Remove(this);
        for (var p = _parent; p != null; p = p._parent) p._watchedBelow -= _watchedBelow;
        _parent = parent;
        parent?._children.Add(this);
        for (var p = parent; p != null; p = p._parent) p._watchedBelow += _watchedBelow;
        if (keepWorld)
        {
            if (parent == null) { _localPosition = pos; _localRotation = rot; _localScale = scale; }
            else
            {
                _localPosition = parent.InverseTransformPoint(pos);
                _localRotation = Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * rot);
                var ps = parent.LossyScale;
                _localScale = new Vector3(Div(scale.X, ps.X), Div(scale.Y, ps.Y), Div(scale.Z, ps.Z));
            }
        }
        Touch();
        SceneObject.OnParentChanged();
    }

    private static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    /// <summary>Sets the world position and rotation together.</summary>
    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        if (_parent != null) { Position = position; Rotation = rotation; return; }
        // A root takes both as its local pose: one change to report instead of two.
        _localPosition = position;
        _localRotation = Quaternion.Normalize(rotation);
        Touch();
    }

    /// <summary>Moves by <paramref name="delta"/>, in world axes or, when <paramref name="world"/> is false, in the object's own axes.</summary>
    public void Translate(Vector3 delta, bool world = false) => Position += world ? delta : Vector3.Transform(delta, Rotation);

    /// <summary>Rotates by Euler angles in degrees about the object's own axes, or about the world axes.</summary>
    public void Rotate(Vector3 eulerDegrees, bool world = false)
    {
        var q = MathX.FromEuler(eulerDegrees);
        Rotation = world ? Quaternion.Normalize(q * Rotation) : Quaternion.Normalize(Rotation * q);
    }

    /// <summary>Rotates by <paramref name="degrees"/> about <paramref name="axis"/> (own axes unless <paramref name="world"/>).</summary>
    public void Rotate(Vector3 axis, float degrees, bool world = false)
    {
        if (axis.LengthSquared() < 1e-12f) return;
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathX.Deg2Rad);
        Rotation = world ? Quaternion.Normalize(q * Rotation) : Quaternion.Normalize(Rotation * q);
    }

    /// <summary>Turns so that forward points at <paramref name="target"/>, with <paramref name="up"/> (default world up) as the up hint.</summary>
    public void LookAt(Vector3 target, Vector3? up = null)
    {
        var dir = target - Position;
        if (dir.LengthSquared() < 1e-12f) return;
        Rotation = MathX.LookRotation(dir, up ?? Vector3.UnitY);
    }

    /// <summary>Turns so that forward points at <paramref name="target"/>'s position.</summary>
    public void LookAt(Transform target, Vector3? up = null) => LookAt(target.Position, up);

    /// <summary>A local point in world space (position, rotation and scale applied).</summary>
    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);
    /// <summary>A world point in local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);
    /// <summary>Rotates a local direction into world space (scale ignored).</summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    /// <summary>Rotates a world direction into local space (scale ignored).</summary>
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));
    /// <summary>Transforms a local vector with rotation and scale.</summary>
    public Vector3 TransformVector(Vector3 local) => Vector3.TransformNormal(local, LocalToWorld);

    /// <summary>Finds a descendant by name, or a slash-separated path of names.</summary>
    public Transform? Find(string path)
    {
        Transform? t = this;
        foreach (var part in path.Split('/'))
        {
            t = t!._children.FirstOrDefault(c => c.SceneObject.Name == part);
            if (t == null) return null;
        }
        return t;
    }

    /// <summary>True when <paramref name="other"/> is this transform or one of its ancestors.</summary>
    public bool IsChildOf(Transform other) { for (var p = this; p != null; p = p._parent) if (p == other) return true; return false; }

    /// <summary>The index among the parent's children (0 for a root).</summary>
    public int SiblingIndex => _parent?._children.IndexOf(this) ?? 0;

    internal void DetachChildForDestroy(Transform child) => _children.Remove(child);

    private void Touch()
    {
        _version = ++s_globalVersion;
        if (_watchedBelow > 0) NotifyMoved();
    }

    /// <summary>Has <paramref name="watcher"/> told of every later move of this transform or its parents (counted per watcher; undo with <see cref="Unwatch"/>).</summary>
    internal void Watch(ITransformWatcher watcher)
    {
        if (_watcher == null || ReferenceEquals(_watcher, watcher))
        {
            _watcher = watcher;
            _watches++;
        }
        else (_moreWatchers ??= new()).Add(watcher);
        for (var t = this; t != null; t = t._parent) t._watchedBelow++;
    }

    /// <summary>Takes back one <see cref="Watch"/> of <paramref name="watcher"/>.</summary>
    internal void Unwatch(ITransformWatcher watcher)
    {
        if (ReferenceEquals(_watcher, watcher) && _watches > 0)
        {
            if (--_watches == 0) _watcher = null;
        }
        else if (_moreWatchers == null || !_moreWatchers.Remove(watcher)) return;
        for (var t = this; t != null; t = t._parent) t._watchedBelow--;
    }

    private void NotifyMoved()
    {
        _watcher?.TransformMoved(this);
        if (_moreWatchers is { } more)
            for (int i = 0; i < more.Count; i++) more[i].TransformMoved(this);
        var kids = _children;
        for (int i = 0; i < kids.Count; i++)
            if (kids[i]._watchedBelow > 0) kids[i].NotifyMoved();
    }

    // Per thread: each engine runs on one, and a counter shared between engines on several threads could repeat a version.
    [ThreadStatic] private static long s_globalVersion;

    private long ChainVersion()
    {
        long v = _version;
        for (var p = _parent; p != null; p = p._parent) if (p._version > v) v = p._version;
        return v;
    }

    private void Refresh()
    {
        long v = ChainVersion();
        if (v == _cachedVersion && _parentVersionSeen == v) return;
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
        if (_parent == null) { _world = local; _worldRotation = _localRotation; }
        else
        {
            // One refresh of the parent for both its matrix and its rotation.
            var p = _parent;
            p.Refresh();
            _world = local * p._world;
            _worldRotation = Quaternion.Normalize(p._worldRotation * _localRotation);
        }
        _cachedVersion = v; _parentVersionSeen = v;
    }
}
