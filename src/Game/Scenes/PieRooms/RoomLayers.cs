namespace PieNight.Scenes.PieRooms;

/// <summary>The physics layers of the pie rooms; the player's probes test sets of them.</summary>
public static class RoomLayers
{
    public const int Ground = 8;
    public const int Wood = 9;
    public const int Walls = 10;
    public const int Player = 11;

    public static int Mask(int layer) => 1 << layer;
}
