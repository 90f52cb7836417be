using Engine;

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
        runtime.Scenes.Register(Menu, _ => { });
        runtime.Scenes.Register(StoryOffice, _ => { });
        runtime.Scenes.Register(CustomOffice, _ => { });
        runtime.Scenes.Register(PieRooms, _ => { });
    }
}
