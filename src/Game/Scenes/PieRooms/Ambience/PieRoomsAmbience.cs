using Engine;
using PieNight.Scenes.Kit;
using PieNight.PieRooms;
using PieNight.Scenes.PieRooms.Rooms;

namespace PieNight.Scenes.PieRooms.Ambience;

/// <summary>
/// Places the rooms' small scares: what reveals itself as he walks in, what shows only while he stands in one
/// place, what he picks up, and each room's scare sounds. RETRY puts the rooms back as they were.
/// </summary>
public static class PieRoomsAmbience
{
    private static readonly Action<AmbienceKit, GameObject, GameObject>[] Rooms =
        [Room1Ambience.Place, Room2Ambience.Place, Room3Ambience.Place, Room4Ambience.Place,
         Room5Ambience.Place, Room6Ambience.Place, Room7Ambience.Place, Room8Ambience.Place];

    public static void Build(Runtime rt, RoomKit kit, GameObject level, RoomTeleportSequence sequence, NightRetry retry)
    {
        var a = new AmbienceKit(rt, kit);
        var scares = new GameObject?[Rooms.Length];
        for (var i = 0; i < Rooms.Length; i++)
        {
            var room = level.Find($"Room{i + 1}")!;
            var ambience = room.Child("Ambience");
            scares[i] = ambience.Child("Scares");
            Rooms[i](a, ambience, scares[i]!);
        }
        level.With<RoomScares>(s =>
        {
            s.sequence = sequence;
            s.rooms = scares;
        });
        var reset = level.With<NightAmbienceReset>(r =>
        {
            r.revealed = [.. a.Revealed];
            r.picked = [.. a.Picked];
        });
        retry.onBackInRoom1.Add(reset, nameof(NightAmbienceReset.PutBack));
    }
}
