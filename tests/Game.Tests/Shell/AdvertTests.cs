/*
 * Runs the menu and office against the ad service and checks what a rewarded video grants, what it
 * leaves alone and when the next press opens a scene instead. Stored integers seed the counts, so
 * a test can start one video short of a threshold. The service can be told to have no videos or to
 * draw one with a countdown; otherwise a tap on a loaded video grants within moments. The last
 * tests cover how the service is started and where the account key must not appear.
 */
using Engine;
using PieNight.Office;
using PieNight.Scenes;
using PieNight.Shell.Ads;
using PieNight.Tests.Harness;

namespace PieNight.Tests.Shell;

/// <summary>Rewarded videos asked for from the menu and the office, and the adverts a whole night shows.</summary>
public class AdvertTests
{
    private const string Extras = "Menu/Canvas/ExtrasPanel";
    private const string PieRoomsCard = Extras + "/PieRoomsCard";
    private const string CustomOfficeCard = Extras + "/CustomOfficeCard";

    /// <summary>The menu with the ad service started and, unless <paramref name="waitForVideo"/> is off, a video loaded.</summary>
    private static GameRun Menu(IReadOnlyDictionary<string, int>? ints = null, bool waitForVideo = true, params string[] options)
    {
        // The integers are in the save before the scene starts, so the cards are built from them.
        var run = GameRun.Start(new GameRun.Setup { Scene = GameScenes.Menu, Ints = ints, Options = options });
        run.Frame();
        // A reward button pressed before a video is loaded grants nothing, so tests that expect a
        // grant have to wait here.
        if (waitForVideo) run.RunUntil(() => run.Ads.IsLoaded(AdType.RewardedVideo), 2f, "a rewarded video to load");
        run.Tap("Menu/Canvas/Main/ExtrasButton");
        return run;
    }

    /// <summary>
    /// Reads the count from its label even while the progress panel around it is hidden, which
    /// several tests rely on.
    /// </summary>
    private static string Count(GameRun run, string card) => run.Object(card + "/Progress/Count").GetComponent<UILabel>()!.text;

    /// <summary>
    /// With the service set to have no videos, a press must leave the counts, lives, log and scene
    /// as they were. The one trace is the reward id, which names what a video would have paid for.
    /// </summary>
    [Theory]
    [InlineData(PieRoomsCard, "fonk")]
    [InlineData(CustomOfficeCard, "fonk1")]
    [InlineData(Extras + "/LivesVideoButton", "hp")]
    public void A_reward_button_with_no_video_loaded_only_changes_the_reward_id(string button, string rewardId)
    {
        using var run = Menu(new Dictionary<string, int> { ["save_hp"] = 1 }, waitForVideo: false, "--ads", "none");
        // A second of running lets start-up messages be logged before the lines are counted, so
        // later ones can only come from the press.
        run.Run(1f);
        var linesBefore = run.Runtime.Log.Lines.Count;

        run.Tap(button);
        run.Run(1f);

        Assert.Equal(rewardId, run.Find<RewardDeal>().reward_id);
        Assert.Empty(run.Ads.Shows);
        Assert.Equal(linesBefore, run.Runtime.Log.Lines.Count);
        Assert.Equal(GameScenes.Menu, run.Scene);
        Assert.Equal(1, run.StoredInt("save_hp"));
        // Null means the key was never written, which is stricter than a count of zero.
        Assert.Null(run.StoredInt(rewardId));
    }

    /// <summary>
    /// The pie rooms cost three videos. Starting from two, one video completes the count, and only
    /// the following press opens the scene.
    /// </summary>
    [Fact]
    public void The_third_pie_rooms_video_hides_the_progress_and_the_next_press_opens_the_pie_rooms_without_a_video()
    {
        using var run = Menu(new Dictionary<string, int> { ["fonk"] = 2 });
        Assert.Equal("2", Count(run, PieRoomsCard));

        run.Tap(PieRoomsCard);
        run.Frame();
        Assert.Equal(3, run.StoredInt("fonk"));
        Assert.Equal("3", Count(run, PieRoomsCard));
        Assert.False(run.IsShown(PieRoomsCard + "/Progress"));
        // The extra second shows that the completing video does not open the pie rooms by itself,
        // even with a delay.
        run.Run(1f);
        Assert.Equal(GameScenes.Menu, run.Scene);

        // Comparing the number of shows before and after proves the opening press played no video.
        var shows = run.Ads.Shows.Count;
        run.Tap(PieRoomsCard);
        run.Frame();
        Assert.Equal(GameScenes.PieRooms, run.Scene);
        Assert.Equal(shows, run.Ads.Shows.Count);
    }

    /// <summary>
    /// This card needs five videos where the pie rooms need three, so four stored plus one watched
    /// hides the progress, and the second press opens the office.
    /// </summary>
    [Fact]
    public void Four_custom_office_videos_from_the_store_need_one_more_and_then_the_card_opens_the_custom_office()
    {
        using var run = Menu(new Dictionary<string, int> { ["fonk1"] = 4 });
        Assert.True(run.IsShown(CustomOfficeCard + "/Progress"));

        run.Tap(CustomOfficeCard);
        run.Frame();
        Assert.Equal(5, run.StoredInt("fonk1"));
        Assert.False(run.IsShown(CustomOfficeCard + "/Progress"));
        Assert.Equal(GameScenes.Menu, run.Scene);

        run.Tap(CustomOfficeCard);
        run.Frame();
        Assert.Equal(GameScenes.CustomOffice, run.Scene);
    }

    /// <summary>
    /// Starts with the pie rooms complete and the custom office at 2, so both a hidden and a
    /// visible progress panel have to be reset.
    /// </summary>
    [Fact]
    public void Forgetting_the_video_counts_asks_first_then_starts_the_menu_afresh_with_zeros()
    {
        using var run = Menu(new Dictionary<string, int> { ["fonk"] = 3, ["fonk1"] = 2, ["save"] = 3 });
        Assert.False(run.IsShown(PieRoomsCard + "/Progress"));
        run.Tap("Menu/Canvas/ExtrasPanel/BackButton");
        run.Tap("Menu/Canvas/Main/SettingsButton");

        run.Tap("Menu/Canvas/SettingsPanel/ResetVideosButton");
        // The first press only asks; the counts must be untouched until the answer is yes.
        Assert.True(run.IsShown("Menu/Canvas/SettingsPanel/ConfirmResetVideos"));
        Assert.Equal(3, run.StoredInt("fonk"));
        Assert.Equal(2, run.StoredInt("fonk1"));

        run.Tap("Menu/Canvas/SettingsPanel/ConfirmResetVideos/YesButton");
        run.Frame();
        Assert.Null(run.StoredInt("fonk"));
        Assert.Null(run.StoredInt("fonk1"));
        // The story progress shares the save with the counts and must outlive their reset.
        Assert.Equal(3, run.StoredInt("save"));
        Assert.Equal("0", Count(run, PieRoomsCard));
        Assert.Equal("0", Count(run, CustomOfficeCard));
        // Both progress panels are back as the scene builds them: shown.
        Assert.True(run.Object(PieRoomsCard + "/Progress").ActiveSelf);
        // The restarted menu has the extras closed, so the panel's own active flag is checked
        // rather than whether it can be seen.
        Assert.True(run.Object(CustomOfficeCard + "/Progress").ActiveSelf);
    }

    /// <summary>
    /// Starts with no lives left; the video sets the stored count to 3 and the menu scene starts
    /// over.
    /// </summary>
    [Fact]
    public void A_video_for_lives_gives_three_and_reloads_the_menu()
    {
        using var run = Menu(new Dictionary<string, int> { ["save_hp"] = 0, ["save"] = 2 });
        run.Tap(Extras + "/LivesVideoButton");
        run.Run(0.2f);
        Assert.Equal(3, run.StoredInt("save_hp"));
        // The menu started again: the main column, not the extras it was called from.
        Assert.True(run.IsShown("Menu/Canvas/Main"));
        Assert.False(run.IsShown(Extras));
    }

    /// <summary>
    /// The video is loaded in the menu and used in the office, so it has to stay ready across the
    /// scene change. Power starts at 15 and ends at 45.
    /// </summary>
    [Fact]
    public void The_power_video_in_the_office_adds_thirty_to_fifteen_and_hides_its_button()
    {
        using var run = GameRun.Start(new GameRun.Setup { Scene = GameScenes.Menu, Sets = ["EnergyGG.power=15"] });
        run.RunUntil(() => run.Ads.IsLoaded(AdType.RewardedVideo), 2f, "a rewarded video to load");
        run.Runtime.Scenes.LoadScene(GameScenes.StoryOffice);
        run.Run(0.1f);
        Assert.True(run.IsShown(OfficePaths.RewardButton));

        run.Tap(OfficePaths.RewardButton);
        run.Frame();
        Assert.Equal(45, EnergyGG.instance!.power);
        Assert.False(run.IsShown(OfficePaths.RewardButton));
    }

    /// <summary>
    /// In this mode the advert stays on screen for its full length. Game time must stand still
    /// meanwhile, and the reward may come only at the end.
    /// </summary>
    [Fact]
    public void A_drawn_video_holds_the_menu_still_until_its_countdown_ends_and_then_grants()
    {
        using var run = Menu(new Dictionary<string, int> { ["fonk"] = 0 }, options: ["--ads", "manual"]);
        run.Tap(PieRoomsCard);
        Assert.True(run.IsShown("Adverts"));
        // Taken once the advert is up, as the mark that game time must not pass until it closes.
        var gameTime = run.Runtime.Time.Time;

        // Taps meant for the menu under the advert go nowhere.
        run.Tap(PieRoomsCard);
        run.Run(AdScreen.VideoSeconds - 1f);
        Assert.Equal(gameTime, run.Runtime.Time.Time);
        Assert.Equal(0, run.StoredInt("fonk"));

        // The two waits add up to half a second more than the video, enough for it to close and
        // for game time to move again. A count of 1 also shows the second tap earned nothing.
        run.Run(1.5f);
        Assert.False(run.IsShown("Adverts"));
        Assert.Equal(1, run.StoredInt("fonk"));
        Assert.True(run.Runtime.Time.Time > gameTime);
    }

    /// <summary>
    /// Closing the drawn video early leaves the count at 1 and logs the closing.
    /// </summary>
    [Fact]
    public void A_skipped_video_grants_nothing()
    {
        using var run = Menu(new Dictionary<string, int> { ["fonk"] = 1 }, options: ["--ads", "manual"]);
        run.Tap(PieRoomsCard);
        run.Tap("Adverts/SkipButton");
        run.Run(0.5f);
        Assert.False(run.IsShown("Adverts"));
        Assert.Equal(1, run.StoredInt("fonk"));
        Assert.Contains(run.Runtime.Log.Lines, l => l.Text == "Video closed");
    }

    /// <summary>
    /// Test mode is on for "true" but off for "0" and when the variable is missing altogether,
    /// which is the null row.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("true", true)]
    [InlineData("0", false)]
    public void The_menu_starts_the_ad_service_with_the_account_settings_and_both_ad_types(string? testing, bool testMode)
    {
        var environment = new Dictionary<string, string> { ["APP_KEY"] = GameRun.TestAppKey, ["LANG"] = "en_US.UTF-8" };
        if (testing != null) environment["testingMode"] = testing;
        using var run = GameRun.Start(new GameRun.Setup { Scene = GameScenes.Menu, Environment = environment });
        run.RunUntil(() => run.Runtime.Log.Contains("Video loaded"), 2f, "the first video to load");

        Assert.True(run.Ads.Initialized);
        Assert.Equal(testMode, run.Ads.Testing);
        Assert.True(run.Ads.MutedWhenCallsMuted);
        Assert.Equal(AdType.Interstitial | AdType.RewardedVideo, run.Ads.AdTypes);
        // The number is checked as well as the names, so a change to either constant's value fails
        // even though the line above would still hold.
        Assert.Equal(131, run.Ads.AdTypes);
    }

    /// <summary>
    /// Looks for the key in three places the game writes to. The service must have started, or the
    /// key's absence would prove nothing.
    /// </summary>
    [Fact]
    public void The_account_key_stays_out_of_the_dump_the_log_and_the_save()
    {
        using var run = GameRun.Start(GameScenes.Menu);
        run.RunUntil(() => run.Runtime.Log.Contains("Video loaded"), 2f, "the first video to load");
        // Prefs are written out first, so the file read below holds what the run has stored so
        // far.
        run.Runtime.Prefs.Flush();
        using var dump = new MemoryStream();

        StateDump.Write(run.Runtime, dump);

        Assert.True(run.Ads.Initialized);
        Assert.DoesNotContain(GameRun.TestAppKey, System.Text.Encoding.UTF8.GetString(dump.ToArray()));
        Assert.DoesNotContain(run.Runtime.Log.Lines, l => l.Text.Contains(GameRun.TestAppKey));
        Assert.DoesNotContain(GameRun.TestAppKey, File.ReadAllText(run.PrefsPath));
    }
}
