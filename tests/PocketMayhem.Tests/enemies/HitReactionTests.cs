using System.Numerics;
using PocketMayhem.Content.Feel;
using PocketMayhem.Content.Templates.Foes;
using PocketMayhem.Enemies;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Rendering;

namespace PocketMayhem.Tests.Enemies;

/// <summary>A hit shows on the figure only: it flashes white and is pushed back, then comes back as it was; the enemy itself stays where the rules put it.</summary>
public class HitReactionTests
{
    [Fact]
    public void AHitFlashesAndPushesTheFigureAndLeavesTheEnemyWhereItWas()
    {
        EnemyChaseAttackAI? ai = null;
        using var scene = EnemyScene.With(new Vector3(0, 0, -40), _ => ai = EnemyScene.Enemy<EnemyChaseAttackAI>(GangMemberTemplate.Create(), Vector3.Zero));
        scene.Step(3);
        var reaction = ai!.GetComponent<HitReaction>()!;
        var figure = ai.Transform.Find("Figure")!;
        var torso = figure.SceneObject.GetComponentsInChildren<MeshRenderer>().First(r => r.SceneObject.Name == "Torso");
        var shirt = torso.Material;
        var rest = figure.LocalPosition;
        var at = ai.Transform.Position;

        ai.TakeDamage(10);
        scene.Step();
        Assert.True(reaction.Flashing);
        Assert.NotSame(shirt, torso.Material);
        Assert.Equal(Color.White, torso.Material!.Color);
        // Pushed away from the player (behind it at -Z), only the drawn figure.
        Assert.True(Vector3.Transform(figure.LocalPosition - rest, ai.Transform.Rotation).Z > 0.05f);
        Assert.Equal(at.X, ai.Transform.Position.X, 3);
        Assert.Equal(90, ai.enemyHP);

        scene.Seconds(0.4f);
        Assert.False(reaction.Flashing);
        Assert.Same(shirt, torso.Material);
        Assert.Equal(rest, figure.LocalPosition);
    }

    [Fact]
    public void AKillAsksForTheShortStopAndOnlyAKill()
    {
        EnemyChaseAttackAI? ai = null;
        using var scene = EnemyScene.With(new Vector3(0, 0, -40), _ => ai = EnemyScene.Enemy<EnemyChaseAttackAI>(GangMemberTemplate.Create(), Vector3.Zero));
        scene.Step(3);
        ai!.TakeDamage(10);
        scene.Step();
        Assert.Equal(0f, HitStop.Left);
        ai.TakeDamage(90);
        scene.Step();
        Assert.Equal(HitStop.Length, HitStop.Left);
    }
}
