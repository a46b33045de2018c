/*
 * Plays the scene at build index 9 with scripted keys and pointer, stepping the host and checking
 * live objects between steps. The first test walks the whole route: WalkTo steers the player by
 * pressing keys through Hold, and the door clicks happen between walks. The second reaches the win
 * screen in two different ways, and the third clicks one door at four frame rates. SceneObject
 * lookups take no host argument, so each game is disposed before the next is opened.
 */
using System.Numerics;
using PocketMayhem.Content;
using PocketMayhem.Content.Props;
using PocketMayhem.Content.Scenes;
using PocketMayhem.Content.Screens;
using PocketMayhem.Platform.Animation;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Input;

namespace PocketMayhem.Tests.Content;

/// <summary>A player walks the Pill Rooms from the start, door by door, to the blue pill's end.</summary>
public class PillRoomsPlayTests
{
    private const int PillRooms = 9;

    /// <summary>Holds the keys that walk the player toward <paramref name="target"/> (the camera looks along +Z) until it is there.</summary>
    private static void WalkTo(GameHost g, Vector3 target, float within = 0.5f, int maxFrames = 900)
    {
        // The camera looks along +Z, so W and S change Z while D and A change X.
        var player = SceneObject.FindWithTag("Player")!;
        for (int i = 0; i < maxFrames; i++)
        {
            var d = target - player.Transform.Position;
            // Height is dropped so that a target at Y 0 can be reached whatever height the
            // player's origin has.
            d.Y = 0;
            if (d.Length() < within) break;
            // Each axis has a dead zone of 0.2, which stops the keys from flickering around the
            // target. With all four keys up the player is at most about 0.28 away (0.2 on both
            // axes), inside the default 0.5, so the loop cannot stall there.
            Hold(g.Input, Key.W, d.Z > 0.2f);
            Hold(g.Input, Key.S, d.Z < -0.2f);
            Hold(g.Input, Key.D, d.X > 0.2f);
            Hold(g.Input, Key.A, d.X < -0.2f);
            g.Step();
        }
        // Pressed keys stay down across steps, so leaving one held would carry the player on
        // during the checks that follow.
        g.Input.Release(Key.W).Release(Key.S).Release(Key.A).Release(Key.D);
        // Leaving the loop early already means the distance is below within. The extra 0.3 counts
        // only when the frames run out: by default, ending 0.7 away passes and 0.9 fails.
        Assert.True(Vector3.Distance(player.Transform.Position with { Y = 0 }, target with { Y = 0 }) < within + 0.3f,
            $"stuck at {player.Transform.Position} on the way to {target}");
    }

    private static void Hold(ScriptedInput keys, Key key, bool down) { if (down) keys.Press(key); else keys.Release(key); }

    [Fact]
    public void Walking_the_rooms_opens_each_door_shows_the_pill_prompts_and_the_blue_pill_ends_the_game()
    {
        using var g = GameHost.Game(PillRooms);
        g.Step(10);
        // Single throws unless exactly one object has this name. The same prompt object is then
        // checked at every door.
        var prompt = g.Engine.ActiveScene!.AllObjects().Single(o => o.Name == WorldPrompts.DoorPrompt);
        Assert.False(prompt.ActiveSelf);

        for (int i = 0; i < PillRoomsScene.DoorZ.Length; i++)
        {
            float z = PillRoomsScene.DoorZ[i];
            WalkTo(g, new Vector3(0, 0, z - 2f));
            g.Step(3);
            Assert.True(prompt.ActiveSelf, $"no prompt at door {i + 1}");
            var door = SceneObject.Find("Door" + (i + 1))!.GetComponent<Animator>()!;
            Assert.True(door.GetCurrentStateInfo(0).IsName("Closed"));
            g.Input.PointerDown(new Vector2(640, 300));
            // One step between press and release lets the game see the button down for a frame.
            g.Step();
            g.Input.PointerUp();
            // Forty frames leave the animator time to get from Closed to Open.
            g.Step(40);
            Assert.True(door.GetCurrentStateInfo(0).IsName("Open"), $"door {i + 1} did not open");
            // Arriving 3 units past the door also shows that the open door lets the player
            // through, since WalkTo fails if the player gets stuck.
            WalkTo(g, new Vector3(0, 0, z + 3f));
            g.Step(5);
            Assert.False(prompt.ActiveSelf);
        }

        var blue = g.Engine.ActiveScene!.AllObjects().Single(o => o.Name == WorldPrompts.BluePillPrompt);
        var red = g.Engine.ActiveScene!.AllObjects().Single(o => o.Name == WorldPrompts.RedPillPrompt);
        WalkTo(g, new Vector3(-4.2f, 0, 22.5f));
        g.Step(3);
        Assert.True(red.ActiveSelf);
        Assert.False(blue.ActiveSelf);
        WalkTo(g, new Vector3(4.2f, 0, 22.5f));
        g.Step(3);
        Assert.False(red.ActiveSelf);
        Assert.True(blue.ActiveSelf);
        // WalkTo closes both axes at once, so this stop keeps the player at X 4.2 until Z 27.5
        // before turning to the end point.
        WalkTo(g, new Vector3(4.2f, 0, 27.5f));
        WalkTo(g, PillRoomsScene.BlueEnd, within: 0.6f);
        g.Run(1f);
        Assert.Equal("TheEndBluePill", g.Engine.ActiveScene!.Name);
        Assert.Empty(g.Problems);
    }

    [Fact]
    public void Taking_every_rare_gem_wins_the_rooms_and_the_red_portal_wins_them_too()
    {
        using (var g = GameHost.Game(PillRooms))
        {
            g.Step(5);
            var gems = SceneObject.FindAllWithTag("rareobject");
            Assert.Equal(3, gems.Length);
            // Leaves gems[0] in place, so two of the three are gone and the win screen must still
            // be absent.
            foreach (var gem in gems.Skip(1)) SceneObject.Destroy(gem);
            g.Step(3);
            Assert.Null(SceneObject.Find(WinScreen.Name));
            SceneObject.Destroy(gems[0]);
            g.Step(3);
            Assert.NotNull(SceneObject.Find(WinScreen.Name));
        }
        using (var g = GameHost.Game(PillRooms))
        {
            g.Step(5);
            // Starts 2 units short so that the player walks into the exit; WalkTo then stops
            // within 1.2 of it.
            SceneObject.FindWithTag("Player")!.Transform.Position = PillRoomsScene.RedExit + new Vector3(0, 0, -2f);
            WalkTo(g, PillRoomsScene.RedExit, within: 1.2f);
            g.Step(10);
            Assert.NotNull(SceneObject.Find(WinScreen.Name));
            Assert.Equal(9, g.ActiveIndex);
        }
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    [InlineData(240)]
    public void EveryClickAtTheDoorFlipsItOnceAndAHeldButtonNeverFlipsItAgain(int fps)
    {
        using var g = GameHost.Game(PillRooms);
        // The frame length is set before any time is run, so the same seconds take a different
        // number of steps: 0.12 s is 4 frames at 30 fps and 29 at 240.
        g.Host.FrameSeconds = 1f / fps;
        g.Run(0.2f);
        SceneObject.FindWithTag("Player")!.Transform.Position = new Vector3(0, 0, PillRoomsScene.DoorZ[0] - 2f);
        g.Run(0.3f);
        var door = SceneObject.Find("Door1")!.GetComponent<Animator>()!;
        int flips = 0;
        bool open = false;
        // Looks at the door after each single step and counts changes of state, so a door that
        // flipped twice during one click would be counted twice.
        void Watch(float seconds)
        {
            for (int i = 0, n = (int)MathF.Ceiling(seconds * fps); i < n; i++)
            {
                g.Step();
                bool now = door.GetCurrentStateInfo(0).IsName("Open");
                if (now != open) { flips++; open = now; }
            }
        }

        for (int click = 0; click < 8; click++)
        {
            g.Input.PointerDown(new Vector2(640, 300));
            Watch(click == 7 ? 2f : 0.12f); // the last click is held
            g.Input.PointerUp();
            Watch(0.4f);
        }

        // Eight clicks must give eight flips, and an even number brings the door back to closed.
        Assert.Equal(8, flips);
        Assert.False(open);
    }
}
