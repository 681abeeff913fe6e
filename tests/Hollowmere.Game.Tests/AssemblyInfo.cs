// Each test builds its own world, and the world is a per-process static.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
