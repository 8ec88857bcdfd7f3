// One native window and one static engine per process: tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
