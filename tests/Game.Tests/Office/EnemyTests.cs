/*
 * Plays office nights at game speed to check the enemy and the ways a night is lost. Night starts
 * a run with a chosen night number and three lives, and tests then place him through
 * CCTV.VorlanPosition or bring him to the doors with the harness. CCTV.instance and
 * EnergyGG.instance belong to the running scene, so they are read only after a run has started.
 * Timed rules are checked on both sides of their limit, shortly before it and shortly after it.
 */
using Engine;
using PieNight.Office;
using PieNight.Scenes;
using PieNight.Tests.Harness;

namespace PieNight.Tests.Office;

public class EnemyTests
{
    /// <summary>
    /// "save" is the night to play and "save_hp" the lives left. The sets are TYPE.FIELD=VALUE
    /// overrides, for tests that need another starting state.
    /// </summary>
    private static GameRun Night(int night = 1, params string[] sets) =>
        GameRun.Start(GameScenes.StoryOffice, new Dictionary<string, int> { ["save"] = night, ["save_hp"] = 3 }, sets);

    /// <summary>Makes every wait at a door last <paramref name="seconds"/>.</summary>
    private static void DoorWaits(float seconds) => CCTV.instance!.idleDoorFrequency = (seconds, seconds);

    [Fact]
    public void He_waits_idle_for_the_night_s_delay_then_stands_at_his_first_camera()
    {
        using var run = Night();
        var cctv = CCTV.instance!;
        // The two runs bracket a delay of 35 s on night 1: still hidden at 34.9 s, on camera at
        // 35.1 s.
        run.Run(34.9f);
        Assert.All(cctv.cameras, v => Assert.False(v.VorlanVisible));
        run.Run(0.2f);
        Assert.Equal(Scenes.Office.OfficeSceneBuilder.Tuning.EnemyStart, cctv.vorlanPosition);
        Assert.True(run.EnemyShownOnCamera(cctv.vorlanPosition));
        Assert.Single(cctv.cameras, v => v.VorlanVisible);
    }

    [Fact]
    public void A_step_back_from_camera_0_keeps_him_there_and_a_jump_past_the_doors_lands_on_a_camera()
    {
        using var run = Night();
        run.Frame();
        var cctv = CCTV.instance!;
        cctv.VorlanPosition = -1;
        Assert.Equal(0, cctv.vorlanPosition);
        Assert.True(run.EnemyShownOnCamera(0));

        // The property corrects what it is given, so the expected camera is read back from
        // vorlanPosition and not assumed.
        cctv.VorlanPosition = cctv.cameras.Count + 1;
        Assert.InRange(cctv.vorlanPosition, 0, cctv.cameras.Count - 1);
        Assert.True(run.EnemyShownOnCamera(cctv.vorlanPosition));
        Assert.Single(cctv.cameras, v => v.VorlanVisible);
    }

    [Fact]
    public void At_the_doors_he_leaves_the_cameras_and_stands_in_one_doorway_seen_only_when_it_is_lit()
    {
        using var run = Night(sets: "CCTV.go=true");
        run.Frame();
        DoorWaits(30);
        // Door 0 is the left one; the other is the right. He picks the door himself, so the paths
        // and turns below follow from this result.
        var door = run.BringEnemyToTheDoors();
        var side = door == 0 ? "Left" : "Right";
        Assert.All(CCTV.instance!.cameras, v => Assert.False(v.VorlanVisible));
        Assert.True(run.IsShown($"Office/{side}DoorFigure"));
        Assert.False(run.IsShown($"Office/{(door == 0 ? "Right" : "Left")}DoorFigure"));
        Assert.Equal(1, run.Audio.PlayCount("footstep"));

        var doorway = run.Object($"Office/{side}Doorway").GetComponent<Scenes.Office.Art.DoorwayArt>()!;
        Assert.False(doorway.lit);
        // Turns towards his door first, -1 for left and 1 for right, so that its light panel can
        // be tapped.
        run.Face(door == 0 ? -1 : 1);
        run.Tap(door == 0 ? OfficePaths.LeftLightPanel : OfficePaths.RightLightPanel);
        Assert.True(doorway.lit);
        Assert.Equal(1, run.Audio.PlayCount("gasp"));
    }

    [Fact]
    public void Ten_seconds_at_an_open_door_kill_and_a_shut_door_keeps_the_timer_at_zero()
    {
        using var run = Night(sets: "CCTV.go=true");
        run.Frame();
        // The wait has to outlast the whole test, about 20 s with the door shut and 10 s with it
        // open, or he would walk away before the strike.
        DoorWaits(60);
        var door = run.BringEnemyToTheDoors();
        if (door == 0) run.ShutLeftDoor(); else run.ShutRightDoor();
        // Twice the deadly time behind a shut door must leave the timer at exactly 0, so the ten
        // seconds start only when the door opens.
        run.Run(20f);
        Assert.Equal(0f, CCTV.instance!.openDoorDeathTimer);
        Assert.False(run.StrikeShown());

        if (door == 0) run.Tap(OfficePaths.LeftDoorPanel); else run.Tap(OfficePaths.RightDoorPanel);
        run.Run(9.9f);
        Assert.False(run.StrikeShown());
        run.Run(0.2f);
        Assert.True(run.StrikeShown());
    }

    [Fact]
    public void Time_at_an_open_door_counts_on_his_next_visit()
    {
        using var run = Night(sets: "CCTV.go=true");
        run.Frame();
        // Six seconds is too short to kill in one visit. The second visit then needs only about
        // four more: 6 + 3.9 is just under ten, 6 + 4.1 just over.
        DoorWaits(6);
        run.BringEnemyToTheDoors();
        run.RunUntil(() => !CCTV.instance!.vorlanWaiting, 7f, "the end of his wait");
        Assert.InRange(CCTV.instance!.openDoorDeathTimer, 5.9f, 6.1f);
        Assert.False(run.StrikeShown());

        // Moving him off the doors must not clear openDoorDeathTimer; the strike below depends on
        // the time carried over.
        CCTV.instance.VorlanPosition = 2;
        run.BringEnemyToTheDoors();
        run.Run(3.9f);
        Assert.False(run.StrikeShown());
        run.Run(0.2f);
        Assert.True(run.StrikeShown());
    }

    [Fact]
    public void An_empty_belly_strikes_once_although_hunger_keeps_calling()
    {
        using var run = Night();
        run.Frame();
        var cctv = CCTV.instance!;
        // Less than one hunger step on night 1, so the first tick, about a second in, empties the
        // bar and strikes.
        cctv.golod_bar!.fillAmount = 0.003f;
        run.Run(0.95f);
        Assert.False(run.StrikeShown());
        run.Run(0.1f);
        Assert.Equal(0f, cctv.golod_bar.fillAmount);
        Assert.True(run.StrikeShown());
        // Hunger goes on ticking with an empty bar, so a second strike would show here as another
        // screamer, and below as a second life or a second advert.
        Assert.Equal(1, run.Object("Office/EndCanvas/Screamers").Children.Count(s => s.ActiveSelf));

        // The menu comes about 13 s after the strike, and stored lives go from 3 to 2.
        run.Run(12.8f);
        Assert.Equal(GameScenes.StoryOffice, run.Scene);
        run.Run(0.2f);
        Assert.Equal(GameScenes.Menu, run.Scene);
        Assert.Equal(2, run.StoredInt("save_hp"));
        Assert.Equal(1, run.Ads.InterstitialRequests);
    }

    [Fact]
    public void Hunger_drains_the_bar_by_the_night_s_rate_each_second()
    {
        using var run = Night(night: 4);
        run.Frame();
        run.Run(10f);
        // Ten ticks at 0.008 take the bar from 1 to 0.92, compared to four decimals.
        Assert.Equal(1f - 10 * 0.008f, CCTV.instance!.golod_bar!.fillAmount, 4);
    }

    [Fact]
    public void After_the_win_nothing_can_strike()
    {
        // Five o'clock at the start: the next hour, a second in, wins.
        using var run = Night(sets: ["EnergyGG.am=5", "EnergyGG.speed_am=1", "CCTV.go=true", "CCTV.doorDeathTime=3"]);
        run.RunUntil(() => EnergyGG.instance!.isWin, 2f, "the win");
        var cctv = CCTV.instance!;
        DoorWaits(30);
        // Sets up hunger as a second cause of death beside the open door; the direct deathGG call
        // below is the third.
        cctv.golod_bar!.fillAmount = 0.001f;
        run.BringEnemyToTheDoors();
        run.Run(5f);
        // Shows that he is still at the door and the timer has passed its limit of 3, so it is the
        // win that holds back the strike and not a stopped timer.
        Assert.True(cctv.vorlanWaiting);
        Assert.True(cctv.openDoorDeathTimer > 3);
        cctv.deathGG();
        Assert.False(run.StrikeShown());
        Assert.True(run.IsShown(OfficePaths.WinPanel));
    }

    [Fact]
    public void A_strike_with_the_monitor_up_lowers_it_and_gives_back_its_usage_before_the_scare()
    {
        using var run = Night();
        run.RaiseMonitor();
        Assert.Equal(2, EnergyGG.instance!.usage);
        // No frame runs before the checks that follow, so lowering the monitor, returning its
        // usage and swapping the rooms must all happen inside this call.
        CCTV.instance!.deathGG();
        Assert.False(CCTV.instance.tv_bool);
        Assert.Equal(1, EnergyGG.instance.usage);
        Assert.True(run.StrikeShown());
        Assert.False(run.IsShown("Office/Canvas"));
        Assert.False(run.IsShown("Office/View"));
        Assert.True(run.IsShown("Office/RoomNight"));
        Assert.False(run.IsShown("Office/Room/Lit"));

        // The strike panel waits about 3 s behind the scare, and the office sounds are off once it
        // is up.
        run.Run(2.9f);
        Assert.False(run.IsShown("Office/EndCanvas/StrikePanel"));
        run.Run(0.2f);
        Assert.True(run.IsShown("Office/EndCanvas/StrikePanel"));
        Assert.False(run.Object(OfficePaths.Sounds).ActiveSelf);
    }

    [Fact]
    public void The_strike_stops_him_and_hides_him_from_the_doors()
    {
        using var run = Night(sets: "CCTV.go=true");
        run.Frame();
        DoorWaits(30);
        run.BringEnemyToTheDoors();
        var at = CCTV.instance!.vorlanPosition;
        CCTV.instance.deathGG();
        Assert.False(CCTV.instance.AllowAIMovement);
        // ActiveSelf reads the figure's own switch, so a parent hidden by the strike cannot make
        // this pass by itself.
        Assert.False(run.Object("Office/LeftDoorFigure").ActiveSelf);
        Assert.False(run.Object("Office/RightDoorFigure").ActiveSelf);
        run.Run(10f);
        Assert.Equal(at, CCTV.instance.vorlanPosition);
    }

    /// <summary>
    /// The first row meets the conditions; each of the others breaks one: camera 0, no pies, or him
    /// on camera 4 while 3 is watched.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 3, true)]
    [InlineData(3, 0, 0, false)]
    [InlineData(0, 3, 3, false)]
    [InlineData(3, 4, 3, false)]
    public void The_feed_button_shows_only_with_him_on_the_watched_camera_other_than_0_and_a_pie_in_stock(int pies, int enemyAt, int watched, bool shown)
    {
        using var run = Night(sets: $"Pirozhok.pirogi_count={pies}");
        run.RaiseMonitor();
        // The monitor comes up on camera 0, so that row needs no switch.
        if (watched != 0) run.WatchCamera(watched);
        CCTV.instance!.VorlanPosition = enemyAt;
        run.Run(0.25f);
        Assert.Equal(shown, run.IsShown(MonitorMoves.FeedButton));
    }
}
