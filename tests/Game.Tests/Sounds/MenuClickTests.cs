/*
 * Taps buttons in a running scene and reads how often button_click has been played; the count adds
 * up over the run, so an expected 2 covers both taps.
 */
using PieNight.Scenes;
using PieNight.Tests.Harness;

namespace PieNight.Tests.Sounds;

/// <summary>The menu answers every press with a click, on panels that start hidden as well.</summary>
public sealed class MenuClickTests
{
    [Fact]
    public void Each_menu_button_pressed_clicks_once()
    {
        using var run = GameRun.Start(GameScenes.Menu);
        run.Run(0.5f);
        run.Tap("Menu/Canvas/Main/SettingsButton");
        Assert.Equal(1, run.Audio.PlayCount("button_click"));
        run.Tap("Menu/Canvas/SettingsPanel/EnglishButton");
        Assert.Equal(2, run.Audio.PlayCount("button_click"));
    }

    [Fact]
    public void The_pause_panel_clicks_too()
    {
        using var run = GameRun.Start(GameScenes.StoryOffice);
        run.Run(0.5f);
        // Has to come first, as it brings up the panel that holds the resume button.
        run.Tap("Office/Canvas/Game/PauseButton");
        run.Tap("Office/PauseCanvas/PausePanel/ResumeButton");
        Assert.Equal(2, run.Audio.PlayCount("button_click"));
    }
}
