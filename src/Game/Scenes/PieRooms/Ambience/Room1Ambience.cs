using Engine;
using PieNight.Scenes.Sounds.PieRooms.Ambience;

namespace PieNight.Scenes.PieRooms.Ambience;

/// <summary>The cellar: a pie on a plate on the floor in his way, set down for someone; a beam creaks overhead.</summary>
internal static class Room1Ambience
{
    public static void Place(AmbienceKit a, GameObject room, GameObject scares)
    {
        var pie = PickUpLooks.PieOnPlate(a.Runtime, room, "PieOnPlate", new(0.55f, 0, 0.5f));
        a.PickUp(pie, new(0, 0.9f, 0), new(1.2f, 1.8f, 1.2f), RoomAmbienceSounds.SliceTakes);

        a.Scare(scares, "CreakOverhead", new(0, 3.1f, 1), [RoomAmbienceSounds.CreakOverhead], chance: 70, after: (10, 20));
    }
}
