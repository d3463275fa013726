// The engine's scene, clock and the SDKs are process-wide.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
