// The engine and the SDK facades are static, one per process.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
