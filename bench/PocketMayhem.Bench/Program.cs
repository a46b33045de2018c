/*
 * Runs a plain report when the first argument names one, and otherwise hands all arguments to
 * BenchmarkDotNet's switcher.
 */
using BenchmarkDotNet.Running;
using PocketMayhem.Bench;

// Plain figures without BenchmarkDotNet's runs: "downtown-chase", "physics-awake engine|plain", "level-step 2 3 5".
if (args.Length > 0 && args[0] == "downtown-chase") { DowntownChaseBench.Report(); return; }
if (args.Length > 0 && args[0] == "level-step")
{
    LevelStepReport.Run(args.Length > 1 ? args.Skip(1).Select(int.Parse).ToArray() : [2, 3, 5]);
    return;
}
// Without a second argument this falls through to the switcher.
if (args.Length > 1 && args[0] == "physics-awake") { PhysicsAwakeReport.Run(args[1]); return; }
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
