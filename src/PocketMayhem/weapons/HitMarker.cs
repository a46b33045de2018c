using System.Numerics;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.UI;

namespace PocketMayhem.Weapons;

/// <summary>
/// A damage number over the point an enemy was hit: it pops up, drifts upward and fades, so every hit reads at a
/// glance. The element follows its point through a <see cref="WorldAnchor"/>.
/// </summary>
public sealed class HitMarker : Component
{
    public Label? label;
    public WorldAnchor? anchor;
    public float showTime = 0.6f;
    /// <summary>How far the number rises over its life, world units.</summary>
    public float rise = 0.8f;

    private SceneObject? _point;
    private Vector3 _at;
    private float _left;

    /// <summary>Shows "-<paramref name="damage"/>" at <paramref name="at"/>.</summary>
    public void Show(Vector3 at, int damage)
    {
        if (label == null || anchor == null) return;
        if (!_point.Exists()) _point = new SceneObject("Hit Point");
        _at = at;
        _point!.Transform.Position = at;
        anchor.Target = _point.Transform;
        anchor.WorldOffset = Vector3.Zero;
        label.Text = "-" + damage;
        _left = showTime;
        SceneObject.SetActive(true);
        Fade();
    }

    protected override void FrameStep()
    {
        if (_left <= 0f) return;
        _left -= GameTime.UnscaledDelta;
        if (_left <= 0f)
        {
            SceneObject.SetActive(false);
            return;
        }
        Fade();
    }

    protected override void OnDestroy()
    {
        if (_point.Exists()) SceneObject.Destroy(_point);
    }

    private void Fade()
    {
        float t = 1f - _left / showTime;
        _point!.Transform.Position = _at + new Vector3(0, rise * t, 0);
        label!.Color = label.Color.WithAlpha(t < 0.6f ? 1f : 1f - (t - 0.6f) / 0.4f);
        Transform.LocalScale = new Vector3(t < 0.15f ? 0.7f + 2f * t : 1f);
    }
}
