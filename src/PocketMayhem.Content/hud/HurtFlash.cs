/*
 * Polls the shared health value every frame, compares it with the previous frame's, and on a drop
 * restarts a red overlay that fades out.
 */
using PocketMayhem.Flow;
using PocketMayhem.Player;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.UI;

namespace PocketMayhem.Content.Hud;

/// <summary>Flashes the screen red with a thud each time the player loses health, so every hit is felt.</summary>
public sealed class HurtFlash : Component
{
    public const float Peak = 0.45f, FadeSeconds = 0.5f;

    public Image? flash;

    /// <summary>
    /// No health is below this, so nothing flashes before a baseline is read.
    /// </summary>
    private int _lastHealth = int.MinValue;
    private float _alpha;

    protected override void OnFirstFrame()
    {
        _lastHealth = HealthManager.health;
        Show(0f);
    }

    protected override void FrameStep()
    {
        int health = HealthManager.health;
        if (health < _lastHealth)
        {
            _alpha = Peak;
            SoundManager.instance?.sPlay("boxinghit", 0.75f);
        }
        _lastHealth = health;
        if (_alpha <= 0f) return;
        // Linear, in unscaled time: 0.45 / 0.5 s loses 0.9 alpha a second, about 0.015 per frame
        // at 60 fps.
        Show(MathF.Max(0f, _alpha - Peak * GameTime.UnscaledDelta / FadeSeconds));
    }

    private void Show(float alpha)
    {
        _alpha = alpha;
        if (flash == null) return;
        flash.Color = flash.Color.WithAlpha(alpha);
        flash.SceneObject.SetActive(alpha > 0f);
    }
}
