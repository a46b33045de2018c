using BenchmarkDotNet.Running;
using PocketMayhem.Bench;

// Plain figures without BenchmarkDotNet's runs: "downtown-chase".
if (args.Length > 0 && args[0] == "downtown-chase") { DowntownChaseBench.Report(); return; }
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
