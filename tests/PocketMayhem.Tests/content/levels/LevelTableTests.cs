/*
 * Checks that the rows of GameBuild.Levels agree with what is built from them: the build list, the
 * level select buttons, and the badge and title shown inside a level. The first test compares the
 * table with GameBuild.Create() alone; the other two start a game through GameHost at a build
 * index, step it and read the labels on screen. They rely on a row's position being its
 * BuildIndex, which the first test establishes.
 */
using PocketMayhem.Content;
using PocketMayhem.Content.Levels;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.UI;
using PocketMayhem.Tests.Flow;

namespace PocketMayhem.Tests.Content.Levels;

/// <summary>The level table is the one source of the build list, the level select and the HUD badges.</summary>
public class LevelTableTests
{
    [Fact]
    public void The_table_is_the_build_list_in_build_index_order()
    {
        var build = GameBuild.Create();
        Assert.Equal(GameBuild.Levels.Select((l, i) => i), GameBuild.Levels.Select(l => l.BuildIndex));
        Assert.Equal(GameBuild.Levels.Select(l => l.SceneName), build.Entries.Select(e => e.Name));
        Assert.Equal(GameBuild.Levels.Count, GameBuild.Levels.Select(l => l.SceneName).Distinct().Count());
        Assert.Equal(LevelKind.Splash, GameBuild.Levels[0].Kind);
        Assert.Equal(LevelKind.Menu, GameBuild.Levels[1].Kind);
        Assert.Equal(LevelKind.CityLevel, GameBuild.Levels[2].Kind);
        Assert.Equal(1, GameBuild.Levels[2].LevelNumber);
        Assert.Equal(LevelKind.Bonus, GameBuild.Levels[12].Kind);
        // Numbered levels count up without gaps in build order.
        var numbered = GameBuild.Levels.Where(l => l.LevelNumber > 0).Select(l => l.LevelNumber);
        // Rows without a positive number are filtered out first, so the rest must read 1, 2, 3 and
        // so on; a skipped, repeated or swapped number fails.
        Assert.Equal(Enumerable.Range(1, numbered.Count()), numbered);
    }

    [Fact]
    public void The_level_select_offers_every_playable_row_with_its_number_and_title()
    {
        using var g = GameHost.Game(1);
        g.Step();
        g.Tap(g.Button("Levels Button"));
        foreach (var level in GameBuild.Playable)
        {
            var button = g.Button("Level " + level.BuildIndex);
            var caption = button.SceneObject.GetComponentInChildren<Label>()!.Text;
            Assert.Equal(level.LevelNumber > 0 ? $"{level.LevelNumber}. {level.Title}" : level.Title, caption);
        }
        // The loop above shows that no playable row lacks a button; the equal count shows that
        // there is no extra button beyond those rows.
        Assert.Equal(GameBuild.Playable.Count, SceneObject.Find("Level Select")!.GetComponentsInChildren<Button>().Count(b => b.SceneObject.Name.StartsWith("Level ")));
    }

    public static TheoryData<int> PlayableIndices => new(GameBuild.Playable.Select(l => l.BuildIndex));

    [Theory]
    [MemberData(nameof(PlayableIndices))]
    public void Every_level_badge_reads_its_row(int index)
    {
        using var g = GameHost.Game(index);
        g.Step();
        var row = GameBuild.Levels[index];
        Assert.Equal(row.Badge, SceneObject.Find("Level Number")!.GetComponent<Label>()!.Text);
        Assert.Equal(row.Title, SceneObject.Find("Level Name")!.GetComponent<Label>()!.Text);
    }
}
