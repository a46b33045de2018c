using System.Collections;
using PocketMayhem.Platform.Animation;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Player;

/// <summary>The player's win sequence, started by whoever decides the level or a mission is won.</summary>
public sealed class playerActivities : Component
{
    public const float WinSeconds = 2f;

    public SceneObject? winpanel;
    public SceneObject? coins_effect;
    public SceneObject? wineffet;

    private Routine? _win;

    /// <summary>The win sequence as a timed routine; start it on this component.</summary>
    public IEnumerator winplayer()
    {
        Transform.Rotation = MathX.FromEuler(1f, 0f, 0f);
        wineffet?.SetActive(true);
        coins_effect?.SetActive(true);
        var anim = GetComponent<Animator>();
        if (anim != null)
        {
            anim.Play("win");
            anim.Speed = 1f;
        }
        winpanel?.SetActive(true);
        yield return Wait.Seconds(WinSeconds);
    }

    /// <summary>Starts the win sequence unless one is already running: callers that ask again meanwhile join it.</summary>
    public Routine StartWin()
    {
        if (_win is { IsDone: false }) return _win;
        return _win = StartRoutine(winplayer());
    }
}
