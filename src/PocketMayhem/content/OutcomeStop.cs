using PocketMayhem.Player;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Content;

/// <summary>
/// Takes the controls from the player once its level is decided (won, or game over), so nobody runs on behind the
/// win panel or steers a fallen body.
/// </summary>
public sealed class OutcomeStop : Component
{
    public playerActivities? activities;
    public ThirdPersonInput? input;
    public ThirdPersonUserControl? control;
    /// <summary>The on-screen controls, hidden with the rest: there is nothing left to steer.</summary>
    public SceneObject? controls;

    private bool _stopped;

    /// <summary>True once the player's controls are off.</summary>
    public bool Stopped => _stopped;

    protected override void FrameStep()
    {
        if (_stopped) return;
        bool won = activities?.winpanel is { ActiveSelf: true };
        if (!won && !PlayerManager.isGameOver) return;
        _stopped = true;
        controls?.SetActive(false);
        if (input != null) input.Enabled = false;
        if (control == null) return;
        control.Hinput = control.Vinput = 0f;
        control.m_Jump = false;
        control.Enabled = false;
    }
}
