/*
 * Feeds command lines through HostOptions.Parse and RunPlan.Check and compares either the
 * ArgumentException message or the accepted plan with what a case expects. The constructor fills a
 * temporary folder with a plain file, a FIFO and an oversized script, and Dispose removes it;
 * xunit builds a new instance for each case, so no case sees files left by another. Attribute
 * arguments must be constants and cannot hold that folder's path, so rows carry placeholders that
 * are swapped for real paths just before the check and again in the expected message.
 */
using PieNight.Host;

namespace PieNight.Tests.Host;

/// <summary>
/// Every command-line value is checked before the game starts: a fault is one line naming the option and the
/// value, whichever scene would have met it.
/// </summary>
public sealed class StartChecksTests : IDisposable
{
    /// <summary>
    /// The GUID gives each instance a folder of its own, so cases and test classes running side by
    /// side cannot delete or overwrite each other's files.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "pienight-checks-" + Guid.NewGuid().ToString("N"));

    public StartChecksTests()
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(Path.Combine(_dir, "file"), "");
        // The FIFO comes from the external mkfifo command, so these tests need a Unix-like system
        // with it on the path; without it Process.Start throws and the cases of this class fail in
        // the constructor. The wait makes sure the FIFO exists before a case looks at it.
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [Path.Combine(_dir, "fifo")])) mkfifo.WaitForExit();
        // Sparse: a byte past the limit costs no disk.
        using (var big = File.Create(Path.Combine(_dir, "big.jsonl"))) big.SetLength(InputScript.MaxBytes + 1L);
    }

    /// <summary>
    /// Runs after each case. The folder is not empty by then, so a delete that was not recursive
    /// would throw.
    /// </summary>
    public void Dispose() => Directory.Delete(_dir, recursive: true);

    // "{dir}" stands for a folder that exists, "{dir}/file" for a plain file in it, "{dir}/fifo" for a FIFO and
    // "{dir}/big.jsonl" for a file a byte larger than a script may be.
    // "{long}" for a file name longer than a Linux file system takes.
    private string[] Args(string[] args) => args.Select(a => a.Replace("{dir}", _dir).Replace("{long}", new string('x', 300))).ToArray();

    /// <summary>
    /// Parsing and checking are one step here, so a test does not show which of the two refused a
    /// value, only that it was refused before a game was built.
    /// </summary>
    private static RunPlan Check(string[] args) => RunPlan.Check(HostOptions.Parse(args));

    /// <summary>
    /// A row holds a fragment of the expected message, the option and its value. Several sit just
    /// outside a limit: 1e39 is a valid double but overflows a float (about 3.4e38), 1000.5 is just
    /// above the top frame rate, 99999999999 does not fit a 32-bit int, and {long} gives a 300-byte
    /// name against the limit of 255. The device and FIFO rows matter because opening such a path
    /// could block or never end, so it must be refused by its kind and not by reading it.
    /// </summary>
    [Theory]
    [InlineData("'abc' is not a finite number", "--set", "EnergyGG.speed_am=abc")]
    [InlineData("'NaN' is not a finite number", "--set", "EnergyGG.speed_am=NaN")]
    [InlineData("'1e39' is not a finite number", "--set", "EnergyGG.speed_am=1e39")]
    [InlineData("'2.5' is not a whole number", "--set", "EnergyGG.am=2.5")]
    [InlineData("'maybe' is not true or false", "--set", "EnergyGG.no_energy=maybe")]
    [InlineData("'1' is not true or false", "--set", "EnergyGG.no_energy=1")]
    [InlineData("EnergyGG.text_power is a reference to a UILabel, which cannot be set", "--set", "EnergyGG.text_power=3")]
    [InlineData("no component type is called 'Nope'", "--set", "Nope.x=1")]
    [InlineData("EnergyGG has no field or settable property 'nothing'", "--set", "EnergyGG.nothing=1")]
    [InlineData("--set needs TYPE.FIELD=VALUE", "--set", "EnergyGG")]
    [InlineData("--fps takes a number from 1 to 1000", "--fps", "1e9")]
    [InlineData("--fps takes a number from 1 to 1000", "--fps", "3e38")]
    [InlineData("--fps takes a number from 1 to 1000", "--fps", "NaN")]
    [InlineData("--fps takes a number from 1 to 1000", "--fps", "Infinity")]
    [InlineData("--fps takes a number from 1 to 1000", "--fps", "0")]
    [InlineData("--fps takes a number from 1 to 1000", "--fps", "-5")]
    [InlineData("--fps takes a number from 1 to 1000", "--fps", "1000.5")]
    [InlineData("is a directory, not a file", "--dump", "{dir}")]
    [InlineData("the folder '{dir}/none' does not exist", "--dump", "{dir}/none/d.json")]
    [InlineData("'{dir}/file' is a file, not a folder", "--dump", "{dir}/file/d.json")]
    [InlineData("--prefs needs a file path", "--prefs", "")]
    [InlineData("--prefs '/' names a folder, not a file", "--prefs", "/")]
    [InlineData("the file name is longer than 255 bytes", "--prefs", "{dir}/{long}")]
    [InlineData("the file name is longer than 255 bytes", "--dump", "{dir}/{long}")]
    [InlineData("is not a regular file", "--dump", "/dev/null")]
    [InlineData("is not a regular file", "--dump", "{dir}/fifo")]
    [InlineData("a file cannot be created in '/proc/self'", "--dump", "/proc/self/mem")]
    [InlineData("--dump needs a file path", "--dump", "")]
    [InlineData("is a directory, not a file", "--input", "{dir}")]
    [InlineData("does not exist", "--input", "{dir}/none.jsonl")]
    [InlineData("is not a regular file", "--input", "{dir}/fifo")]
    [InlineData("is not a regular file", "--input", "/dev/zero")]
    [InlineData("holds more than 16 MiB", "--input", "{dir}/big.jsonl")]
    [InlineData("--scene takes 0 to 3", "--scene", "4")]
    [InlineData("--scene takes 0 to 3", "--scene", "-1")]
    [InlineData("--scene takes a whole number", "--scene", "one")]
    [InlineData("--seed takes a whole number", "--seed", "1.5")]
    [InlineData("--seed takes a whole number", "--seed", "99999999999")]
    [InlineData("--seconds takes a positive number", "--seconds", "0")]
    [InlineData("--seconds takes a positive number", "--seconds", "NaN")]
    [InlineData("--seconds takes a positive number", "--seconds", "Infinity")]
    [InlineData("--ads takes manual, instant or none", "--ads", "always")]
    public void A_bad_value_is_refused_at_start_in_one_line_naming_the_option_and_the_value(string reason, string option, string value)
    {
        // The option under test comes last, after a command line that is otherwise valid, so only
        // it can cause the refusal. For the --seconds and --scene rows the option therefore
        // appears twice, and the bad second value must still be caught.
        var args = Args(["--headless", "--seconds", "1", "--scene", "0", option, value]);
        var error = Assert.Throws<ArgumentException>(() => Check(args));

        // Only {dir} is replaced in the reason, because no expected fragment contains {long}.
        Assert.Contains(reason.Replace("{dir}", _dir), error.Message);
        Assert.StartsWith(option, error.Message);
        // Uses the last argument after substitution, not the raw parameter, since the message
        // quotes the real path.
        Assert.Contains(args[^1], error.Message);
        Assert.DoesNotContain('\n', error.Message);
    }

    /// <summary>
    /// Leaves out --headless, so the path check is shown not to depend on running without a window.
    /// The whole message is compared here, which pins its wording and quoting.
    /// </summary>
    [Fact]
    public void A_screenshot_into_a_directory_is_refused_for_the_window_too()
    {
        var error = Assert.Throws<ArgumentException>(() => Check(["--seconds", "1", "--screenshot", _dir]));
        Assert.Equal($"--screenshot '{_dir}' is a directory, not a file", error.Message);
    }

    /// <summary>
    /// A null error means the line must be accepted. Enum.Parse can take lists such as "A, D",
    /// plain numbers and padded names, so the key rows pin that "a, d", "32" and " A" are refused
    /// while the digit key "5" passes. Key names may be lower case, as "esc" and "f12" show, but
    /// pad buttons and stick sides must match exactly. 1e400 is valid JSON yet beyond the range of
    /// a double, so it must be refused as a time or a coordinate.
    /// </summary>
    [Theory]
    [InlineData("""{"t":1,"key":"a, d"}""", "s.jsonl:1: unknown key 'a, d'")]
    [InlineData("""{"t":1,"key":"5"}""", null)]
    [InlineData("""{"t":1,"key":"32"}""", "s.jsonl:1: unknown key '32'")]
    [InlineData("""{"t":1,"key":" A"}""", "s.jsonl:1: unknown key ' A'")]
    [InlineData("""{"t":1,"key":"esc"}""", null)]
    [InlineData("""{"t":1,"key":"f12"}""", null)]
    [InlineData("""{"t":1e400,"key":"A"}""", "s.jsonl:1: needs \"t\", a number of seconds from 0")]
    [InlineData("""{"t":1,"key":"A","for":1e400}""", "s.jsonl:1: \"for\" needs a number of seconds from 0")]
    [InlineData("""{"t":1,"down":[1e400,360]}""", "s.jsonl:1: \"down\" needs [x, y] in layout pixels")]
    [InlineData("""{"t":1,"drag":[640,-1e400]}""", "s.jsonl:1: \"drag\" needs [x, y] in layout pixels")]
    [InlineData("""{"t":1,"pad":"A","for":2}""", null)]
    [InlineData("""{"t":1,"pad":"DPadUp"}""", null)]
    [InlineData("""{"t":1,"pad":"a"}""", "s.jsonl:1: unknown pad button 'a' (pad buttons are A, B, X, Y, LeftShoulder,")]
    [InlineData("""{"t":1,"pad":"None"}""", "s.jsonl:1: unknown pad button 'None'")]
    [InlineData("""{"t":1,"pad":"Select"}""", "s.jsonl:1: unknown pad button 'Select'")]
    [InlineData("""{"t":1,"pad":3}""", "s.jsonl:1: \"pad\" needs a non-empty string")]
    [InlineData("""{"t":1,"stick":"left","to":[0,1],"for":2}""", null)]
    [InlineData("""{"t":1,"stick":"right","to":[-1,-0.5]}""", null)]
    [InlineData("""{"t":1,"stick":"middle","to":[0,1]}""", "s.jsonl:1: \"stick\" needs \"left\" or \"right\"")]
    [InlineData("""{"t":1,"stick":"Left","to":[0,1]}""", "s.jsonl:1: \"stick\" needs \"left\" or \"right\"")]
    [InlineData("""{"t":1,"stick":"left"}""", "s.jsonl:1: \"stick\" needs \"to\": [x, y], each from -1 to 1")]
    [InlineData("""{"t":1,"stick":"left","to":[0]}""", "s.jsonl:1: \"stick\" needs \"to\": [x, y], each from -1 to 1")]
    [InlineData("""{"t":1,"stick":"left","to":"up"}""", "s.jsonl:1: \"stick\" needs \"to\": [x, y], each from -1 to 1")]
    [InlineData("""{"t":1,"stick":"left","to":[0,1.01]}""", "s.jsonl:1: \"stick\" needs \"to\": [x, y], each from -1 to 1")]
    [InlineData("""{"t":1,"stick":"left","to":[-2,0]}""", "s.jsonl:1: \"stick\" needs \"to\": [x, y], each from -1 to 1")]
    [InlineData("""{"t":1,"stick":"left","to":[1e400,0]}""", "s.jsonl:1: \"stick\" needs \"to\": [x, y], each from -1 to 1")]
    [InlineData("""{"t":1,"key":"A","to":[0,1]}""", "s.jsonl:1: \"to\" belongs to a \"stick\" line")]
    [InlineData("""{"t":1,"dump":"{dir}"}""", "s.jsonl:1: \"dump\" '{dir}' is a directory, not a file")]
    [InlineData("""{"t":1,"dump":"{dir}/none/d.json"}""", "s.jsonl:1: \"dump\" '{dir}/none/d.json': the folder '{dir}/none' does not exist")]
    public void Script_lines_are_checked_before_the_game_starts(string line, string? error)
    {
        var script = Path.Combine(_dir, "s.jsonl");
        // The folder's path goes into the JSON text unescaped, which works as long as the
        // temporary path holds no quotes or backslashes.
        File.WriteAllText(script, line.Replace("{dir}", _dir) + "\n");
        string[] args = ["--headless", "--seconds", "1", "--input", script];
        if (error == null)
        {
            // One script line must give exactly one entry, also when it carries a "for" duration.
            Assert.Single(Check(args).Script);
            return;
        }
        var refused = Assert.Throws<ArgumentException>(() => Check(args));
        // Messages begin with the script's full path, so the short name in the row is expanded to
        // it. Only the start is compared, because the pad button row quotes just the beginning of
        // the list of names.
        Assert.StartsWith(error.Replace("{dir}", _dir).Replace("s.jsonl", script), refused.Message);
    }

    /// <summary>
    /// The accepted side of the limits: 1 and 1000 are both inside the frame rate range, a boolean
    /// may be written "True", and a float field or a seed may be negative. The --dump row names a
    /// file that does not exist yet, which is fine because its folder does.
    /// </summary>
    [Theory]
    [InlineData("--fps", "1")]
    [InlineData("--fps", "1000")]
    [InlineData("--set", "EnergyGG.speed_am=15")]
    [InlineData("--set", "EnergyGG.speed_am=-0.5")]
    [InlineData("--set", "EnergyGG.no_energy=True")]
    [InlineData("--set", "UIButton.interactable=false")]
    [InlineData("--dump", "{dir}/d.json")]
    [InlineData("--seed", "-7")]
    public void Sound_values_pass(string option, string value)
    {
        var plan = Check(Args(["--headless", "--seconds", "1", option, value]));
        // Only --set adds an override, so the other options must leave the list empty.
        Assert.Equal(option == "--set" ? 1 : 0, plan.Overrides.Count);
    }

    /// <summary>
    /// Seed can be read whether or not the option was given, so GivenSeed carries the difference:
    /// it equals Seed after --seed and is null without it.
    /// </summary>
    [Fact]
    public void A_given_seed_is_told_apart_from_one_taken_from_the_clock()
    {
        var given = HostOptions.Parse(["--seed", "-7"]);
        Assert.Equal(-7, given.GivenSeed);
        Assert.Equal(-7, given.Seed);
        Assert.Null(HostOptions.Parse([]).GivenSeed);
    }
}
