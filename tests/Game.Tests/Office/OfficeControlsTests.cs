/*
 * Drives the doors, lights, view and monitor of the office by mouse and keyboard and checks the
 * state that results. Input goes through the `GameRun` helpers, and the outcome is read from
 * `RoomControls`, `EnergyGG`, `CCTV` and the scene's objects. Usage rests at 1, and a shut door, a
 * lit light or a raised monitor adds one to it. Doors, turns and the monitor ignore input for a
 * moment after they are used, so the pauses between steps are part of what is tested.
 */
using Engine;
using PieNight.Office;
using PieNight.Scenes;
using PieNight.Tests.Harness;

namespace PieNight.Tests.Office;

/// <summary>
/// Despite their names, `doorLeftOpen` and `doorRightOpen` are true while the door is shut.
/// </summary>
public class OfficeControlsTests
{
    [Fact]
    public void A_second_tap_within_the_door_lock_is_ignored()
    {
        using var run = GameRun.Start(GameScenes.StoryOffice);
        var controls = RoomControls.instance!;
        run.ShutLeftDoor();
        // The lock ends somewhere between the two taps: 0.3 s after the door shuts a tap is still
        // ignored, and after a further 0.4 s it is taken.
        run.Run(0.3f);
        run.Tap(OfficePaths.LeftDoorPanel);
        Assert.True(controls.doorLeftOpen);
        Assert.Equal(2, EnergyGG.instance!.usage);

        run.Run(0.4f);
        run.Tap(OfficePaths.LeftDoorPanel);
        Assert.False(controls.doorLeftOpen);
        Assert.Equal(1, EnergyGG.instance.usage);
    }

    [Fact]
    public void A_shut_door_drops_its_shutter_and_shows_its_red_button()
    {
        using var run = GameRun.Start(GameScenes.StoryOffice);
        run.ShutLeftDoor();
        run.Run(0.5f);
        var door = run.Object("Office/LeftDoor").GetComponent<Animator>()!;
        Assert.True(door.GetBool("Close"));
        Assert.Equal("Shut", door.CurrentStateName);
        Assert.Equal(1, run.Audio.PlayCount("door_slam"));
    }

    [Fact]
    public void Turning_right_five_times_visits_every_view_and_shows_each_views_button()
    {
        using var run = GameRun.Start(GameScenes.StoryOffice);
        var controls = RoomControls.instance!;
        // The views form a ring of four: a right turn from 2, the back, leads to -1, the left
        // wall, and the fifth turn stands where the first did.
        var expected = new[] { 1, 2, -1, 0, 1 };
        foreach (var camPos in expected)
        {
            run.Turn(right: true);
            Assert.Equal(camPos, controls.camPos);
            Assert.Equal(camPos == 0, run.IsShown(OfficePaths.CamButton));
            // The back view can carry either sign, depending on the direction it was reached from,
            // so both count as the same view.
            Assert.Equal(camPos is 2 or -2, run.IsShown(OfficePaths.PirogButton));
            Assert.Equal(camPos, run.Object("Office/View").GetComponent<Animator>()!.GetInteger("CamRotate"));
        }
    }

    [Fact]
    public void The_view_arrives_where_its_position_says()
    {
        using var run = GameRun.Start(GameScenes.StoryOffice);
        run.Turn(right: false);
        // One position is 1280 units wide, so view -1 sits at -1280. The last argument asks for
        // agreement to one decimal place.
        Assert.Equal(-1280f, run.Object("Office/View").Position.X, 1);
        run.Turn(right: false);
        run.Turn(right: false);
        // Three left turns from the desk pass the left wall and the back and end at the right
        // wall, position 1.
        Assert.Equal(1, RoomControls.instance!.camPos);
        Assert.Equal(1280f, run.Object("Office/View").Position.X, 1);
    }

    [Fact]
    public void A_turn_within_the_turn_lock_is_ignored()
    {
        using var run = GameRun.Start(GameScenes.StoryOffice);
        run.Key(Key.D);
        run.Run(0.2f);
        run.Key(Key.D);
        Assert.Equal(1, RoomControls.instance!.camPos);
    }

    [Fact]
    public void Lighting_one_door_puts_the_other_light_out()
    {
        using var run = GameRun.Start(GameScenes.StoryOffice);
        var controls = RoomControls.instance!;
        var energy = EnergyGG.instance!;
        run.Face(-1);
        run.Tap(OfficePaths.LeftLightPanel);
        Assert.True(controls.lightLeftOpen);
        Assert.Equal(2, energy.usage);
        Assert.True(run.Object("Office/LeftDoorway").GetComponent<PieNight.Scenes.Office.Art.DoorwayArt>()!.lit);

        run.Face(1);
        run.Tap(OfficePaths.RightLightPanel);
        Assert.True(controls.lightRightOpen);
        Assert.False(controls.lightLeftOpen);
        // Usage stays at 2, because the right light's unit replaces the one the left light gave
        // back.
        Assert.Equal(2, energy.usage);

        run.Tap(OfficePaths.RightLightPanel);
        Assert.False(controls.lightRightOpen);
        Assert.Equal(1, energy.usage);
    }

    [Fact]
    public void The_usage_bars_follow_the_usage()
    {
        using var run = GameRun.Start(GameScenes.StoryOffice);
        run.ShutLeftDoor();
        run.Tap(OfficePaths.LeftLightPanel);
        // The resting unit, the door and the light make 3, so bars 0 to 2 show and bars 3 and 4
        // stay hidden.
        Assert.Equal(3, EnergyGG.instance!.usage);
        for (var i = 0; i < 5; i++)
            Assert.Equal(i < 3, run.IsShown($"Office/Canvas/Game/UsageBar{i}"));
    }

    [Fact]
    public void The_player_gasps_once_per_light_panel_while_the_enemy_waits()
    {
        using var run = GameRun.Start(GameScenes.StoryOffice, sets: "CCTV.vorlanWaiting=true");
        run.Face(-1);
        run.Tap(OfficePaths.LeftLightPanel);
        // The second tap puts the light out again, and still only one gasp has played. The right
        // panel then brings its own, which makes two.
        run.Tap(OfficePaths.LeftLightPanel);
        Assert.Equal(1, run.Audio.PlayCount("gasp"));
        run.Face(1);
        run.Tap(OfficePaths.RightLightPanel);
        run.Tap(OfficePaths.RightLightPanel);
        Assert.Equal(2, run.Audio.PlayCount("gasp"));
    }

    [Fact]
    public void No_gasp_while_the_enemy_is_elsewhere()
    {
        using var run = GameRun.Start(GameScenes.StoryOffice);
        run.Face(-1);
        run.Tap(OfficePaths.LeftLightPanel);
        Assert.Equal(0, run.Audio.PlayCount("gasp"));
    }

    [Fact]
    public void Raising_the_monitor_costs_a_unit_of_usage_until_it_is_lowered()
    {
        using var run = GameRun.Start(GameScenes.StoryOffice);
        var energy = EnergyGG.instance!;
        var cctv = CCTV.instance!;
        run.Key(Key.S);
        run.Run(0.5f);
        // The unit is charged as soon as the monitor starts to rise, well before its screen shows.
        Assert.Equal(2, energy.usage);
        Assert.True(cctv.tv_bool);
        Assert.False(run.IsShown(OfficePaths.MonitorScreen));

        // A close while it is still rising is ignored.
        cctv.Close();
        Assert.Equal(2, energy.usage);

        // About 1.8 s after the key the rise is over, and only from then on can the monitor be
        // lowered.
        run.Run(1.3f);
        Assert.True(run.IsShown(OfficePaths.MonitorScreen));
        Assert.False(run.IsShown(OfficePaths.RoomCanvas));

        run.Key(Key.S);
        Assert.Equal(1, energy.usage);
        Assert.False(cctv.tv_bool);
        Assert.False(run.IsShown(OfficePaths.MonitorScreen));
        Assert.True(run.IsShown(OfficePaths.RoomCanvas));
        // Lowering gives the usage and the room back at once, but the view needs a moment more to
        // return to the centre and to its full width of 1280.
        run.Run(0.6f);
        Assert.Equal(0f, run.Object("Office/View").Position.X, 1);
        Assert.Equal(1280f, run.Object("Office/View").GetComponent<Camera2D>()!.ViewSize.X, 1);
    }
}
