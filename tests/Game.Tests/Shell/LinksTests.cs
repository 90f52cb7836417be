/*
 * Drives the menu's link buttons, review prompt and sibling pop-up through a running game, and
 * checks the link table's parser on its own text. The nested Menu class starts the game and
 * replaces the page opener with a list, so a test can compare the exact addresses requested. Two
 * stored integers steer what appears at a start: "otzy" counts review steps and shows the prompt
 * only at 1, while "mirel4" becomes 1 once the pop-up is closed. Restart reloads the scene over
 * the same store, which is how the tests see what a later start would show.
 */
using System.Numerics;
using Engine;
using PieNight.Scenes;
using PieNight.Shell.Links;
using PieNight.Tests.Harness;

namespace PieNight.Tests.Shell;

/// <summary>The menu's link buttons, the one-time review prompt and the sibling game's pop-up.</summary>
public class LinksTests
{
    private const string Canvas = "Menu/Canvas";
    private const string Main = Canvas + "/Main";
    private const string Prompt = Canvas + "/ReviewPrompt";
    private const string Popup = Canvas + "/SiblingPopup";
    private const string LinksPanel = Canvas + "/LinksPanel";

    /// <summary>A menu whose page opener writes down what it was given instead of starting a browser.</summary>
    private sealed class Menu : IDisposable
    {
        public readonly GameRun Run;
        public readonly List<string> Opened = new();

        /// <summary>Starts from exactly what <paramref name="ints"/> holds, the pop-up's flag included.</summary>
        public Menu(Dictionary<string, int>? ints = null)
        {
            Run = GameRun.Start(new GameRun.Setup { Scene = GameScenes.Menu, Ints = ints, SiblingPopupClosed = false });
            // Replaced before any button is tapped, so each request lands in the list in the order
            // it was made.
            Run.Runtime.Application.Opener = Opened.Add;
            Run.Frame();
        }

        /// <summary>Leaves the menu and comes back to it, as after a night; the store goes on.</summary>
        public void Restart()
        {
            Run.Runtime.Scenes.LoadScene(GameScenes.Menu);
            Run.Run(0.1f);
        }

        public void Dispose() => Run.Dispose();
    }

    /// <summary>
    /// The stored state after the pop-up was closed. Tests that need the menu uncovered start from
    /// it, or from a copy with "otzy" added, since the pop-up otherwise takes the pointer.
    /// </summary>
    private static readonly Dictionary<string, int> PopupClosed = new() { ["mirel4"] = 1 };

    [Fact]
    public void With_nothing_stored_the_menu_starts_without_the_prompt_and_with_the_popup_on_top_taking_pointers()
    {
        using var menu = new Menu();
        var run = menu.Run;
        Assert.True(run.IsShown(Main));
        Assert.True(run.IsShown(Main + "/RateUsButton"));
        Assert.False(run.IsShown(Prompt));
        Assert.True(run.IsShown(Popup));

        // The point belongs to New Game, yet the hit must be the pop-up: both are shown, and the
        // one on top gets the pointer.
        var top = run.Runtime.UI.Raycast(run.Session.PointOf(Main + "/NewGameButton"));
        Assert.StartsWith(Popup, top!.Path);
        // The same tap carried through: it must neither start the intro nor write a save.
        run.Tap(Main + "/NewGameButton");
        Assert.False(run.IsShown("Menu/Screens/Intro"));
        Assert.Null(run.StoredInt("save"));
    }

    [Fact]
    public void One_rate_press_brings_the_prompt_at_the_next_start_only_and_a_second_step_retires_it()
    {
        using var menu = new Menu();
        var run = menu.Run;
        run.Tap(Popup + "/CloseButton");
        run.Tap(Main + "/RateUsButton");
        // The press opens the review page and raises the count from nothing to 1, but the prompt
        // waits for the next start.
        Assert.Equal(1, run.StoredInt("otzy"));
        Assert.Equal([LinkTable.Shipped.Address("review")], menu.Opened);
        Assert.True(run.IsShown(Main));
        Assert.False(run.IsShown(Prompt));

        menu.Restart();
        Assert.True(run.IsShown(Prompt));
        Assert.False(run.IsShown(Main));
        // The pop-up was closed at the top of this test, so it stays away here because of its own
        // flag, not because the prompt hides it.
        Assert.False(run.IsShown(Popup));

        run.Tap(Prompt + "/LaterButton");
        // Later counts as a step too, from 1 to 2, and 2 no longer matches the value that brings
        // the prompt.
        Assert.Equal(2, run.StoredInt("otzy"));
        Assert.False(run.IsShown(Prompt));
        Assert.True(run.IsShown(Main));

        menu.Restart();
        Assert.False(run.IsShown(Prompt));
        Assert.True(run.IsShown(Main));
    }

    [Theory]
    [InlineData("RateButton", true)]
    [InlineData("LaterButton", false)]
    public void Either_answer_to_the_prompt_brings_the_menu_back_and_counts_a_step(string button, bool opensReview)
    {
        // Copies the shared dictionary before adding the count, so the static one stays unchanged
        // for other tests.
        using var menu = new Menu(new Dictionary<string, int>(PopupClosed) { ["otzy"] = 1 });
        var run = menu.Run;
        Assert.True(run.IsShown(Prompt));
        // The prompt must be what a pointer meets at this point, which holds only with the pop-up
        // out of the way.
        Assert.StartsWith(Prompt, run.Runtime.UI.Raycast(new Vector2(640, 360))!.Path);

        run.Tap($"{Prompt}/{button}");
        Assert.False(run.IsShown(Prompt));
        Assert.True(run.IsShown(Main));
        Assert.Equal(2, run.StoredInt("otzy"));
        // Only RateButton opens a page; LaterButton must leave the list empty while still counting
        // the step.
        string[] opened = opensReview ? [LinkTable.Shipped.Address("review")] : [];
        Assert.Equal(opened, menu.Opened);
    }

    /// <summary>
    /// The neighbours 0 and 2 and the negative -1 rule out a "greater than zero" or "not zero" test
    /// in the menu.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void The_prompt_shows_at_start_only_when_the_count_is_exactly_1(int count, bool prompted)
    {
        using var menu = new Menu(new Dictionary<string, int>(PopupClosed) { ["otzy"] = count });
        Assert.Equal(prompted, menu.Run.IsShown(Prompt));
        // The prompt and the main column exclude each other: whichever is shown, the other is
        // hidden.
        Assert.Equal(!prompted, menu.Run.IsShown(Main));
    }

    [Fact]
    public void The_popup_opens_its_game_and_once_closed_never_shows_again()
    {
        using var menu = new Menu();
        var run = menu.Run;
        run.Tap(Popup + "/OpenButton");
        // The table is keyed by the field's name, here "game1", so nameof keeps this test in step
        // with a rename.
        Assert.Equal([LinkTable.Shipped.Address(nameof(UR_scr.game1))], menu.Opened);
        Assert.True(run.IsShown(Popup));
        // Opening the advertised game does not count as closing the pop-up, so nothing is stored
        // and it returns at the next start.
        Assert.Null(run.StoredInt("mirel4"));

        menu.Restart();
        Assert.True(run.IsShown(Popup));
        run.Tap(Popup + "/CloseButton");
        Assert.False(run.IsShown(Popup));
        Assert.Equal(1, run.StoredInt("mirel4"));

        menu.Restart();
        Assert.False(run.IsShown(Popup));
        // With the pop-up gone, a tap on the main column reaches its button again.
        run.Tap(Main + "/SettingsButton");
        Assert.True(run.IsShown(Canvas + "/SettingsPanel"));
    }

    [Fact]
    public void Esc_closes_the_popup_for_good()
    {
        using var menu = new Menu();
        menu.Run.Key(Key.Escape);
        Assert.False(menu.Run.IsShown(Popup));
        Assert.Equal(1, menu.Run.StoredInt("mirel4"));
    }

    [Fact]
    public void Every_link_button_opens_its_own_https_page_of_the_table_through_the_opener()
    {
        // "review" is left out because the rate buttons open it; the rest each have a button in
        // the links panel named after the operation.
        var operations = LinkTable.Shipped.Operations.Where(o => o != "review").ToList();
        Assert.Equal(24, operations.Count);
        var expected = operations.Select(LinkTable.Shipped.Address).ToList();
        // Distinct addresses make the later comparison meaningful: a button wired to another one's
        // page would show up as a wrong entry.
        Assert.Equal(expected.Count, expected.Distinct().Count());
        Assert.All(expected, a => Assert.StartsWith("https://", a));

        using var menu = new Menu(PopupClosed);
        var run = menu.Run;
        run.Tap(Main + "/LinksButton");
        Assert.True(run.IsShown(LinksPanel));
        Assert.False(run.IsShown(Main));
        foreach (var operation in operations) run.Tap($"{LinksPanel}/{operation}");
        // Compares order as well as content, since the buttons were tapped in table order.
        Assert.Equal(expected, menu.Opened);

        run.Tap(LinksPanel + "/BackButton");
        Assert.True(run.IsShown(Main));
    }

    private const string GoodLines = "# pages\r\ngame1\thttps://play.example/a?id=1\r\n\r\nreview\thttps://play.example/r\n";

    [Fact]
    public void A_table_keeps_its_pages_in_order_and_skips_comments_and_blank_lines()
    {
        var table = LinkTable.Parse(GoodLines);
        Assert.Equal(["game1", "review"], table.Operations);
        Assert.Equal("https://play.example/a?id=1", table.Address("game1"));
        // An unknown operation throws instead of giving back null or an empty address.
        Assert.Throws<KeyNotFoundException>(() => table.Address("game2"));
    }

    /// <summary>
    /// Covers a wrong scheme, no scheme, an empty address and the bare word "HTTPS", which has no
    /// address behind it.
    /// </summary>
    [Theory]
    [InlineData("game2\thttp://play.example/b")]
    [InlineData("game2\tjavascript:alert(1)")]
    [InlineData("game2\tfile:///etc/passwd")]
    [InlineData("game2\tplay.example/b")]
    [InlineData("game2\t")]
    [InlineData("game2\tHTTPS")]
    public void A_line_that_is_not_an_https_address_is_refused_with_its_line_and_operation(string line)
    {
        var error = Assert.Throws<FormatException>(() => LinkTable.Parse(GoodLines + line));
        Assert.Contains("line 5", error.Message);
        Assert.Contains("'game2'", error.Message);
        Assert.Contains("https", error.Message);
    }

    /// <summary>
    /// The first case reuses game1 with a different address, so the key alone makes it a repeat;
    /// the second has no tab and so no operation.
    /// </summary>
    [Theory]
    [InlineData("game1\thttps://play.example/other", "repeats")]
    [InlineData("https://play.example/b", "no operation")]
    public void A_repeated_operation_or_a_line_without_one_is_refused(string line, string complaint)
    {
        var error = Assert.Throws<FormatException>(() => LinkTable.Parse(GoodLines + line));
        Assert.Contains("line 5", error.Message);
        Assert.Contains(complaint, error.Message);
    }
}
