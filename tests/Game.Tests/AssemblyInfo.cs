// Game components keep class-wide instance slots, so game tests run one scene at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
