using Engine;
using PieNight.Scenes.PieRooms.Rooms;
using PieNight.Scenes.Sounds.PieRooms.Ambience;

namespace PieNight.Scenes.PieRooms.Ambience;

/// <summary>
/// The pantry corridor: one darker board across the floor, and only while he stands on it a face looks out of
/// the grate in the right wall ahead. Someone whispers behind him.
/// </summary>
internal static class Room2Ambience
{
    private const float BoardZ = -3f;

    public static void Place(AmbienceKit a, GameObject room, GameObject scares)
    {
        var width = Room2PantryCorridor.Size.X;
        a.Rooms.Look(room, "DarkBoard", new(0, 0.006f, BoardZ), new(width - 0.05f, 0.012f, 0.24f), a.Rooms.Surfaces.DarkWood);
        var face = RevealLooks.GrateWithFace(a.Rooms, room, "Grate", new(width / 2, 1.6f, 0.8f), RoomKit.Yaw(90));
        a.WhileStanding(room, "OnTheDarkBoard", new(0, 0.9f, BoardZ), new(width, 1.8f, 0.6f), face);

        a.Scare(scares, "Whisper", new(0, 1.6f, -10.6f), [RoomAmbienceSounds.Whisper], chance: 99, after: (6, 12));
    }
}
