/*
 * Loads a whole level and checks that the weapons it gives the player are wired up: the aim, the
 * on-screen buttons, the keys and the bomb and sword chosen in the stored preferences. Tests that
 * depend on stored choices write them in the callback passed to Level, then look at the player
 * found by its tag. Shots are judged by the impact effects alive at that moment, so the waits
 * between bursts matter as much as the bursts themselves.
 */
using System.Numerics;
using PocketMayhem.Content;
using PocketMayhem.Data;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Input;
using PocketMayhem.Platform.Storage;
using PocketMayhem.Platform.UI;
using PocketMayhem.State;
using PocketMayhem.Tests.Flow;
using PocketMayhem.Weapons;
using Xunit;

namespace PocketMayhem.Tests.Weapons;

/// <summary>The weapons as a level gives them to the player.</summary>
public sealed class PlayerWeaponTests
{
    private const int GangStreets = 3;

    private static GameHost Level(Action? before = null) => GameHost.Level(GangStreets, before);

    [Fact]
    public void The_aim_rides_on_the_player_so_shots_leave_where_it_faces()
    {
        using var g = Level();
        var player = SceneObject.FindWithTag("Player")!;
        var pistol = player.GetComponent<gun>()!;
        // The player is turned a quarter circle and a frame is run before the aim is read, so an
        // aim that did not follow the turn would show. The limit of 0.999 on the dot product
        // allows about 2.5 degrees.
        player.Transform.Rotation = MathX.FromEuler(0, 90, 0);
        g.Step();
        var aim = pistol.fpsCam!.Transform;
        Assert.True(Vector3.Dot(aim.Forward, player.Transform.Forward) > 0.999f);
        Assert.InRange(aim.Position.Y - player.Transform.Position.Y, 1f, 1.5f);
        // Pistol and rifle share one camera, so what was just shown for the pistol's aim holds for
        // the rifle too.
        Assert.Same(pistol.fpsCam, player.GetComponent<Akgun>()!.fpsCam);
    }

    [Fact]
    public void Every_control_reaches_its_weapon()
    {
        using var g = Level();
        var player = SceneObject.FindWithTag("Player")!;
        var hud = player.GetComponent<ShotFeedback>()!;
        Assert.NotNull(hud.hitMarker);
        // Swords that are not chosen are inactive, so they have to be asked for explicitly, or
        // their wiring would go unchecked.
        Assert.All(player.GetComponentsInChildren<SwordConroller>(includeInactive: true),
            s => Assert.Same(g.Button("SwordButton"), s.SwordHandle));
        Assert.All(player.GetComponentsInChildren<SwordConroller>(includeInactive: true), s => Assert.Same(hud.hitMarker, s.hitMarker));
        Assert.Same(g.Button("AimButton"), player.GetComponent<PocketMayhem.Player.PlayerCollision>()!.GunHandle);

        // The keyboard: F fires (a tracer shows), G throws a bomb.
        g.Input.Press(Key.F).Press(Key.G);
        // Both keys stay down for one frame, so one step has to serve the pistol and the bomb
        // together.
        g.Step();
        g.Input.Release(Key.F).Release(Key.G);
        Assert.NotNull(SceneObject.Find("Tracer"));
        Assert.Single(SceneObject.FindAll<Bomb>());

        // Each shot down the street strikes the far wall, three impacts a shot.
        g.Step();
        Assert.Equal(3, Impacts());

        // The rifle's on-screen button fires while held: 0.6 s makes five shots, 2/15 s apart.
        var rifle = SceneObject.Find("RifleButton")!;
        g.Input.PointerDown(UiRect.Of(rifle).ScreenRect.Center);
        g.Step(30);
        g.Input.PointerUp();
        g.Step(10);
        // The pistol's three impacts are still counted: about 42 frames, 0.84 s, have passed since
        // that shot, less than the two seconds an impact lasts. The rifle adds 5 x 3, which makes
        // 18.
        Assert.Equal(3 + 5 * 3, Impacts());

        // R does the same on the desktop.
        g.Step(100);
        // The 100 frames just run are two seconds, enough for the earlier impacts to expire, so
        // the fifteen counted below come from this key alone.
        g.Input.Press(Key.R);
        g.Step(30);
        g.Input.Release(Key.R);
        g.Step(10);
        Assert.Equal(5 * 3, Impacts());

        // It is one of the rebindable controls: moved to T, T fires it and R no longer does.
        Assert.True(BindingSettings.Rebind(g.Engine.Service<InputService>().Bindings, g.Engine.Settings, RifleKeys.RifleInput, new BindingInput(Key.T)));
        // Waiting again clears the screen of impacts, so the zero below means that R fired
        // nothing, and T then starts from an empty count.
        g.Step(100);
        g.Input.Press(Key.R);
        g.Step(30);
        g.Input.Release(Key.R);
        g.Step(10);
        Assert.Equal(0, Impacts());
        g.Input.Press(Key.T);
        g.Step(30);
        g.Input.Release(Key.T);
        g.Step(10);
        Assert.Equal(5 * 3, Impacts());
    }

    /// <summary>
    /// Counts the impact effects present now, three to a shot, not the shots fired so far. Expired
    /// ones drop out, so callers have to mind how much time has passed.
    /// </summary>
    private static int Impacts() => SceneObject.FindAll<PocketMayhem.Platform.Effects.ParticleSystem>().Count(p => p.Name == "Impact");

    [Fact]
    public void The_choices_of_the_unlock_screens_are_what_the_player_throws_and_holds()
    {
        using var g = Level(() =>
        {
            // Both indexes count from zero and differ from the default 0, so a level that ignored
            // the stored choice would fail.
            Prefs.SetInt(PrefKeys.SelectedBomb, 2);
            Prefs.SetInt(PrefKeys.SelectedSword1, 1);
        });
        var player = SceneObject.FindWithTag("Player")!;
        var swords = player.GetComponent<SwordAdded>()!;
        Assert.Equal([false, true, false], swords.SwordPrefab.Select(s => s.ActiveSelf));
        // The throw is called directly, without a key, and Single below fails on no bomb as well
        // as on a second one.
        player.GetComponentInChildren<BombThrower>()!.ThrowBomb();
        Assert.Equal(WeaponCatalog.Bombs[2].Name, SceneObject.FindAll<Bomb>().Single().SceneObject.Name);
    }

    [Fact]
    public void Stored_choices_out_of_range_give_the_first_bomb_and_sword_with_one_warning_each()
    {
        using var g = Level(() =>
        {
            // One value lies past the end of its list and the other before the start, so both
            // bounds are covered.
            Prefs.SetInt(PrefKeys.SelectedBomb, 13);
            Prefs.SetInt(PrefKeys.SelectedSword1, -1);
        });
        g.Step(30); // both read the key every frame: said once, not every frame
        var player = SceneObject.FindWithTag("Player")!;
        Assert.Equal([true, false, false], player.GetComponent<SwordAdded>()!.SwordPrefab.Select(s => s.ActiveSelf));
        player.GetComponentInChildren<BombThrower>()!.ThrowBomb();
        Assert.Equal(WeaponCatalog.Bombs[0].Name, SceneObject.FindAll<Bomb>().Single().SceneObject.Name);
        // Single fails on a missing warning and on a repeated one. The filter asks for the key and
        // the rejected value, so the message has to name both.
        Assert.Single(g.Problems, p => p.Contains("[SelectedBomb]") && p.Contains("13"));
        Assert.Single(g.Problems, p => p.Contains("[SelectedSword1]") && p.Contains("-1"));
    }
}
