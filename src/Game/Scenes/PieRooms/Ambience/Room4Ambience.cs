using Engine;
using PieNight.Scenes.Sounds.PieRooms.Ambience;

namespace PieNight.Scenes.PieRooms.Ambience;

/// <summary>
/// The cold store: through the gap in the first half wall the guard stands against the far one, facing him; look
/// away towards the way on and he is gone. Something wet drops behind the door he came in by.
/// </summary>
internal static class Room4Ambience
{
    public static void Place(AmbienceKit a, GameObject room, GameObject scares)
    {
        var guard = RevealLooks.StandingGuard(a.Runtime, room, "Watcher", new(3.6f, 0, 3.3f), yawDegrees: 180);
        a.Reveal(room, "ThroughTheGap", new(3.5f, 1.3f, -1), new(3, 2.6f, 1.2f), guard);
        a.Vanish(room, "OnTheWayOn", new(-0.8f, 1.3f, 1.5f), new(1.6f, 2.6f, 4.6f), guard);

        a.Scare(scares, "WetThud", new(-2, 1.1f, -9.4f), [RoomAmbienceSounds.WetThud], chance: 99, after: (5, 10));
    }
}
