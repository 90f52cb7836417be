namespace PieNight.Tests.Harness;

/// <summary>
/// Tests that count what a frame or a draw allocates run alone: with scenes building on every other core, the
/// runtime's own bookkeeping (the collector, the compiler) lands now and then on the counting thread.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class CountingAllocations
{
    public const string Name = "Counting allocations";
}
