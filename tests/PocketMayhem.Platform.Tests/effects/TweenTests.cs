/*
 * Checks the tween engine: its clock, easing curves, ways of ending, and behaviour when a target
 * or setter fails. Tweens are started through the static Tweens calls and move only as the
 * headless host steps, so each test needs a live host before it creates one. Most tests let a
 * tween write into a local variable or the Box's position, step some frames at 60 a second, then
 * compare the value with the tween's state.
 */
using System.Numerics;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Effects;
using PocketMayhem.Platform.Host;

namespace PocketMayhem.Platform.Tests.Effects;

public class TweenTests
{
    private static HeadlessHost Scene() => HeadlessHost.ForScene(_ => new SceneObject("Box"));

    [Fact]
    public void AnUnscaledTweenRunsWhileThePauseHoldsAGameTimeOne()
    {
        using var host = Scene();
        float real = 0f, game = 0f;
        var unscaled = Tweens.To(() => real, v => real = v, 1f, 0.5f, Ease.Linear).SetUnscaled();
        var scaled = Tweens.To(() => game, v => game = v, 1f, 0.5f, Ease.Linear);
        GameTime.Scale = 0f;

        // 15 frames are 0.25 s, half of the 0.5 s duration, hence 0.5 on a linear curve.
        host.Step(15);
        Assert.Equal(0.5f, real, 2);
        Assert.Equal(0f, game);

        host.Step(20);
        Assert.Equal(1f, real);
        Assert.False(unscaled.IsActive);
        Assert.True(unscaled.IsComplete);
        Assert.True(scaled.IsActive);
        Assert.Equal(0f, game);

        GameTime.Scale = 1f;
        // The paused tween had used none of its time, so it needs its full 30 frames from here.
        host.Step(31);
        Assert.Equal(1f, game);
    }

    [Fact]
    public void OutBackOvershootsThenSettlesOnTheEnd()
    {
        using var host = Scene();
        float v = 0f, highest = 0f;
        Tweens.To(() => v, x => v = x, 1f, 0.5f, Ease.OutBack);
        // The peak is taken after every frame because the overshoot is gone by the time the tween
        // ends at frame 30.
        for (int i = 0; i < 40; i++) { host.Step(); highest = MathF.Max(highest, v); }

        Assert.InRange(highest, 1.05f, 1.2f);
        Assert.Equal(1f, v);
    }

    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.InQuad)]
    [InlineData(Ease.OutQuad)]
    [InlineData(Ease.InOutQuad)]
    [InlineData(Ease.OutCubic)]
    [InlineData(Ease.InOutSine)]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.InOutBack)]
    [InlineData(Ease.OutBounce)]
    [InlineData(Ease.OutElastic)]
    public void EveryCurveStartsAtZeroEndsAtOneAndIsContinuousAtTheEnds(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // Just inside the ends the value must still be close to 0 and 1; a curve that only
        // special-cased its end points would jump here.
        Assert.Equal(0f, Easing.Evaluate(ease, 1e-4f), 2);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f - 1e-4f), 2);
    }

    [Fact]
    public void CompletingJumpsToTheEndAndRunsOnCompleteOnceKillingNever()
    {
        using var host = Scene();
        float a = 0f, b = 0f;
        int doneA = 0, doneB = 0;
        var ta = Tweens.To(() => a, v => a = v, 5f, 2f).OnComplete(() => doneA++);
        var tb = Tweens.To(() => b, v => b = v, 5f, 2f).OnComplete(() => doneB++);
        // Three frames of a 2 s tween leave both values strictly between start and end, so b shows
        // that Kill leaves the value where it was.
        host.Step(3);

        ta.Complete();
        ta.Complete();
        tb.Kill();
        // Well over 2 s, so a killed tween that was still running would have finished and called
        // back.
        host.Step(200);

        Assert.Equal(5f, a);
        Assert.Equal(1, doneA);
        Assert.Equal(0, doneB);
        Assert.True(b is > 0f and < 5f);
        Assert.False(tb.IsActive);
    }

    [Fact]
    public void ShakingMovesAroundTheStartAndEndsBackThereHoweverItEnds()
    {
        using var host = Scene();
        var box = SceneObject.Find("Box")!.Transform;
        var start = new Vector3(3, 4, 5);
        box.LocalPosition = start;

        // Runs out by itself.
        Tweens.ShakePosition(box, 1f, new Vector3(8, 8, 0), vibrato: 10, randomness: 0);
        float furthest = 0f;
        // The shake lasts 60 frames; the other ten show that it stays at the start afterwards.
        for (int i = 0; i < 70; i++)
        {
            host.Step();
            var off = box.LocalPosition - start;
            Assert.Equal(0f, off.Z);
            // The bound is on the combined offset: full swings of 8 on both axes at once would be
            // about 11.3 long.
            Assert.True(off.Length() <= 8.001f);
            furthest = MathF.Max(furthest, off.Length());
        }
        // Without this a shake that never moved the box would pass.
        Assert.True(furthest > 4f);
        Assert.Equal(start, box.LocalPosition);

        // Completed, and killed, half way.
        foreach (var end in new Action<Tween>[] { t => t.Complete(), t => t.Kill() })
        {
            var t = Tweens.ShakePosition(box, 1f, 2f);
            host.Step(10);
            // Makes sure the box is away from the start, so that the next check proves the ending
            // put it back.
            Assert.NotEqual(start, box.LocalPosition);
            end(t);
            Assert.Equal(start, box.LocalPosition);
        }
    }

    [Fact]
    public void KillAndCompleteByTargetReachEveryTweenOfThatObject()
    {
        using var host = Scene();
        var box = SceneObject.Find("Box")!;
        var other = new SceneObject("Other");
        float v = 0f, w = 0f;
        var onBox = Tweens.To(() => v, x => v = x, 1f, 1f).SetTarget(box);
        var shake = Tweens.ShakePosition(box.Transform, 1f, 1f);
        var elsewhere = Tweens.To(() => w, x => w = x, 1f, 1f).SetTarget(other);

        // One tween was given the scene object as its target and the shake was given its
        // transform; either form names the same object, so both are reached.
        Assert.Equal(2, Tweens.Complete(box.Transform));
        Assert.True(onBox.IsComplete && shake.IsComplete);
        Assert.True(elsewhere.IsActive);
        // The two completed tweens no longer count, which leaves only the one on the other object.
        Assert.Equal(1, Tweens.KillAll());
    }

    [Fact]
    public void ATweenWhoseTargetWasDestroyedEndsSilently()
    {
        using var host = Scene();
        var box = SceneObject.Find("Box")!;
        int completed = 0, errors = 0;
        // A local function, so that the same handler can be taken off the static log event in the
        // finally block; otherwise it would go on counting in later tests.
        void Count(LogLine l) { if (l.Level == LogLevel.Error) errors++; }
        Log.LineWritten += Count;
        try
        {
            var t = Tweens.ShakePosition(box.Transform, 1f, 1f).OnComplete(() => completed++);
            host.Step(5);
            SceneObject.DestroyImmediate(box);
            host.Step(100);
            // Completing after the target is gone must not run the callback either.
            t.Complete();

            Assert.False(t.IsActive);
            Assert.Equal(0, completed);
            Assert.Equal(0, errors);
        }
        finally { Log.LineWritten -= Count; }
    }

    [Fact]
    public void AFailingSetterEndsItsTweenAndTheOthersGoOn()
    {
        using var host = Scene();
        float v = 0f;
        var bad = Tweens.To(() => 0f, _ => throw new InvalidOperationException("boom"), 1f, 1f);
        var good = Tweens.To(() => v, x => v = x, 1f, 0.1f);
        // The good tween needs 6 frames. The bad one would run for 60, so being inactive after 10
        // comes from its setter throwing.
        host.Step(10);
        Assert.False(bad.IsActive);
        Assert.Equal(1f, v);
        Assert.True(good.IsComplete);
    }
}
