/*
 * Drives the menu scene from seeded stored numbers and checks which screens show, which scene
 * loads and what is written back. Menu starts a run and steps one frame; tests then tap objects by
 * path and advance game time with Run. Several tests place checks just before and just after a
 * moment, so changing a screen's duration means changing their numbers too. Absent keys stand for
 * a first launch, which is why some tests expect StoredInt to be null.
 */
using Engine;
using PieNight.Scenes;
using PieNight.Shell;
using PieNight.Shell.Localization;
using PieNight.Tests.Harness;

namespace PieNight.Tests.Shell;

/// <summary>The menu as a player meets it: the saved night, the ways into a night and the settings.</summary>
public class MenuTests
{
    private const string Main = "Menu/Canvas/Main";
    private const string Intro = "Menu/Screens/Intro";
    private const string Loading = "Menu/Screens/Loading";

    /// <summary>
    /// Null ints means a first launch with nothing seeded. The caller disposes the run.
    /// </summary>
    private static GameRun Menu(IReadOnlyDictionary<string, int>? ints = null)
    {
        var run = GameRun.Start(GameScenes.Menu, ints);
        run.Frame();
        return run;
    }

    /// <summary>
    /// Index 0 is Night1 and index 5 is Night6. It reads the buttons' interactable flag, so it
    /// works while the custom panel is closed.
    /// </summary>
    private static bool[] CustomButtons(GameRun run) =>
        Enumerable.Range(1, 6).Select(n => run.Object($"Menu/Canvas/CustomPanel/Night{n}").GetComponent<UIButton>()!.interactable).ToArray();

    /// <summary>
    /// The steps bracket two moments counted from the tap. The intro is still up at 4.9 seconds and
    /// gone at 5.1; the menu scene is still loaded at 5.95 and the office has replaced it at 6.05.
    /// That leaves about five seconds of intro and one of loading.
    /// </summary>
    [Fact]
    public void First_launch_shows_night_1_only_the_first_custom_night_and_no_marker_and_resume_plays_intro_then_loading()
    {
        using var run = Menu();
        Assert.Equal("1", run.Object(Main + "/NightNumber").GetComponent<UILabel>()!.text);
        Assert.Equal([true, false, false, false, false, false], CustomButtons(run));
        Assert.False(run.IsShown(Main + "/CompletedMarker"));

        run.Tap(Main + "/ContinueButton");
        Assert.True(run.IsShown(Intro));
        Assert.False(run.IsShown("Menu/Canvas"));
        // Continuing on a first launch stores no night, unlike New Game, which writes 1 straight
        // away.
        Assert.Null(run.StoredInt("save"));
        run.Run(4.9f);
        Assert.True(run.IsShown(Intro));
        Assert.False(run.IsShown(Loading));
        run.Run(0.2f);
        Assert.False(run.IsShown(Intro));
        Assert.True(run.IsShown(Loading));
        run.Run(0.85f);
        Assert.Equal(GameScenes.Menu, run.Scene);
        run.Run(0.1f);
        Assert.Equal(GameScenes.StoryOffice, run.Scene);
    }

    /// <summary>
    /// A saved night past the first skips the intro and goes straight to loading. The scene must
    /// change between 2.9 seconds (1.5 + 1.4) and 3.1 seconds after the tap.
    /// </summary>
    [Fact]
    public void Resuming_night_4_loads_for_three_seconds_with_a_bar_that_fills_and_opens_the_first_four_custom_nights()
    {
        using var run = Menu(new Dictionary<string, int> { ["save"] = 4 });
        Assert.Equal([true, true, true, true, false, false], CustomButtons(run));

        run.Tap(Main + "/ContinueButton");
        Assert.False(run.IsShown(Intro));
        Assert.True(run.IsShown(Loading));
        run.Run(1.5f);
        // Halfway through three seconds the bar should be near 0.5; the range leaves room for
        // frame steps.
        Assert.InRange(run.Object(Loading + "/Fill").GetComponent<UIImage>()!.fillAmount, 0.45f, 0.58f);
        run.Run(1.4f);
        Assert.Equal(GameScenes.Menu, run.Scene);
        run.Run(0.2f);
        Assert.Equal(GameScenes.StoryOffice, run.Scene);
    }

    /// <summary>
    /// The saved number is the night to play next, so 5 means the fifth is still ahead and 6 is the
    /// first value that shows the marker. 11 checks that larger values keep it.
    /// </summary>
    [Theory]
    [InlineData(5, false)]
    [InlineData(6, true)]
    [InlineData(11, true)]
    public void The_completed_game_marker_shows_after_the_fifth_night(int save, bool marked)
    {
        using var run = Menu(new Dictionary<string, int> { ["save"] = save });
        Assert.Equal(marked, run.IsShown(Main + "/CompletedMarker"));
    }

    /// <summary>
    /// Eight seconds is longer than the intro and loading together, so a delayed start would be
    /// caught as well.
    /// </summary>
    [Fact]
    public void A_saved_night_below_1_leaves_continue_without_effect()
    {
        using var run = Menu(new Dictionary<string, int> { ["save"] = 0 });
        run.Tap(Main + "/ContinueButton");
        run.Run(8f);
        Assert.Equal(GameScenes.Menu, run.Scene);
        Assert.True(run.IsShown(Main));
    }

    /// <summary>
    /// The save starts at 4 so that the overwrite is visible. It is checked right after the tap,
    /// while the intro is still showing.
    /// </summary>
    [Fact]
    public void A_new_game_stores_night_1_before_the_intro_and_a_quit_during_it_keeps_night_1()
    {
        using var run = Menu(new Dictionary<string, int> { ["save"] = 4 });
        run.Tap(Main + "/NewGameButton");
        Assert.True(run.IsShown(Intro));
        Assert.Equal(1, run.StoredInt("save"));
        run.Run(2f);
        // Finish ends the session mid-intro, so the assertion below reads the preferences file
        // itself, not the values in memory. Spaces are stripped so that the file's formatting does
        // not matter.
        run.Session.Finish();
        Assert.Contains("\"save\":1", File.ReadAllText(run.PrefsPath).Replace(" ", ""));
    }

    /// <summary>
    /// The number goes into its own key, custom, so save stays at 5. The office is loaded right
    /// after the tap, with no intro or loading wait.
    /// </summary>
    [Fact]
    public void A_custom_night_stores_its_number_and_leaves_the_story_alone()
    {
        using var run = Menu(new Dictionary<string, int> { ["save"] = 5 });
        run.Tap(Main + "/CustomButton");
        Assert.True(run.IsShown("Menu/Canvas/CustomPanel"));
        run.Tap("Menu/Canvas/CustomPanel/Night4");
        Assert.Equal(GameScenes.CustomOffice, run.Scene);
        Assert.Equal(4, run.StoredInt("custom"));
        Assert.Equal(5, run.StoredInt("save"));
    }

    /// <summary>
    /// With save at 2, Night3 is the first locked button. A null custom shows that the press was
    /// ignored, not merely that the scene failed to change.
    /// </summary>
    [Fact]
    public void A_custom_night_past_the_saved_one_cannot_be_pressed()
    {
        using var run = Menu(new Dictionary<string, int> { ["save"] = 2 });
        run.Tap(Main + "/CustomButton");
        run.Tap("Menu/Canvas/CustomPanel/Night3");
        Assert.Equal(GameScenes.Menu, run.Scene);
        Assert.Null(run.StoredInt("custom"));
    }

    /// <summary>
    /// Uses a different panel for each way back: the settings with their button, the extras with
    /// Escape.
    /// </summary>
    [Fact]
    public void A_panel_replaces_the_main_column_and_its_back_button_or_Esc_brings_it_back()
    {
        using var run = Menu();
        run.Tap(Main + "/SettingsButton");
        Assert.False(run.IsShown(Main));
        run.Tap("Menu/Canvas/SettingsPanel/BackButton");
        Assert.True(run.IsShown(Main));
        Assert.False(run.IsShown("Menu/Canvas/SettingsPanel"));

        run.Tap(Main + "/ExtrasButton");
        run.Key(Key.Escape);
        Assert.True(run.IsShown(Main));
        Assert.False(run.IsShown("Menu/Canvas/ExtrasPanel"));
    }

    /// <summary>
    /// Covers both routes to a level: read from storage at start, then chosen by a tap. The label
    /// colour, the stored number and the application's level must agree after each.
    /// </summary>
    [Fact]
    public void A_saved_quality_of_2_colours_the_third_label_red_and_sets_the_level()
    {
        using var run = Menu(new Dictionary<string, int> { ["quality"] = 2 });
        var colours = Enumerable.Range(0, 3)
            .Select(i => run.Object($"Menu/Canvas/SettingsPanel/Quality{i}/Caption").GetComponent<UILabel>()!.color).ToArray();
        Assert.Equal([Color.White, Color.White, Color.Red], colours);
        Assert.Equal(2, run.Runtime.Application.QualityLevel);

        run.Tap(Main + "/SettingsButton");
        run.Tap("Menu/Canvas/SettingsPanel/Quality0");
        Assert.Equal(0, run.StoredInt("quality"));
        Assert.Equal(0, run.Runtime.Application.QualityLevel);
        Assert.Equal(Color.Red, run.Object("Menu/Canvas/SettingsPanel/Quality0/Caption").GetComponent<UILabel>()!.color);
    }

    /// <summary>
    /// The default is also written to storage, which is why quality is the one key left after
    /// progress is cleared.
    /// </summary>
    [Fact]
    public void First_launch_uses_medium_quality()
    {
        using var run = Menu();
        Assert.Equal(1, run.Runtime.Application.QualityLevel);
        Assert.Equal(1, run.StoredInt("quality"));
    }

    /// <summary>
    /// The same question can be reached from the settings and from the shop. Both routes first back
    /// out with Escape, which must leave the keys alone, and only then confirm.
    /// </summary>
    [Theory]
    [InlineData("Menu/Canvas/Main/SettingsButton", "Menu/Canvas/SettingsPanel/ClearProgressButton", "Menu/Canvas/SettingsPanel/ConfirmClear")]
    [InlineData("Menu/Canvas/Main/ShopButton", "Menu/Canvas/ShopPanel/ClearSaveButton", "Menu/Canvas/ShopPanel/ConfirmClear")]
    public void Forgetting_progress_asks_once_and_yes_deletes_every_key_and_the_menu_shows_night_1_at_once(
        string panelButton, string forgetButton, string question)
    {
        using var run = Menu(new Dictionary<string, int> { ["save"] = 4, ["money"] = 80, ["fonk"] = 2, ["mirel4"] = 1 });
        run.Tap(panelButton);
        run.Tap(forgetButton);
        Assert.True(run.IsShown(question));
        Assert.Equal(4, run.StoredInt("save"));

        run.Key(Key.Escape);
        Assert.False(run.IsShown(question));
        Assert.Equal(4, run.StoredInt("save"));
        Assert.Equal(80, run.StoredInt("money"));

        // Entering the panel again proves that the dismissed question does not reappear with it.
        run.Tap(panelButton);
        Assert.False(run.IsShown(question));
        run.Tap(forgetButton);
        run.Tap(question + "/YesButton");
        run.Frame();
        // Every key is gone; the menu that starts afresh stores only its default graphics level again.
        Assert.Equal(new Dictionary<string, int> { ["quality"] = 1 }, run.Runtime.Prefs.Ints);
        Assert.Equal("1", run.Object(Main + "/NightNumber").GetComponent<UILabel>()!.text);
        Assert.Equal([true, false, false, false, false, false], CustomButtons(run));
    }

    [Fact]
    public void Quit_asks_the_application_to_end()
    {
        using var run = Menu();
        run.Tap(Main + "/ExitButton");
        Assert.True(run.Runtime.Application.QuitRequested);
    }

    /// <summary>
    /// Even a stored save_hp of -2 must not reach the menu: its LoadManager holds 99999999, and the
    /// NoLives screen stays hidden.
    /// </summary>
    [Fact]
    public void The_menu_counts_its_own_lives_so_it_never_runs_out()
    {
        using var run = Menu(new Dictionary<string, int> { ["save_hp"] = -2 });
        Assert.Equal(99999999, run.Find<LoadManager>().hp);
        Assert.True(run.IsShown(Main));
        Assert.False(run.IsShown("Menu/Canvas/NoLives"));
        // Three pies would promise three chances; the menu says what is true instead.
        Assert.All(Enumerable.Range(0, 3), i => Assert.False(run.IsShown($"{Main}/Life{i}")));
        Assert.True(run.IsShown(Main + "/Lives"));
        Assert.Equal(Localization.Find("menu.lives_endless"), run.Object(Main + "/Lives").GetComponent<UILabel>()!.text);
        // The equality above would also pass if both texts were empty, so this makes sure that
        // something is written there.
        Assert.NotEmpty(run.Object(Main + "/Lives").GetComponent<UILabel>()!.text);
    }
}
