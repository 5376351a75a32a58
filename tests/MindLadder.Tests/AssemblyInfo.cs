// The game's managers are reached through static instances, as on a phone; one game runs at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
