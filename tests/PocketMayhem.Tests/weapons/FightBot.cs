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
        var player = Player.Transform;
        var to = target.Transform.Position - player.Position;
        to.Y = 0;
        float distance = to.Length();
        var dir = distance > 0.01f ? to / distance : Vector3.UnitZ;
        float facing = Vector3.Dot(dir, Vector3.Normalize(new Vector3(player.Forward.X, 0, player.Forward.Z)));
        float keep = weapon switch { Weapon.Sword => 1.1f, Weapon.Bombs => 7f, _ => 9f };

        // Walk toward the target until in reach; a nudge turns the character when it faces away.
        bool walk = distance > keep || facing < 0.97f;
        float speed = distance > keep ? 1f : 0.25f;
        _keys.SetAxis("Horizontal", walk ? dir.X * speed : 0f);
        _keys.SetAxis("Vertical", walk ? dir.Z * speed : 0f);

        bool inReach = distance <= keep + 2f && facing > 0.9f;
        switch (weapon)
        {
            case Weapon.Guns:
                Hold("RifleButton", inReach);
                // The pistol between rifle shots: a tap every fifth frame.
                if (inReach && _frame % 10 == 0) _keys.Press(Key.F); else _keys.Release(Key.F);
                break;
            case Weapon.Bombs:
                if (inReach && _frame % 20 == 0) _keys.Press(Key.G); else _keys.Release(Key.G);
                break;
            case Weapon.Sword:
                if (inReach && _frame % 12 == 0) _keys.Press(Key.E); else _keys.Release(Key.E);
                break;
        }
    }

    private bool _holding;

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
        _keys.Release(Key.F).Release(Key.G).Release(Key.E);
        if (_holding) { _keys.PointerUp(); _holding = false; }
    }
}
