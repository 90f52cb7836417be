using Engine;
using PieNight.Scenes.Office;
using PieNight.Scenes.PieRooms;
using PieNight.Scenes.Shell;
using PieNight.Scenes.Menu;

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
        Register(runtime, Menu, MenuSceneBuilder.Build);
        Register(runtime, StoryOffice, rt => OfficeSceneBuilder.Build(rt, custom: false));
        Register(runtime, CustomOffice, rt => OfficeSceneBuilder.Build(rt, custom: true));
        Register(runtime, PieRooms, PieRoomsBuilder.Build);
    }

    // Whichever scene the game starts in brings the shell's managers that outlive it.
    private static void Register(Runtime runtime, int index, Action<Runtime> build) =>
        runtime.Scenes.Register(index, rt =>
        {
            LocalizationBuilder.Ensure(rt);
            build(rt);
        });
}
