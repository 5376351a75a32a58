// Every engine makes itself GameEngine.Current, so tests must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
