/*
 * Starts a scene with chosen stored numbers and a chosen language, taps through the panels by
 * object path, and compares what is visible with the state it came from. Tests go through Start,
 * which has already stepped one frame, and read labels with Text. Expected captions mostly come
 * from Localization.Find, so they follow the language of the run instead of repeating the wording.
 * After a tap a frame is usually stepped before marks and cards are read.
 */
using Engine;
using PieNight.Office;
using PieNight.Scenes;
using PieNight.Shell.Localization;
using PieNight.Tests.Harness;

namespace PieNight.Tests.Shell;

/// <summary>What the menu's screens show of their state: extras cards, chosen settings, the free skin, the clock's word.</summary>
public class MenuLooksTests
{
    private const string Main = "Menu/Canvas/Main";
    private const string Extras = "Menu/Canvas/ExtrasPanel";
    private const string Settings = "Menu/Canvas/SettingsPanel";

    /// <summary>
    /// Passing no ints starts with nothing seeded, and lang reaches the game through the LANG
    /// variable. Entries in sets override fields by name, as the clock test does with
    /// EnergyGG.speed_am. The caller owns the returned run and must dispose it.
    /// </summary>
    private static GameRun Start(int scene, Dictionary<string, int>? ints = null, string lang = "en_US.UTF-8", params string[] sets)
    {
        var run = GameRun.Start(new GameRun.Setup
        {
            Scene = scene,
            Ints = ints,
            Sets = sets,
            Environment = new Dictionary<string, string> { ["APP_KEY"] = GameRun.TestAppKey, ["LANG"] = lang },
        });
        run.Frame();
        return run;
    }

    /// <summary>
    /// The label must exist: a path without a UILabel fails here with a null reference, not with a
    /// readable assertion.
    /// </summary>
    private static string Text(GameRun run, string path) => run.Object(path).GetComponent<UILabel>()!.text;

    /// <summary>
    /// The cases sit around the thresholds: fonk opens its card at 3 videos and fonk1 at 5. A count
    /// of 2 is one short, 3 is exactly enough, and 7 of 5 checks that overshooting keeps the card
    /// open.
    /// </summary>
    [Theory]
    [InlineData("PieRoomsCard", "fonk", 0, 3, false)]
    [InlineData("PieRoomsCard", "fonk", 2, 3, false)]
    [InlineData("PieRoomsCard", "fonk", 3, 3, true)]
    [InlineData("CustomOfficeCard", "fonk1", 4, 5, false)]
    [InlineData("CustomOfficeCard", "fonk1", 7, 5, true)]
    public void Every_extras_card_shows_its_state_and_what_a_press_does(string card, string key, int watched, int needed, bool open)
    {
        using var run = Start(GameScenes.Menu, new Dictionary<string, int> { [key] = watched });
        run.Tap(Main + "/ExtrasButton");
        run.Frame();
        var path = $"{Extras}/{card}";
        Assert.Equal(!open, run.IsShown(path + "/Progress"));
        Assert.Equal(open, run.IsShown(path + "/Unlocked"));
        if (open)
        {
            // The open card shows the needed number on both sides, not the stored one, so 7
            // watched of 5 still reads "5 / 5".
            Assert.Equal($"{needed} / {needed}", Text(run, path + "/Unlocked/Count"));
            Assert.Equal(Localization.Find("menu.extra_play"), Text(run, path + "/Unlocked/Action/Caption"));
        }
        else
        {
            Assert.Equal(watched.ToString(), Text(run, path + "/Progress/Count"));
            Assert.Equal(Localization.Find("menu.extra_watch"), Text(run, path + "/Progress/Action/Caption"));
        }
    }

    /// <summary>
    /// The run starts at 2 of 3, so a single video crosses the threshold. The extras panel stays
    /// open throughout, which proves the card changes without being reopened or the menu reloaded.
    /// </summary>
    [Fact]
    public void The_video_that_opens_a_bonus_scene_turns_its_card_to_open_at_once()
    {
        using var run = Start(GameScenes.Menu, new Dictionary<string, int> { ["fonk"] = 2 });
        // The press needs a loaded video, so loading is awaited before the card is tapped.
        run.RunUntil(() => run.Ads.IsLoaded(AdType.RewardedVideo), 2f, "a rewarded video to load");
        run.Tap(Main + "/ExtrasButton");
        run.Tap(Extras + "/PieRoomsCard");
        run.RunUntil(() => run.StoredInt("fonk") == 3, 12f, "the third video to count");
        run.Frame();
        Assert.False(run.IsShown(Extras + "/PieRoomsCard/Progress"));
        Assert.True(run.IsShown(Extras + "/PieRoomsCard/Unlocked"));
    }

    /// <summary>
    /// Runs in both languages because the same button has to hold texts of different lengths. The
    /// width is an estimate from the letter count, not a measurement.
    /// </summary>
    [Theory]
    [InlineData("en_US.UTF-8")]
    [InlineData("ru_RU.UTF-8")]
    public void Extras_hints_and_link_captions_fit_inside_their_buttons(string lang)
    {
        using var run = Start(GameScenes.Menu, lang: lang);
        // The two hints are named outright, while link captions are collected from the panel's
        // children, so a new link with a Caption child is checked without editing this test.
        var captions = new[] { $"{Extras}/PieRoomsCard/Hint", $"{Extras}/CustomOfficeCard/Hint" }
            .Concat(run.Object("Menu/Canvas/LinksPanel").Children.Where(c => c.Find("Caption") != null).Select(c => c.Path + "/Caption"));
        foreach (var path in captions)
        {
            var label = run.Object(path).GetComponent<UILabel>()!;
            // Cutting the path at its last slash gives the parent, whose rectangle is the button
            // that the text must fit.
            var box = run.Object(path[..path.LastIndexOf('/')]).GetComponent<UIElement>()!.Rect;
            // Inter's letters average a little over half their size in width; the longest line must stay inside.
            var longest = label.text.Split('\n').Max(l => l.Length);
            // A longest line of 20 letters at size 20 counts as 20 * 20 * 0.55 = 220, so its box
            // must be wider than 240; the 20 is spare room.
            Assert.True(longest * label.fontSize * 0.55f < box.Width - 20, $"'{label.text}' runs out of {path}");
        }
    }

    /// <summary>
    /// Comparing all three marks as one sequence checks both that the chosen level is marked and
    /// that the other two are not.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_chosen_graphics_level_carries_a_mark_that_moves_with_the_choice(int stored)
    {
        using var run = Start(GameScenes.Menu, new Dictionary<string, int> { ["quality"] = stored });
        run.Tap(Main + "/SettingsButton");
        run.Frame();
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i == stored), Enumerable.Range(0, 3).Select(i => run.IsShown($"{Settings}/Quality{i}/Mark")));

        // Picks a different level and wraps at the end: 0 gives 1, 1 gives 2, 2 gives 0.
        var other = (stored + 1) % 3;
        run.Tap($"{Settings}/Quality{other}");
        run.Frame();
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i == other), Enumerable.Range(0, 3).Select(i => run.IsShown($"{Settings}/Quality{i}/Mark")));
    }

    /// <summary>
    /// Starting from each language in turn tests the switch in both directions.
    /// </summary>
    [Theory]
    [InlineData("en_US.UTF-8", "EnglishButton", "RussianButton")]
    [InlineData("ru_RU.UTF-8", "RussianButton", "EnglishButton")]
    public void The_language_in_use_is_marked_and_the_mark_follows_a_switch(string lang, string speaking, string other)
    {
        using var run = Start(GameScenes.Menu, lang: lang);
        run.Tap(Main + "/SettingsButton");
        run.Frame();
        Assert.True(run.IsShown($"{Settings}/{speaking}/Mark"));
        Assert.False(run.IsShown($"{Settings}/{other}/Mark"));

        run.Tap($"{Settings}/{other}");
        run.Frame();
        Assert.False(run.IsShown($"{Settings}/{speaking}/Mark"));
        Assert.True(run.IsShown($"{Settings}/{other}/Mark"));
    }

    /// <summary>
    /// Skin0 keeps its Price object but makes the label fully transparent, so the test reads the
    /// colour's alpha, not visibility. Skin1 is the contrast: it shows a coin and has no Free
    /// object at all.
    /// </summary>
    [Fact]
    public void The_free_skin_says_free_instead_of_a_price_of_0()
    {
        using var run = Start(GameScenes.Menu);
        run.Tap(Main + "/ShopButton");
        const string card = "Menu/Canvas/ShopPanel/Skin0";
        Assert.True(run.IsShown(card + "/Free"));
        Assert.Equal(Localization.Find("shop.free"), Text(run, card + "/Free"));
        Assert.Equal(0f, run.Object(card + "/Price").GetComponent<UILabel>()!.color.A);
        Assert.False(run.IsShown(card + "/Price/Coin"));
        Assert.True(run.IsShown("Menu/Canvas/ShopPanel/Skin1/Price/Coin"));
        Assert.Null(run.Runtime.Objects.FindByPath("Menu/Canvas/ShopPanel/Skin1/Free"));
    }

    /// <summary>
    /// The Russian word changes between 3 and 4 o'clock, so the cases stand on both sides of that
    /// step. English keeps AM throughout.
    /// </summary>
    [Theory]
    [InlineData("ru_RU.UTF-8", 3, "ночи")]
    [InlineData("ru_RU.UTF-8", 4, "утра")]
    [InlineData("ru_RU.UTF-8", 5, "утра")]
    [InlineData("en_US.UTF-8", 5, "AM")]
    public void The_clock_calls_the_hours_towards_six_morning_in_russian(string lang, int hours, string word)
    {
        using var run = Start(GameScenes.StoryOffice, lang: lang, sets: "EnergyGG.speed_am=2");
        // Read before the clock has moved on, this pins the word that the night opens with.
        Assert.Equal(lang.StartsWith("ru") ? "ночи" : "AM", Text(run, "Office/Canvas/Game/ClockSuffix"));
        // With speed_am at 2 the limit allows two seconds an hour and two spare: hour 5 may take
        // up to 12 seconds.
        run.RunUntil(() => EnergyGG.instance!.am == hours, hours * 2f + 2f, "the clock to reach the hour");
        run.Frame();
        Assert.Equal(word, Text(run, "Office/Canvas/Game/ClockSuffix"));
    }
}
