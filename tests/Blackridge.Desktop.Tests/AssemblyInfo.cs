// The engine's state is process-wide, as the game's is; tests take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
