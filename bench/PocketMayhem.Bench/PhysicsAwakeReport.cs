using System.Diagnostics;
using System.Globalization;
using Jitter2;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Host;
using PocketMayhem.Platform.Physics;

namespace PocketMayhem.Bench;

/// <summary>
/// 2,000 awake dynamic boxes (400 piles of five, sleeping off) over the benchmark's 2,000 static colliders, stepped
/// through the engine layer or by bare Jitter2 calls, one side per process ("physics-awake engine|plain"):
/// several thousand steps to settle and warm up, then the mean of the timed steps. bench/physics-awake.sh runs
/// both sides in turns.
/// </summary>
internal static class PhysicsAwakeReport
{
    public const int Piles = 400, WarmUp = 3000, Timed = 500;

    public static void Run(string side)
    {
        Log.SetConsole(false);
        Action step;
        IDisposable owner;
        if (side == "plain")
        {
            var world = PhysicsBenchScene.BuildPlain(Piles);
            step = () => { world.Step(0.01f, multiThread: false); world.Step(0.01f, multiThread: false); };
            owner = world;
        }
        else
        {
            var host = HeadlessHost.ForScene(s => PhysicsBenchScene.BuildObjects(s, Piles));
            var physics = host.Engine.Service<PhysicsWorld>();
            physics.AllowSleeping = false;
            step = () => physics.PhysicsWorldStep(GameTime.FixedStep);
            owner = host;
        }
        for (int i = 0; i < WarmUp; i++) step();
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < Timed; i++) step();
        double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds / Timed;
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "physics-awake {0}: {1:0.000} ms a step ({2} bodies, {3} warm-up steps)",
            side, ms, Piles * 5, WarmUp));
        owner.Dispose();
    }
}
