using PocketMayhem.Data;
using PocketMayhem.Content.Kits;
using System.Numerics;
using PocketMayhem.Content.Levels;
using PocketMayhem.Enemies;
using PocketMayhem.Flow;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Physics;
using PocketMayhem.Platform.UI;

namespace PocketMayhem.Content.Enemies;

/// <summary>
/// Getting caught costs the sneak: a chasing guard that gets within reach of the player sends the player back to the
/// start of the aisles, with a "CAUGHT!" across the screen and a thump. The guards keep their own rules.
/// </summary>
public sealed class GuardCatch : Component
{
    public const string Text = "CAUGHT!";
    /// <summary>How close a chasing guard must come, along the floor, to catch the player.</summary>
    public const float Reach = 1.8f;
    public const float BannerSeconds = 1.6f;

    public List<AIController> guards = new();
    public Transform? player;
    public Vector3 start;
    public SceneObject? banner;

    private float _hideAt = -1f;

    /// <summary>Times the player has been caught in this level.</summary>
    public int Catches { get; private set; }

    public static GuardCatch? Add(LevelContext level)
    {
        var guards = level.Placed.Select(p => p.copy.GetComponent<AIController>()).OfType<AIController>().ToList();
        if (guards.Count == 0 || level.Player?.Player is not { } player) return null;
        var banner = UiKit.Panel(level.Hud.Gameplay, "Caught", UiAnchor.Center, new Vector2(0, 80), new Vector2(420, 110), Palette.Danger.WithAlpha(0.92f));
        UiKit.Label(banner, Text, 64, UiAnchor.Center, Vector2.Zero, new Vector2(400, 100), Palette.Paper).Bold = true;
        foreach (var g in banner.GetComponentsInChildren<Graphic>(includeInactive: true)) g.RaycastTarget = false;
        banner.SetActive(false);
        var catcher = new SceneObject("Guard Catch", level.Hud.Canvas).AddComponent<GuardCatch>();
        catcher.guards = guards;
        catcher.player = player.Transform;
        catcher.start = level.Plan.PlayerStart;
        catcher.banner = banner;
        return catcher;
    }

    protected override void FrameStep()
    {
        if (_hideAt >= 0f && GameTime.Time >= _hideAt)
        {
            _hideAt = -1f;
            banner?.SetActive(false);
        }
        if (!player.Exists() || _hideAt >= 0f) return; // one catch at a time
        foreach (var g in guards)
        {
            if (!g.Exists() || g.IsPatrolling) continue;
            var d = g.Transform.Position - player!.Position;
            if (new Vector2(d.X, d.Z).Length() > Reach) continue;
            Caught();
            return;
        }
    }

    private void Caught()
    {
        Catches++;
        player!.Position = start;
        if (player.SceneObject.GetComponent<Rigidbody>() is { } body) body.Velocity = Vector3.Zero;
        banner?.SetActive(true);
        _hideAt = GameTime.Time + BannerSeconds;
        SoundManager.instance?.Play("boxinghit");
    }
}
