using PocketMayhem.Platform.AdNetwork;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.UI;
using PocketMayhem.State;

namespace PocketMayhem.Content.Screens;

/// <summary>
/// Holds a watch-a-video button back, greyed with "Loading..", until a rewarded video is ready: a tap before then
/// would leave the button waiting for good, as the reward button does when no video comes. Once tapped, the reward
/// button has it.
/// </summary>
public sealed class WatchWhenReady : Component
{
    public Button? button;
    public Label? text;
    /// <summary>The caption while a video is ready.</summary>
    public string readyText = "";

    private bool _tapped;

    protected override void OnFirstFrame() => button?.OnClick.AddListener(() => _tapped = true);

    protected override void FrameStep()
    {
        if (_tapped || button == null) return;
        bool ready = Advertising.IsRewardedVideoAvailable;
        button.Interactable = ready;
        string caption = ready ? readyText : AdmobRewardAd.LoadingText;
        if (text != null && text.Text != caption) text.Text = caption;
    }
}
