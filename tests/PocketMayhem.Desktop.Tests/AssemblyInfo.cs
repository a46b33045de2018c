// One window at a time: raylib and the running engine are process-wide.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
