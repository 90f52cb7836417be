using Engine;

namespace PieNight.Office;

/// <summary>The pie kitchen's stock of baked pies, which the feed button on the monitor offers to the enemy.</summary>
public class Pirozhok : Component
{
    public static Pirozhok? instance;

    /// <summary>Baked pies in stock.</summary>
    public int pirogi_count;

    protected override void Awake() => instance = this;
}
