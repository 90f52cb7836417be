// Each run keeps its components' class-wide slots in its own runtime, so test classes run side by side.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass)]
