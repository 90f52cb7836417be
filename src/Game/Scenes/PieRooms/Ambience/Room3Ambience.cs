using Engine;
using PieNight.Scenes.PieRooms.Rooms;
using PieNight.Scenes.Sounds.PieRooms.Ambience;

namespace PieNight.Scenes.PieRooms.Ambience;

/// <summary>
/// The bakery hall: two bare shelves on the far wall, and as he reaches the foot of the steps a row of pies stands
/// on them with a candle lit among them. Steps cross the floor above.
/// </summary>
internal static class Room3Ambience
{
    public static void Place(AmbienceKit a, GameObject room, GameObject scares)
    {
        var far = Room3BakeryHall.Size.Z / 2;
        var platform = Room3BakeryHall.PlatformHeight;
        var pies = RevealLooks.ShelvesOfPies(a.Rooms, room, "ShelvesFarWall", new(3.6f, 0, far), [platform + 0.55f, platform + 1.1f]);
        var stepsFoot = Room3BakeryHall.PlatformStart - 4 * Room3BakeryHall.StepRun;
        a.Reveal(room, "AtTheSteps", new(0, 1, stepsFoot - 0.4f), new(4, 2, 0.8f), pies);

        a.Scare(scares, "StepsOverhead", new(0, Room3BakeryHall.Size.Y - 0.1f, -2), [RoomAmbienceSounds.StepsOverhead], chance: 80, after: (8, 15));
    }
}
