using System.Numerics;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Platform.Rendering;

/// <summary>Draws one primitive mesh with a material at the object's transform.</summary>
public sealed class MeshRenderer : Component, ITransformWatcher
{
    private PrimitiveMesh _mesh = PrimitiveMesh.Cube;
    private Material? _material = new();
    // Who hears of changes (a renderer that caches what it drew), and which of them hear of moves. Not copied
    // with the component: a copy is unwatched.
    [NotCopied] private IRendererWatcher[]? _watchers;
    [NotCopied] private bool[]? _watcherMoves;
    [NotCopied] private int _watcherCount;
    [NotCopied] private int _moveWatchers;

    /// <summary>The shape drawn.</summary>
    public PrimitiveMesh Mesh { get => _mesh; set { _mesh = value; NotifyWatchers(RendererChange.Look); } }

    /// <summary>The look; shared with whatever else holds the same material. Null draws plain white.</summary>
    public Material? Material
    {
        get => _material;
        set
        {
            if (_watcherCount > 0 && !ReferenceEquals(value, _material))
            {
                _material?.RemoveWatcher(this);
                value?.AddWatcher(this);
            }
            _material = value;
            NotifyWatchers(RendererChange.Look);
        }
    }

    public bool CastShadows = true;

    /// <summary>True while some <see cref="IRendererWatcher"/> watches this renderer.</summary>
    public bool IsWatched => _watcherCount > 0;

    /// <summary>
    /// Has <paramref name="watcher"/> told of every later change that may alter how this renderer draws, until
    /// <see cref="Unwatch"/> (watching again changes nothing). Watching costs nothing per frame: the notices come
    /// from the writes themselves.
    /// </summary>
    public void Watch(IRendererWatcher watcher)
    {
        ArgumentNullException.ThrowIfNull(watcher);
        if (IndexOf(watcher) >= 0) return;
        if (_watcherCount == 0)
        {
            _material?.AddWatcher(this);
            SceneObject.LayerListeners++;
        }
        if (_watchers == null || _watcherCount == _watchers.Length)
        {
            int size = Math.Max(2, _watcherCount * 2);
            Array.Resize(ref _watchers, size);
            Array.Resize(ref _watcherMoves, size);
        }
        _watchers[_watcherCount] = watcher;
        _watcherMoves![_watcherCount++] = false;
        TellMoves(watcher, true);
    }

    /// <summary>Stops telling <paramref name="watcher"/> of changes; a watcher not watching is ignored.</summary>
    public void Unwatch(IRendererWatcher watcher)
    {
        int i = IndexOf(watcher);
        if (i < 0) return;
        TellMoves(watcher, false);
        _watchers![i] = _watchers[--_watcherCount];
        _watcherMoves![i] = _watcherMoves[_watcherCount];
        _watchers[_watcherCount] = null!;
        if (_watcherCount > 0) return;
        _material?.RemoveWatcher(this);
        SceneObject.LayerListeners--;
    }

    /// <summary>
    /// Whether <paramref name="watcher"/> hears of moves (on when it starts watching). One that looks at the
    /// renderer every frame anyway while it moves turns them off meanwhile: a moving figure's parts are written to
    /// several times a frame. Changes of look and layer are told all the same.
    /// </summary>
    public void TellMoves(IRendererWatcher watcher, bool tell)
    {
        int i = IndexOf(watcher);
        if (i < 0 || _watcherMoves![i] == tell) return;
        _watcherMoves[i] = tell;
        if (tell) { if (_moveWatchers++ == 0) Transform.Watch(this); }
        else if (--_moveWatchers == 0) Transform.Unwatch(this);
    }

    private int IndexOf(IRendererWatcher watcher) => _watchers == null ? -1 : Array.IndexOf(_watchers, watcher, 0, _watcherCount);

    internal void NotifyWatchers(RendererChange change)
    {
        for (int i = 0; i < _watcherCount; i++)
            if (change != RendererChange.Moved || _watcherMoves![i]) _watchers![i].RendererChanged(this, change);
    }

    void ITransformWatcher.TransformMoved(Transform transform) => NotifyWatchers(RendererChange.Moved);

    internal override void LayerChanged() => NotifyWatchers(RendererChange.Layer);

    /// <summary>
    /// This renderer's own material: on first use the shared one is copied, so changing it (a scrolling
    /// texture, a highlight colour) touches no other renderer.
    /// </summary>
    public Material OwnMaterial()
    {
        if (Material != null && ReferenceEquals(Material.Owner, this)) return Material;
        var own = Material != null ? new Material(Material) : new Material();
        own.Owner = this;
        Material = own;
        return own;
    }

    /// <summary>The world box around the mesh.</summary>
    public Bounds Bounds
    {
        get
        {
            var m = Transform.LocalToWorld;
            var e = PrimitiveBounds.Extents(Mesh);
            var ext = new Vector3(
                MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z,
                MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z,
                MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z);
            return new Bounds(m.Translation, ext * 2f);
        }
    }

    protected override void OnEnable() => Engine?.Service<RenderService>().Add(this);
    protected override void OnDisable() => Engine?.TryService<RenderService>()?.Remove(this);
}
