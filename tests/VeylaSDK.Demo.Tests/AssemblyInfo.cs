// One static engine, one SDK facade and one set of demo pages per process: tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
