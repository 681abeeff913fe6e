// Tests here create worlds and set engine-wide values (the current world, shader globals, render settings).
[assembly: CollectionBehavior(DisableTestParallelization = true)]
