// The engine is static, one world per process: tests that touch it must not overlap.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
