/*
 * Drives the game's trigger zones and moving props one frame at a time in a simulated host. Each
 * test builds its scene objects, lets a step pass with their fields assigned, then calls a
 * component's trigger callback through Notify, so no collider has to move or overlap. Results are
 * read from active flags, animator states, transforms or audio sources after the call or after
 * further steps. The sound tests go through the static SoundManager.instance, which the scene's
 * build callback has to create before a test looks anything up.
 */
using System.Numerics;
using PocketMayhem.Content.Animation;
using PocketMayhem.Flow;
using PocketMayhem.Missions;
using PocketMayhem.Platform.Audio;
using PocketMayhem.Platform.Animation;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Physics;
using PocketMayhem.Platform.Rendering;

namespace PocketMayhem.Tests.Missions;

/// <summary>The world's trigger volumes and moving props react as the player expects.</summary>
public class WorldTriggerTests
{
    /// <summary>
    /// Puts a sphere collider on a new object in the running scene, so a host must exist first. Two
    /// calls with the same tag give two different colliders; a test that needs the same one for
    /// stay and exit has to keep it.
    /// </summary>
    private static Collider Toucher(string tag, string name = "Toucher")
    {
        var o = new SceneObject(name) { Tag = tag };
        return o.AddComponent<SphereCollider>();
    }

    [Fact]
    public void A_door_zone_shows_its_prompt_and_only_a_press_inside_opens_the_door()
    {
        using var g = GameHost.Scenes(1);
        g.Step();
        var prompt = new SceneObject("Prompt");
        // Starts hidden, so that seeing it active later can only come from the stay call.
        prompt.SetActive(false);
        var sensor = new SceneObject("Player").AddComponent<DoorController>();
        sensor.instructions = prompt;
        var door = Toucher("Door", "Door");
        var animator = door.SceneObject.AddComponent<Animator>();
        animator.Controller = PropControllers.Door();
        g.Step();

        // Being in the zone without a press shows the prompt and leaves the door shut, which
        // separates the two effects.
        sensor.Notify(ComponentCall.OnTriggerStay, door);
        g.Step(3);
        Assert.True(prompt.ActiveSelf);
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Closed"));

        // A press held while the player stays in the zone opens it once, not once a frame.
        g.Input.PointerDown(new Vector2(640, 360));
        // The pointer stays down for six frames with a stay call after each one, as happens when a
        // player holds the button in the zone. Acting on the held state instead of the press would
        // work the door again and again.
        for (int frame = 0; frame < 6; frame++)
        {
            g.Step();
            sensor.Notify(ComponentCall.OnTriggerStay, door);
            // Frame 0 is left out because its stay call comes after the step: the animator has not
            // advanced since and may still read Closed.
            if (frame > 0) Assert.True(animator.GetCurrentStateInfo(0).IsName("Open"), $"closed again at frame {frame}");
        }
        // Let go here so that the next PointerDown counts as a new press; a button still held
        // would prove nothing about the exit.
        g.Input.PointerUp();
        g.Step(3);
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Open"));

        // A press outside the zone does nothing; leaving it hides the prompt.
        sensor.Notify(ComponentCall.OnTriggerExit, door);
        g.Input.PointerDown(new Vector2(640, 360));
        g.Step(3);
        Assert.False(prompt.ActiveSelf);
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Open"));
        // Only zones tagged "Door" count.
        sensor.Notify(ComponentCall.OnTriggerStay, Toucher("Untagged"));
        Assert.False(prompt.ActiveSelf);
    }

    /// <summary>A sound registry with these names, made on its creation.</summary>
    private static void Sounds(params string[] names)
    {
        // The sounds array is set after AddComponent returns, but still inside the scene's build
        // callback and so ahead of the test's own first step.
        var registry = new SceneObject("SoundManager").AddComponent<SoundManager>();
        // In a new expression Sounds means the type, although this method has the same name. Each
        // clip holds 44100 zero samples, enough for IsPlaying to still be true when a test checks
        // a frame later.
        registry.sounds = names.Select(n => new Sounds { name = n, volume = 1, pitch = 1, clip = new AudioClip(n, new float[44100]) }).ToArray();
    }

    /// <summary>
    /// Needs a live registry and a name given to the registry method above; First throws for any
    /// other name. The tests never set audio themselves, so it is there only once the registry has
    /// filled it in.
    /// </summary>
    private static AudioSource Sound(string name) => SoundManager.instance!.sounds.First(s => s.name == name).audio!;

    [Theory]
    [InlineData("Player", true)]
    [InlineData("Enemy", false)]
    [InlineData("Untagged", false)]
    public void Only_the_player_opens_the_bank_and_takes_a_pickup(string tag, bool player)
    {
        using var g = GameHost.Scenes(1, _ => Sounds("PickupObject"));
        g.Step();
        var banker = new SceneObject("Banker").AddComponent<daniTheBanker>();
        banker.BANK = new SceneObject("Bank");
        banker.JACKPOT = new SceneObject("Jackpot");
        // Both panels begin inactive, so the player row must switch them on and the other rows
        // must leave them off.
        banker.BANK.SetActive(false);
        banker.JACKPOT.SetActive(false);
        new SceneObject("Suitcase") { Tag = "SuitCase" }; // the banker's watch waits for it
        var pickup = new SceneObject("Pickup").AddComponent<PickupObject>();
        g.Step();

        banker.Notify(ComponentCall.OnTriggerEnter, Toucher(tag));
        pickup.Notify(ComponentCall.OnTriggerEnter, Toucher(tag));
        // The pickup's destruction is checked after this step, once the frame has run to its end.
        g.Step();
        Assert.Equal(player, banker.BANK.ActiveSelf);
        Assert.Equal(player, banker.JACKPOT.ActiveSelf);
        Assert.Equal(player, pickup.SceneObject.IsDestroyed);
        // Looked up through the registry and not through the pickup, which no longer exists in the
        // player row.
        Assert.Equal(player, Sound("PickupObject").IsPlaying);
    }

    [Fact]
    public void The_winners_zone_plays_win_as_the_player_enters_and_keeps_click_quiet_while_they_stay()
    {
        using var g = GameHost.Scenes(1, _ => Sounds("win", "click"));
        g.Step();
        var zone = new SceneObject("Winners").AddComponent<WinSoundManager>();
        g.Step();
        // The stranger goes first: once the player has started the sound, a wrong reaction to
        // another tag could not be seen.
        zone.Notify(ComponentCall.OnTriggerEnter, Toucher("Untagged"));
        Assert.False(Sound("win").IsPlaying);
        zone.Notify(ComponentCall.OnTriggerEnter, Toucher("Player"));
        // No step lies between the call and this check, so the sound has to start inside the
        // trigger callback.
        Assert.True(Sound("win").IsPlaying);

        // Started by hand to give the stay calls something to silence. The untagged one must leave
        // it playing, and the player's must stop it without touching "win".
        SoundManager.instance!.Play("click");
        zone.Notify(ComponentCall.OnTriggerStay, Toucher("Untagged"));
        Assert.True(Sound("click").IsPlaying);
        zone.Notify(ComponentCall.OnTriggerStay, Toucher("Player"));
        Assert.False(Sound("click").IsPlaying);
        Assert.True(Sound("win").IsPlaying);
    }

    [Fact]
    public void A_demo_chest_opens_and_shuts_every_two_seconds()
    {
        using var g = GameHost.Scenes(1, _ =>
        {
            var chest = new SceneObject("Chest");
            chest.AddComponent<Animator>().Controller = PropControllers.Chest();
            chest.AddComponent<ChestDemo>();
        });
        // Makes one frame last exactly one fixed step, so that frame * FixedStep below is the
        // elapsed time: 425 frames of 0.02 s are 8.5 s.
        g.Host.FrameSeconds = GameClock.FixedStep;
        // The test never assigns chestAnim; the component has found the animator on its own object
        // by now.
        var animator = g.Find<ChestDemo>().chestAnim!;
        // Holds only the frames where the state flips, not one entry per frame. Flips are due near
        // 0, 2, 4, 6 and 8 s. Even with every wait at its upper limit the fifth comes by 0.05 + 4
        // * 2.05 = 8.25 s, inside the run, and a sixth near 10 s is outside it.
        var changes = new List<(float at, bool open)>();
        bool open = false;
        for (int frame = 1; frame <= 425; frame++) // 8.5 s
        {
            g.Step();
            bool now = animator.GetCurrentStateInfo(0).IsName("Open");
            if (now != open) changes.Add((frame * GameClock.FixedStep, now));
            open = now;
        }
        Assert.Equal([true, false, true, false, true], changes.Select(c => c.open));
        // The first opening has no wait before it. The later gaps are measured between flips, so a
        // late start does not add up: 100 frames (2.00 s) or 101 (2.02 s) pass, while 99 (1.98 s)
        // fail.
        Assert.InRange(changes[0].at, 0f, 0.05f);
        // Each wait ends in the first frame past its two seconds.
        for (int i = 1; i < changes.Count; i++) Assert.InRange(changes[i].at - changes[i - 1].at, 1.99f, 2.05f);
    }

    [Fact]
    public void Leaving_the_red_zone_hides_only_the_red_prompt()
    {
        using var g = GameHost.Scenes(1);
        g.Step();
        var pills = new SceneObject("Player").AddComponent<MatrixPillInstructions>();
        pills.RedPillInstructions = new SceneObject("Red");
        pills.BluePillInstructions = new SceneObject("Blue");
        pills.RedPillInstructions.SetActive(false);
        pills.BluePillInstructions.SetActive(false);
        var red = Toucher("RedPillTrigger");
        var blue = Toucher("BluePillTrigger");
        g.Step();

        // The player stands in both zones at once, so both prompts are up before either zone is
        // left. With only one showing, hiding the wrong prompt would go unnoticed.
        pills.Notify(ComponentCall.OnTriggerStay, red);
        pills.Notify(ComponentCall.OnTriggerStay, blue);
        Assert.True(pills.RedPillInstructions.ActiveSelf && pills.BluePillInstructions.ActiveSelf);
        pills.Notify(ComponentCall.OnTriggerExit, red);
        Assert.False(pills.RedPillInstructions.ActiveSelf);
        Assert.True(pills.BluePillInstructions.ActiveSelf);
        pills.Notify(ComponentCall.OnTriggerExit, blue);
        Assert.False(pills.BluePillInstructions.ActiveSelf);
    }

    [Fact]
    public void The_end_zone_opens_the_end_scene_0_8_s_later_even_when_the_player_has_left()
    {
        // The starting scene has index 0 and the end scene comes second. The scene is loaded by
        // name, so it must be in the build list under the same constant the component uses.
        var build = new BuildList().Add("Pills", _ => { }).Add(TheEndBluePill.EndScene, _ => { });
        using var g = new GameHost(build);
        g.Step();
        var end = new SceneObject("End").AddComponent<TheEndBluePill>();
        g.Step();
        end.Notify(ComponentCall.OnTriggerEnter, Toucher("Untagged"));
        end.Notify(ComponentCall.OnTriggerEnter, Toucher("Player"));
        // The exit comes straight after the entry, before any time has passed, and must not cancel
        // the pending load.
        end.Notify(ComponentCall.OnTriggerExit, Toucher("Player"));
        // The two runs stand on either side of the 0.8 s delay: still the first scene at 0.75 s,
        // the end scene by 0.85 s.
        g.Run(0.75f);
        Assert.Equal(0, g.ActiveIndex);
        g.Run(0.1f);
        Assert.Equal(TheEndBluePill.EndScene, g.Engine.ActiveScene!.Name);
    }

    [Fact]
    public void A_mover_with_one_waypoint_goes_there_and_stays_and_a_route_repeats_in_order()
    {
        using var g = GameHost.Scenes(1);
        g.Step();
        var point = new SceneObject("Point");
        point.Transform.Position = new Vector3(0, 0, 1);
        var single = new SceneObject("Single").AddComponent<MoveObject>();
        // From the origin to the point is 1 unit, a third of a second at speed 3, so the mover has
        // long arrived when the one-second run ends. The index then has to stay at 0, the only
        // valid one.
        single.Positions = [point];
        single.objectSpeed = 3f;

        var a = new SceneObject("A");
        var b = new SceneObject("B");
        b.Transform.Position = new Vector3(2, 0, 0);
        var shuttle = new SceneObject("Shuttle").AddComponent<MoveObject>();
        shuttle.Positions = [a, b];
        shuttle.objectSpeed = 10f;

        g.Run(1f);
        Assert.Equal(point.Transform.Position, single.Transform.Position);
        Assert.Equal(0, single.nextPosIndex);
        Assert.Same(point, single.nextPos);

        // A moved waypoint is followed to where it stands now (arrived within the engine's vector equality).
        point.Transform.Position = new Vector3(0, 0, 2);
        // The point has moved 1 unit further and half a second at speed 3 covers 1.5, so there is
        // time to catch up.
        g.Run(0.5f);
        Assert.True(Vector3.Distance(new Vector3(0, 0, 2), single.Transform.Position) < 1e-5f);

        var seen = new HashSet<int>();
        // One leg is 2 units at speed 10, or 0.2 s, so the sampled frames see the shuttle heading
        // for both points. The range check in each frame proves that it never overshoots an end.
        for (int i = 0; i < 60; i++) { g.Step(); seen.Add(shuttle.nextPosIndex); Assert.InRange(shuttle.Transform.Position.X, 0f, 2f); }
        // Sorted first because a HashSet promises no order.
        Assert.Equal([0, 1], seen.Order());
    }

    [Fact]
    public void A_video_copy_with_no_time_to_play_is_gone_at_the_end_of_its_frame()
    {
        using var g = GameHost.Scenes(1);
        g.Step();
        var screen = new SceneObject("Screen");
        var clip = new SceneObject("Video", screen);
        // An offset other than zero, so that the check on the copy shows it kept its local
        // position under the screen.
        clip.Transform.LocalPosition = new Vector3(0, 1, 0);
        var video = new SceneObject("Zone").AddComponent<playVideo>();
        video.videoPlayer = clip;
        video.Parent = screen;
        video.timeToStop = 0;
        // The component hides the source clip by itself in this frame; the test never does.
        g.Step();
        Assert.False(clip.ActiveSelf);

        video.Notify(ComponentCall.OnTriggerEnter, Toucher("Player"));
        // Single also proves that one entry makes exactly one copy. The copy must be visible now,
        // before the step that removes it.
        var copy = screen.Transform.Children.Single(c => c.SceneObject != clip).SceneObject;
        Assert.True(copy.ActiveInHierarchy);
        Assert.Equal(new Vector3(0, 1, 0), copy.Transform.LocalPosition);
        g.Step();
        Assert.True(copy.IsDestroyed);

        video.timeToStop = 2;
        // Two entries in the same frame give two copies, each with its own end. Both live at 1 s
        // and both are gone at 2.1 s, past the 2 s limit, leaving the source clip as the only
        // child.
        video.Notify(ComponentCall.OnTriggerEnter, Toucher("Player"));
        video.Notify(ComponentCall.OnTriggerEnter, Toucher("Player"));
        g.Run(1f);
        Assert.Equal(2, screen.Transform.Children.Count(c => c.SceneObject != clip && !c.SceneObject.IsDestroyed));
        g.Run(1.1f);
        Assert.Single(screen.Transform.Children);
    }

    [Fact]
    public void The_win_panel_shows_only_when_rare_objects_and_enemies_are_both_gone()
    {
        using var g = GameHost.Scenes(1);
        g.Step();
        var rare = new SceneObject("Gem") { Tag = "rareobject" };
        var enemy = new SceneObject("Thug") { Tag = "Enemy" };
        var panel = new SceneObject("Win Panel");
        panel.SetActive(false);
        var check = new SceneObject("Check").AddComponent<OnDestroyCloneallLoadlevel>();
        check.winpanel = panel;
        // The test does not fill rareobject or enemy; the component finds them by tag during these
        // steps.
        g.Step(2);
        Assert.Same(rare, check.rareobject);
        Assert.Same(enemy, check.enemy);

        // With one of the two gone the panel must stay hidden, which rules out a check that
        // accepts either.
        SceneObject.Destroy(rare);
        g.Step(2);
        Assert.False(panel.ActiveSelf);
        // Switched off and not destroyed: an inactive enemy counts as gone too.
        enemy.SetActive(false);
        g.Step();
        Assert.True(panel.ActiveSelf);
        // Shown again while both stay gone.
        panel.SetActive(false);
        g.Step();
        Assert.True(panel.ActiveSelf);
    }

    [Fact]
    public void Props_turn_swing_scroll_and_sound_as_their_fields_say()
    {
        using var g = GameHost.Scenes(1);
        g.Step();
        var rotator = new SceneObject("Sign").AddComponent<Rotator>();
        rotator.speed = 90f;
        var wheel = new SceneObject("Wheel").AddComponent<WheelController>();
        wheel.rotateDirection = Vector3.UnitZ;
        wheel.rotateSpeed = 45f;
        var still = new SceneObject("Still").AddComponent<WheelController>();
        still.rotateDirection = Vector3.UnitZ;
        still.rotateSpeed = 45f;
        still.isRotating = false;
        wheel.isRotating = true;
        var billboard = new SceneObject("Billboard");
        // Kept in a variable so that the end of the test can show the scrolling did not reach the
        // material other renderers could be using.
        var shared = new Material();
        var picture = billboard.AddComponent<MeshRenderer>();
        picture.Material = shared;
        billboard.AddComponent<MaterialMover>().scrollSpeed = 0.5f;
        g.Run(1f);

        // A float as third argument is a tolerance, here one degree, while the whole number in the
        // offset check below is a count of decimals. One second at 90 degrees a second gives 90
        // about Y, and the wheel gets 45 about Z.
        Assert.Equal(90f, MathX.ToEuler(rotator.Transform.LocalRotation).Y, 1f);
        Assert.Equal(45f, MathX.ToEuler(wheel.Transform.LocalRotation).Z, 1f);
        Assert.Equal(Quaternion.Identity, still.Transform.LocalRotation);
        // Compared with the game clock and not with 1 second, because the offset follows total
        // game time, which includes the step made before the billboard existed.
        Assert.Equal(GameTime.Time * 0.5f, picture.Material!.TextureOffset.Y, 3);
        Assert.Equal(Vector2.Zero, shared.TextureOffset); // the renderer scrolls its own copy
    }
}
