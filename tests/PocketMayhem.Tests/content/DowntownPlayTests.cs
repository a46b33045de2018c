/*
 * Drives the downtown level with simulated keys, pointer and touches, and checks coin counting,
 * steering, jumping, turning and crate pushing. Each test builds a fresh level through Level(),
 * holds some input down, advances frames, then reads positions and component flags. Input stays
 * held until it is released, so the order of press, step and release decides what the player does.
 * StepUntil bounds each wait by a number of frames, and its result is asserted, so a stalled
 * player fails the test instead of hanging it.
 */
using System.Numerics;
using PocketMayhem.Content.Scenes;
using PocketMayhem.Player;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Input;
using PocketMayhem.Platform.Physics;
using PocketMayhem.Platform.Storage;
using PocketMayhem.Platform.UI;
using PocketMayhem.State;
using PocketMayhem.Tests.Player;

namespace PocketMayhem.Tests.Content;

/// <summary>The first level played with the keyboard and the pointer, frame by frame at 60 frames a second.</summary>
public class DowntownPlayTests
{
    private static PlayerHost Level()
    {
        // The fixed step turns frame counts into game time: 90 steps are 1.5 seconds, and a limit
        // of 300 is 5 seconds.
        var h = new PlayerHost(DowntownScene.Build, 1f / 60f);
        h.Step(10);
        return h;
    }

    [Fact]
    public void WalkingTheCoinTrailCountsEveryCoinOnScreenAndInTheStore()
    {
        using var h = Level();
        var label = h.Object("Coin Count").GetComponent<Label>()!;
        Assert.Equal("0", label.Text);
        // Starts with the opening "0", so the sequence checked at the end runs from zero.
        var seen = new List<string> { label.Text };

        h.Keys.Press(Key.W);
        // The condition also samples the label each time it is evaluated, noting every change
        // before it tests the total, so a number that was skipped on screen can be noticed
        // afterwards.
        Assert.True(h.StepUntil(() =>
        {
            if (seen[^1] != label.Text) seen.Add(label.Text);
            return GameSharedUI.numberOfCoins == DowntownScene.CoinTrailCount;
        }, 400));
        // The total can be reached before the label shows it; these steps let the text catch up,
        // and the final text is appended below.
        h.Step(2);

        // Distinct drops the last text if it was already noted. With a trail of 3, "0", "1", "2"
        // plus a final "3" passes, while a jump from "1" to "3" fails.
        Assert.Equal(Enumerable.Range(0, DowntownScene.CoinTrailCount + 1).Select(i => i.ToString()), seen.Append(label.Text).Distinct());
        Assert.Equal(DowntownScene.CoinTrailCount, Prefs.GetInt(PrefKeys.NumberOfCoins2));
        // Looks only at the line the player walked, X near 0; coins elsewhere in the level may
        // remain.
        Assert.Equal(0, SceneObject.FindAll<Coin>().Count(c => MathF.Abs(c.Transform.Position.X) < 0.1f));
    }

    [Fact]
    public void TheOnScreenJoystickAndJumpButtonDriveThePlayer()
    {
        using var h = Level();
        var player = h.Object("Player");
        var character = player.GetComponent<ThirdPersonCharacter>()!;
        var stick = h.Object("Joystick").GetComponent<Image>()!.ScreenRect;
        var jump = h.Object("JumpButton").GetComponent<Image>()!.ScreenRect;

        var camera = h.Object("Main Camera").Transform;
        // Taken before any movement, as the reference for the camera's gap after the run.
        var offset = camera.Position - player.Transform.Position;

        // Thumb on the stick, pushed to the top of its ring: the player runs north, away from the camera.
        var centre = new Vector2(stick.X + stick.Width / 2, stick.Y + stick.Height / 2);
        h.Keys.PointerDown(centre);
        h.Step();
        // Screen Y grows downward, so subtracting half the height reaches the top edge: a centre
        // at 600 with a height of 200 gives 500.
        h.Keys.PointerMove(centre - new Vector2(0, stick.Height / 2));
        h.Step(90);
        Assert.True(player.Transform.Position.Z > DowntownScene.PlayerStart.Z + 4f);
        // Precision 0 compares whole-number roundings, so a sideways drift of 0.4 still passes.
        Assert.Equal(0f, player.Transform.Position.X, 0);
        var gap = camera.Position - player.Transform.Position;
        Assert.Equal(offset.X, gap.X, 2); // the camera came along at its starting offset
        Assert.Equal(offset.Y, gap.Y, 2);
        Assert.Equal(offset.Z, gap.Z, 2);
        h.Keys.PointerUp();
        h.Step(30);

        h.Keys.PointerDown(new Vector2(jump.X + jump.Width / 2, jump.Y + jump.Height / 2));
        // Leaving the ground must be seen first; otherwise the wait for landing would succeed at
        // once, without any jump.
        Assert.True(h.StepUntil(() => !character.IsGrounded, 10));
        h.Keys.PointerUp();
        Assert.True(h.StepUntil(() => character.IsGrounded, 200));
        Assert.Empty(h.Game.Texts(LogLevel.Error));
    }

    [Fact]
    public void TwoFingersSteerAndJumpAtOnce()
    {
        using var h = Level();
        var player = h.Object("Player");
        var character = player.GetComponent<ThirdPersonCharacter>()!;
        var control = player.GetComponent<ThirdPersonUserControl>()!;
        var stick = h.Object("Joystick").GetComponent<Image>()!.ScreenRect;
        var jump = h.Object("JumpButton").GetComponent<Image>()!.ScreenRect;
        var centre = new Vector2(stick.X + stick.Width / 2, stick.Y + stick.Height / 2);

        // The left thumb holds the stick forward...
        h.Keys.TouchDown(3, centre);
        h.Step();
        // Finger 3 keeps its id from down to up and the jump thumb uses 7, so lifting one leaves
        // the other held.
        h.Keys.TouchMove(3, centre - new Vector2(0, stick.Height / 2));
        h.Step(40);
        // Height of progress before the jump; the later check against it proves that the run
        // continued through the jump.
        float z = player.Transform.Position.Z;
        Assert.True(z > DowntownScene.PlayerStart.Z + 1f);

        // ...while the right thumb taps JUMP, and the stick keeps steering through it.
        h.Keys.TouchDown(7, new Vector2(jump.X + jump.Width / 2, jump.Y + jump.Height / 2));
        Assert.True(h.StepUntil(() => !character.IsGrounded, 10));
        Assert.Equal(1f, control.Vinput, 2);
        h.Keys.TouchUp(7);
        Assert.True(h.StepUntil(() => character.IsGrounded, 200));
        Assert.Equal(1f, control.Vinput, 2);
        Assert.True(player.Transform.Position.Z > z + 1f);

        h.Keys.TouchUp(3);
        h.Step(2);
        Assert.Equal(0f, control.Vinput, 2);
        Assert.Empty(h.Game.Texts(LogLevel.Error));
    }

    [Fact]
    public void HoldingThePointerWhileWalkingIntoTheCratePushesIt()
    {
        using var h = Level();
        var crate = h.Object("Crate1").GetComponent<Rigidbody>()!;
        var push = h.Find<Push>();
        // Checked before the push, so that the opposite value afterwards shows the push released
        // the crate.
        Assert.True(crate.IsKinematic);

        h.Keys.PointerDown(new Vector2(640, 300)); // on the street, clear of the on-screen controls
        h.Keys.Press(Key.D);
        Assert.True(h.StepUntil(() => crate.Transform.Position.X > DowntownScene.CrateStart.X + 3f, 300));

        Assert.False(crate.IsKinematic);
        Assert.True(push.CanPush);
        Assert.True(h.Find<PocketMayhem.Platform.Animation.Animator>().GetBool("pushing"));
        // Pushed straight along the street, upright.
        Assert.Equal(DowntownScene.CrateStart.Z, crate.Transform.Position.Z, 0);
        Assert.Equal(0f, MathX.Angle(crate.Transform.Up, Vector3.UnitY), 0);

        h.Keys.PointerUp().Release(Key.D);
        // The release needs a frame to reach the animator.
        h.Step();
        Assert.False(h.Find<PocketMayhem.Platform.Animation.Animator>().GetBool("pushing"));
    }

    [Theory]
    // key held → the world direction the player turns to face and runs along
    [InlineData(Key.A, -1f, 0f)]
    [InlineData(Key.S, 0f, -1f)]   // a half turn from standing
    [InlineData(Key.W, 0f, 1f)]
    public void AKeyTurnsThePlayerToFaceTheWayItRuns(Key key, float x, float z)
    {
        using var h = Level();
        var player = h.Object("Player");
        var start = player.Transform.Position;
        h.Keys.Press(key);
        h.Step(50);
        var facing = player.Transform.Forward;
        // Rounded to one decimal, so a facing of -0.96 counts as -1 but -0.9 does not.
        Assert.Equal(x, facing.X, 1);
        Assert.Equal(z, facing.Z, 1);
        var run = player.Transform.Position - start;
        // Projects the run onto the expected direction: for A, a run of (-2, 0, 0.3) gives 2,
        // which passes.
        Assert.True(Vector3.Dot(run, new Vector3(x, 0, z)) > 1.5f, $"ran {run}");
        // (z, 0, -x) is at right angles to the expected direction. The same run strays 0.3 against
        // a limit of about 1, leaving room for the curve made while turning.
        Assert.True(MathF.Abs(Vector3.Dot(run, new Vector3(z, 0, -x))) < 0.5f * run.Length(), $"ran {run}");
    }

    [Fact]
    public void WithoutThePointerTheCrateStaysPut()
    {
        using var h = Level();
        var crate = h.Object("Crate1");
        var player = h.Object("Player");
        h.Keys.Press(Key.D);
        h.Step(150);
        // Exact equality: even a slight nudge fails, although D is held for 2.5 seconds.
        Assert.Equal(DowntownScene.CrateStart, crate.Transform.Position);
        Assert.True(player.Transform.Position.X < DowntownScene.CrateStart.X - DowntownScene.CrateSize.X / 2f);
    }

    [Fact]
    public void RunningLeftAndJumpingLandsOnTheLowStep()
    {
        using var h = Level();
        var player = h.Object("Player");
        var character = player.GetComponent<ThirdPersonCharacter>()!;
        float stepTop = DowntownScene.StepCenter.Y + DowntownScene.StepSize.Y / 2f;

        h.Keys.Press(Key.A);
        // A run-up before the jump; A stays held in the air to carry the player over the step.
        Assert.True(h.StepUntil(() => player.Transform.Position.X < -1.5f, 200));
        h.Keys.Tap(Key.Space);
        Assert.True(h.StepUntil(() => !character.IsGrounded, 10));
        Assert.True(h.StepUntil(() => character.IsGrounded, 200));
        h.Keys.Release(Key.A);
        // A second of rest before measuring, so a player who slides off after touching down fails.
        h.Step(60);

        var p = player.Transform.Position;
        Assert.Equal(stepTop, p.Y, 1);
        Assert.InRange(p.X, DowntownScene.StepCenter.X - DowntownScene.StepSize.X / 2f, DowntownScene.StepCenter.X + DowntownScene.StepSize.X / 2f);
        Assert.True(character.IsGrounded);
    }
}
