using Engine;
using PieNight.Office;
using PieNight.Tests.Harness;

namespace PieNight.Tests.Office;

public class PauseTests
{
    private const string Panel = "Office/PauseCanvas/PausePanel";
    private const string PauseButton = "Office/Canvas/Game/PauseButton";

    [Fact]
    public void Esc_stops_the_night_and_its_sounds_and_a_second_Esc_lets_it_run_again()
    {
        using var run = GameRun.Start(1);
        run.Run(1f);
        run.Key(Key.Escape);
        Assert.True(run.IsShown(Panel));
        Assert.Equal(0f, run.Runtime.Time.TimeScale);
        Assert.True(run.Runtime.Audio.Paused);

        var clock = run.Runtime.Time.Time;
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

    [Fact]
    public void Leaving_from_the_pause_panel_restores_time_and_sound_before_the_menu()
    {
        using var run = GameRun.Start(1);
        run.Tap(PauseButton);
        run.Tap(Panel + "/ExitButton");
        run.RunUntil(() => run.Scene == 0, 1f, "the menu");
        Assert.Equal(1f, run.Runtime.Time.TimeScale);
        Assert.False(run.Runtime.Audio.Paused);
    }
}
