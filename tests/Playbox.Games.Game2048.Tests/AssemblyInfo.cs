// The engine and the games keep static state (the current engine, game controllers' instances),
// so the tests of one assembly run one at a time. Separate test projects still run in parallel.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
