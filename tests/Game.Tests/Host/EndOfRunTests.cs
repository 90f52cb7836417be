/*
 * Plays short scripts against the menu scene and reads the JSON files left behind to see what was
 * saved. Signals and script errors need a real process, so those tests start the game as a child
 * in the test's own folder; the quit and time-limit cases call the host directly in this process.
 * Every script first closes the pop-up, which sets "mirel4" to 1, and finding that value in p.json
 * afterwards shows that the store was flushed. The dump's "realTime" then shows when the run
 * ended.
 */
using System.Diagnostics;
using System.Text.Json;
using PieNight.Host;

namespace PieNight.Tests.Host;

/// <summary>However a run ends, by a signal or by a script that stops on an error, the night's progress is on disk.</summary>
public sealed class EndOfRunTests : IDisposable
{
    private const string ClosePopup = """{"t":0.2,"tap":"Menu/Canvas/SiblingPopup/CloseButton"}""";
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "pienight-end-" + Guid.NewGuid().ToString("N"));

    public EndOfRunTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Hides the File class inside this type, so disk calls below have to spell out System.IO.File.
    /// </summary>
    private string File(string name) => Path.Combine(_dir, name);

    /// <summary>
    /// The element is cloned because the document that backs it is disposed on return.
    /// </summary>
    private static JsonElement StoredInts(string prefs)
    {
        using var doc = JsonDocument.Parse(System.IO.File.ReadAllText(prefs));
        return doc.RootElement.GetProperty("ints").Clone();
    }

    // The menu on a first start: closing the sibling game's pop-up stores "mirel4" in memory only, with no scene
    // change to flush it; the dump a moment later says the game is past that tap.
    // Signals sent back to back, as a double Ctrl+C does, change nothing: one save, one whole dump.
    [Theory]
    [InlineData(15, 143, 1)]
    [InlineData(2, 130, 1)]
    [InlineData(15, 143, 2)]
    [InlineData(2, 130, 3)]
    public void A_signal_mid_run_stops_the_game_at_once_with_the_store_flushed(int signal, int exitCode, int times)
    {
        // The dump at 0.3 s comes after the tap at 0.2 s, so once mid.json exists the value is
        // already set.
        System.IO.File.WriteAllLines(File("s.jsonl"), [ClosePopup, """{"t":0.3,"dump":"mid.json"}"""]);
        // With 100000 seconds to run, the game cannot reach its own end during the test; only the
        // signal stops it.
        using var game = GameProcess.Start(_dir, "--headless", "--scene", "0", "--seconds", "100000", "--seed", "7",
            "--prefs", "p.json", "--input", "s.jsonl", "--dump", "end.json");
        // Polls until the dump appears, and gives up early if the game exits or 60 s pass.
        var waited = Stopwatch.StartNew();
        while (!System.IO.File.Exists(File("mid.json")) && !game.HasExited && waited.Elapsed < TimeSpan.FromSeconds(60)) Thread.Sleep(20);
        Assert.True(System.IO.File.Exists(File("mid.json")), "the game never reached its mid-run dump");

        var stopping = Stopwatch.StartNew();
        for (var i = 0; i < times; i++) game.Signal(signal);
        var (code, _, err) = game.WaitForExit(TimeSpan.FromSeconds(30));

        Assert.True(stopping.Elapsed < TimeSpan.FromSeconds(5), $"the game took {stopping.Elapsed.TotalSeconds:F1} s to stop");
        // Expected codes are 128 plus the signal number: 128 + 15 = 143 and 128 + 2 = 130.
        Assert.True(code == exitCode, $"exit code {code}\n{err}");
        Assert.Equal(1, StoredInts(File("p.json")).GetProperty("mirel4").GetInt32());
        using var end = JsonDocument.Parse(System.IO.File.ReadAllText(File("end.json")));
        Assert.True(end.RootElement.GetProperty("realTime").GetDouble() < 100000);
        // The exact list also fails on any extra file left in the folder, such as a half-finished
        // temporary one.
        Assert.Equal(["end.json", "mid.json", "p.json", "s.jsonl"], Directory.GetFiles(_dir).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Theory]
    [InlineData("""{"t":0.5,"tap":"Menu/Canvas/Main/ExitButton"}""", 0.5)]
    [InlineData("""{"t":0.5,"key":"F1"}""", 2)]
    public void Quitting_from_the_menu_or_reaching_the_end_of_the_time_flushes_the_store(string lastLine, double endsAt)
    {
        System.IO.File.WriteAllLines(File("s.jsonl"), [ClosePopup, lastLine]);
        // Paths are absolute here because the host shares the test runner's working directory.
        var plan = RunPlan.Check(HostOptions.Parse(["--headless", "--scene", "0", "--seconds", "2", "--seed", "7",
            "--prefs", File("p.json"), "--input", File("s.jsonl"), "--dump", File("end.json")]));

        Assert.Equal(0, HeadlessHost.Run(plan));

        Assert.Equal(1, StoredInts(File("p.json")).GetProperty("mirel4").GetInt32());
        using var end = JsonDocument.Parse(System.IO.File.ReadAllText(File("end.json")));
        // The exit button ends the run near 0.5 s, while the harmless key lets it reach the 2 s
        // limit.
        Assert.InRange(end.RootElement.GetProperty("realTime").GetDouble(), endsAt - 0.05, endsAt + 0.05);
    }

    [Fact]
    public void A_script_that_stops_on_an_error_still_writes_its_dump_and_the_store_and_exits_non_zero()
    {
        // The second line taps a hidden button and fails; a third line at 1 s would still be
        // waiting.
        System.IO.File.WriteAllLines(File("s.jsonl"), [ClosePopup, """{"t":0.5,"tap":"Menu/Canvas/NoLives/LivesVideoButton"}""", """{"t":1,"key":"A"}"""]);
        using var game = GameProcess.Start(_dir, "--headless", "--scene", "0", "--seconds", "30", "--seed", "7",
            "--prefs", "p.json", "--input", "s.jsonl", "--dump", "end.json");
        var (code, _, err) = game.WaitForExit(TimeSpan.FromMinutes(1));

        Assert.Equal(2, code);
        Assert.Contains("PieNight: s.jsonl:2: tap: 'Menu/Canvas/NoLives/LivesVideoButton' is hidden ('Menu/Canvas/NoLives' is inactive)", err);
        Assert.Equal(1, StoredInts(File("p.json")).GetProperty("mirel4").GetInt32());
        using var end = JsonDocument.Parse(System.IO.File.ReadAllText(File("end.json")));
        // Ending near 0.5 s, not at 1 s or 30 s, shows that the failing line itself stopped the
        // run.
        Assert.InRange(end.RootElement.GetProperty("realTime").GetDouble(), 0.45, 0.55);
        Assert.Equal(1, end.RootElement.GetProperty("prefs").GetProperty("mirel4").GetInt32());
    }
}
