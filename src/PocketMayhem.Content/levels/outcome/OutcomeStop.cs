using PocketMayhem.Player;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Content.Levels.Outcome;

/// <summary>
/// Takes the controls from the player while the win panel is up and once the game is over, so nobody runs on behind
/// the panel or steers a fallen body; a win panel closed again (a mission level's "Continue") gives them back.
/// </summary>
public sealed class OutcomeStop : Component
{
    public playerActivities? activities;
    public ThirdPersonInput? input;
    public ThirdPersonUserControl? control;
    /// <summary>The on-screen controls, hidden with the rest: there is nothing left to steer.</summary>
    public SceneObject? controls;

    private bool _stopped;

    /// <summary>True while the player's controls are off.</summary>
    public bool Stopped => _stopped;

    protected override void FrameStep()
    {
        bool won = activities?.winpanel is { ActiveSelf: true };
        bool hold = won || PlayerManager.isGameOver;
        if (hold == _stopped) return;
        _stopped = hold;
        controls?.SetActive(!hold);
        if (input != null) input.Enabled = !hold;
        if (control == null) return;
        control.Hinput = control.Vinput = 0f;
        control.m_Jump = false;
        control.Enabled = !hold;
    }
}
