/*
 * Runs the game through GameProcess with real arguments and judges it by its exit code, its two
 * output streams and the JSON dumps it leaves. Scripts, prefs and dumps live in a temporary folder
 * made by the constructor and deleted by Dispose. xUnit builds a new instance for each test case,
 * so no case sees another's files.
 */
using System.Text.Json;
using PieNight.Host;

namespace PieNight.Tests.Host;

/// <summary>The executable as a newcomer runs it: headless runs, dumps, scripts and bad input.</summary>
public class CommandLineTests : IDisposable
{
    /// <summary>
    /// The GUID keeps folders apart when test runs overlap.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "pienight-cli-" + Guid.NewGuid().ToString("N"));

    public CommandLineTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private static (int Code, string Out, string Err) RunGame(params string[] args) => GameProcess.Run(args);

    /// <summary>
    /// Takes the first component of the type in dump order and throws if there is none. The result
    /// reads from its JsonDocument, so use it before that document is disposed.
    /// </summary>
    private static JsonElement Component(JsonElement dump, string type) =>
        dump.GetProperty("objects").EnumerateArray()
            .SelectMany(o => o.GetProperty("components").EnumerateArray())
            .First(c => c.GetProperty("type").GetString() == type);

    [Fact]
    public void A_headless_night_of_seventy_seconds_dumps_the_clock_and_power_it_ran()
    {
        var dump = Path.Combine(_dir, "d.json");
        var (code, _, err) = RunGame("--headless", "--scene", "1", "--seconds", "70", "--prefs", Path.Combine(_dir, "p.json"), "--dump", dump);
        // Passing the error text as the message makes a failed run show its own complaint.
        Assert.True(code == 0, err);

        using var doc = JsonDocument.Parse(File.ReadAllText(dump));
        var root = doc.RootElement;
        Assert.Equal(1, root.GetProperty("scene").GetInt32());
        // The clock moves in whole frames, so the end time gets a tenth of a second of leeway.
        Assert.InRange(root.GetProperty("realTime").GetDouble(), 69.9, 70.1);
        var fields = Component(root, "EnergyGG").GetProperty("fields");
        // The lengths come from the dump itself, so retuning the night does not break the test.
        // With an hour of 30 s, for example, 70 s would have to give am = 2.
        var hour = fields.GetProperty("speed_am").GetSingle();
        var unit = fields.GetProperty("speed_power").GetSingle();
        Assert.Equal((int)(70 / hour), fields.GetProperty("am").GetInt32());
        // Each unit lasts a frame longer than its length, since the timer must pass it.
        Assert.Equal(100 - (int)(70 / (unit + 1 / 60f)), fields.GetProperty("power").GetInt32());
        // This is the idle figure; the script test below expects 2 once a door is shut.
        Assert.Equal(1, fields.GetProperty("usage").GetInt32());
        Assert.False(fields.GetProperty("no_energy").GetBoolean());
        Assert.Equal("Office/Canvas/Game/PowerText", fields.GetProperty("text_power").GetString());
    }

    [Fact]
    public void A_script_plays_taps_keys_and_dumps_on_the_way()
    {
        var script = Path.Combine(_dir, "s.jsonl");
        var mid = Path.Combine(_dir, "mid.json");
        // The key at 0.5 turns the view left, and the tap waits until 1.5 because the turn takes
        // time: the harness moves allow 0.65 s for it. Serialize quotes and escapes the dump path,
        // which matters for Windows backslashes.
        File.WriteAllLines(script,
        [
            """{"t":0.5,"key":"A"}""",
            """{"t":1.5,"tap":"Office/LeftDoorPanel"}""",
            $$"""{"t":2,"dump":{{JsonSerializer.Serialize(mid)}}}""",
        ]);
        // Ends half a second after the last script line, so the dump at 2 s falls within the run.
        var (code, _, err) = RunGame("--headless", "--scene", "1", "--seconds", "2.5", "--prefs", Path.Combine(_dir, "p.json"), "--input", script);
        Assert.True(code == 0, err);
        using var doc = JsonDocument.Parse(File.ReadAllText(mid));
        var controls = Component(doc.RootElement, "RoomControls").GetProperty("fields");
        Assert.Equal(-1, controls.GetProperty("camPos").GetInt32());
        // True here means the door is shut: Watchman's Shut skips its tap when this field is
        // already true.
        Assert.True(controls.GetProperty("doorLeftOpen").GetBoolean());
        Assert.Equal(2, Component(doc.RootElement, "EnergyGG").GetProperty("fields").GetProperty("usage").GetInt32());
    }

    /// <summary>
    /// The first string is the expected message; the rest become the command line.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--bogus'", "--headless", "--seconds", "1", "--bogus")]
    [InlineData("--scene takes 0 to 3", "--headless", "--seconds", "1", "--scene", "7")]
    [InlineData("--seconds takes a positive number", "--headless", "--seconds", "soon")]
    [InlineData("--headless needs --seconds", "--headless")]
    [InlineData("no component type is called 'Nope'", "--headless", "--seconds", "1", "--set", "Nope.x=1")]
    [InlineData("EnergyGG has no field", "--headless", "--seconds", "1", "--set", "EnergyGG.nothing=1")]
    public void Bad_command_lines_fail_with_a_clear_message(string message, params string[] args)
    {
        var (code, _, err) = RunGame(args);
        Assert.NotEqual(0, code);
        Assert.Contains(message, err);
    }

    [Theory]
    [InlineData("PieNight: --set EnergyGG.speed_am=abc: 'abc' is not a finite number (EnergyGG.speed_am is a number)", "--set", "EnergyGG.speed_am=abc")]
    [InlineData("PieNight: --fps takes a number from 1 to 1000, not '1e9'", "--fps", "1e9")]
    // A newline in the value is shown escaped: the message stays one line and forges no second one.
    [InlineData("PieNight: --fps takes a number from 1 to 1000, not '1\\nPieNight: all is well'", "--fps", "1\nPieNight: all is well")]
    public void A_bad_value_exits_with_code_2_and_one_line_before_any_scene_runs(string line, string option, string value)
    {
        var dump = Path.Combine(_dir, "d.json");
        var (code, output, err) = RunGame("--headless", "--seconds", "1", "--prefs", Path.Combine(_dir, "p.json"), "--dump", dump, option, value);
        Assert.Equal(2, code);
        // Equality, unlike the Contains checks elsewhere, also rejects any extra line on the error
        // stream.
        Assert.Equal(line + Environment.NewLine, err);
        Assert.Empty(output);
        // A run that had reached its end would have left this file.
        Assert.False(File.Exists(dump));
    }

    /// <summary>
    /// Where "s.jsonl:1" is expected, the message must name the script file and the number of the
    /// bad line.
    /// </summary>
    [Theory]
    [InlineData("""{"t":0.1,"tap":"Office/NoSuchThing"}""", "no object has the path 'Office/NoSuchThing'")]
    [InlineData("""{"t":0.1,"jump":true}""", "s.jsonl:1")]
    [InlineData("""{"t":0.1,"key":"Hyper"}""", "unknown key 'Hyper'")]
    [InlineData("not json", "s.jsonl:1")]
    public void Bad_script_lines_fail_with_a_clear_message(string line, string message)
    {
        var script = Path.Combine(_dir, "s.jsonl");
        File.WriteAllText(script, line + "\n");
        // The lines stamped 0.1 fall well inside the one-second run, so a fault that shows only
        // when the line is played is still reached.
        var (code, _, err) = RunGame("--headless", "--scene", "1", "--seconds", "1", "--prefs", Path.Combine(_dir, "p.json"), "--input", script);
        Assert.NotEqual(0, code);
        Assert.Contains(message, err);
    }

    [Fact]
    public void Help_lists_every_option()
    {
        var (code, output, _) = RunGame("--help");
        Assert.Equal(0, code);
        // "1 to 1000" is not an option but the range that help must state for --fps.
        foreach (var option in new[] { "--headless", "--scene", "--seconds", "--seed", "--prefs", "--input", "--dump", "--screenshot", "--set", "--fps", "1 to 1000", "--lenient-input" })
            Assert.Contains(option, output);
    }
}
