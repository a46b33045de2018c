using System.Numerics;
using PocketMayhem.Data;
using PocketMayhem.Flow;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Effects;
using PocketMayhem.Platform.UI;

namespace PocketMayhem.Content.Screens.Shop;

/// <summary>
/// What the player sees when the shop's purchase effect plays: gold stars burst from the middle of the shop and
/// "UNLOCKED!" pops up, on unscaled time so a paused menu shows it too.
/// </summary>
public sealed class PurchaseBurst : Component
{
    public const float Seconds = 0.9f, Reach = 260f;

    public ParticleSystem? effect;
    public UiRect[] stars = Array.Empty<UiRect>();
    public UiRect? banner;

    private bool _wasPlaying;
    private float _age = -1f;

    protected override void FrameStep()
    {
        bool playing = effect != null && effect.IsPlaying;
        if (playing && !_wasPlaying)
        {
            _age = 0f;
            SoundManager.instance?.Play("GiftConfetti");
        }
        _wasPlaying = playing;
        if (_age < 0f) return;

        _age += GameTime.UnscaledDelta;
        float t = MathX.Clamp01(_age / Seconds);
        bool on = t < 1f;
        float ease = 1f - (1f - t) * (1f - t);
        for (int i = 0; i < stars.Length; i++)
        {
            var star = stars[i];
            star.SceneObject.SetActive(on);
            float a = i / (float)stars.Length * MathF.Tau;
            star.AnchoredPosition = new Vector2(MathF.Cos(a), MathF.Sin(a)) * Reach * ease;
            if (star.GetComponent<Image>() is { } image) image.Color = Palette.Gold.WithAlpha(1f - t);
        }
        if (banner != null)
        {
            banner.SceneObject.SetActive(on);
            float pop = t < 0.2f ? t / 0.2f * 1.15f : 1.15f - MathF.Min(0.15f, (t - 0.2f) * 0.6f);
            banner.SizeDelta = new Vector2(360, 90) * pop;
        }
        if (!on) _age = -1f;
    }
}
