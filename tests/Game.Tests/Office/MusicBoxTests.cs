/*
 * Checks how the music box is wound, runs down and sounds on a given night. The charge is the fill
 * amount of TimerShkatulka's timer image, from 0 to 1; SetCharge writes it directly and the tests
 * read it through MonitorMoves.BoxCharge. Time drains it in small steps, a held button or space
 * bar adds to it, and reaching 0 brings the strike. The button answers only while the box's panel
 * shows, so tests that use it go to the music box camera first.
 */
using PieNight.Office;
using PieNight.Scenes;
using PieNight.Tests.Harness;

namespace PieNight.Tests.Office;

public class MusicBoxTests
{
    /// <summary>
    /// The night comes from the stored "save" value, while sets passes on field overrides such as
    /// "CCTV.isBonus=true".
    /// </summary>
    private static GameRun Night(int night, params string[] sets) =>
        GameRun.Start(GameScenes.StoryOffice, new Dictionary<string, int> { ["save"] = night }, sets);

    private static void SetCharge(float charge) => TimerShkatulka.instance!.timerImage!.fillAmount = charge;

    [Fact]
    public void The_wind_button_works_only_while_the_box_panel_shows()
    {
        using var run = Night(1);
        run.CalmTheEnemy();
        run.RaiseMonitor();
        SetCharge(0.5f);

        // The panel is still hidden, so three seconds of holding must leave only the drain and end
        // below 0.5.
        run.PressOn(MonitorMoves.WindButton);
        run.Run(3f);
        run.LetGo(MonitorMoves.WindButton);
        Assert.True(MonitorMoves.BoxCharge < 0.5f, "the hidden panel's button wound the box");

        run.WatchCamera(MonitorMoves.MusicBoxCamera);
        // The charge is read again here because the failed press above has let it drain below 0.5.
        var before = MonitorMoves.BoxCharge;
        run.PressOn(MonitorMoves.WindButton);
        run.Run(3f);
        Assert.True(run.Audio.IsClipPlaying("box_wind"), "no ratchet while winding");
        // Nine steps of 0.02 make 0.18, and the accepted range leaves 0.03 on either side for the
        // drain and a step more or less.
        run.LetGo(MonitorMoves.WindButton);
        // Nine steps or so at 0.02 each.
        Assert.InRange(MonitorMoves.BoxCharge - before, 0.15f, 0.21f);
        run.Run(0.5f);
        Assert.False(run.Audio.IsClipPlaying("box_wind"));
    }

    [Fact]
    public void A_release_while_the_panel_is_hidden_goes_unseen_and_the_box_winds_on()
    {
        using var run = Night(1);
        run.CalmTheEnemy();
        run.RaiseMonitor();
        run.WatchCamera(MonitorMoves.MusicBoxCamera);
        SetCharge(0.4f);
        run.PressOn(MonitorMoves.WindButton);
        // Switching away hides the panel while the button is still held, so the release on the
        // next line does not reach it.
        run.WatchCamera(3);
        run.LetGo(MonitorMoves.WindButton);

        var released = MonitorMoves.BoxCharge;
        run.Run(3f);
        // ispointUp is true while the box is being wound; it stays so here because the release
        // went unseen.
        Assert.True(TimerShkatulka.instance!.ispointUp);
        Assert.True(MonitorMoves.BoxCharge > released, "the box stopped winding when the unseen release came");

        run.WatchCamera(MonitorMoves.MusicBoxCamera);
        // A new press and release with the panel showing is what ends the winding, and only then
        // does the charge fall again.
        run.PressOn(MonitorMoves.WindButton);
        run.LetGo(MonitorMoves.WindButton);
        var stopped = MonitorMoves.BoxCharge;
        run.Run(3f);
        Assert.True(MonitorMoves.BoxCharge < stopped);
    }

    [Fact]
    public void The_space_bar_winds_like_the_button_and_a_box_wound_past_full_stays_at_one()
    {
        using var run = Night(1);
        run.CalmTheEnemy();
        run.RaiseMonitor();
        run.WatchCamera(MonitorMoves.MusicBoxCamera);
        // Three steps of 0.02 from 0.95 would come to 1.01, so five seconds of holding surely
        // meets the upper limit.
        SetCharge(0.95f);
        run.Runtime.Input.PressKey(Engine.Key.Space);
        run.Run(5f);
        Assert.Equal(1f, MonitorMoves.BoxCharge);
        run.Runtime.Input.ReleaseKey(Engine.Key.Space);
        run.Run(1f);
        Assert.True(MonitorMoves.BoxCharge < 1f);
    }

    [Fact]
    public void A_rum_bottle_winds_the_box_full_at_once()
    {
        using var run = Night(1);
        run.CalmTheEnemy();
        SetCharge(0.3f);
        run.Tap(OfficePaths.RumButton);
        Assert.Equal(1f, MonitorMoves.BoxCharge);
    }

    [Fact]
    public void Letting_go_at_the_last_step_of_charge_on_night_one_brings_the_strike_at_the_next_step()
    {
        using var run = Night(1);
        run.CalmTheEnemy();
        // 0.0015 is a single step on night one: a full box takes 667 steps, and 1 / 667 is about
        // 0.0015.
        SetCharge(0.0015f);
        run.RunUntil(() => MonitorMoves.BoxCharge == 0, 0.4f, "the last step");
        Assert.True(run.StrikeShown());
        run.Frame();
        Assert.Equal(1, run.Audio.PlayCount("box_run_down"));
        Assert.False(run.Audio.IsClipPlaying("music_box"));
    }

    /// <summary>
    /// Fewer steps mean a faster drain: 667 steps are about 0.0015 each, while the bonus night's
    /// 286 are about 0.0035. Nights 4 and 6 drain alike.
    /// </summary>
    [Theory]
    [InlineData(1, false, 667)]
    [InlineData(2, false, 589)]
    [InlineData(3, false, 501)]
    [InlineData(4, false, 401)]
    [InlineData(6, false, 401)]
    [InlineData(1, true, 286)]
    public void From_full_the_box_runs_down_in_the_night_s_number_of_steps(int night, bool bonus, int steps)
    {
        using var run = bonus ? Night(night, "CCTV.isBonus=true") : Night(night);
        run.CalmTheEnemy();
        var hunger = CCTV.instance!.golod_bar!;
        var counted = 0;
        var last = MonitorMoves.BoxCharge;
        Assert.Equal(1f, last);
        while (last > 0)
        {
            Assert.True(counted <= steps, $"still running after {counted} steps");
            run.Frame();
            // The hunger bar is refilled every frame so that it cannot run out during the long
            // count.
            hunger.fillAmount = 1;
            // Only frames in which the charge fell are counted, since a step need not come every
            // frame. Two steps within one frame would count as one.
            if (MonitorMoves.BoxCharge < last) counted++;
            last = MonitorMoves.BoxCharge;
        }
        Assert.Equal(steps, counted);
    }

    [Fact]
    public void The_tune_sags_as_the_box_empties_and_is_heard_clearly_on_its_camera()
    {
        using var run = Night(1);
        run.CalmTheEnemy();
        var tune = run.Object(OfficePaths.Sounds + "/MusicBoxTune/Tune").GetComponent<Engine.AudioSource>()!;
        run.Run(0.2f);
        Assert.True(run.Audio.IsClipPlaying("music_box"));
        Assert.Equal(1f, tune.pitch, 3);
        // This volume, taken with the monitor down, is the measure for the one on the box's own
        // camera.
        var faint = tune.volume;

        run.RaiseMonitor();
        run.WatchCamera(MonitorMoves.MusicBoxCamera);
        Assert.True(tune.volume > 2 * faint, "the box is no louder on its own camera");

        SetCharge(0.05f);
        // One frame is enough for the pitch to follow the new charge.
        run.Frame();
        Assert.True(tune.pitch < 0.85f, $"the tune still plays at pitch {tune.pitch} nearly run down");
    }
}
