/*
 * Follows what happens when the office runs out of power: what shuts down, what the player is
 * refused, and the sequence that leads to death and the menu. Tests set a small `EnergyGG.power`,
 * let it drain until the power goes out, and then step along the clock to check one stage after
 * another. On the first night a unit lasts 8 s at usage 1 and proportionally less at higher usage,
 * and the durations used here rest on that. Other tests cover cases around the moment itself, such
 * as a door just shut or a monitor still rising.
 */
using Engine;
using PieNight.Office;
using PieNight.Scenes;
using PieNight.Tests.Harness;

namespace PieNight.Tests.Office;

/// <summary>
/// `doorLeftOpen` and `doorRightOpen` are true while a door is shut, so false after a power out
/// means that the door has opened.
/// </summary>
public class PowerOutTests
{
    [Fact]
    public void A_power_out_opens_both_doors_and_hides_the_enemy_figures_for_good()
    {
        using var run = GameRun.Start(GameScenes.StoryOffice, sets: "EnergyGG.power=5");
        var energy = EnergyGG.instance!;
        var controls = RoomControls.instance!;
        run.ShutLeftDoor();
        run.ShutRightDoor();
        Assert.Equal(3, energy.usage);
        run.Object("Office/LeftDoorFigure").SetActive(true);

        run.RunUntilPowerOut();
        run.Frame();
        Assert.False(controls.doorLeftOpen);
        Assert.False(controls.doorRightOpen);
        Assert.Equal(1, energy.usage);
        Assert.False(run.IsShown("Office/Room"));
        Assert.True(run.IsShown("Office/RoomDeath"));
        Assert.False(run.IsShown("Office/Room/Telephone"));

        // This figure is switched on after the power went out and must be gone a frame later, so
        // hiding the figures once at the start of the outage would not be enough.
        run.Object("Office/RightDoorFigure").SetActive(true);
        run.Frame();
        Assert.False(run.IsShown("Office/LeftDoorFigure"));
        Assert.False(run.IsShown("Office/RightDoorFigure"));
    }

    [Fact]
    public void A_power_out_lowers_a_raised_monitor()
    {
        using var run = GameRun.Start(GameScenes.StoryOffice, sets: "EnergyGG.power=2");
        run.Key(Key.S);
        // At usage 2 the two units last about 8 s, which leaves time for the monitor to finish
        // rising before the power goes.
        run.Run(1.8f);
        Assert.True(run.IsShown(OfficePaths.MonitorScreen));
        Assert.Equal(2, EnergyGG.instance!.usage);

        run.RunUntilPowerOut();
        run.Run(0.6f);
        Assert.False(CCTV.instance!.tv_bool);
        Assert.False(run.IsShown(OfficePaths.MonitorScreen));
        Assert.Equal(1, EnergyGG.instance.usage);
        Assert.Equal("View0", run.Object("Office/View").GetComponent<Animator>()!.CurrentStateName);
    }

    [Fact]
    public void A_door_shut_just_before_the_power_out_stays_shut()
    {
        // The first night's unit lasts 8 s at usage 1 and 4 s at usage 2: 5 s in, shutting a door makes it overdue,
        // so the power runs out a frame after the door shuts.
        using var run = GameRun.Start(GameScenes.StoryOffice, sets: "EnergyGG.power=1");
        run.Turn(right: false);
        // The 0.7 s already spent on the turn is taken off, so the tap falls about 5 s into the
        // night.
        run.Run(5f - 0.7f);
        run.Tap(OfficePaths.LeftDoorPanel);
        run.Frame();
        Assert.True(EnergyGG.instance!.no_energy);
        Assert.True(RoomControls.instance!.doorLeftOpen);
        // The door that stayed shut goes on counting towards usage.
        Assert.Equal(2, EnergyGG.instance.usage);
    }

    [Fact]
    public void Every_panel_and_the_monitor_refuse_during_a_power_out()
    {
        using var run = GameRun.Start(GameScenes.StoryOffice, sets: "EnergyGG.power=1");
        var controls = RoomControls.instance!;
        run.RunUntilPowerOut();
        run.Face(-1);
        run.Tap(OfficePaths.LeftDoorPanel);
        run.Tap(OfficePaths.LeftLightPanel);
        run.Face(1);
        run.Tap(OfficePaths.RightDoorPanel);
        run.Tap(OfficePaths.RightLightPanel);
        run.Face(0);
        run.Key(Key.S);
        // Four panels and the monitor key make five refusals. The view still turns without power,
        // which is how the panels on both walls are reached.
        Assert.Equal(5, run.Refusals);
        Assert.False(controls.doorLeftOpen || controls.doorRightOpen || controls.lightLeftOpen || controls.lightRightOpen);
        Assert.Equal(1, EnergyGG.instance!.usage);
        Assert.False(CCTV.instance!.tv_bool);
    }

    [Fact]
    public void The_power_out_ends_in_the_enemy_the_scare_the_death_panel_and_the_menu()
    {
        using var run = GameRun.Start(GameScenes.StoryOffice, sets: "EnergyGG.power=1");
        run.RunUntilPowerOut();
        var outAt = run.Runtime.Time.Time;

        run.RunUntilShown("Office/Vorlan", 12.1f);
        var waited = run.Runtime.Time.Time - outAt;
        // The wait for the enemy varies, so only its limits are checked, and the later steps are
        // timed from the moment he shows.
        Assert.InRange(waited, 7f, 12.1f);
        Assert.False(run.IsShown(OfficePaths.RoomCanvas));
        Assert.True(run.Audio.IsClipPlaying("dark_tune"));

        run.Run(4.05f);
        Assert.False(run.IsShown("Office/Canvas"));
        Assert.False(run.IsShown("Office/View"));
        Assert.True(run.Object("Office/EndCanvas/Scare").GetComponent<Animator>()!.GetBool("death"));
        Assert.Equal(1, run.Audio.PlayCount("scare_screech"));

        run.Run(2f);
        Assert.True(run.IsShown(OfficePaths.DeathPanel));
        Assert.False(run.Object(OfficePaths.Sounds).ActiveSelf);

        // These two runs bracket the ten seconds the death panel stays up: the office is still
        // loaded at 9.9 s and the menu is there by 10.1 s.
        run.Run(9.9f);
        Assert.Equal(GameScenes.StoryOffice, run.Scene);
        run.Run(0.2f);
        Assert.Equal(GameScenes.Menu, run.Scene);
        // No lives were stored at the start, so ending on 2 shows that a missing value counts as
        // three.
        Assert.Equal(2, run.StoredInt("save_hp"));
        Assert.Equal(1, run.Ads.InterstitialRequests);
    }

    [Theory]
    [InlineData(3, 2)]
    [InlineData(1, 0)]
    [InlineData(0, -1)]
    public void A_power_out_death_takes_a_life_with_no_floor(int lives, int left)
    {
        using var run = GameRun.Start(GameScenes.StoryOffice, new Dictionary<string, int> { ["save_hp"] = lives }, "EnergyGG.power=1");
        run.RunUntilPowerOut();
        // The longest course is 12.1 s until the enemy shows, 4.05 s to the scare, 2 s to the
        // panel and about 10.1 s to the menu. That makes 28.25 s, so 28.5 s covers it.
        run.Run(28.5f);
        Assert.Equal(GameScenes.Menu, run.Scene);
        Assert.Equal(left, run.StoredInt("save_hp"));
    }

    [Fact]
    public void A_lit_left_light_when_the_wait_ends_spares_the_player()
    {
        using var run = GameRun.Start(GameScenes.StoryOffice, sets: "EnergyGG.power=1");
        run.RunUntilPowerOut();
        // Nothing the panels offer can light it now; the operation itself still can.
        RoomControls.instance!.OnLeftLightClick();
        // Thirty seconds is longer than the whole death sequence can take, so still being in the
        // office means it was called off.
        run.Run(30f);
        Assert.Equal(GameScenes.StoryOffice, run.Scene);
        Assert.False(run.IsShown("Office/Vorlan"));
        Assert.True(run.IsShown(OfficePaths.RoomCanvas));
        // Nothing was written at all, so the lives were left untouched and not taken and given
        // back.
        Assert.Null(run.StoredInt("save_hp"));
    }

    [Fact]
    public void The_power_reward_after_a_power_out_does_not_bring_the_lights_back()
    {
        using var run = GameRun.Start(GameScenes.StoryOffice, sets: "EnergyGG.power=1");
        run.RunUntilPowerOut();
        EnergyGG.instance!.power += 30;
        // Nine seconds is more than the 8 s a unit lasts, so a readout still at 30 shows that the
        // drain has stopped for good as well.
        run.Run(9f);
        Assert.Equal(30, EnergyGG.instance.power);
        Assert.True(EnergyGG.instance.no_energy);
        Assert.True(run.IsShown("Office/RoomDeath"));
    }

    [Fact]
    public void A_power_out_while_the_view_zooms_onto_the_monitor_brings_the_view_back_and_lets_it_turn()
    {
        // The first night's only unit lasts 8 s, 4 s once the monitor draws too: CAMERAS pressed at 3.7 s, the view
        // is still zooming and the monitor rising when it goes.
        using var run = GameRun.Start(GameScenes.StoryOffice, sets: "EnergyGG.power=1");
        run.CalmTheEnemy();
        // Only the rest of the 3.7 s is run, since calming the enemy may already have used some of
        // it.
        run.Run(3.7f - run.Runtime.Time.Time);
        run.Key(Key.S);
        Assert.False(EnergyGG.instance!.no_energy);
        run.RunUntilPowerOut();
        run.Run(1.5f);
        Assert.False(CCTV.instance!.tv_bool);
        Assert.False(run.IsShown(OfficePaths.MonitorScreen));
        Assert.Equal(1, EnergyGG.instance.usage);
        var view = run.Object("Office/View");
        // A width of 1280 is the view without zoom, so the zoom that was under way has been
        // undone.
        Assert.Equal(1280f, view.GetComponent<Camera2D>()!.ViewSize.X, 1);

        // A turn that works proves that the interrupted zoom did not leave the controls locked.
        run.Turn(right: false);
        Assert.Equal(-1, RoomControls.instance!.camPos);
        Assert.Equal("View-1", view.GetComponent<Animator>()!.CurrentStateName);
    }
}
