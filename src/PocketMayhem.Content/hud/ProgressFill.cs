using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.UI;

namespace PocketMayhem.Content.Hud;

/// <summary>Fills a bar from empty to full over a span of game time: the loading screen's progress.</summary>
public sealed class ProgressFill : Component
{
    public Slider? bar;
    public Label? percent;
    /// <summary>Seconds of game time from empty to full.</summary>
    public float duration = 3f;

    private float _elapsed;

    public float Progress => duration > 0 ? Math.Clamp(_elapsed / duration, 0f, 1f) : 1f;

    protected override void OnFirstFrame() => Show();

    protected override void FrameStep()
    {
        _elapsed += GameTime.Delta;
        Show();
    }

    private void Show()
    {
        if (bar != null) bar.SetValueWithoutNotify(Progress);
        if (percent != null) percent.Text = $"{(int)(Progress * 100)}%";
    }
}
