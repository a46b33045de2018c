/*
 * Logs the click first, then asks the platform to quit.
 */
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Flow;

/// <summary>The menu's quit button.</summary>
public sealed class MainMenu : Component
{
    public void QuitGame()
    {
        Log.Info("Quit!!");
        App.Quit();
    }
}
