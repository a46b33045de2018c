using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.UI;

namespace PocketMayhem.Flow;

/// <summary>
/// The more-games button: hands its address to the desktop (http and https only, never through a shell). When no
/// browser can take it, <see cref="notice"/> (when the scene sets one) says so on screen for a few seconds.
/// </summary>
public sealed class MoreGamesPS : Component
{
    /// <summary>Seconds the notice stays up.</summary>
    public const float NoticeSeconds = 4f;

    public string Url = "";

    /// <summary>A label shown while the address could not be opened; hidden otherwise.</summary>
    public Label? notice;

    /// <summary>What is shown and hidden with the notice (a plate it stands on); the notice itself when unset.</summary>
    public SceneObject? noticePlate;

    private SceneObject? Shown => noticePlate ?? notice?.SceneObject;

    private float _noticeLeft;

    protected override void OnFirstFrame()
    {
        Shown?.SetActive(false);
    }

    public void Open()
    {
        if (App.OpenUrl(Url) || notice == null) return;
        notice.Text = "No web browser could open it. Visit " + Url;
        Shown!.SetActive(true);
        _noticeLeft = NoticeSeconds;
    }

    protected override void FrameStep()
    {
        if (_noticeLeft <= 0f) return;
        // Real seconds: the message goes whatever the game clock does.
        _noticeLeft -= GameTime.UnscaledDelta;
        if (_noticeLeft <= 0f) Shown?.SetActive(false);
    }
}
