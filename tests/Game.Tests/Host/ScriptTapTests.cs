/*
 * Plays scripted presses at targets in nine unreachable states and checks how the run reacts.
 * Prepare builds the scene and script for a given state; one theory then expects an exception with
 * the reason, and the other expects a single warning and an untouched game. Further tests cover
 * adverts, which block the menu while on screen, and a plain reachable button as the control case.
 * Runs are collected in a list so that they are disposed before the folder holding their scripts
 * is deleted.
 */
using Engine;
using PieNight.Scenes;
using PieNight.Tests.Harness;

namespace PieNight.Tests.Host;

/// <summary>
/// A script taps as a player would: a target that is hidden, not interactable or covered cannot be pressed, so
/// the script stops there with its line and the reason, or under --lenient-input skips it with a warning.
/// </summary>
public sealed class ScriptTapTests : IDisposable
{
    private const string Main = "Menu/Canvas/Main";
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "pienight-taps-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Besides disposal, its count names the script files, so a run has to be added here before the
    /// next script is written.
    /// </summary>
    private readonly List<GameRun> _runs = new();

    public ScriptTapTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        foreach (var run in _runs) run.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    private string Script(params string[] lines)
    {
        var path = Path.Combine(_dir, $"s{_runs.Count}.jsonl");
        File.WriteAllLines(path, lines);
        return path;
    }

    /// <summary>
    /// Leaving the pop-up closed is the default, since it would otherwise cover the menu's buttons.
    /// </summary>
    private GameRun Start(int scene, string script, bool lenient, bool popupClosed = true)
    {
        var options = new List<string> { "--input", script };
        if (lenient) options.Add("--lenient-input");
        var run = GameRun.Start(new GameRun.Setup { Scene = scene, Options = options, SiblingPopupClosed = popupClosed });
        _runs.Add(run);
        return run;
    }

    /// <summary>
    /// Keeps only warnings that name a script file and line, so unrelated warnings from the game do
    /// not disturb the counts.
    /// </summary>
    private static string[] Warnings(GameRun run) =>
        run.Runtime.Log.Lines.Where(l => l.Level == LogLevel.Warning && l.Text.Contains(".jsonl:")).Select(l => l.Text).ToArray();

    /// <summary>
    /// The ways a press can be impossible; Prepare turns each into a scene, and its default branch
    /// handles the three set through interactable or blocksRaycasts.
    /// </summary>
    public enum Target { HiddenPieButton, HoldOnHiddenPieButton, ButtonNotInteractable, GroupNotInteractable, GroupLetsPointersThrough, CoveredByPopup, DoorUnderPause, DoorOutOfView, NoSuchObject }

    /// <summary>Starts the run the case needs and sets up its target; returns the script's line that presses it.</summary>
    private GameRun Prepare(Target target, bool lenient, out string script)
    {
        const string harmless = """{"t":0.05,"key":"F1"}""";
        const string newGame = """{"t":0.2,"tap":"Menu/Canvas/Main/NewGameButton"}""";
        GameRun run;
        switch (target)
        {
            case Target.HiddenPieButton or Target.HoldOnHiddenPieButton:
                script = Script(harmless, target == Target.HiddenPieButton
                    ? """{"t":0.2,"tap":"Office/Canvas/Game/Room/PirogButton"}"""
                    : """{"t":0.2,"hold":"Office/Canvas/Game/Room/PirogButton","for":1}""");
                return Start(GameScenes.StoryOffice, script, lenient);
            // The view is left as the scene starts it, so no camera shows the door; the pause case
            // turns first.
            case Target.DoorOutOfView:
                script = Script(harmless, """{"t":0.2,"tap":"Office/LeftDoorPanel"}""");
                return Start(GameScenes.StoryOffice, script, lenient);
            case Target.NoSuchObject:
                script = Script(harmless, """{"t":0.2,"tap":"Menu/Canvas/Main/NoSuchButton"}""");
                return Start(GameScenes.Menu, script, lenient);
            case Target.CoveredByPopup:
                script = Script(harmless, newGame);
                return Start(GameScenes.Menu, script, lenient, popupClosed: false);
            // The press waits until 3 s to leave time for turning and pausing. Turning with
            // Face(-1) brings the door into view, so the reason reported is the pause panel
            // covering it and not a missing camera.
            case Target.DoorUnderPause:
                script = Script(harmless, """{"t":3,"tap":"Office/LeftDoorPanel"}""");
                run = Start(GameScenes.StoryOffice, script, lenient);
                run.Face(-1);
                run.Key(Key.Escape);
                return run;
            // These cases change the live menu after the run starts, and the change has to be in
            // place before the tap at 0.2 s plays.
            default:
                script = Script(harmless, newGame);
                run = Start(GameScenes.Menu, script, lenient);
                if (target == Target.ButtonNotInteractable) run.Object(Main + "/NewGameButton").GetComponent<UIButton>()!.interactable = false;
                else if (target == Target.GroupNotInteractable) run.Object(Main).AddComponent<CanvasGroup>().interactable = false;
                else run.Object(Main).AddComponent<CanvasGroup>().blocksRaycasts = false;
                return run;
        }
    }

    /// <summary>
    /// Reasons are matched as prefixes. The pop-up's stops inside the quoted path, so any object at
    /// or below SiblingPopup may be the one covering the button.
    /// </summary>
    [Theory]
    [InlineData(Target.HiddenPieButton, "tap: 'Office/Canvas/Game/Room/PirogButton' is hidden ('Office/Canvas/Game/Room/PirogButton' is inactive)")]
    [InlineData(Target.HoldOnHiddenPieButton, "hold: 'Office/Canvas/Game/Room/PirogButton' is hidden ('Office/Canvas/Game/Room/PirogButton' is inactive)")]
    [InlineData(Target.ButtonNotInteractable, "tap: 'Menu/Canvas/Main/NewGameButton' is not interactable")]
    [InlineData(Target.GroupNotInteractable, "tap: 'Menu/Canvas/Main/NewGameButton' is not interactable (its group 'Menu/Canvas/Main' is not)")]
    [InlineData(Target.GroupLetsPointersThrough, "tap: 'Menu/Canvas/Main/NewGameButton' takes no pointers (its group 'Menu/Canvas/Main' lets them through)")]
    [InlineData(Target.CoveredByPopup, "tap: 'Menu/Canvas/Main/NewGameButton' is covered by 'Menu/Canvas/SiblingPopup")]
    [InlineData(Target.DoorUnderPause, "tap: 'Office/LeftDoorPanel' is covered by 'Office/PauseCanvas/PausePanel'")]
    [InlineData(Target.DoorOutOfView, "tap: no enabled camera shows 'Office/LeftDoorPanel'")]
    [InlineData(Target.NoSuchObject, "tap: no object has the path 'Menu/Canvas/Main/NoSuchButton'")]
    public void A_press_a_player_could_not_make_stops_the_script_with_its_line_and_the_reason(Target target, string reason)
    {
        var run = Prepare(target, lenient: false, out var script);

        // Four seconds is enough to reach the latest press, the door's at 3 s.
        var error = Assert.Throws<ArgumentException>(() => run.Run(4));

        Assert.StartsWith($"{script}:2: {reason}", error.Message);
    }

    [Theory]
    [InlineData(Target.HiddenPieButton)]
    [InlineData(Target.HoldOnHiddenPieButton)]
    [InlineData(Target.ButtonNotInteractable)]
    [InlineData(Target.GroupNotInteractable)]
    [InlineData(Target.GroupLetsPointersThrough)]
    [InlineData(Target.CoveredByPopup)]
    [InlineData(Target.DoorUnderPause)]
    [InlineData(Target.DoorOutOfView)]
    [InlineData(Target.NoSuchObject)]
    public void Under_lenient_input_the_press_is_skipped_with_one_warning_and_the_run_goes_on(Target target)
    {
        var run = Prepare(target, lenient: true, out var script);

        run.Run(4);

        var warning = Assert.Single(Warnings(run));
        Assert.StartsWith($"{script}:2: ", warning);
        Assert.EndsWith("; skipped", warning);
        // Nothing under the target took the press instead: no monitor, no new night, the pop-up still up.
        if (run.Scene == GameScenes.StoryOffice) Assert.False(run.IsShown(OfficePaths.MonitorScreen));
        else
        {
            Assert.False(run.IsShown("Menu/Screens/Intro"));
            Assert.Null(run.StoredInt("save"));
            // The pop-up must be up in just the case that started with it, which also shows that
            // the skipped tap did not close it.
            Assert.Equal(target == Target.CoveredByPopup, run.IsShown("Menu/Canvas/SiblingPopup"));
        }
    }

    // The video loads half a second after the menu starts; at 2.6 s the card shows it, drawn and waiting.
    private static readonly string[] OpenAdvert =
    [
        """{"t":2.5,"tap":"Menu/Canvas/Main/ExtrasButton"}""",
        """{"t":2.6,"tap":"Menu/Canvas/ExtrasPanel/PieRoomsCard"}""",
    ];

    [Fact]
    public void An_advert_on_screen_covers_the_menu_under_it()
    {
        var script = Script([.. OpenAdvert, """{"t":2.7,"tap":"Menu/Canvas/ExtrasPanel/BackButton"}"""]);
        // Built directly because Start has no way to pass the advert option; the run must then be
        // added to the list by hand to be disposed.
        var run = GameRun.Start(new GameRun.Setup { Scene = GameScenes.Menu, Options = ["--input", script, "--ads", "manual"] });
        _runs.Add(run);

        var error = Assert.Throws<ArgumentException>(() => run.Run(3));

        Assert.Equal($"{script}:3: tap: 'Menu/Canvas/ExtrasPanel/BackButton' is covered by an advert", error.Message);
    }

    [Fact]
    public void The_frame_after_an_advert_is_skipped_the_menu_takes_taps_again()
    {
        // The times fall on neighbouring frames. At 60 frames a second, 2.705 s is first reached
        // at frame 163 (about 2.717 s) and 2.72 s at frame 164 (about 2.733 s), so the menu has
        // one frame to recover.
        var script = Script([.. OpenAdvert, """{"t":2.705,"tap":"Adverts/SkipButton"}""", """{"t":2.72,"tap":"Menu/Canvas/ExtrasPanel/BackButton"}"""]);
        var run = GameRun.Start(new GameRun.Setup { Scene = GameScenes.Menu, Options = ["--input", script, "--ads", "manual"] });
        _runs.Add(run);

        run.Run(3);

        Assert.False(run.IsShown("Adverts"));
        // The closed panel and the visible main menu show that the Back tap acted, not merely that
        // it raised no error.
        Assert.False(run.IsShown("Menu/Canvas/ExtrasPanel"));
        Assert.True(run.IsShown(Main));
    }

    [Fact]
    public void The_same_press_on_a_button_a_player_can_reach_acts()
    {
        // The same tap that the menu cases refuse, with nothing in its way, so their refusals come
        // from the prepared state and not from the path or the timing.
        var run = Start(GameScenes.Menu, Script("""{"t":0.2,"tap":"Menu/Canvas/Main/NewGameButton"}"""), lenient: false);

        run.Run(1);

        Assert.True(run.IsShown("Menu/Screens/Intro"));
        Assert.Empty(Warnings(run));
    }
}
