using System.Numerics;
using Engine;
using PieNight.Scenes.Kit;
using PieNight.Scenes.PieRooms.Rooms;
using PieNight.Scenes.Sounds.PieRooms.Ambience;

namespace PieNight.Scenes.PieRooms.Ambience;

/// <summary>
/// The stair hall: halfway to the stairs, words stand chalked on the wall under the gallery that were not there a
/// step before. Someone walks the gallery above.
/// </summary>
internal static class Room6Ambience
{
    public static void Place(AmbienceKit a, GameObject room, GameObject scares)
    {
        var wall = room.Child("ChalkOnGalleryWall");
        // On the face of the wall under the gallery, left of the stairs, at a hand's height.
        wall.LocalPosition = new Vector3(-3.2f, 0.75f, Room6StairHall.GalleryStart - 0.005f);
        var english = ChalkWriting.Build(wall, "English", "WHO IS HUNGRY?", letterHeight: 0.26f, seed: 61);
        var russian = ChalkWriting.Build(wall, "Russian", "КТО ГОЛОДЕН?", letterHeight: 0.26f, seed: 62);
        wall.With<ChalkLanguage>(c =>
        {
            c.english = english;
            c.russian = russian;
        });
        a.Reveal(room, "HalfwayToTheStairs", new(0, 1.2f, -3), new(Room6StairHall.Size.X, 2.4f, 0.8f), wall);

        a.Scare(scares, "StepsOnTheGallery", new(0, Room6StairHall.GalleryHeight + 0.5f, 6), [RoomAmbienceSounds.StepsOverhead], chance: 99, after: (6, 12), volume: 1);
    }
}
