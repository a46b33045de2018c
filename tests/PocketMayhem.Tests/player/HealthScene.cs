using System.Numerics;
using PocketMayhem.Content.Art;
using PocketMayhem.Player;
using PocketMayhem.Platform.Animation;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Physics;
using PocketMayhem.Platform.UI;

namespace PocketMayhem.Tests.Player;

/// <summary>
/// The player from its template on a floor at the origin, with a heart row, a level controller and the objects the
/// death and win sequences show; <paramref name="extra"/> adds what a test needs to the scene.
/// </summary>
internal sealed class HealthScene : IDisposable
{
    public readonly PlayerHost Host;
    public SceneObject Player = null!;
    public PlayerCollision Collision = null!;
    public PlayerManager Manager = null!;
    public HealthManager Health = null!;
    public SceneObject Controls = null!, Blood = null!, GameOver = null!, Targets = null!, Pause = null!, WinPanel = null!;

    public HealthScene(Action<HealthScene>? extra = null)
    {
        Host = new PlayerHost(_ =>
        {
            PlayerHost.Ground();
            PlayerHost.MainCamera(new Vector3(0, 6, -8), new Vector3(35, 0, 0));
            Player = PlayerHost.Player(Vector3.Zero);
            Collision = Player.GetComponent<PlayerCollision>()!;
            Controls = new SceneObject("Controls");
            Blood = Hidden("Blood");
            Collision.CanvaJoystics = Controls;
            Collision.blood = Blood;

            var canvas = UiBuilder.NewCanvas("HUD").SceneObject;
            Health = canvas.AddComponent<HealthManager>();
            Health.fullHeart = Icons.HeartFull;
            Health.emptyHeart = Icons.HeartEmpty;
            Health.hearts = new Image[HealthManager.MaxHealth];
            for (int i = 0; i < Health.hearts.Length; i++)
                Health.hearts[i] = UiBuilder.AddImage(canvas, "Heart" + i, UiAnchor.TopLeft, new Vector2(20 + i * 50, -20), new Vector2(44, 44), Color.White);

            Manager = new SceneObject("Level").AddComponent<PlayerManager>();
            GameOver = Hidden("Game Over");
            Pause = Hidden("Pause");
            Targets = new SceneObject("Targets");
            Manager.gameOverScreen = GameOver;
            Manager.pauseMenuScreen = Pause;
            Manager.TargetCanvas = Targets;

            WinPanel = Hidden("Win Panel");
            var win = Player.GetComponent<playerActivities>()!;
            win.winpanel = WinPanel;
            win.wineffet = Hidden("Win Effect");
            win.coins_effect = Hidden("Coins Effect");
            extra?.Invoke(this);
        });
        Host.Step(2);
    }

    public Animator Animator => Player.GetComponent<Animator>()!;

    public static SceneObject Hidden(string name)
    {
        var o = new SceneObject(name);
        o.SetActive(false);
        return o;
    }

    /// <summary>A static trigger volume with <typeparamref name="T"/> on it, centred at the player's chest unless placed elsewhere.</summary>
    public static T Volume<T>(string name, Vector3? at = null, float radius = 0.5f) where T : Component, new()
    {
        var o = new SceneObject(name);
        o.Transform.Position = at ?? new Vector3(0, 1, 0);
        var s = o.AddComponent<SphereCollider>();
        s.IsTrigger = true;
        s.Radius = radius;
        return o.AddComponent<T>();
    }

    /// <summary>Spawns a bullet on the player and steps until it is gone.</summary>
    public void Shoot()
    {
        var bullet = Volume<Bullet>("Bullet");
        Host.StepUntil(() => bullet.IsDestroyed, 10);
        Host.Step();
    }

    public void Dispose() => Host.Dispose();
}
