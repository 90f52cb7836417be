/*
 * Checks that pausing stops the game clock and the sound, blocks keys meant for the room, and is
 * fully undone on resuming or leaving. The first test pauses and resumes with Esc and then pauses
 * again by the button. The second opens the three night scenes in turn and leaves each through the
 * exit button of its panel.
 */
using Engine;
using PieNight.Office;
using PieNight.Scenes;
using PieNight.Tests.Harness;

namespace PieNight.Tests.Office;

public class PauseTests
{
    private const string Panel = "Office/PauseCanvas/PausePanel";
    private const string PauseButton = "Office/Canvas/Game/PauseButton";

    [Fact]
    public void Esc_stops_the_night_and_its_sounds_and_a_second_Esc_lets_it_run_again()
    {
        using var run = GameRun.Start(GameScenes.StoryOffice);
        run.Run(1f);
        run.Key(Key.Escape);
        Assert.True(run.IsShown(Panel));
        Assert.Equal(0f, run.Runtime.Time.TimeScale);
        Assert.True(run.Runtime.Audio.Paused);

        var clock = run.Runtime.Time.Time;
        // The host runs on for ten seconds and then takes a key press, yet the clock must not move
        // at all and the monitor must stay down.
        run.Run(10f);
        run.Key(Key.S);
        run.Run(2f);
        Assert.Equal(clock, run.Runtime.Time.Time);
        Assert.False(CCTV.instance!.tv_bool, "a key under the pause panel raised the monitor");

        run.Key(Key.Escape);
        Assert.False(run.IsShown(Panel));
        Assert.Equal(1f, run.Runtime.Time.TimeScale);
        Assert.False(run.Runtime.Audio.Paused);
        Assert.True(run.IsShown(PauseButton));
        run.Run(1f);
        Assert.True(run.Runtime.Time.Time > clock);

        run.Tap(PauseButton);
        Assert.True(run.IsShown(Panel));
    }

    [Theory]
    [InlineData(1, "Office")]
    [InlineData(2, "Office")]
    [InlineData(3, "PieRooms")]
    public void Every_night_scene_pauses_by_its_button_and_leaves_from_the_panel_with_time_and_sound_restored(int scene, string root)
    {
        using var run = GameRun.Start(scene);
        run.Frame();
        // The pause button sits on a different canvas in the pie rooms, so its path depends on the
        // scene's root.
        run.Tap(root + (root == "Office" ? "/Canvas/Game" : "/HudCanvas") + "/PauseButton");
        Assert.True(run.IsShown(root + "/PauseCanvas/PausePanel"));
        Assert.Equal(0f, run.Runtime.Time.TimeScale);
        run.Tap(root + "/PauseCanvas/PausePanel/ExitButton");
        run.RunUntil(() => run.Scene == GameScenes.Menu, 1f, "the menu");
        // Time scale and audio outlast the scene, so a pause left in force would freeze and
        // silence the menu.
        Assert.Equal(1f, run.Runtime.Time.TimeScale);
        Assert.False(run.Runtime.Audio.Paused);
    }
}
