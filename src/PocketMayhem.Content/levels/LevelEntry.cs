using PocketMayhem.Platform.Core;

namespace PocketMayhem.Content.Levels;

/// <summary>
/// One row of the level table: the scene's build index and name, the number on its badge (0 for none), the
/// title the player reads, what kind of scene it is, and the builder that makes it.
/// </summary>
public sealed record LevelEntry(int BuildIndex, string SceneName, int LevelNumber, string Title, LevelKind Kind, Action<Scene> Build)
{
    /// <summary>Levels the player picks from the level select: city levels, battles and the bonus arena.</summary>
    public bool IsPlayable => Kind is LevelKind.CityLevel or LevelKind.Battle or LevelKind.Bonus;

    /// <summary>The badge text: "LEVEL n", or "BONUS" for a level without a number.</summary>
    public string Badge => LevelNumber > 0 ? $"LEVEL {LevelNumber}" : "BONUS";
}
