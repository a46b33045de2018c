using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Storage;
using PocketMayhem.Platform.UI;
using PocketMayhem.State;

namespace PocketMayhem.Flow;

/// <summary>The menu's new-game, continue and quit buttons.</summary>
public sealed class levelManager : Component
{
    /// <summary>The continue button; set in the scene, read by nothing here.</summary>
    public Button? ContinueBTN;

    /// <summary>Starts over at the first level with an empty preference store; the save files stay.</summary>
    public void newGame()
    {
        GameTime.Scale = 1f;
        SceneFlow.Open(2);
        Prefs.DeleteAll();
    }

    /// <summary>Opens the level saved when the player last quit one (the splash when none was saved).</summary>
    public void continuegame()
    {
        SceneFlow.Open(Prefs.GetInt(PrefKeys.SavedScene, 0));
        GameTime.Scale = 1f;
    }

    public void QuitGame()
    {
        App.Quit();
        Log.Info("Quit");
    }
}
