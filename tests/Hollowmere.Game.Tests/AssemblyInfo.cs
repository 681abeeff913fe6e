// Each test builds its own world, and the world and the game's managers are per-process statics.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
