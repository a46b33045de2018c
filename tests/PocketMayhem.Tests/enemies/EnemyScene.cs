using System.Numerics;
using PocketMayhem.Content.Enemies;
using PocketMayhem.Content.Templates;
using PocketMayhem.Enemies;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Navigation;
using PocketMayhem.Platform.Physics;
using PocketMayhem.Tests.Player;

namespace PocketMayhem.Tests.Enemies;

/// <summary>
/// A flat floor with a stand-in player (a capsule on the player's layer, moved by the test) and enemies copied from
/// the game's templates. Frames last one physics step, 0.02 s.
/// </summary>
internal sealed class EnemyScene : IDisposable
{
    public readonly PlayerHost Host;
    public SceneObject Player { get; private set; } = null!;
    private readonly List<Action> _build = new();

    private EnemyScene(Action<EnemyScene> build, bool ground)
    {
        Host = new PlayerHost(_ =>
        {
            if (ground) PlayerHost.Ground(120f);
            Player = new SceneObject("Player") { Tag = "Player", Layer = PocketMayhem.Player.PlayerCollision.HurtLayer };
            Player.AddComponent<Rigidbody>().IsKinematic = true;
            var capsule = Player.AddComponent<CapsuleCollider>();
            capsule.Height = 1.8f;
            capsule.Radius = 0.3f;
            capsule.Center = new Vector3(0, 0.9f, 0);
            build(this);
        });
    }

    /// <summary>A scene with the player at <paramref name="player"/>; <paramref name="build"/> adds the enemies and anything else.</summary>
    public static EnemyScene With(Vector3 player, Action<EnemyScene> build, bool ground = true) =>
        new(s => { s.Player.Transform.Position = player; build(s); }, ground);

    /// <summary>A copy of <paramref name="template"/> at <paramref name="at"/> facing +Z, patrolling the given points (its own spot when none).</summary>
    public static T Enemy<T>(SceneObject template, Vector3 at, params Vector3[] waypoints) where T : ChaseEnemy
    {
        var copy = SceneObject.Instantiate(template, at, Quaternion.Identity);
        var ai = copy.GetComponent<T>()!;
        foreach (var w in waypoints.Length > 0 ? waypoints : [at])
        {
            var point = new SceneObject("Waypoint");
            point.Transform.Position = w;
            ai.list_path.Add(point);
        }
        return ai;
    }

    public EnemyScene Step(int frames = 1) { Host.Step(frames); return this; }

    /// <summary>Steps whole seconds of game time.</summary>
    public EnemyScene Seconds(float seconds) => Step((int)MathF.Round(seconds / GameTime.FixedStep));

    /// <summary>Checks that <paramref name="body"/> is still there just before <paramref name="seconds"/> more seconds and gone just after.</summary>
    public void GoneAfter(SceneObject body, float seconds)
    {
        Seconds(seconds - 0.1f);
        Assert.False(body.IsDestroyed);
        Seconds(0.2f);
        Assert.True(body.IsDestroyed);
    }

    public static NavAgent Agent(Component enemy) => enemy.GetComponent<NavAgent>()!;

    /// <summary>Kill rewards lying in the scene.</summary>
    public static int Rewards => SceneObject.FindAll<PocketMayhem.Content.Enemies.StandUpright>().Count;

    /// <summary>Enemy shots in flight.</summary>
    public static List<Rigidbody> Bullets => SceneObject.FindAll<Rigidbody>().Where(b => b.Name == "Enemy Bullet").ToList();

    public void Dispose() => Host.Dispose();
}
