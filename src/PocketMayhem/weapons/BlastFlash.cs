using System.Numerics;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Rendering;

namespace PocketMayhem.Weapons;

/// <summary>
/// The fireball of a blast: a bright ball that bursts out to the blast's size, cools from white-hot to its own
/// colour and collapses, all in a moment, leaving the fire and smoke to play out.
/// </summary>
public sealed class BlastFlash : Component
{
    public float size = 8f;
    public float time = 0.3f;
    /// <summary>Share of <see cref="time"/> spent swelling; the rest it shrinks.</summary>
    public float swell = 0.35f;

    private MeshRenderer? _look;
    private Color _colour;
    private float _age;

    protected override void OnCreate()
    {
        _look = GetComponent<MeshRenderer>();
        if (_look != null) _colour = _look.OwnMaterial().Color;
        Transform.LocalScale = new Vector3(size * 0.15f);
    }

    protected override void FrameStep()
    {
        if (_look == null || !_look.Enabled) return;
        _age += GameTime.Delta;
        float t = MathF.Min(_age / time, 1f);
        float scale = t < swell ? 0.15f + 0.85f * Ease(t / swell) : 1f - Ease((t - swell) / (1f - swell));
        Transform.LocalScale = new Vector3(size * scale);
        _look.Material!.Color = Color.Lerp(new Color(1f, 0.98f, 0.85f), _colour, MathF.Min(t * 2f, 1f));
        if (t >= 1f) _look.Enabled = false;
    }

    private static float Ease(float x) => 1f - (1f - x) * (1f - x);
}
