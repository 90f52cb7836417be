/*
 * Plays from the menu's New Game button through a whole first night and back, then judges adverts
 * by counting log lines. PlayFirstNight does the journey, and the tests differ only in whether
 * APP_KEY is in the environment. Both expect save to be 2 afterwards, so missing adverts must not
 * block progress.
 */
using Engine;
using PieNight.Office;
using PieNight.Scenes;
using PieNight.Tests.Harness;

namespace PieNight.Tests.Shell;

/// <summary>A story night reached from the menu, as a player reaches it, with and without an ad account.</summary>
public class NightAdvertTests
{
    private const string InterstitialShown = "Ads: interstitial shown";
    private const string KeyNotSet = "Ads: APP_KEY is not set; the game plays on without adverts";

    /// <summary>Starts a new game from the menu and plays the first night through to its end.</summary>
    private static GameRun PlayFirstNight(IReadOnlyDictionary<string, string> environment)
    {
        var run = GameRun.Start(new GameRun.Setup { Scene = GameScenes.Menu, Environment = environment });
        run.Frame();
        run.Tap("Menu/Canvas/Main/NewGameButton");
        run.RunUntil(() => run.Scene == GameScenes.StoryOffice, 8f, "the first night");
        new NightKeeper(run).Play();
        // The win is checked while the office is still there, so a lost night fails with its own
        // message instead of a timeout waiting for the menu.
        Assert.True(EnergyGG.instance!.isWin, "the night was lost");
        run.RunUntil(() => run.Scene == GameScenes.Menu, 15f, "the menu after the win");
        return run;
    }

    [Fact]
    public void A_won_story_night_with_an_ad_account_shows_four_interstitials()
    {
        using var run = PlayFirstNight(new Dictionary<string, string> { ["APP_KEY"] = GameRun.TestAppKey, ["LANG"] = "en_US.UTF-8" });
        Assert.Equal(4, run.Runtime.Log.Count(InterstitialShown));
        Assert.Equal(2, run.StoredInt("save"));
    }

    [Fact]
    public void Without_an_ad_account_the_night_plays_through_with_one_line_said_and_no_advert()
    {
        using var run = PlayFirstNight(new Dictionary<string, string> { ["LANG"] = "en_US.UTF-8" });
        Assert.Equal(2, run.StoredInt("save"));
        Assert.Equal(0, run.Runtime.Log.Count(InterstitialShown));
        Assert.Equal([KeyNotSet], run.Runtime.Log.Lines.Where(l => l.Level != LogLevel.Info).Select(l => l.Text));
        // The check above skips Info lines; this one counts all levels, so the key's absence is
        // mentioned exactly once.
        Assert.Equal(1, run.Runtime.Log.Lines.Count(l => l.Text.Contains("APP_KEY")));
    }
}
