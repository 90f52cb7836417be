/*
 * Starts the menu under a chosen LANG value and stored "Language" string, then reads captions
 * straight from their labels and compares them with the shipped text tables. Localization picks
 * the table and rewrites the captions, and its Find method looks up a single key in the current
 * language. Some tests swap in small tables parsed from a string, to pin down missing keys,
 * repeated keys and the line format. Captions are written at a scene's start, at a language choice
 * or by ApplyAll, not continuously.
 */
using Engine;
using PieNight.Scenes;
using PieNight.Shell.Localization;
using PieNight.Tests.Harness;

namespace PieNight.Tests.Shell;

/// <summary>The language the menu speaks at first start and after the player's choice, and how captions are looked up.</summary>
public class LocalizationTests
{
    private const string NewGameCaption = "Menu/Canvas/Main/NewGameButton/Caption";
    /// <summary>
    /// Sits in a panel that is closed in these tests, so it shows whether hidden captions are
    /// rewritten as well.
    /// </summary>
    private const string HiddenTitle = "Menu/Canvas/CustomPanel/Title";

    /// <summary>
    /// A null for strings leaves "Language" unstored, so the system language decides.
    /// </summary>
    private static GameRun Menu(string lang, IReadOnlyDictionary<string, string>? strings = null)
    {
        var run = GameRun.Start(new GameRun.Setup
        {
            Scene = GameScenes.Menu,
            Strings = strings,
            Environment = new Dictionary<string, string> { ["APP_KEY"] = GameRun.TestAppKey, ["LANG"] = lang },
        });
        run.Frame();
        return run;
    }

    /// <summary>
    /// Reads the label whether or not it is on screen.
    /// </summary>
    private static string Text(GameRun run, string path) => run.Object(path).GetComponent<UILabel>()!.text;

    /// <summary>
    /// Takes the first entry with the key, the same one Localization.Find returns when a key is
    /// repeated.
    /// </summary>
    private static string English(string key) => TextTables.English.Entries.First(e => e.key == key).value;
    private static string Russian(string key) => TextTables.Russian.Entries.First(e => e.key == key).value;

    /// <summary>
    /// A stored value beats LANG, and only the exact "Russian" gives Russian. Lower-case "russian"
    /// on a Russian system therefore ends in English: it is neither recognised nor ignored in
    /// favour of the system language.
    /// </summary>
    [Theory]
    [InlineData("ru_RU.UTF-8", null, true)]
    [InlineData("de_DE.UTF-8", null, false)]
    [InlineData("en_GB.UTF-8", null, false)]
    [InlineData("ru_RU.UTF-8", "english", false)]
    [InlineData("ru_RU.UTF-8", "russian", false)]
    [InlineData("ru_RU.UTF-8", "English", false)]
    [InlineData("de_DE.UTF-8", "Russian", true)]
    public void The_menu_speaks_the_stored_choice_or_else_the_system_language(string lang, string? stored, bool russian)
    {
        using var run = Menu(lang, stored == null ? null : new Dictionary<string, string> { ["Language"] = stored });
        Assert.Equal(russian ? Russian("menu.new_game") : English("menu.new_game"), Text(run, NewGameCaption));
        Assert.Equal(russian ? Russian("menu.custom_title") : English("menu.custom_title"), Text(run, HiddenTitle));
        // Falling back to the system language must not store it, or a later change of the system
        // language would have no effect.
        Assert.Equal(stored != null, run.Runtime.Prefs.HasKey("Language"));
    }

    [Fact]
    public void The_english_button_stores_and_flushes_the_choice_and_rewrites_hidden_panels_too()
    {
        using var run = Menu("ru_RU.UTF-8");
        run.Tap("Menu/Canvas/Main/SettingsButton");
        run.Tap("Menu/Canvas/SettingsPanel/EnglishButton");

        Assert.Equal("English", run.Runtime.Prefs.GetString("Language"));
        // The line above reads the running game's preferences; this one reads the file, which
        // proves the choice was flushed without waiting for the game to close.
        using (var onDisk = System.Text.Json.JsonDocument.Parse(File.ReadAllText(run.PrefsPath)))
            Assert.Equal("English", onDisk.RootElement.GetProperty("strings").GetProperty("Language").GetString());
        Assert.Equal(English("menu.custom_title"), Text(run, HiddenTitle));
        // Confirms that the caption just checked really was hidden when it was rewritten.
        Assert.False(run.IsShown(HiddenTitle));
        Assert.Equal(English("menu.settings_title"), Text(run, "Menu/Canvas/SettingsPanel/Title"));

        run.Tap("Menu/Canvas/SettingsPanel/RussianButton");
        Assert.Equal("Russian", run.Runtime.Prefs.GetString("Language"));
        Assert.Equal(Russian("menu.custom_title"), Text(run, HiddenTitle));
    }

    [Fact]
    public void The_choice_outlives_a_scene_change_and_the_next_scene_is_written_in_it()
    {
        using var run = Menu("en_US.UTF-8");
        run.Tap("Menu/Canvas/Main/SettingsButton");
        run.Tap("Menu/Canvas/SettingsPanel/RussianButton");
        // A fresh scene brings new labels, so Russian here comes from the kept choice and not from
        // the earlier rewrite; LANG alone would give English.
        run.Runtime.Scenes.LoadScene(GameScenes.Menu);
        run.Run(0.1f);
        Assert.Equal(Russian("menu.new_game"), Text(run, NewGameCaption));
    }

    [Fact]
    public void A_key_missing_from_the_russian_table_gives_an_empty_caption_and_names_the_key_in_the_warning()
    {
        using var run = Menu("ru_RU.UTF-8");
        var manager = Localization.Instance!;
        // Holds a single key, so the title is still found while the New Game caption has nothing
        // to show.
        manager.russianTexts = TextTable.Parse("menu.title\tНОЧЬ\n");
        manager.Language = SystemLanguage.Russian;
        // The swapped table reaches the labels through this rewrite.
        manager.ApplyAll();

        Assert.Equal("", Text(run, NewGameCaption));
        Assert.Equal("НОЧЬ", Text(run, "Menu/Canvas/Main/Title"));
        Assert.Contains(run.Runtime.Log.Lines, l => l.Level == LogLevel.Warning && l.Text == "[ Localization ] Table or key not found ! Key: <menu.new_game>");
    }

    [Fact]
    public void Of_two_entries_with_one_key_the_first_wins()
    {
        using var run = Menu("en_US.UTF-8");
        var manager = Localization.Instance!;
        // The comment and the blank line are skipped, and both entries stay in the table, so the
        // lookup decides between First and Second.
        manager.englishTexts = TextTable.Parse("# a comment\nmenu.new_game\tFirst\n\nmenu.new_game\tSecond\n");
        manager.Language = SystemLanguage.English;
        Assert.Equal("First", Localization.Find("menu.new_game"));
    }

    [Fact]
    public void A_new_key_shows_only_at_the_next_rewrite()
    {
        using var run = Menu("en_US.UTF-8");
        var caption = run.Object(NewGameCaption).GetComponent<TextLocalization>()!;
        caption.Key = "menu.custom_title";
        // Lets half a second of frames pass, to show that no per-frame update picks up the new
        // key.
        run.Run(0.5f);
        Assert.Equal(English("menu.new_game"), Text(run, NewGameCaption));

        Localization.Instance!.ApplyAll();
        Assert.Equal(English("menu.custom_title"), Text(run, NewGameCaption));
    }

    /// <summary>
    /// In Russian the h becomes ч and the capital M a small м, with the digits kept; English passes
    /// the reading through unchanged.
    /// </summary>
    [Theory]
    [InlineData("Russian", "5h 30M", "5ч 30м")]
    [InlineData("English", "5h 30M", "5h 30M")]
    public void Clock_readings_use_the_language_letters(string language, string time, string shown)
    {
        using var run = Menu("en_US.UTF-8", new Dictionary<string, string> { ["Language"] = language });
        Assert.Equal(shown, Localization.LocalTime(time));
    }

    [Fact]
    public void A_table_line_without_a_tab_is_refused_with_its_number()
    {
        var error = Assert.Throws<FormatException>(() => TextTable.Parse("a\tone\n\nbroken line\n"));
        Assert.Contains("line 3", error.Message);
    }

    [Fact]
    public void Line_breaks_in_a_value_are_written_as_backslash_n()
    {
        // The input holds a backslash and the letter n, which become one real line break; the
        // carriage return at the end is dropped.
        var table = TextTable.Parse("k\tone\\ntwo\r\n");
        Assert.Equal("one\ntwo", table.Entries.Single().value);
    }
}
