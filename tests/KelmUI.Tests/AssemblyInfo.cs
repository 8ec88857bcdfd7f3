// The toolkit keeps its packages, root and settings in statics, like the engine it stands on.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
