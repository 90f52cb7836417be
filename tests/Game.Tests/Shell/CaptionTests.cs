/*
 * Checks the English and Russian text tables against each other, against the captions in the
 * scenes and against the window's font. Scene tests start a real run, in Russian where leftovers
 * of English are sought, and search hidden objects as well as shown ones. One longer test plays
 * through the office screens, because some texts are set only during play. Failures are gathered
 * into a list first, so one run names all the offenders.
 */
using System.Text.RegularExpressions;
using Engine;
using PieNight.Host.Window;
using PieNight.Scenes;
using PieNight.Scenes.Office;
using PieNight.Shell.Localization;
using PieNight.Tests.Harness;

namespace PieNight.Tests.Shell;

/// <summary>Every caption of every scene comes from both text tables, shows no English in Russian, and can be drawn.</summary>
public sealed partial class CaptionTests
{
    public static TheoryData<int> Scenes() =>
        new() { GameScenes.Menu, GameScenes.StoryOffice, GameScenes.CustomOffice, GameScenes.PieRooms };

    /// <summary>
    /// The language is chosen through the LANG variable, as on a player's machine, and not by
    /// pressing the language button.
    /// </summary>
    private static GameRun StartInRussian(int scene) => GameRun.Start(new GameRun.Setup
    {
        Scene = scene,
        Environment = new Dictionary<string, string> { ["APP_KEY"] = GameRun.TestAppKey, ["LANG"] = "ru_RU.UTF-8" },
    });

    /// <summary>
    /// The keys as a set compared by exact characters. Repeated keys collapse into one here, so
    /// they are looked for in a test of their own.
    /// </summary>
    private static HashSet<string> Keys(TextTable table) => table.Entries.Select(e => e.key).ToHashSet(StringComparer.Ordinal);

    /// <summary>
    /// Hidden captions are included, since panels that start closed would otherwise go unchecked. A
    /// scene with no captions fails, or the test would pass without having looked at anything.
    /// </summary>
    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_caption_key_of_a_scene_is_in_both_tables(int scene)
    {
        using var run = GameRun.Start(scene);
        run.Frame();
        var english = Keys(TextTables.English);
        var russian = Keys(TextTables.Russian);

        var captions = run.Runtime.Objects.FindAll<LocalizedCaption>(includeInactive: true).ToList();
        Assert.NotEmpty(captions);
        // A reported line gives the object's path and key, then the language or languages whose
        // table lacks it.
        var missing = captions
            .Where(c => !english.Contains(c.Key) || !russian.Contains(c.Key))
            .Select(c => $"{c.gameObject.Path}: \"{c.Key}\"{(english.Contains(c.Key) ? "" : " (English)")}{(russian.Contains(c.Key) ? "" : " (Russian)")}")
            .ToList();
        Assert.True(missing.Count == 0, "captions whose key a table lacks:\n" + string.Join("\n", missing));
    }

    /// <summary>
    /// Compares whole tables, so it also covers keys that no scene caption uses, such as those
    /// looked up from code.
    /// </summary>
    [Fact]
    public void Both_tables_hold_the_same_keys()
    {
        var english = Keys(TextTables.English);
        var russian = Keys(TextTables.Russian);
        Assert.True(english.SetEquals(russian),
            "only in English: " + string.Join(", ", english.Except(russian)) + "\nonly in Russian: " + string.Join(", ", russian.Except(english)));
    }

    [Theory]
    [InlineData("English")]
    [InlineData("Russian")]
    public void No_key_is_written_twice_in_a_table(string language)
    {
        // The first entry of a key wins, so a second one would be a correction that never shows.
        var table = language == "English" ? TextTables.English : TextTables.Russian;
        var twice = table.Entries.GroupBy(e => e.key, StringComparer.Ordinal).Where(g => g.Count() > 1).Select(g => g.Key).ToList();
        Assert.True(twice.Count == 0, $"{language} repeats: " + string.Join(", ", twice));
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void In_Russian_no_label_of_a_scene_shows_English(int scene)
    {
        using var run = StartInRussian(scene);
        run.Frame();
        AssertNoEnglish(run);
    }

    /// <summary>
    /// Visits the call, the tutorial, the monitor and the kitchen in turn, searching for English at
    /// each stop because labels change as the night goes on.
    /// </summary>
    [Fact]
    public void A_night_played_in_Russian_subtitles_the_call_names_every_camera_and_finds_every_caption_it_looks_up()
    {
        using var run = StartInRussian(GameScenes.StoryOffice);
        run.CalmTheEnemy();
        var first = PhoneCalls.Nights[0][0];
        // A tenth of a second past the first line's start puts the run inside that line, with its
        // subtitle up.
        run.Run(first.At + 0.1f);
        var subtitle = run.Object("Office/Canvas/Game/PhoneCaption").GetComponent<UILabel>()!;
        Assert.Equal(Value(TextTables.Russian, first.Key), subtitle.text);
        AssertNoEnglish(run);

        run.Tap(OfficePaths.RoomCanvas + "/TutorButton");
        Assert.True(run.IsShown("Office/Canvas/Tutorial"));
        AssertNoEnglish(run);
        // The tutorial is closed before the monitor is raised, so the later steps begin from the
        // plain office view.
        run.Tap("Office/Canvas/Tutorial/Close");

        run.RaiseMonitor();
        var caption = run.Object(MonitorMoves.Screen + "/Caption").GetComponent<UILabel>()!;
        var names = new HashSet<string>();
        for (var camera = 0; camera < PieNight.Office.CCTV.instance!.cameras.Count; camera++)
        {
            run.WatchCamera(camera);
            // Cameras are indexed from 0 but shown from 1 with two digits, so camera 0 must read
            // "01" after the Russian word.
            Assert.StartsWith(Value(TextTables.Russian, "office.cam") + $" {camera + 1:00}", caption.text);
            names.Add(caption.text);
            AssertNoEnglish(run);
        }
        Assert.Equal(PieNight.Office.CCTV.instance.cameras.Count, names.Count);
        run.LowerMonitor();
        run.Run(0.6f);

        run.EnterKitchen();
        run.Tap(KitchenMoves.StartButton);
        AssertNoEnglish(run);

        // A lookup that finds no text leaves a log line with this prefix, so the log covers the
        // whole night, including texts no longer on screen.
        var misses = run.Runtime.Log.Lines.Where(l => l.Text.StartsWith("[ Localization ]")).Select(l => l.Text).ToList();
        Assert.True(misses.Count == 0, string.Join("\n", misses));
    }

    /// <summary>
    /// Walks the texts by whole code points, so a character stored as two chars is looked up once
    /// and correctly. Line breaks are exempt, as they are not drawn.
    /// </summary>
    [Theory]
    [InlineData("English")]
    [InlineData("Russian")]
    public void Every_character_of_a_table_is_in_the_window_font(string language)
    {
        var table = language == "English" ? TextTables.English : TextTables.Russian;
        var font = InterFont.Codepoints().ToHashSet();
        var undrawable = new List<string>();
        foreach (var entry in table.Entries)
            foreach (var rune in entry.value.EnumerateRunes())
                if (rune.Value != '\n' && !font.Contains(rune.Value)) undrawable.Add($"{entry.key}: '{rune}' U+{rune.Value:X4}");
        Assert.True(undrawable.Count == 0, "the font lacks:\n" + string.Join("\n", undrawable));
    }

    /// <summary>
    /// Takes the first entry of a key, the one that wins in the game, and throws if the key is
    /// missing.
    /// </summary>
    private static string Value(TextTable table, string key) => table.Entries.First(e => e.key == key).value;

    // What stays Latin in Russian: keys, named by the letters printed on them ("[S]", "[A/D]", "[Esc]"); the names
    // of the game, of its studio and of a platform, which are not translated; and the English button's own name.
    [GeneratedRegex(@"\[(?:[A-Z](?:/[A-Z])?|Esc)\]|(?i:\b(?:PieNight|Nightcrumb Studio|Android|English)\b)")]
    private static partial Regex StaysLatin();

    /// <summary>The labels, shown or hidden, whose text still has a Latin letter once what stays Latin is taken out.</summary>
    private static void AssertNoEnglish(GameRun run)
    {
        var english = new List<string>();
        foreach (var label in run.Runtime.Objects.FindAll<UILabel>(includeInactive: true))
        {
            // The allowed Latin is cut out before the search. "[Esc]" vanishes completely, while
            // "[Q] Open" leaves "Open" and is reported.
            var text = StaysLatin().Replace(label.PlainText, "");
            // Only the unaccented letters A to Z count. Cyrillic letters that look the same have
            // other codes and pass.
            if (text.Any(c => c is >= 'A' and <= 'Z' or >= 'a' and <= 'z')) english.Add($"{label.gameObject.Path}: \"{label.PlainText}\"");
        }
        Assert.True(english.Count == 0, "English left in Russian:\n" + string.Join("\n", english));
    }
}
