/*
 * Plays a story-office night through GameRun and checks what raising, switching and lowering the
 * camera monitor does to CCTV, the cameras, the listeners, the sounds and the drawn picture. A
 * test first starts its own run, because CCTV.instance and EnergyGG.instance are read from the
 * scene that run has loaded. It then moves the game by key presses, taps and stretches of game
 * time, and compares the state between those moves. Usage is the common yardstick: 1 with nothing
 * switched on, 2 with the monitor up.
 */
using Engine;
using PieNight.Office;
using PieNight.Scenes;
using PieNight.Scenes.Art;
using PieNight.Scenes.Office.Art;
using PieNight.Scenes.Office.Monitor;
using PieNight.Tests.Art;
using PieNight.Tests.Harness;

namespace PieNight.Tests.Office;

public class MonitorTests
{
    [Fact]
    public void The_monitor_opens_on_the_last_camera_with_its_key_lit_and_only_that_camera_on()
    {
        using var run = GameRun.Start(GameScenes.StoryOffice);
        run.RaiseMonitor();
        run.WatchCamera(3);
        run.LowerMonitor();
        run.Run(0.6f);
        run.RaiseMonitor();

        var cctv = CCTV.instance!;
        Assert.Equal(3, cctv.lastCamera);
        // Walking all the cameras proves both halves at once: index 3 is on and lit, and no other
        // index is.
        for (var i = 0; i < cctv.cameras.Count; i++)
        {
            Assert.Equal(i == 3, cctv.cameras[i].Camera!.enabled);
            Assert.Equal(i == 3, run.Object(MonitorMoves.CameraKey(i)).GetComponent<Animator>()!.GetBool("cam"));
        }
        Assert.False(run.Object("Office/View").GetComponent<Camera2D>()!.enabled);
        // Captions count from one and indexes from zero, so index 3 reads CAM 04.
        Assert.Equal("CAM 04   " + Scenes.Office.Cameras.CameraPlaces.All[3].Caption,
            run.Object(MonitorMoves.Screen + "/Caption").GetComponent<UILabel>()!.text);
    }

    [Fact]
    public void A_switch_flashes_static_for_a_moment_and_a_close_during_it_is_ignored()
    {
        using var run = GameRun.Start(GameScenes.StoryOffice);
        var energy = EnergyGG.instance!;
        run.RaiseMonitor();
        // No time runs between this tap and the checks after it, so the flash of static is still
        // up when the close is tried.
        run.Tap(MonitorMoves.CameraKey(5));
        Assert.True(run.IsShown(MonitorMoves.Noise));
        Assert.Equal(1, run.Audio.PlayCount("camera_switch"));

        // Closing is called directly on CCTV; usage staying at 2 and tv_bool staying true show
        // that the call changed nothing.
        CCTV.instance!.Close();
        Assert.Equal(2, energy.usage);
        Assert.True(CCTV.instance.tv_bool);

        // 0.15 s is enough for the flash to end, after which the same monitor can be lowered and
        // usage drops back to 1.
        run.Run(0.15f);
        Assert.False(run.IsShown(MonitorMoves.Noise));
        Assert.True(CCTV.instance.cameras[5].Camera!.enabled);
        run.LowerMonitor();
        Assert.Equal(1, energy.usage);
    }

    [Fact]
    public void One_press_of_S_lowers_the_monitor_and_does_not_raise_it_again()
    {
        using var run = GameRun.Start(GameScenes.StoryOffice);
        run.RaiseMonitor();
        run.LowerMonitor();
        // Two more seconds give a second, unwanted raise the time to show itself in tv_bool and
        // usage.
        run.Run(2f);
        Assert.False(CCTV.instance!.tv_bool);
        Assert.Equal(1, EnergyGG.instance!.usage);
        Assert.True(run.IsShown("Office/Canvas/Game/Room/CamButton"));
    }

    [Fact]
    public void Tapping_the_selected_camera_does_nothing()
    {
        using var run = GameRun.Start(GameScenes.StoryOffice);
        run.RaiseMonitor();
        // Forgetting earlier sounds makes the zero below count from the tap alone. Camera 0 is the
        // one selected on a fresh run.
        run.Audio.ClearHistory();
        run.Tap(MonitorMoves.CameraKey(0));
        Assert.False(run.IsShown(MonitorMoves.Noise));
        Assert.Equal(0, run.Audio.PlayCount("camera_switch"));
    }

    [Fact]
    public void The_music_box_panel_shows_only_on_camera_8_after_a_switch_to_it()
    {
        using var run = GameRun.Start(GameScenes.StoryOffice);
        // The panel is judged by its group's alpha, 0 for hidden and 1 for shown, and looked up
        // afresh at each call.
        float Alpha() => run.Object(MonitorMoves.MusicBoxPanel).GetComponent<CanvasGroup>()!.alpha;
        run.RaiseMonitor();
        Assert.Equal(0, Alpha());
        run.WatchCamera(8);
        Assert.Equal(1, Alpha());
        run.WatchCamera(7);
        Assert.Equal(0, Alpha());
        run.WatchCamera(8);
        Assert.Equal(1, Alpha());

        run.LowerMonitor();
        Assert.Equal(0, Alpha());
        run.Run(0.6f);
        run.RaiseMonitor();
        // The monitor comes back on camera 8, yet the panel stays hidden, because it is the switch
        // to 8 that shows it. Going to 2 and back makes such a switch.
        Assert.Equal(8, CCTV.instance!.lastCamera);
        Assert.Equal(0, Alpha());
        run.WatchCamera(2);
        run.WatchCamera(8);
        Assert.Equal(1, Alpha());
    }

    [Fact]
    public void Only_the_selected_camera_listens_while_the_monitor_is_up_and_the_office_listens_again_after()
    {
        using var run = GameRun.Start(GameScenes.StoryOffice);
        var cctv = CCTV.instance!;
        var office = run.Object("Office/Ears").GetComponent<AudioListener>()!;
        run.RaiseMonitor();
        run.WatchCamera(6);
        Assert.False(office.enabled);
        // The office's ears are off while the monitor is up, and just one camera's listener takes
        // their place; lowering reverses both.
        for (var i = 0; i < cctv.cameras.Count; i++) Assert.Equal(i == 6, cctv.cameras[i].audList!.enabled);

        run.LowerMonitor();
        Assert.True(office.enabled);
        Assert.All(cctv.cameras, v => Assert.False(v.audList!.enabled));
    }

    [Fact]
    public void A_camera_sound_is_heard_only_through_that_camera()
    {
        using var run = GameRun.Start(GameScenes.StoryOffice);
        var view = CCTV.instance!.cameras[2];
        run.RaiseMonitor();
        run.WatchCamera(2);
        // The clip is set by hand so that the test knows which name to ask for.
        view.audS!.clip = view.clips[0];
        view.audS.Play();
        Assert.True(run.Audio.IsClipHeard(view.clips[0].Name));

        run.WatchCamera(3);
        // Switching away does not stop the source. The clip keeps playing on camera 2 and is
        // merely out of earshot from camera 3.
        Assert.True(run.Audio.IsClipPlaying(view.clips[0].Name));
        Assert.False(run.Audio.IsClipHeard(view.clips[0].Name));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(11, true)]
    public void The_pig_skin_gives_every_camera_its_other_sounds_at_normal_pitch(int skin, bool pig)
    {
        using var run = GameRun.Start(GameScenes.StoryOffice, new Dictionary<string, int> { ["skin"] = skin });
        run.Frame();
        foreach (var view in CCTV.instance!.cameras)
        {
            // For skin 0 one clip without the prefix is enough in each camera. All is true for an
            // empty list, so a camera with no clips would fail that case.
            Assert.Equal(pig, view.clips.All(c => c.Name.StartsWith("pig_")));
            if (pig) Assert.Equal(1f, view.audS!.pitch);
        }
        // Without the pig the microphones keep their own colour, so the reset above is not a coincidence.
        if (!pig) Assert.Contains(CCTV.instance.cameras, v => v.audS!.pitch != 1f);
    }

    /// <summary>
    /// The expected number is the total of different sounds from cameras 4 and 5 together, not for
    /// each of them.
    /// </summary>
    [Theory]
    [InlineData(1, 4)]
    [InlineData(2, 8)]
    public void The_first_night_plays_only_the_first_four_sounds_of_a_camera(int night, int distinct)
    {
        using var run = GameRun.Start(GameScenes.StoryOffice, new Dictionary<string, int> { ["save"] = night });
        run.CalmTheEnemy();
        var cctv = CCTV.instance!;
        run.RaiseMonitor();
        var heard = new HashSet<string>();
        // Alternating 120 times with 2.2 s on each camera gives at least 264 s, so that the sounds
        // on offer get many chances to play.
        for (var i = 0; i < 120; i++)
        {
            run.WatchCamera(i % 2 == 0 ? 4 : 5);
            run.Run(2.2f);
            // Longer than a music box lasts: someone keeps it wound.
            TimerShkatulka.instance!.timerImage!.fillAmount = 1;
        }
        // The underscore matters: "camera_switch" begins with "cam" too, but the prefix "cam_"
        // leaves it out.
        foreach (var name in run.Audio.Played.Where(n => n.StartsWith("cam_"))) heard.Add(name);
        var firstFour = cctv.cameras[4].clips.Take(4).Concat(cctv.cameras[5].clips.Take(4)).Select(c => c.Name).ToHashSet();
        // Assert.Subset takes the allowed set first, so this fails if a name outside the first
        // four of either camera was heard.
        if (night == 1) Assert.Subset(firstFour, heard);
        Assert.Equal(distinct, heard.Count);
    }

    [Fact]
    public void The_monitor_refuses_to_rise_during_a_power_out()
    {
        using var run = GameRun.Start(GameScenes.StoryOffice, sets: "EnergyGG.power=1");
        run.RunUntilPowerOut();
        // Refusals are compared with the count just before the call, so earlier ones do not
        // disturb the result.
        var refusals = run.Refusals;
        CCTV.instance!.Open();
        Assert.Equal(refusals + 1, run.Refusals);
        Assert.Equal(1, EnergyGG.instance!.usage);
        Assert.False(CCTV.instance.tv_bool);
    }

    [Fact]
    public void The_picture_is_up_the_monitors_own_rise_after_S_with_no_zoom_before_it()
    {
        using var run = GameRun.Start(GameScenes.StoryOffice);
        run.Face(0);
        run.Key(Key.S);
        // The checks bracket two moments after the press: static appears between 0.65 and 0.75 s,
        // and the screen between 1.15 and 1.25 s.
        run.Run(0.65f);
        Assert.False(run.IsShown(MonitorMoves.Noise));
        run.Run(0.1f);
        Assert.True(run.IsShown(MonitorMoves.Noise));
        run.Run(0.4f);
        Assert.False(run.IsShown(MonitorMoves.Screen));
        run.Run(0.1f);
        Assert.True(run.IsShown(MonitorMoves.Screen));
    }
    [Fact]
    public void The_desk_monitor_lights_up_in_the_first_frames_after_S_and_goes_dark_when_lowered()
    {
        using var run = GameRun.Start(GameScenes.StoryOffice);
        run.Face(0);
        // Renders the whole scene into a fresh painter and measures the green light inside the
        // monitor's glass. A new painter each time keeps earlier drawings out of the reading.
        float GlassLight()
        {
            var painter = new RecordingPainter();
            new Renderer(run.Runtime).Render(painter);
            return painter.LightWithin(MonitorPowerUpArt.Glass, c => c.G);
        }
        var dark = GlassLight();

        run.Key(Key.S);
        run.Frame();
        // One frame must already add over 2 percent to the dark reading; 0.4 s later it must be
        // over 50 percent.
        Assert.True(GlassLight() > dark * 1.02f, "the press shows nothing on the monitor");
        run.Run(0.4f);
        Assert.True(GlassLight() > dark * 1.5f, "the monitor never warms up");

        run.RunUntil(() => run.IsShown(MonitorMoves.Screen), 1f, "the monitor rising");
        run.LowerMonitor();
        run.Run(0.6f);
        // The last argument is a tolerance, so the lowered monitor may differ from the first dark
        // reading by at most 1.
        Assert.Equal(dark, GlassLight(), 1f);
    }

    [Fact]
    public void A_switch_fills_the_picture_with_static_but_leaves_the_map_the_keys_and_LOWER_on_top()
    {
        using var run = GameRun.Start(GameScenes.StoryOffice);
        run.RaiseMonitor();
        run.Tap(MonitorMoves.CameraKey(5));
        Assert.True(run.IsShown(MonitorMoves.Noise));
        var painter = new RecordingPainter();
        new Renderer(run.Runtime).Render(painter);
        var tint = run.Object(MonitorMoves.Noise).GetComponent<StaticLook>()!.tint;
        // Static is recognised as a rectangle in the exact tint of the StaticLook component. A
        // negative index is ruled out before the shape is looked up.
        bool IsStatic(int shape) => shape >= 0 && painter.Shape(shape).Kind == "rect" && painter.Shape(shape).Color == tint;

        Assert.True(IsStatic(painter.TopmostAt(new System.Numerics.Vector2(400, 380))), "the picture shows no static");
        var controls = new List<RectF> { MonitorLayout.CloseButton, MonitorLayout.Map, MonitorLayout.Hunger };
        for (var i = 0; i < MonitorLayout.CameraCount; i++) controls.Add(MonitorLayout.MapButton(i));
        // Each control is probed at its centre only, where the topmost shape must be something
        // other than static.
        foreach (var r in controls)
            Assert.False(IsStatic(painter.TopmostAt(r.Center)), $"static covers the monitor's control at {r}");
    }
}
