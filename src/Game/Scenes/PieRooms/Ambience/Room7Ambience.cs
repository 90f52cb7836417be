using System.Numerics;
using Engine;
using PieNight.Scenes.Kit;
using PieNight.Scenes.PieRooms.Rooms;
using PieNight.Scenes.Sounds.PieRooms.Ambience;

namespace PieNight.Scenes.PieRooms.Ambience;

/// <summary>The barrel store: an old key hangs on a nail in the first pillar, his to take; a whisper among the barrels.</summary>
internal static class Room7Ambience
{
    public static void Place(AmbienceKit a, GameObject room, GameObject scares)
    {
        // On the west face of the pillar at (-4, -3), the way he walks in.
        var key = PickUpLooks.HangingKey(room, "Key", new(-4.32f, 1.35f, -3), RoomKit.Yaw(90));
        a.PickUp(key, new(0, -0.45f, -0.7f), new(1.2f, 1.8f, 1.4f), [RoomAmbienceSounds.Key]);

        a.Scare(scares, "WhisperInTheBarrels", new(-6.6f, 1.2f, 1), [RoomAmbienceSounds.Whisper], chance: 70, after: (8, 16));
    }
}
