/*
 * Checks that a level won by clearing shows its win panel only when no rare gem and no enemy is
 * left, and that the bonus arena's goal line follows both counts down. Each test opens a level by
 * its index and lets it settle for five steps. It then removes tagged objects and steps again, so
 * the level's own components can react before the scene is read.
 */
using PocketMayhem.Content;
using PocketMayhem.Content.Enemies;
using PocketMayhem.Content.Screens;
using PocketMayhem.Enemies;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Tests.Content;

/// <summary>Levels won by clearing them: the win panel waits for every rare gem and every enemy.</summary>
public class WinWhenClearedTests
{
    [Theory]
    [InlineData(9, 3, 0)]   // the Pill Rooms: gems only
    [InlineData(12, 3, 3)]  // the bonus arena: gems and a gang
    public void The_win_panel_waits_for_the_last_gem_and_the_last_enemy(int index, int gems, int enemies)
    {
        using var g = GameHost.Game(index);
        g.Step(5);
        var rare = SceneObject.FindAllWithTag("rareobject");
        var thugs = SceneObject.FindAllWithTag("Enemy");
        Assert.Equal(gems, rare.Length);
        Assert.Equal(enemies, thugs.Length);

        foreach (var o in rare) SceneObject.Destroy(o);
        // Skip(1) leaves one enemy standing in the arena, so the panel must still be missing
        // there. The Pill Rooms have none, so the panel must already be up.
        foreach (var o in thugs.Skip(1)) SceneObject.Destroy(o);
        g.Step(3);
        Assert.Equal(enemies == 0, SceneObject.Find(WinScreen.Name) != null);
        foreach (var o in thugs.Take(1)) SceneObject.Destroy(o);
        g.Step(3);
        Assert.NotNull(SceneObject.Find(WinScreen.Name));
        Assert.Empty(g.Problems);
    }

    [Fact]
    public void The_bonus_arena_counts_down_its_gang_and_gems_on_the_goal_line()
    {
        using var g = GameHost.Game(12);
        g.Step(5);
        var line = SceneObject.FindFirst<ClearOutGoal>()!.label!;
        Assert.Equal("Take down the gang: 3 left, gems: 3 left", line.Text);
        var thugs = SceneObject.FindAllWithTag("Enemy");
        thugs[0].GetComponent<ChaseEnemy>()!.TakeDamage(1000);
        g.Step(2);
        Assert.Equal("Take down the gang: 2 left, gems: 3 left", line.Text);
        // The array still holds the enemy taken down by damage, so its object is destroyed here
        // along with the other two.
        foreach (var o in thugs) SceneObject.Destroy(o);
        g.Step(2);
        Assert.Equal("Grab the gems: 3 left", line.Text);
        foreach (var o in SceneObject.FindAllWithTag("rareobject")) SceneObject.Destroy(o);
        g.Step(2);
        Assert.Equal(ClearOutGoal.ClearedText, line.Text);
    }
}
