/*
 * Plants symbolic links where a run will write its dumps, then checks that each link has become a
 * regular file and its target is untouched. The run happens inside the test process, through
 * RunPlan and HeadlessHost, and covers both a dump asked for by a script line and the one from
 * --dump.
 */
using System.Text.Json;
using PieNight.Host;

namespace PieNight.Tests.Host;

/// <summary>Where a dump lands: a link found at its path is replaced, never written through.</summary>
public sealed class DumpFileTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "pienight-dumpfile-" + Guid.NewGuid().ToString("N"));

    public DumpFileTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Hides System.IO.File within this class, hence the full names below.
    /// </summary>
    private string File(string name) => Path.Combine(_dir, name);

    [Fact]
    public void A_dump_replaces_a_link_at_its_path_and_leaves_the_file_it_led_to_alone()
    {
        System.IO.File.WriteAllText(File("precious.txt"), "keep me");
        System.IO.File.CreateSymbolicLink(File("mid.json"), File("precious.txt"));
        System.IO.File.CreateSymbolicLink(File("end.json"), File("precious.txt"));
        System.IO.File.WriteAllLines(File("s.jsonl"), [$$"""{"t":0.5,"dump":{{JsonSerializer.Serialize(File("mid.json"))}}}"""]);
        var plan = RunPlan.Check(HostOptions.Parse(["--headless", "--scene", "0", "--seconds", "1", "--seed", "7",
            "--prefs", File("p.json"), "--input", File("s.jsonl"), "--dump", File("end.json")]));

        Assert.Equal(0, HeadlessHost.Run(plan));

        // Writing through either link would have overwritten this text.
        Assert.Equal("keep me", System.IO.File.ReadAllText(File("precious.txt")));
        foreach (var dump in new[] { "mid.json", "end.json" })
        {
            // LinkTarget is null only when the path is no longer a link.
            Assert.Null(new FileInfo(File(dump)).LinkTarget);
            using var doc = JsonDocument.Parse(System.IO.File.ReadAllText(File(dump)));
            Assert.Equal(0, doc.RootElement.GetProperty("scene").GetInt32());
        }
        // The exact list also catches stray temporary files; p.json comes from the run itself.
        Assert.Equal(["end.json", "mid.json", "p.json", "precious.txt", "s.jsonl"],
            Directory.GetFiles(_dir).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }
}
