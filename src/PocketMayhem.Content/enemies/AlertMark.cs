using System.Numerics;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Effects;

namespace PocketMayhem.Content.Enemies;

/// <summary>An exclamation mark over an enemy's head, shown and bobbing while its alert effect plays.</summary>
public sealed class AlertMark : Component
{
    public ParticleSystem? effect;
    /// <summary>The mark itself, a child that is shown and hidden.</summary>
    public SceneObject? mark;

    private bool _shown = true;

    protected override void LateStep()
    {
        bool on = effect != null && effect.IsPlaying;
        if (on != _shown)
        {
            _shown = on;
            mark?.SetActive(on);
        }
        if (on && mark != null)
        {
            float t = GameTime.Time * 5f;
            mark.Transform.LocalPosition = new Vector3(0f, MathF.Abs(MathF.Sin(t)) * 0.12f, 0f);
        }
    }
}
