using PocketMayhem.Platform.Animation;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.UI;

namespace PocketMayhem.Content.Hud;

/// <summary>
/// The win panel of a mission level: after a mission it says how many are passed and offers "Continue" (the player
/// walks on to the next one); once all are passed it leads on to the next level like any finished level.
/// </summary>
public sealed class MissionPassedPanel : Component
{
    public SceneObject?[] done = [];
    public Label? title;
    public Label? summary;
    public SceneObject? continueButton;
    public SceneObject? nextButton;
    public SceneObject? menuButton;
    public Animator? playerAnimator;

    /// <summary>True when every mission is passed: the panel leads on to the next level.</summary>
    public bool AllPassed => MissionBanner.Current(done) >= done.Length;

    protected override void OnEnable()
    {
        bool all = AllPassed;
        int passed = MissionBanner.Current(done);
        if (title != null) title.Text = all ? "ALL MISSIONS PASSED!" : "MISSION PASSED!";
        if (summary != null) summary.Text = all ? "Every mission done" : $"{passed} of {done.Length} missions passed";
        continueButton?.SetActive(!all);
        nextButton?.SetActive(all);
        menuButton?.SetActive(all);
    }

    /// <summary>The "Continue" button: back to the streets for the next mission.</summary>
    public void Continue()
    {
        SceneObject.SetActive(false);
        playerAnimator?.Play("Grounded");
    }
}
