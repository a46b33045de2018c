namespace PocketMayhem.Tests.Flow;

/// <summary>Puts the game's process-wide state back to how a fresh process starts.</summary>
internal static class GameStatics
{
    public static void Reset() => PocketMayhem.Content.ProcessState.Reset();
}
