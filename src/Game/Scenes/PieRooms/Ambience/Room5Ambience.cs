using Engine;
using PieNight.Scenes.Sounds.PieRooms.Ambience;

namespace PieNight.Scenes.PieRooms.Ambience;

/// <summary>The oven room: a lit candle on the floor in his way, his to take; something knocks inside the middle oven.</summary>
internal static class Room5Ambience
{
    public static void Place(AmbienceKit a, GameObject room, GameObject scares)
    {
        var candle = PickUpLooks.Candle(room, "Candle", new(-3.1f, 0, -2.2f), seed: 42);
        a.PickUp(candle, new(0, 0.9f, 0), new(1f, 1.8f, 1f), [RoomAmbienceSounds.Candle]);

        a.Scare(scares, "KnocksInTheOven", new(-5.25f, 0.7f, 0.1f), [RoomAmbienceSounds.Knocks], chance: 90, after: (6, 12));
    }
}
