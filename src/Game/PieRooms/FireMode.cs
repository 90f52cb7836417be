namespace PieNight.PieRooms;

/// <summary>How a turret's attack throws: one pie, or a burst of them.</summary>
public enum FireMode
{
    Single = 0,
    Burst = 1,
}
