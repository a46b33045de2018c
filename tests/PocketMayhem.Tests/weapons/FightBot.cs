using System.Numerics;
using PocketMayhem.Enemies;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Input;
using PocketMayhem.Platform.UI;
using PocketMayhem.Player;
using PocketMayhem.Tests.Flow;

namespace PocketMayhem.Tests.Weapons;

/// <summary>
/// A player's hands for scripted play in a level: it walks the player (keys, as the camera sees them) toward the
/// nearest living enemy and fights it with the chosen weapon, frame by frame, through the level's own controls.
/// </summary>
internal sealed class FightBot(GameHost game)
{
    public enum Weapon { Guns, Bombs, Sword }

    private readonly ScriptedInput _keys = game.Input.ConnectGamepad();
    private int _frame;

    public static List<ChaseEnemy> Living => SceneObject.FindAll<ChaseEnemy>().Where(e => !e.IsDying && e.IsActiveAndEnabled).ToList();

    private static SceneObject Player => SceneObject.FindWithTag("Player")!;

    /// <summary>Fights <paramref name="targets"/> (all living enemies when null) until they are down, the player is, or time runs out.</summary>
    public bool Clear(Weapon weapon, Func<IReadOnlyList<ChaseEnemy>>? targets = null, float seconds = 120f)
    {
        int frames = (int)(seconds / game.Host.FrameSeconds);
        for (int i = 0; i < frames; i++)
        {
            var left = (targets?.Invoke() ?? Living).Where(e => !e.IsDying && !e.IsDestroyed).ToList();
            if (left.Count == 0 || PlayerManager.isGameOver || Player == null) break;
            Fight(weapon, Nearest(left));
            game.Step();
        }
        Release();
        game.Step();
        return (targets?.Invoke() ?? Living).All(e => e.IsDying || e.IsDestroyed) && !PlayerManager.isGameOver;
    }

    private static ChaseEnemy Nearest(List<ChaseEnemy> left)
    {
        var at = Player.Transform.Position;
        return left.OrderBy(e => Vector3.DistanceSquared(e.Transform.Position, at)).First();
    }

    private void Fight(Weapon weapon, ChaseEnemy target)
    {
        _frame++;
        if (FetchHeart()) return;
        if (weapon == Weapon.Guns) { Shoot(); return; }
        var player = Player.Transform;
        var to = target.Transform.Position - player.Position;
        to.Y = 0;
        float distance = to.Length();
        var dir = distance > 0.01f ? to / distance : Vector3.UnitZ;
        float facing = Vector3.Dot(dir, Vector3.Normalize(new Vector3(player.Forward.X, 0, player.Forward.Z)));
        float keep = weapon switch { Weapon.Sword => 1.1f, Weapon.Bombs => 7f, _ => 1.6f };

        // Walk straight at the target, which also turns the character onto it, until in reach.
        bool walk = distance > keep || facing < 0.97f;
        _keys.SetAxis("Horizontal", walk ? dir.X : 0f);
        _keys.SetAxis("Vertical", walk ? dir.Z : 0f);

        bool inReach = distance <= keep + 2f && facing > 0.9f;
        switch (weapon)
        {
            case Weapon.Bombs:
                if (inReach && _frame % 20 == 0) _keys.Press(Key.G); else _keys.Release(Key.G);
                break;
            case Weapon.Sword:
                if (inReach && _frame % 12 == 0) _keys.Press(Key.E); else _keys.Release(Key.E);
                break;
        }
    }

    /// <summary>
    /// Guns as a touch player uses them: AIM turns the player onto the enemy it picks (the first one, within 20),
    /// so walk toward that one until it is in range, then aim, hold the rifle and tap the pistol between.
    /// </summary>
    private void Shoot()
    {
        var first = SceneObject.FindWithTag("Enemy")?.GetComponent<ChaseEnemy>();
        var player = Player.Transform;
        bool fight = false;
        var walk = Vector3.Zero;
        // One at arm's length comes first: turn onto it by stepping toward it, no aiming needed that close. So does
        // one near at hand while AIM's pick is far off: walking on toward that one would take shots in the back.
        bool aimFar = first == null || first.IsDying || Flat(first.Transform.Position - player.Position).Length() > 17f;
        var close = Living.Select(e => (e, to: Flat(e.Transform.Position - player.Position))).Where(c => c.to.Length() < (aimFar ? 12f : 4f))
            .OrderBy(c => c.to.Length()).Select(c => c.to).FirstOrDefault();
        if (close != Vector3.Zero)
        {
            var dir = Vector3.Normalize(close);
            // On it when the line of fire passes within 0.3 of its middle.
            float need = MathF.Cos(MathF.Atan2(0.3f, close.Length()));
            bool onIt = Vector3.Dot(dir, Vector3.Normalize(Flat(player.Forward))) > need;
            // Right by the player it turns on the spot, with the stick barely pushed, rather than walk into the enemy.
            if (close.Length() < 2.5f)
            {
                var turn = onIt ? Vector3.Zero : dir * 0.4f; // just past the stick's dead zone
                _keys.SetAxis("Horizontal", turn.X).SetAxis("Vertical", turn.Z);
            }
            else
            {
                if (!onIt) walk = dir;
                Steer(walk);
            }
            _keys.Release(Key.Q);
            Hold("RifleButton", onIt);
            if (onIt && _frame % 10 == 5) _keys.Press(Key.F); else _keys.Release(Key.F);
            return;
        }
        if (first != null && !first.IsDying)
        {
            var to = first.Transform.Position - player.Position;
            to.Y = 0;
            // Shots that do not land mean a wall in the way: close in for a while, as a player would.
            if (first != _target || first.enemyHP != _targetHealth) { _target = first; _targetHealth = first.enemyHP; _sinceHit = 0; }
            else if (++_sinceHit > 90) { _closeIn = 60; _sinceHit = 0; }
            if (_closeIn > 0) _closeIn--;
            if (to.Length() > 17f || (_closeIn > 0 && to.Length() > 2.5f)) walk = Vector3.Normalize(to);
            else fight = true;
        }
        Steer(walk);
        if (fight && _frame % 8 == 0) _keys.Press(Key.Q); else _keys.Release(Key.Q);
        Hold("RifleButton", fight);
        if (fight && _frame % 10 == 5) _keys.Press(Key.F); else _keys.Release(Key.F);
    }

    /// <summary>Walks along <paramref name="dir"/>; walking into something that does not give, it sidesteps a while.</summary>
    private void Steer(Vector3 dir)
    {
        var at = Player.Transform.Position;
        if (dir == Vector3.Zero) { _stuck = 0; _lastAt = at; }
        else if (_sidestep > 0) { _sidestep--; dir = Vector3.Normalize(dir + new Vector3(-dir.Z, 0, dir.X) * 2f); }
        else if (Vector3.DistanceSquared(at, _lastAt) < 0.0004f) { if (++_stuck > 25) { _sidestep = 45; _stuck = 0; } }
        else _stuck = 0;
        _lastAt = at;
        _keys.SetAxis("Horizontal", dir.X).SetAxis("Vertical", dir.Z);
    }

    private Vector3 _lastAt;
    private int _stuck, _sidestep;

    private static Vector3 Flat(Vector3 v) { v.Y = 0; return v.LengthSquared() > 1e-8f ? v : Vector3.Zero; }

    private ChaseEnemy? _target;
    private int _targetHealth, _sinceHit, _closeIn;
    private bool _holding;

    /// <summary>Hurt and nobody at arm's length: fetch a heart first, as a careful player would.</summary>
    private bool FetchHeart()
    {
        var player = Player.Transform;
        if (HealthManager.health > 2 || Living.Any(e => Flat(e.Transform.Position - player.Position).Length() < 8f)) return false;
        var heart = SceneObject.FindAll<Heart>().Where(h => h.IsActiveAndEnabled)
            .Select(h => Flat(h.Transform.Position - player.Position)).OrderBy(v => v.Length()).FirstOrDefault();
        if (heart == Vector3.Zero) return false;
        Steer(Vector3.Normalize(heart));
        _keys.Release(Key.Q).Release(Key.F).Release(Key.G).Release(Key.E);
        Hold("RifleButton", false);
        return true;
    }

    private void Hold(string control, bool down)
    {
        if (down == _holding) return;
        _holding = down;
        if (down) _keys.PointerDown(UiRect.Of(SceneObject.Find(control)!).ScreenRect.Center);
        else _keys.PointerUp();
    }

    private void Release()
    {
        _keys.SetAxis("Horizontal", 0f).SetAxis("Vertical", 0f);
        _keys.Release(Key.F).Release(Key.G).Release(Key.E).Release(Key.Q);
        if (_holding) { _keys.PointerUp(); _holding = false; }
    }
}
