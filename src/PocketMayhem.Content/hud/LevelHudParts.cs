using PocketMayhem.Flow;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.UI;
using PocketMayhem.State;

namespace PocketMayhem.Content.Hud;

/// <summary>What <see cref="LevelHud.Add"/> made, for level builders that wire more to it.</summary>
public sealed class LevelHudParts
{
    public required SceneObject Canvas { get; init; }
    /// <summary>The always-visible bar: level badge, coins, previous / next and pause buttons.</summary>
    public required SceneObject Gameplay { get; init; }
    public required Label LevelLabel { get; init; }
    public required Label CoinLabel { get; init; }
    public required GameSharedUI Coins { get; init; }
    public required PauseMenu PauseMenu { get; init; }
    public required PauseResume PauseResume { get; init; }
    public required PauseControls PauseControls { get; init; }
    public required UIManager UIManager { get; init; }
    /// <summary>The pause screen (hidden until paused).</summary>
    public required SceneObject PauseScreen { get; init; }
    /// <summary>The level-complete panel (hidden until the level ends; <see cref="LevelHud.ShowLevelComplete"/>).</summary>
    public required SceneObject LevelCompletePanel { get; init; }
    /// <summary>The failed-level panel (hidden until <see cref="LevelHud.ShowLevelFailed"/>).</summary>
    public required SceneObject LevelFailedPanel { get; init; }
    public required Button PauseButton { get; init; }
    public required Button NextButton { get; init; }
    public required Button PreviousButton { get; init; }
}
