using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Rendering;

namespace PocketMayhem.Weapons;

/// <summary>The lit tip of a bomb's fuse: it blinks faster and faster as the fuse burns down, so a player can read the time left.</summary>
public sealed class FuseGlow : Component
{
    public Bomb? bomb;
    public MeshRenderer? tip;
    public Color glow = new(1f, 0.55f, 0.2f);

    private float _phase;

    protected override void OnCreate()
    {
        tip?.OwnMaterial();
    }

    protected override void FrameStep()
    {
        if (bomb == null || tip == null) return;
        float left = bomb.TimeLeft > 0f ? bomb.TimeLeft : bomb.delay;
        // From about two blinks a second to ten in the last moment.
        float rate = 2f + 8f * (1f - System.Math.Clamp(left / System.MathF.Max(bomb.delay, 0.01f), 0f, 1f));
        _phase += GameTime.Delta * rate;
        bool on = _phase % 1f < 0.5f;
        tip.Material!.Emission = on ? glow : glow * 0.15f;
    }
}
