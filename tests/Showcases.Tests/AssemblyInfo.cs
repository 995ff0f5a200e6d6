// The engine keeps one running host in static state, as the game code reads it through static
// accessors; tests therefore run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
