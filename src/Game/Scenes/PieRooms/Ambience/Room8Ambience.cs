using Engine;
using PieNight.Scenes.PieRooms.Rooms;
using PieNight.Scenes.Sounds.PieRooms.Ambience;

namespace PieNight.Scenes.PieRooms.Ambience;

/// <summary>The guard's hall: knocks on the heavy door from the far side, as if it were expected.</summary>
internal static class Room8Ambience
{
    public static void Place(AmbienceKit a, GameObject room, GameObject scares) =>
        a.Scare(scares, "KnocksOnTheDoor", new(0, 1.4f, Room8GuardHall.Size.Z / 2 - 0.1f), [RoomAmbienceSounds.Knocks], chance: 99, after: (4, 8));
}
