namespace PieNight.Tests.Smoke;

/// <summary>Tests that start an X server take turns: two servers picking a free display at once can pick the same.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ScreenCollection
{
    public const string Name = "Screens";
}
