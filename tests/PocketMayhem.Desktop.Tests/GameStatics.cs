namespace PocketMayhem.Desktop.Tests;

/// <summary>Puts the game's process-wide state back to how a fresh process starts, between runs of the game's build.</summary>
internal static class GameStatics
{
    public static void Reset() => PocketMayhem.Content.ProcessState.Reset();
}
