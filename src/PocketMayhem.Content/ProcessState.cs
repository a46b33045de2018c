using PocketMayhem.Content.Audio;
using PocketMayhem.Content.Screens;
using PocketMayhem.Content.Screens.Shop;
using PocketMayhem.Flow;
using PocketMayhem.Merge;
using PocketMayhem.Platform.Rendering;
using PocketMayhem.State;

namespace PocketMayhem.Content;

/// <summary>The game's process-wide state, in one place, so tests and repeated in-process runs can start fresh.</summary>
internal static class ProcessState
{
    /// <summary>Puts every static registry and cache back to how a fresh process starts.</summary>
    public static void Reset()
    {
        SoundManager.ResetForTests();
        AudioManager.ResetForTests();
        BackgroundMusic.ResetForTests();
        PauseResume.ResetForTests();
        GameManager.ResetForTests();
        GameSharedUI.ResetForTests();
        SoundSetup.ResetForTests();
        MenuBackKey.HoldUntilFrame = -1;
        BinarySerializer.ResetForTests();
        GameDataManager.ResetForTests();
        Merge.Merge.ResetForTests();
        BotsManager.ResetForTests();
        UiManager.ResetForTests();
        Particaleffect.ResetForTests();
        Screen.Reset();
        Player.HealthManager.ResetForTests();
        Player.PlayerManager.ResetForTests();
        Ads.AdmobServer.ResetForTests();
        AdmobRewardAd.ResetForTests();
        DailyRewardTimer.ResetForTests();
        CharacterShopAsset.ResetForTests();
        Missions.ObjectAdder.ResetForTests();
    }
}
