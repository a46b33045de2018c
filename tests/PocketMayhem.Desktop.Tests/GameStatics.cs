using PocketMayhem.Content;
using PocketMayhem.Flow;
using PocketMayhem.Platform.Rendering;
using PocketMayhem.State;

namespace PocketMayhem.Desktop.Tests;

/// <summary>Puts the game's process-wide state back to how a fresh process starts, between runs of the game's build.</summary>
internal static class GameStatics
{
    public static void Reset()
    {
        SoundManager.ResetForTests();
        AudioManager.ResetForTests();
        BackgroundMusic.ResetForTests();
        PauseResume.ResetForTests();
        GameManager.ResetForTests();
        GameSharedUI.ResetForTests();
        SoundSetup.ResetForTests();
        BinarySerializer.ResetForTests();
        GameDataManager.ResetForTests();
        Screen.Reset();
    }
}
