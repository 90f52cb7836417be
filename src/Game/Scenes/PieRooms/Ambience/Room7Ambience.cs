using System.Numerics;
using Engine;
using PieNight.Scenes.Sounds.PieRooms.Ambience;

namespace PieNight.Scenes.PieRooms.Ambience;

/// <summary>The barrel store: an old key hangs on a nail in the first pillar, his to take; a whisper among the barrels.</summary>
internal static class Room7Ambience
{
    public static void Place(AmbienceKit a, GameObject room, GameObject scares)
    {
        // On the face of the pillar at (-4, -3) that looks at him as he comes in, near its corner on his way.
        var key = PickUpLooks.HangingKey(room, "Key", new(-4.15f, 1.4f, -3.31f), Quaternion.Identity);
        a.PickUp(key, new(-0.8f, -0.5f, -0.6f), new(1.8f, 1.8f, 1.2f), [RoomAmbienceSounds.Key]);

        a.Scare(scares, "WhisperInTheBarrels", new(-6.6f, 1.2f, 1), [RoomAmbienceSounds.Whisper], chance: 70, after: (8, 16));
    }
}
