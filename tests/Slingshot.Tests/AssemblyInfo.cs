// The game keeps its run in process-wide statics, so every test that runs the game in this process shares one
// collection and runs one at a time. Tests that only start other processes (the window, the prover, the proof replays,
// the benchmarks) touch none of it: each of their collections runs beside the in-process one.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerAssembly)]
