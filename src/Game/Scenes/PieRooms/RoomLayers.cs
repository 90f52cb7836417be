namespace PieNight.Scenes.PieRooms;

/// <summary>The physics layers of the pie rooms; the player's probes test sets of them.</summary>
public static class RoomLayers
{
    public const int Ground = 8;
    public const int Wood = 9;
    public const int Walls = 10;
    public const int Player = 11;
    /// <summary>Crates, tables, barrels: what a pie bursts on and a turret cannot see through.</summary>
    public const int Props = 12;
    /// <summary>The flying pies, which nothing but trigger volumes touch.</summary>
    public const int Pies = 13;

    public static int Mask(int layer) => 1 << layer;
}
