/*
 * Shows what survives from one engine to the next and what two threads share. State lives in two
 * places: registered thread statics, which a starting engine resets, and objects that an engine
 * hands out by type through State. The tests dirty both, start or reset an engine, and look again.
 */
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Host;
using PocketMayhem.Platform.Rendering;

namespace PocketMayhem.Platform.Tests.Core;

/// <summary>Each engine starts as a fresh process would: registered statics reset, no state of an earlier run.</summary>
public class EngineStateTests
{
    // A static of the kind game code keeps (a singleton, a count), registered beside its field.
    [ThreadStatic] private static int s_count;

    /// <summary>
    /// Called through its attribute when an engine starts and on ResetState; it clears the static
    /// of the thread it runs on.
    /// </summary>
    [ResetOnEngineStart]
    private static void ResetCount() => s_count = 0;

    private sealed class Registry { public readonly List<string> Names = new(); }

    private static HeadlessHost Host() => HeadlessHost.ForScene(_ => { });

    [Fact]
    public void A_new_engine_resets_the_registered_statics_and_starts_without_the_last_runs_state()
    {
        Registry first;
        // The block disposes the first host before the second starts, since a thread can hold just
        // one engine at a time.
        using (var a = Host())
        {
            s_count = 7;
            Screen.SetSize(640, 480);
            first = a.Engine.State<Registry>();
            first.Names.Add("left over");
            Assert.Same(first, EngineState<Registry>.Current);
        }
        Assert.Equal(7, s_count); // nothing resets between runs, only as the next one starts

        using var b = Host();
        Assert.Equal(0, s_count);
        Assert.Equal((1280, 720), (Screen.Width, Screen.Height));
        Assert.NotSame(first, b.Engine.State<Registry>());
        Assert.Empty(b.Engine.State<Registry>().Names);
        Assert.Same(b.Engine.State<Registry>(), EngineState<Registry>.Current);

        s_count = 3;
        var before = b.Engine.State<Registry>();
        // Resets within a running engine; the state object is replaced, not emptied, so references
        // held from before go stale.
        b.Engine.ResetState();
        Assert.Equal(0, s_count);
        Assert.NotSame(before, b.Engine.State<Registry>());
    }

    [Fact]
    public void Engines_on_two_threads_run_side_by_side_but_a_thread_runs_one_at_a_time()
    {
        using var here = Host();
        Assert.Throws<InvalidOperationException>(() => new Engine(new BuildList()));

        Engine? seenThere = null;
        int countThere = -1;
        var other = new Thread(() =>
        {
            using var there = Host();
            s_count = 5;
            there.Step(2);
            // Read on the thread itself, because the current engine and the counter differ from
            // thread to thread.
            seenThere = Engine.Current;
            countThere = s_count;
        });
        s_count = 1;
        other.Start();
        // After Join the other thread's writes are visible here, and its engine is gone.
        other.Join();

        Assert.NotNull(seenThere);
        Assert.NotSame(here.Engine, seenThere);
        Assert.Equal(5, countThere);
        Assert.Same(here.Engine, Engine.Current);
        Assert.Equal(1, s_count);
    }
}
