// The current block is a class-wide instance, so game tests that build scenes must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
