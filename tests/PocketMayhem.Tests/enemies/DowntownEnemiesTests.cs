/*
 * Starts the Downtown level and checks the enemy groups that wait in it as inactive root objects,
 * one for each tag in DowntownEnemies.Groups. Tag lookup must miss them at first, so the test
 * inspects them through the scene's full object list. It then activates the green group and checks
 * that its members can be found while the blue group stays hidden.
 */
using PocketMayhem.Content;
using PocketMayhem.Content.Scenes;
using PocketMayhem.Content.Templates;
using PocketMayhem.Enemies;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Rendering;
using PocketMayhem.Tests.Flow;

namespace PocketMayhem.Tests.Enemies;

public class DowntownEnemiesTests
{
    [Fact]
    public void EachFightingMissionHasItsEnemiesWaitingHiddenInTheirColoursUntilShown()
    {
        using var g = new GameHost(GameBuild.Create(), DowntownScene.BuildIndex);
        g.Step(3);
        Assert.Empty(g.Problems);
        foreach (var tag in DowntownEnemies.Groups) Assert.Null(SceneObject.FindWithTag(tag));

        // AllObjects also returns inactive objects, which the tag lookup above has just passed
        // over.
        var all = g.Engine.ActiveScene!.AllObjects().ToList();
        foreach (var tag in DowntownEnemies.Groups)
        {
            // A group's root bears the same name as its members' tag. Single fails on a missing
            // group as well as on a second root of that name.
            var group = all.Single(o => o.Name == tag && o.Transform.Parent == null);
            Assert.False(group.ActiveSelf);
            var members = group.GetComponentsInChildren<ChaseEnemy>(includeInactive: true);
            Assert.Equal(3, members.Count);
            Assert.All(members, m => Assert.Equal(tag, m.Tag));
            var shirt = members[0].GetComponentsInChildren<MeshRenderer>(includeInactive: true).First(r => r.material?.name == "Shirt");
            Assert.Equal(EnemyLooks.ShirtFor(tag), shirt.material!.color);
        }

        var green = all.Single(o => o.Name == DowntownEnemies.GreenGang && o.Transform.Parent == null);
        green.SetActive(true);
        g.Step(2);
        Assert.Equal(3, SceneObject.FindAllWithTag(DowntownEnemies.GreenGang).Length);
        // Once awake, each member must have exactly one entry in its patrol list.
        Assert.All(green.GetComponentsInChildren<ChaseEnemy>(), e => Assert.Single(e.list_path));
        Assert.Null(SceneObject.FindWithTag(DowntownEnemies.BlueGang));
    }
}
