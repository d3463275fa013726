// The game keeps process-wide shared instances, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
