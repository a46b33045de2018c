using PocketMayhem.Platform.Core;

namespace PocketMayhem.Platform.Rendering;

/// <summary>
/// What there is to draw, kept up to date by the renderers themselves as they are enabled and disabled, so the
/// host never scans the scene: cameras, mesh renderers, characters, lights and debug lines.
/// </summary>
public sealed class RenderService : EngineService
{
    private readonly List<Camera> _cameras = new();
    private readonly List<DirectionalLight> _lights = new();
    private readonly List<DebugLine> _lines = new();
    private Camera[] _sorted = Array.Empty<Camera>();
    private bool _sortDirty;

    /// <summary>Mesh renderers on active objects.</summary>
    public RendererRegistry<MeshRenderer> Renderers { get; } = new();
    /// <summary>Character roots on active objects.</summary>
    public RendererRegistry<SkinnedRenderer> Characters { get; } = new();
    /// <summary>Enabled cameras in the order they were enabled.</summary>
    public IReadOnlyList<Camera> Cameras => _cameras;
    public IReadOnlyList<DirectionalLight> Lights => _lights;
    /// <summary>Debug lines still to be drawn.</summary>
    public IReadOnlyList<DebugLine> Lines => _lines;

    public override int Order => 50;

    /// <summary>The scene's lighting, or defaults when no scene is open.</summary>
    public SceneLighting Lighting => Engine.ActiveScene?.Settings<SceneLighting>() ?? s_defaultLighting;
    private static readonly SceneLighting s_defaultLighting = new();

    /// <summary>The first enabled light, which lights the scene.</summary>
    public DirectionalLight? Sun => _lights.Count > 0 ? _lights[0] : null;

    /// <summary>
    /// Enabled cameras in drawing order: those with a render target first, then screen cameras by depth
    /// (ties in enable order). The array is reused until the set of cameras or a depth changes.
    /// </summary>
    public ReadOnlySpan<Camera> CamerasInDrawOrder()
    {
        if (!_sortDirty && _sorted.Length == _cameras.Count)
        {
            for (int i = 0; i < _sorted.Length; i++)
                if (i > 0 && Key(_sorted[i - 1]) > Key(_sorted[i])) { _sortDirty = true; break; }
        }
        else _sortDirty = true;
        if (_sortDirty)
        {
            _sorted = _cameras.ToArray();
            var order = new List<Camera>(_cameras);
            Array.Sort(_sorted, (a, b) =>
            {
                int k = Key(a).CompareTo(Key(b));
                return k != 0 ? k : order.IndexOf(a).CompareTo(order.IndexOf(b));
            });
            _sortDirty = false;
        }
        return _sorted;
    }

    private static float Key(Camera c) => c.TargetTexture != null ? float.MinValue : c.Depth;

    internal void Add(Camera c) { if (!_cameras.Contains(c)) { _cameras.Add(c); _sortDirty = true; } }
    internal void Remove(Camera c) { if (_cameras.Remove(c)) _sortDirty = true; }
    internal void Add(MeshRenderer r) => Renderers.Add(r);
    internal void Remove(MeshRenderer r) => Renderers.Remove(r);
    internal void Add(SkinnedRenderer r) => Characters.Add(r);
    internal void Remove(SkinnedRenderer r) => Characters.Remove(r);
    internal void Add(DirectionalLight l) { if (!_lights.Contains(l)) _lights.Add(l); }
    internal void Remove(DirectionalLight l) => _lights.Remove(l);

    internal void AddLine(DebugLine line) => _lines.Add(line);

    /// <summary>Drops debug lines whose time is up; lines for one frame live until the next frame starts.</summary>
    protected internal override void BeginFrame()
    {
        if (_lines.Count == 0) return;
        // Compacted in place, keeping order: a lambda capturing the time would be allocated every frame.
        double now = Engine.Time.UnscaledTime;
        int kept = 0;
        for (int i = 0; i < _lines.Count; i++)
            if (!(_lines[i].Until < now)) _lines[kept++] = _lines[i];
        _lines.RemoveRange(kept, _lines.Count - kept);
    }

    protected internal override void SceneUnloading(Scene scene) => _lines.Clear();
}
