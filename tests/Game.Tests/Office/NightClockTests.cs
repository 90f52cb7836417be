/*
 * Checks the night's clock with shortened hours, set through EnergyGG.speed_am in seconds per
 * hour. The hour starts at 12, goes on to 1, and reaching 6 wins the night. The tests stop just
 * before and just after an hour is due and compare the hour, the bell, the win and the
 * advertisement requests.
 */
using Engine;
using PieNight.Office;
using PieNight.Scenes;
using PieNight.Tests.Harness;

namespace PieNight.Tests.Office;

public class NightClockTests
{
    [Fact]
    public void The_clock_strikes_each_hour_just_after_its_length_and_wins_at_six()
    {
        using var run = GameRun.Start(GameScenes.StoryOffice, sets: "EnergyGG.speed_am=15");
        run.CalmTheEnemy();
        var energy = EnergyGG.instance!;

        run.Run(14.95f);
        Assert.Equal(12, energy.am);
        Assert.Equal("12", run.Object("Office/Canvas/Game/ClockText").GetComponent<UILabel>()!.text);
        run.Run(0.1f);
        Assert.Equal(1, energy.am);
        Assert.Equal("1", run.Object("Office/Canvas/Game/ClockText").GetComponent<UILabel>()!.text);
        Assert.Equal(1, run.Audio.PlayCount("clock_tick"));

        // Run takes a duration, and 15.05 s have passed, so this stops at 89.9 s, just short of
        // six hours of 15 s.
        run.Run(89.9f - 15.05f);
        Assert.Equal(5, energy.am);
        Assert.False(energy.isWin);
        run.Run(0.4f);
        Assert.Equal(6, energy.am);
        Assert.True(energy.isWin);
        Assert.True(run.IsShown(OfficePaths.WinPanel));
        Assert.False(run.IsShown("Office/Canvas/Game"));
        // A bell for each hour from 1 to 5; six o'clock has the win's own chime.
        Assert.Equal(5, run.Audio.PlayCount("clock_tick"));
    }

    [Fact]
    public void Interstitials_are_asked_for_at_two_three_and_four_then_once_more_for_a_story_win()
    {
        using var run = GameRun.Start(GameScenes.StoryOffice, sets: "EnergyGG.speed_am=15");
        run.CalmTheEnemy();
        // Pairs of seconds since the start and requests made by then. The count rises after 30, 45
        // and 60 s, stays at 3 through five o'clock at 75 s, and reaches 4 with the win at 90 s.
        var expected = new[] { (29.9f, 0), (30.3f, 1), (45.3f, 2), (60.4f, 3), (75.4f, 3), (90.4f, 4) };
        var elapsed = 0f;
        foreach (var (at, count) in expected)
        {
            run.Run(at - elapsed);
            elapsed = at;
            Assert.Equal(count, run.Ads.InterstitialRequests);
        }
    }

    [Fact]
    public void The_clock_keeps_running_past_six()
    {
        using var run = GameRun.Start(GameScenes.CustomOffice, sets: "EnergyGG.speed_am=2");
        run.CalmTheEnemy();
        // With hours of 2 s, six comes at 12 s, and 16.5 s is past eight.
        run.Run(16.5f);
        Assert.True(EnergyGG.instance!.am > 6);
    }
}
