using PieNight.Scenes;
using PieNight.Tests.PieRooms;

namespace PieNight.Tests.Shell;

/// <summary>The example in the repository that starts a story night from the menu with the pad alone.</summary>
public sealed class MenuPadExampleTests
{
    [Fact]
    public void The_pad_only_example_closes_the_first_start_pop_up_and_continues_into_the_office()
    {
        using var run = ExampleReplay.Run("menu-pad-story-night.jsonl", 10, scene: GameScenes.Menu);
        Assert.Equal(GameScenes.StoryOffice, run.Root.GetProperty("scene").GetInt32());
        Assert.Equal(1, run.Root.GetProperty("prefs").GetProperty("mirel4").GetInt32());
    }
}
