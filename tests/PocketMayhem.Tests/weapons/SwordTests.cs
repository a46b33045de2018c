/*
 * Checks the sword's blade, whose collider is switched on by a button click and off again by time
 * or by touching something tagged as an enemy, and checks which of the carried swords is shown.
 * Most blade tests use Duel, which sets up one sword and its button and lets the test add a body
 * to touch. The selection test uses bare objects in place of swords, and the last test runs the
 * real game from the menu into a level. Clicks and stored choices take effect through frame steps,
 * so each check follows a step.
 */
using System.Numerics;
using PocketMayhem.Content.Templates;
using PocketMayhem.Content.Templates.Hero;
using PocketMayhem.Data;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Physics;
using PocketMayhem.Platform.Storage;
using PocketMayhem.Platform.UI;
using PocketMayhem.State;
using PocketMayhem.Tests.Player;
using PocketMayhem.Weapons;
using Xunit;

namespace PocketMayhem.Tests.Weapons;

public sealed class SwordTests
{
    /// <summary>A blade of the game's first sword and its button, held still at the origin, and what the test puts round it.</summary>
    private sealed class Duel : IDisposable
    {
        public readonly PlayerHost Host;
        /// <summary>
        /// Blade and Handle are filled in by the setup callback given to PlayerHost, which also
        /// connects them.
        /// </summary>
        public SwordConroller Blade = null!;
        public Button Handle = null!;

        public Duel(Action? more = null)
        {
            Host = new PlayerHost(_ =>
            {
                var model = PlayerWeapons.SwordModel(null, PocketMayhem.Data.WeaponCatalog.Swords[0]);
                model.Transform.Position = new Vector3(0, 1, 0);
                Blade = model.GetComponentInChildren<SwordConroller>(includeInactive: true)!;
                var canvas = UiBuilder.NewCanvas();
                Handle = UiBuilder.AddButton(canvas.SceneObject, "Sword Button", UiAnchor.Center, Vector2.Zero, new Vector2(100, 100), Color.White);
                Blade.SwordHandle = Handle;
                // Runs last, when the blade and its button exist, so a test can place things
                // around them.
                more?.Invoke();
            });
        }

        /// <summary>
        /// The state of the collider stands for the state of the blade: enabled means that it can
        /// strike.
        /// </summary>
        public bool Live => Blade.m_ObjectCollider!.Enabled;

        /// <summary>
        /// Invokes the button's listeners directly, without a pointer, then runs a frame so that
        /// the result can be read straight away.
        /// </summary>
        public void Click() { Handle.OnClick.Invoke(); Host.Step(); }

        public void Dispose() => Host.Dispose();
    }

    /// <summary>A still body tagged as asked, overlapping the blade when placed at the default spot.</summary>
    private static SceneObject Target(string tag, Vector3? at = null)
    {
        var o = new SceneObject("Target") { Tag = tag };
        // The default spot is level with the blade, and the 0.3 radius makes the body reach from z
        // 0.3 to 0.9. Being kinematic, it is not moved by gravity or by contact.
        o.Transform.Position = at ?? new Vector3(0, 1, 0.6f);
        o.AddComponent<CapsuleCollider>().Radius = 0.3f;
        o.AddComponent<Rigidbody>().IsKinematic = true;
        return o;
    }

    [Fact]
    public void The_blade_is_off_until_clicked_and_a_click_lights_it_for_two_seconds()
    {
        using var duel = new Duel();
        duel.Host.Step(10);
        Assert.False(duel.Live);
        duel.Click();
        Assert.True(duel.Live);
        // This run ends just short of two seconds after the click, and the next one takes it past
        // 2.05 s.
        duel.Host.Game.Run(1.9f);
        Assert.True(duel.Live);
        duel.Host.Game.Run(0.15f);
        Assert.False(duel.Live);
    }

    [Fact]
    public void A_later_click_is_not_cut_short_by_an_earlier_clicks_timer()
    {
        using var duel = new Duel();
        duel.Host.Step();
        duel.Click();
        duel.Host.Game.Run(1.5f);
        duel.Click();
        // The first click's two seconds end during this run. Were its timer still in force, the
        // blade would be off at 2.5 s, while the second click keeps it on until about 3.5 s.
        duel.Host.Game.Run(1f); // 2.5 s after the first click, 1 s after the second
        Assert.True(duel.Live);
    }

    [Theory]
    [InlineData("Enemy", false)]    // an enemy-tagged object without an enemy: the blade only switches off
    [InlineData("Pushable", true)]  // anything else leaves it live
    public void Touching_an_object_without_an_enemy_switches_the_blade_off_only_when_it_is_enemy_tagged(string tag, bool live)
    {
        using var duel = new Duel(() => Target(tag));
        duel.Host.Step(3);
        // The body overlaps the blade from the start, so this shows that contact alone does not
        // switch it on.
        Assert.False(duel.Live);
        duel.Click();
        // Three steps give physics time to report the contact and stay far below two seconds, so a
        // blade found off was switched off by the touch and not by its timer.
        duel.Host.Step(3);
        Assert.Equal(live, duel.Live);
    }

    [Fact]
    public void The_click_reaches_the_blade_once_however_many_steps_and_never_after_it_is_gone()
    {
        using var duel = new Duel();
        duel.Host.Step(20);
        // Taking away the scene's own listeners leaves those added while running. Twenty steps
        // would expose a blade that added itself again every frame.
        Assert.Equal(1, duel.Handle.OnClick.ListenerCount - duel.Handle.OnClick.SceneListenerCount);
        SceneObject.Destroy(duel.Blade.SceneObject);
        duel.Host.Step();
        Assert.Equal(0, duel.Handle.OnClick.ListenerCount - duel.Handle.OnClick.SceneListenerCount);
    }

    [Fact]
    public void The_shown_sword_follows_the_stored_selection_from_the_next_frame()
    {
        SwordAdded swords = null!;
        using var host = new PlayerHost(_ =>
        {
            var o = new SceneObject("Player");
            swords = o.AddComponent<SwordAdded>();
            // Plain children are enough here, since the test looks at nothing but which one is
            // active.
            swords.SwordPrefab = [new SceneObject("A", o), new SceneObject("B", o), new SceneObject("C", o)];
        });
        host.Step();
        Assert.Equal([true, false, false], swords.SwordPrefab.Select(s => s.ActiveSelf));
        Prefs.SetInt(PrefKeys.SelectedSword1, 2);
        host.Step();
        Assert.Equal([false, false, true], swords.SwordPrefab.Select(s => s.ActiveSelf));
    }

    /// <summary>A long first frame (a big level opened from the menu) runs physics steps before the unchosen swords are put away.</summary>
    [Fact]
    public void OnlyTheChosenSwordAnswersItsButtonWhenTheLevelsFirstFrameRanPhysicsSteps()
    {
        using var g = new PocketMayhem.Tests.Support.GameHost(PocketMayhem.Content.GameBuild.Create(), 1);
        g.Run(0.5f);
        PocketMayhem.Flow.SceneFlow.Open(2);
        // One frame of 0.1 s covers five physics steps of 0.02 s, which brings about the long
        // first frame the test is about.
        g.Host.StepSeconds(0.1f);
        g.Run(0.5f);
        g.Input.Press(PocketMayhem.Platform.Input.Key.E);
        g.Step();
        g.Input.Release(PocketMayhem.Platform.Input.Key.E);
        g.Step(5);
        var live = SceneObject.FindAll<SwordConroller>().Where(b => b.m_ObjectCollider!.Enabled).ToList();
        // Single fails if no sword answered the key and also if a second one did. The next check
        // makes sure that the one that answered is the one on show.
        Assert.Single(live);
        Assert.True(live[0].SceneObject.ActiveInHierarchy);
        Assert.Empty(g.Problems);
    }
}
