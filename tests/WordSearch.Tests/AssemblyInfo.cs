// The game keeps its shared state in statics, as the scenes expect; tests therefore run one at a time.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]
