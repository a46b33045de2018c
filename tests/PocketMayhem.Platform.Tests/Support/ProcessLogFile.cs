namespace PocketMayhem.Platform.Tests.Support;

/// <summary>
/// Tests that open the process's one log file: while it is open, lines logged by tests on other threads go into it
/// too (and a write error reaches their thread's listeners), so these run alone, after the parallel classes.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessLogFile
{
    public const string Name = "Process log file";
}
