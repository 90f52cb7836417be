/*
 * Plays the office, the monitor, the kitchen and the pause panel with gamepad buttons only. Most
 * tests start from `Night`, which opens the first night and calms the enemy so that he does not
 * cut the run short. What a button does depends on what is in view: A raises the monitor at the
 * desk, opens and works the kitchen from the back, and presses the focused button on the pause
 * panel. The tests therefore bring up the right view first and then check both the effect and that
 * nothing else reacted.
 */
using Engine;
using PieNight.Office;
using PieNight.Scenes;
using PieNight.Tests.Harness;

namespace PieNight.Tests.Office;

/// <summary>The office night played with a gamepad alone, reaching what the mouse and the keys reach.</summary>
public class OfficePadTests
{
    private const string PausePanel = "Office/PauseCanvas/PausePanel";

    /// <summary>
    /// Entries in `sets` overwrite fields such as `EnergyGG.power` for the run, while the stored
    /// night stays at 1.
    /// </summary>
    private static GameRun Night(params string[] sets)
    {
        var run = GameRun.Start(GameScenes.StoryOffice, new Dictionary<string, int> { ["save"] = 1 }, sets);
        run.CalmTheEnemy();
        return run;
    }

    /// <summary>
    /// Looks at the component's `enabled` flag, so a glyph counts as hidden even while its object
    /// remains in the scene.
    /// </summary>
    private static bool GlyphShown(GameRun run, string panel) =>
        run.Object($"{OfficePaths.RoomCanvas}/{panel}Glyph/Glyph").GetComponent<PieNight.Scenes.Kit.ButtonGlyph>()!.enabled;

    [Fact]
    public void The_shoulders_turn_the_view_and_the_face_buttons_work_the_door_and_light_of_the_side_in_view()
    {
        using var run = Night();
        var controls = RoomControls.instance!;
        var energy = EnergyGG.instance!;

        run.PadFace(-1);
        Assert.True(GlyphShown(run, "LeftDoorPanel") && GlyphShown(run, "LeftLightPanel"), "the left wall's panels show no glyph");
        Assert.False(GlyphShown(run, "RightDoorPanel") || GlyphShown(run, "RightLightPanel"), "a glyph shows for a panel out of view");
        run.Pad(PadButton.X);
        Assert.True(controls.doorLeftOpen, "X did not shut the left door");
        Assert.False(controls.doorRightOpen);
        run.Pad(PadButton.Y);
        Assert.True(controls.lightLeftOpen);
        // The resting unit, the left door and the left light make 3.
        Assert.Equal(3, energy.usage);
        // A second press inside the door's lock is refused as a second tap would be.
        run.Pad(PadButton.X);
        Assert.True(controls.doorLeftOpen);

        run.PadFace(1);
        Assert.Equal(1, controls.camPos);
        run.Pad(PadButton.Y);
        Assert.True(controls.lightRightOpen);
        Assert.False(controls.lightLeftOpen, "lighting the right doorway left the left one lit");
        run.Pad(PadButton.X);
        Assert.True(controls.doorRightOpen);
        Assert.True(controls.doorLeftOpen, "the right wall's X worked the left door");
        // Two doors, the one light still lit and the resting unit make 4. The left light's unit
        // went when the right one came on.
        Assert.Equal(4, energy.usage);

        // From the desk and from the back no door is in view, so neither button does anything.
        foreach (var camPos in new[] { 0, 2 })
        {
            run.PadFace(camPos);
            // The wait outlasts the door's lock. Without it a press could be ignored because of
            // the lock, and the test would not prove that the view is what stops it.
            run.Run(0.7f);
            run.Pad(PadButton.X);
            run.Pad(PadButton.Y);
            Assert.True(controls.doorLeftOpen && controls.doorRightOpen && controls.lightRightOpen, $"a face button worked a door or light from view {camPos}");
            Assert.Equal(4, energy.usage);
        }
    }

    [Fact]
    public void With_the_power_out_a_door_press_buzzes_as_a_tap_does()
    {
        using var run = Night("EnergyGG.power=1");
        // The single unit lasts 8 s on the first night with nothing switched on, which fits within
        // the ten seconds allowed.
        run.RunUntilPowerOut(10f);
        run.PadFace(-1);
        // Refusals are counted from here, so that only the buzz of the press below is measured.
        var before = run.Refusals;
        run.Pad(PadButton.X);
        Assert.False(RoomControls.instance!.doorLeftOpen);
        Assert.Equal(before + 1, run.Refusals);
    }

    [Fact]
    public void A_raises_and_lowers_the_monitor_and_the_right_trigger_winds_the_box_on_its_camera()
    {
        using var run = Night();
        run.Pad(PadButton.A);
        run.RunUntil(() => run.IsShown(MonitorMoves.Screen), 3f, "the monitor rising");
        Assert.True(CCTV.instance!.tv_bool);

        while (CCTV.instance.lastCamera != MonitorMoves.MusicBoxCamera) run.Pad(PadButton.DPadLeft);
        run.Run(0.2f);
        // Half a charge leaves room to rise, so the winding can be measured without reaching the
        // full mark.
        TimerShkatulka.instance!.timerImage!.fillAmount = 0.5f;
        run.HoldPad(PadButton.RightTrigger, 3f);
        // Three seconds of winding must add between 0.14 and 0.21 to the half charge.
        Assert.InRange(MonitorMoves.BoxCharge, 0.64f, 0.71f);
        // After a second without the trigger the winding sound must be gone, which shows that
        // letting go ends the hold.
        run.Run(1f);
        Assert.False(run.Audio.IsClipPlaying("box_wind"), "the box went on winding after the trigger was let go");

        run.Pad(PadButton.A);
        Assert.False(CCTV.instance.tv_bool);
        Assert.False(run.IsShown(MonitorMoves.Screen));
        Assert.True(run.IsShown(OfficePaths.CamButton));
    }

    // The map: cameras 1-4 along the top row, 5-8 back along the middle (5 under 4), 9 and 10 on the bottom row
    // under 8 and 7. Cameras are counted from 0 here, as the keys' names are.
    [Theory]
    [InlineData(0, PadButton.DPadRight, 1)]
    [InlineData(0, PadButton.DPadLeft, 9)]
    [InlineData(9, PadButton.DPadRight, 0)]
    [InlineData(5, PadButton.DPadLeft, 4)]
    [InlineData(0, PadButton.DPadDown, 7)]
    [InlineData(6, PadButton.DPadUp, 1)]
    [InlineData(9, PadButton.DPadUp, 6)]
    [InlineData(4, PadButton.DPadDown, 9)]
    [InlineData(2, PadButton.DPadUp, 2)]
    [InlineData(8, PadButton.DPadDown, 8)]
    public void The_D_pad_walks_the_map_s_keys(int from, PadButton button, int expected)
    {
        // Left and right follow the camera numbers and wrap round, so 0 and 9 are neighbours. Up
        // and down follow the drawn rows: key 6 is camera 7, which lies under camera 2, so up
        // gives key 1. Key 4 has nothing right below it and goes to key 9, the nearer one in the
        // bottom row. At the top and bottom edges the camera stays as it is.
        using var run = Night();
        var cctv = CCTV.instance!;
        run.RaiseMonitor();
        run.WatchCamera(from);
        Assert.Equal(from, cctv.lastCamera);
        run.Pad(button);
        run.Run(0.2f);
        Assert.Equal(expected, cctv.lastCamera);
        // The highlight on the map is checked apart from `lastCamera`, since the two could
        // disagree.
        Assert.True(run.Object(MonitorMoves.CameraKey(expected)).GetComponent<Animator>()!.GetBool("cam"), "the watched camera's key is not the lit one");
    }

    [Fact]
    public void The_D_pad_does_not_switch_cameras_with_the_monitor_down()
    {
        using var run = Night();
        run.Pad(PadButton.DPadRight);
        run.Pad(PadButton.DPadUp);
        run.Run(0.3f);
        // The night starts on camera 0, and both presses would have moved a raised monitor: right
        // to 1, then up along the top row to no change.
        Assert.Equal(0, CCTV.instance!.lastCamera);
    }

    [Fact]
    public void B_feeds_him_while_he_is_on_the_camera_watched()
    {
        using var run = Night("Pirozhok.pirogi_count=2");
        var cctv = CCTV.instance!;
        run.RaiseMonitor();
        run.WatchCamera(3);
        // He is placed straight onto the watched camera, since the feed button shows only for a
        // camera he is on.
        cctv.VorlanPosition = 3;
        run.RunUntilShown(MonitorMoves.FeedButton, 0.5f);
        run.Pad(PadButton.B);
        // One of the two pies set at the start is spent on him.
        Assert.Equal(1, KitchenMoves.Pies.pirogi_count);
    }

    [Fact]
    public void A_batch_is_baked_and_delivered_with_A_and_the_shoulders_lead_back_to_the_office()
    {
        using var run = Night();
        var pies = KitchenMoves.Pies;
        run.PadFace(2);
        Assert.True(run.IsShown(OfficePaths.PirogButton));
        run.Pad(PadButton.A);
        Assert.True(run.IsShown(KitchenMoves.Kitchen));

        // The same button carries the batch through its stages: this press starts the shaping, the
        // next one, at two pies, sends them to bake, and the last delivers them once the drop
        // button shows.
        run.Pad(PadButton.A);
        run.RunUntil(() => pies.bakeCount == 2, 10f, "two pies shaped");
        run.Pad(PadButton.A);
        run.RunUntilShown(KitchenMoves.DropButton, 30f);
        run.Pad(PadButton.A);
        Assert.Equal(2, pies.pirogi_count);
        // The start button is back after the delivery, so another batch can be begun.
        Assert.True(run.IsShown(KitchenMoves.StartButton));

        run.Pad(PadButton.LeftShoulder);
        Assert.False(run.IsShown(KitchenMoves.Kitchen));
        // Leaving the kitchen returns to the view it was opened from, where its button shows
        // again.
        Assert.True(run.IsShown(OfficePaths.PirogButton));
    }

    [Fact]
    public void The_left_trigger_drinks_rum_and_Back_asks_for_the_power_advert()
    {
        // From the menu, where the advert service starts and a video loads, as a player comes to the office.
        using var run = GameRun.Start(new GameRun.Setup { Scene = GameScenes.Menu, Sets = ["EnergyGG.power=15"] });
        run.RunUntil(() => run.Ads.IsLoaded(AdType.RewardedVideo), 2f, "a rewarded video to load");
        run.Runtime.Scenes.LoadScene(GameScenes.StoryOffice);
        run.CalmTheEnemy();
        // The box is run down first, so that the drink's effect, a full charge of 1, can be seen.
        TimerShkatulka.instance!.timerImage!.fillAmount = 0.3f;
        run.Pad(PadButton.LeftTrigger);
        Assert.Equal(1f, MonitorMoves.BoxCharge);
        // `rom` goes up with a drink, as it counts those taken and not those left.
        Assert.Equal(1, EnergyGG.instance!.rom);

        run.RunUntilShown(OfficePaths.RewardButton, 20f);
        // Power is read only now, because it has been draining during the wait for the button.
        var power = EnergyGG.instance.power;
        run.Pad(PadButton.Back);
        run.Run(0.5f);
        Assert.True(EnergyGG.instance.power > power, "Back did not take the +30 power advert");
    }

    [Fact]
    public void Start_pauses_the_night_and_resumes_it_and_nothing_under_the_panel_is_pressed()
    {
        using var run = Night();
        run.Run(1f);
        run.Pad(PadButton.Start);
        Assert.True(run.IsShown(PausePanel));
        Assert.Equal(0f, run.Runtime.Time.TimeScale);

        // The game clock stands still while the time scale is 0, although the host goes on running
        // frames, so an unchanged clock proves the pause.
        var clock = run.Runtime.Time.Time;
        run.Pad(PadButton.RightShoulder);
        run.Pad(PadButton.LeftTrigger);
        run.Run(1f);
        Assert.Equal(clock, run.Runtime.Time.Time);
        // Neither the shoulder turned the view nor the trigger drank rum while the panel was up.
        Assert.Equal(0, RoomControls.instance!.camPos);
        Assert.Equal(0, EnergyGG.instance!.rom);

        run.Pad(PadButton.Start);
        Assert.False(run.IsShown(PausePanel));
        Assert.Equal(1f, run.Runtime.Time.TimeScale);
        run.Run(0.5f);
        Assert.True(run.Runtime.Time.Time > clock);
        // A second round catches a pause that works once and leaves its state unfit for the next.
        run.Pad(PadButton.Start);
        Assert.True(run.IsShown(PausePanel), "Start did not pause a second time");
    }

    [Fact]
    public void The_pause_panel_is_worked_by_the_focus_and_the_A_that_resumes_raises_nothing_under_it()
    {
        using var run = Night();
        run.Pad(PadButton.Start);
        Assert.True(run.IsShown(PausePanel));
        // A pad player sees the focus on RESUME at once; A presses it.
        Assert.Equal("ResumeButton", run.Runtime.UI.Focus.Focused?.gameObject.Name);
        run.Pad(PadButton.A);
        Assert.False(run.IsShown(PausePanel));
        Assert.Equal(1f, run.Runtime.Time.TimeScale);
        // The monitor would have begun to rise well within this time, so the flag checked next
        // would give a leaked press away.
        run.Run(1.5f);
        Assert.False(CCTV.instance!.tv_bool, "the A that resumed also raised the monitor");

        // B on the panel is its way back to the night, and feeds nobody on the way.
        run.Pad(PadButton.Start);
        run.Pad(PadButton.B);
        Assert.False(run.IsShown(PausePanel));
        run.Pad(PadButton.Start);
        // Down moves the focus from the resume button to the exit button, and A then leaves for
        // the menu.
        run.Pad(PadButton.DPadDown);
        Assert.Equal("ExitButton", run.Runtime.UI.Focus.Focused?.gameObject.Name);
        run.Pad(PadButton.A);
        run.RunUntil(() => run.Scene == GameScenes.Menu, 1f, "the menu");
    }
}
