// The engine keeps one running host in static state; tests therefore run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
