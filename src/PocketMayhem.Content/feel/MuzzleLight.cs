using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Rendering;

namespace PocketMayhem.Content.Feel;

/// <summary>
/// The light of a shot on the shooter: for a few hundredths of a second the figure it sits on glows warm, as if lit
/// by its own muzzle flash. Looks only; the figure's own materials come back unchanged.
/// </summary>
public sealed class MuzzleLight : Component
{
    public float time = 0.06f;
    public Color warmth = new(0.55f, 0.38f, 0.12f);

    private MeshRenderer[] _renderers = [];
    private Material?[] _own = [];
    private Material?[] _lit = [];
    private readonly Dictionary<Material, Material> _litCopies = new(ReferenceEqualityComparer.Instance);
    private float _left;

    /// <summary>The shooter shows lit now.</summary>
    public bool Lit => _left > 0f;

    /// <summary>A shot was fired: the shooter lights up.</summary>
    public void Flash()
    {
        if (_left <= 0f)
        {
            _renderers = SceneObject.GetComponentsInChildren<MeshRenderer>().ToArray();
            if (_own.Length < _renderers.Length) { _own = new Material?[_renderers.Length]; _lit = new Material?[_renderers.Length]; }
            for (int i = 0; i < _renderers.Length; i++)
            {
                var m = _renderers[i].Material;
                _own[i] = m;
                if (m == null || m.Unlit) { _lit[i] = m; continue; }
                if (!_litCopies.TryGetValue(m, out var lit))
                    _litCopies[m] = lit = new Material(m) { Name = m.Name + " (lit)", Emission = new Color(m.Emission.R + m.Color.R * warmth.R, m.Emission.G + m.Color.G * warmth.G, m.Emission.B + m.Color.B * warmth.B) };
                _lit[i] = lit;
                _renderers[i].Material = lit;
            }
        }
        _left = time;
    }

    protected override void LateStep()
    {
        if (_left <= 0f) return;
        _left -= GameTime.UnscaledDelta;
        if (_left <= 0f) Restore();
    }

    private void Restore()
    {
        _left = 0f;
        for (int i = 0; i < _renderers.Length; i++)
            if (_renderers[i].Exists() && ReferenceEquals(_renderers[i].Material, _lit[i])) _renderers[i].Material = _own[i];
    }

    protected override void OnDisable()
    {
        if (_left > 0f) Restore();
    }
}
