// Game state is process-wide (static registries, the running engine), so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
