// The engine keeps one running world per process (like the game's own statics), so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
