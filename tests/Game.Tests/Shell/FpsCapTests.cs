/*
 * Plays from the menu into a story night and out again through the pause panel, then checks that
 * the menu's return leaves a target of 120 frames and no vertical sync.
 */
using PieNight.Scenes;
using PieNight.Tests.Harness;

namespace PieNight.Tests.Shell;

public class FpsCapTests
{
    [Fact]
    public void The_menu_caps_the_frame_rate_at_120_with_vertical_sync_off()
    {
        using var run = GameRun.Start(GameScenes.Menu);
        // Set to 1 beforehand, so the final check for 0 can't pass on an untouched value.
        run.Runtime.Application.VSyncCount = 1;
        run.Frame();
        run.Tap("Menu/Canvas/Main/NewGameButton");
        run.RunUntil(() => run.Scene == GameScenes.StoryOffice, 7f, "the night");
        run.Tap("Office/Canvas/Game/PauseButton");
        run.Tap("Office/PauseCanvas/PausePanel/ExitButton");
        run.RunUntil(() => run.Scene == GameScenes.Menu, 2f, "the menu");
        Assert.Equal(120, run.Runtime.Application.TargetFrameRate);
        Assert.Equal(0, run.Runtime.Application.VSyncCount);
    }
}
