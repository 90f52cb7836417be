using System.Text.Json;
using PieNight.Host;
using PieNight.Tests.Harness;

namespace PieNight.Tests.PieRooms;

/// <summary>The example run in the repository: from room 1 through every way on into room 8, under fire.</summary>
public sealed class LevelWalkthroughTests
{
    private const string ExampleName = "pie-rooms-walkthrough.jsonl";
    private const int Seconds = 66;

    [Fact]
    public void The_example_walks_from_room_1_into_room_8_catching_pies_with_the_clock_and_energy_where_the_time_puts_them()
    {
        using var dump = Replay(Path.Combine(RepositoryRoot(), "examples", ExampleName));
        var root = dump.RootElement;

        Assert.Equal(7, Field(root, "PieRooms/Night", "RoomTeleportSequence", "CurrentRoomIndex").GetInt32());
        Assert.Equal("8", Field(root, "PieRooms/HudCanvas/PlayerUI/Readouts/RoomNumberText", "UILabel", "text").GetString());
        // An hour is a minute of game time; half a percent of energy goes every five seconds.
        var time = root.GetProperty("time").GetDouble();
        Assert.Equal(1, root.GetProperty("timeScale").GetDouble());
        var hour = (int)(time / 60);
        Assert.Equal(hour == 0 ? "12 PM" : $"{hour} AM", Field(root, "PieRooms/HudCanvas/PlayerUI/Readouts/ClockText", "UILabel", "text").GetString());
        var energy = 100 - 0.5 * (int)(time / 5);
        Assert.Equal(energy, Field(root, "PieRooms/Night", "NightGameManager", "CurrentEnergy").GetDouble(), 3);
        Assert.Equal($"{Math.Ceiling(energy)}%", Field(root, "PieRooms/HudCanvas/PlayerUI/Readouts/EnergyPercentText", "UILabel", "text").GetString());
        Assert.False(Field(root, "PieRooms/Player", "PlayerPieDamage", "HasLost").GetBoolean());
        // Every caught pie lands on the screen.
        Assert.True(Field(root, "PieRooms/HudCanvas/Splat", "ScreenSplat", "_thrown").GetInt32() >= 1, "no pie was caught on the way");
    }

    /// <summary>Plays a script on the headless host from a fresh store, as the README's command does, and reads its dump.</summary>
    private static JsonDocument Replay(string script)
    {
        var dir = Path.Combine(Path.GetTempPath(), "pienight-rooms-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var dump = Path.Combine(dir, "dump.json");
            var options = HostOptions.Parse(["--headless", "--seconds", Seconds.ToString(), "--seed", "7", "--scene", "3",
                "--prefs", Path.Combine(dir, "prefs.json"), "--input", script, "--dump", dump]);
            var session = new GameSession(options, logSink: (_, _) => { });
            while (!session.IsFinished) session.Frame(GameRun.FrameSeconds);
            session.Finish();
            return JsonDocument.Parse(File.ReadAllText(dump));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    private static JsonElement Field(JsonElement dump, string path, string type, string field)
    {
        foreach (var o in dump.GetProperty("objects").EnumerateArray())
        {
            if (o.GetProperty("path").GetString() != path) continue;
            foreach (var c in o.GetProperty("components").EnumerateArray())
                if (c.GetProperty("type").GetString() == type) return c.GetProperty("fields").GetProperty(field);
        }
        throw new KeyNotFoundException($"{path} has no {type}");
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (Directory.Exists(Path.Combine(dir.FullName, "examples")) && File.Exists(Path.Combine(dir.FullName, "README.md"))) return dir.FullName;
        throw new DirectoryNotFoundException("the repository's examples folder");
    }
}
