// The engine is static: one world per process, so its tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
