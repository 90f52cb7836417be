using Engine;
using PieNight.Scenes.Office;
using PieNight.Scenes.PieRooms;
using PieNight.Scenes.Title;

namespace PieNight.Scenes;

/// <summary>The build order of the game's scenes.</summary>
public static class GameScenes
{
    public const int Menu = 0;
    public const int StoryOffice = 1;
    public const int CustomOffice = 2;
    public const int PieRooms = 3;

    public static void Register(Runtime runtime)
    {
        runtime.Scenes.Register(Menu, TitleSceneBuilder.Build);
        runtime.Scenes.Register(StoryOffice, rt => OfficeSceneBuilder.Build(rt, custom: false));
        runtime.Scenes.Register(CustomOffice, rt => OfficeSceneBuilder.Build(rt, custom: true));
        runtime.Scenes.Register(PieRooms, PieRoomsPendingBuilder.Build);
    }
}
