/*
 * Checks that the stored night number picks the right settings for the enemy, the office and the
 * phone call. A test stores a number under `save` or `custom`, starts the scene, lets a frame pass
 * and then reads the values back from `CCTV`, `EnergyGG` and `TimerShkatulka`. The last test
 * follows the captions of the first call along the game clock.
 */
using Engine;
using PieNight.Office;
using PieNight.Scenes;
using PieNight.Tests.Harness;

namespace PieNight.Tests.Office;

public class NightTableTests
{
    /// <summary>
    /// Night 9 repeats the values of night 6, which pins the rule that a number past the end of the
    /// table plays the last ordinary row.
    /// </summary>
    public static TheoryData<int, float, float, float, float, float, float, int> Rows => new()
    {
        // night, hunger per s, first move after, longest door wait, seconds between moves, power unit, music-box step, level
        { 1, 0.005f, 35, 10, 6, 8, 0.0015f, 1 },
        { 2, 0.006f, 30, 13, 5, 8, 0.0017f, 2 },
        { 3, 0.007f, 25, 14, 4.5f, 7.5f, 0.002f, 2 },
        { 4, 0.008f, 10, 15, 3.5f, 7, 0.0025f, 3 },
        { 5, 0.008f, 0, 15, 3.5f, 6, 0.0025f, 4 },
        { 6, 0.01f, 0, 15, 3, 6, 0.0025f, 4 },
        { 9, 0.01f, 0, 15, 3, 6, 0.0025f, 4 },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void Each_night_sets_the_enemy_and_the_office_from_its_row(int night, float hunger, float firstMove, float doorWait, float move, float power, float stamina, int level)
    {
        using var run = GameRun.Start(GameScenes.StoryOffice, new Dictionary<string, int> { ["save"] = night });
        run.Frame();
        var cctv = CCTV.instance!;
        Assert.Equal(hunger, cctv.speedGolod);
        Assert.Equal(firstMove, cctv.vorlanTimeGo);
        Assert.Equal((OfficeTuningDoorWaitMin, doorWait), cctv.idleDoorFrequency);
        Assert.Equal((move, move), cctv.moveFrequency);
        Assert.Equal(power, EnergyGG.instance!.speed_power);
        Assert.Equal(stamina, TimerShkatulka.instance!.speed_Stamina);
        Assert.Equal(level, cctv.day);
        Assert.Equal(night.ToString(), run.Object("Office/Canvas/Game/NightText").GetComponent<UILabel>()!.text);
        Assert.Equal(night == 1, run.IsShown("Office/Canvas/Game/Room/TutorButton"));
        // Nights 1 to 5 have a call of their own and later ones have none. The next assertion
        // counts the calls of all nights together, so a second call started by mistake would fail
        // it.
        Assert.Equal(night <= 5 ? 1 : 0, run.Audio.PlayCount($"phone_night{night}"));
        Assert.Equal(night <= 5 ? 1 : 0, run.Audio.Played.Count(n => n.StartsWith("phone_night")));
    }

    /// <summary>
    /// The lower end of the door wait comes from the scene's own tuning, since the rows vary only
    /// the upper end.
    /// </summary>
    private const float OfficeTuningDoorWaitMin = Scenes.Office.OfficeSceneBuilder.Tuning.DoorWaitMin;

    [Fact]
    public void A_custom_night_is_read_from_its_own_key()
    {
        using var run = GameRun.Start(GameScenes.CustomOffice, new Dictionary<string, int> { ["save"] = 1, ["custom"] = 4 });
        run.Frame();
        // Level 3 belongs to night 4. Had the scene read `save`, which holds 1, the level would be
        // 1 and another call would play.
        Assert.Equal(3, CCTV.instance!.day);
        Assert.Equal(1, run.Audio.PlayCount("phone_night4"));
    }

    [Fact]
    public void The_bonus_row_keeps_the_scene_s_power_drain()
    {
        using var run = GameRun.Start(GameScenes.StoryOffice, new Dictionary<string, int> { ["save"] = 2 }, "CCTV.isBonus=true", "EnergyGG.speed_power=5");
        run.Frame();
        Assert.Equal(0.02f, CCTV.instance!.speedGolod);
        // Night 2 would set 8 here, so the 5 put in at the start shows that the bonus row leaves
        // the power drain alone.
        Assert.Equal(5f, EnergyGG.instance!.speed_power);
        Assert.Equal(0.0035f, TimerShkatulka.instance!.speed_Stamina);
        Assert.Equal(4, CCTV.instance.day);
    }

    [Fact]
    public void A_night_below_one_plays_the_first_row_with_no_call()
    {
        using var run = GameRun.Start(GameScenes.StoryOffice, new Dictionary<string, int> { ["save"] = 0 });
        run.Frame();
        Assert.Equal(1, CCTV.instance!.day);
        Assert.DoesNotContain(run.Audio.Played, n => n.StartsWith("phone_night"));
    }

    [Fact]
    public void The_call_is_captioned_line_by_line_while_it_plays()
    {
        using var run = GameRun.Start(GameScenes.StoryOffice);
        var caption = run.Object("Office/Canvas/Game/PhoneCaption");
        var lines = Scenes.Office.PhoneCalls.Nights[0];
        run.Run(1f);
        Assert.False(caption.ActiveSelf);
        // `Run` takes a duration, so after the first second this lands about one second past the
        // start of the first line.
        run.Run(lines[0].At);
        Assert.True(caption.ActiveSelf);
        Assert.Equal(lines[0].Text, caption.GetComponent<UILabel>()!.text);
        // The line's time is counted from the start of the night, so the time already played is
        // subtracted to get the duration left to run.
        run.Run(lines[2].At + 0.5f - run.Runtime.Time.Time);
        Assert.Equal(lines[2].Text, caption.GetComponent<UILabel>()!.text);
        // `Length` takes the night number counted from 1, while `Nights` above is indexed from 0;
        // both mean the first night here.
        run.Run(Scenes.Office.PhoneCalls.Length(1) - run.Runtime.Time.Time + 0.5f);
        Assert.False(caption.ActiveSelf);
    }
}
