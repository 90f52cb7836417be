/*
 * Checks what a won night leaves behind: the stored night, the scene loaded next, the
 * advertisement requests and the silenced office. Hours are cut to 15 s and the enemy is calmed,
 * so a run reaches the win by time alone. Story and custom nights differ, as only a story win
 * stores a night.
 */
using PieNight.Office;
using PieNight.Scenes;
using PieNight.Tests.Harness;

namespace PieNight.Tests.Office;

public class NightEndTests
{
    /// <summary>
    /// Six hours of 15 s make 90 s; the extra 0.4 s lets the win happen just after the hour.
    /// </summary>
    private const float NightLength = 90.4f;

    /// <summary>
    /// Story night 5 stores 6 and goes to scene 3, and night 6 stores 7 and goes to scene 0. For
    /// custom nights null means that "save" is never written.
    /// </summary>
    [Theory]
    [InlineData(1, "save", 5, 3, 6)]
    [InlineData(1, "save", 6, 0, 7)]
    [InlineData(1, "save", 1, 0, 2)]
    [InlineData(2, "custom", 3, 0, null)]
    [InlineData(2, "custom", 5, 3, null)]
    public void A_won_night_stores_the_next_story_night_and_loads_its_scene_ten_seconds_later(int scene, string key, int night, int next, int? saved)
    {
        using var run = GameRun.Start(scene, new Dictionary<string, int> { [key] = night }, "EnergyGG.speed_am=15");
        run.CalmTheEnemy();
        run.RunUntil(() => EnergyGG.instance!.isWin, NightLength, "the win");
        Assert.Equal(6, EnergyGG.instance!.am);
        Assert.Equal(saved, run.StoredInt("save"));

        // 9.9 s and then 0.2 s bracket the change of scene at ten seconds after the win.
        run.Run(9.9f);
        Assert.Equal(scene, run.Scene);
        run.Run(0.2f);
        Assert.Equal(next, run.Scene);
        Assert.Equal(saved, run.StoredInt("save"));
    }

    [Theory]
    [InlineData(1, 4)]
    [InlineData(2, 3)]
    public void A_story_win_asks_for_one_more_interstitial_than_a_custom_win(int scene, int interstitials)
    {
        using var run = GameRun.Start(scene, sets: "EnergyGG.speed_am=15");
        run.CalmTheEnemy();
        run.Run(NightLength + 1);
        Assert.Equal(interstitials, run.Ads.InterstitialRequests);
    }

    [Fact]
    public void A_win_silences_the_office()
    {
        using var run = GameRun.Start(GameScenes.StoryOffice, sets: "EnergyGG.speed_am=15");
        run.CalmTheEnemy();
        Assert.True(run.Audio.IsClipPlaying("ambience"));
        run.Run(NightLength);
        // The whole sounds object is switched off, yet the win chime still plays once.
        Assert.False(run.Object(OfficePaths.Sounds).ActiveSelf);
        Assert.False(run.Audio.IsClipPlaying("ambience"));
        Assert.Equal(1, run.Audio.PlayCount("win_chime"));
    }

    [Fact]
    public void The_saved_night_advances_from_the_value_read_at_the_start()
    {
        using var run = GameRun.Start(GameScenes.StoryOffice, new Dictionary<string, int> { ["save"] = 2 }, "EnergyGG.speed_am=15");
        run.CalmTheEnemy();
        // A frame passes first, so that the stored 2 has been read before it is overwritten. Had
        // the win read the value again, it would store 10 instead of 3.
        run.Frame();
        run.Runtime.Prefs.SetInt("save", 9);
        run.Run(NightLength);
        Assert.Equal(3, run.StoredInt("save"));
    }
}
