// The game keeps its settings in statics, so tests must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
