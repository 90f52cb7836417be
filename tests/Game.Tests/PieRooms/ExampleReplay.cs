using System.Text.Json;
using PieNight.Host;
using PieNight.Tests.Harness;

namespace PieNight.Tests.PieRooms;

/// <summary>
/// Plays one of the repository's example scripts on the headless host from a fresh store, as the README's command
/// does, and reads the dump it leaves.
/// </summary>
internal sealed class ExampleReplay : IDisposable
{
    private readonly JsonDocument _dump;

    private ExampleReplay(JsonDocument dump) => _dump = dump;

    public JsonElement Root => _dump.RootElement;

    /// <summary>Plays <paramref name="example"/> (a file in examples/) on <paramref name="scene"/> for <paramref name="seconds"/>.</summary>
    public static ExampleReplay Run(string example, float seconds, int seed = 7, int scene = 3)
    {
        var dir = Path.Combine(Path.GetTempPath(), "pienight-rooms-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var dump = Path.Combine(dir, "dump.json");
            var options = HostOptions.Parse(["--headless", "--seconds", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture),
                "--seed", seed.ToString(), "--scene", scene.ToString(), "--prefs", Path.Combine(dir, "prefs.json"),
                "--input", Path.Combine(RepositoryRoot(), "examples", example), "--dump", dump]);
            var session = new GameSession(options, logSink: (_, _) => { });
            while (!session.IsFinished) session.Frame(GameRun.FrameSeconds);
            session.Finish();
            return new ExampleReplay(JsonDocument.Parse(File.ReadAllText(dump)));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>The dumped value of <paramref name="field"/> of the <paramref name="type"/> on the object at <paramref name="path"/>.</summary>
    public JsonElement Field(string path, string type, string field)
    {
        foreach (var c in Object(path).GetProperty("components").EnumerateArray())
            if (c.GetProperty("type").GetString() == type) return c.GetProperty("fields").GetProperty(field);
        throw new KeyNotFoundException($"{path} has no {type}");
    }

    /// <summary>Whether the object at <paramref name="path"/> is shown.</summary>
    public bool IsShown(string path) => Object(path).GetProperty("activeInHierarchy").GetBoolean();

    private JsonElement Object(string path)
    {
        foreach (var o in Root.GetProperty("objects").EnumerateArray())
            if (o.GetProperty("path").GetString() == path) return o;
        throw new KeyNotFoundException($"no {path} in the dump");
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (Directory.Exists(Path.Combine(dir.FullName, "examples")) && File.Exists(Path.Combine(dir.FullName, "README.md"))) return dir.FullName;
        throw new DirectoryNotFoundException("the repository's examples folder");
    }

    public void Dispose() => _dump.Dispose();
}
