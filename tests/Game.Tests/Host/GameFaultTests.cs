using System.Text.Json;
using Engine;
using PieNight.Host;

namespace PieNight.Tests.Host;

/// <summary>A fault inside the game during a run: one log line saying where, the progress saved, an exit code of its own.</summary>
public sealed class GameFaultTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "pienight-fault-" + Guid.NewGuid().ToString("N"));

    public GameFaultTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string File(string name) => Path.Combine(_dir, name);

    /// <summary>Half a second in, stores a value a save should keep, then reads past the end of its wires.</summary>
    private sealed class BrokenLamp : Component
    {
        private readonly int[] _wires = [1, 2];
        private int _next;

        protected override void Update()
        {
            if (Time.RealTimeAsDouble < 0.5) return;
            Prefs.SetInt("lampReached", 1);
            _next += _wires[_next + 2];
        }
    }

    [Fact]
    public void A_fault_in_a_frame_is_one_log_line_naming_where_with_the_progress_saved_and_exit_code_3()
    {
        var log = new List<(LogLevel Level, string Text)>();
        var plan = RunPlan.Check(HostOptions.Parse(["--headless", "--scene", "0", "--seconds", "5", "--seed", "7",
            "--prefs", File("p.json"), "--dump", File("end.json")]));
        var session = new GameSession(plan, logSink: (level, text) => log.Add((level, text)));
        new GameObject(session.Runtime, "Lamp").AddComponent<BrokenLamp>();

        Assert.Equal(GameSession.GameFaultExitCode, HeadlessHost.Run(session, plan.Options.Fps));

        var error = Assert.Single(log, l => l.Level == LogLevel.Error).Text;
        Assert.StartsWith("the game failed in BrokenLamp.Update (GameFaultTests.cs:", error);
        // The place is the game's own method, not the runtime's helper that throws for it.
        Assert.Contains("IndexOutOfRangeException: Index was outside the bounds of the array; the progress is saved", error);
        Assert.DoesNotContain('\n', error);
        using var prefs = JsonDocument.Parse(System.IO.File.ReadAllText(File("p.json")));
        Assert.Equal(1, prefs.RootElement.GetProperty("ints").GetProperty("lampReached").GetInt32());
        using var end = JsonDocument.Parse(System.IO.File.ReadAllText(File("end.json")));
        Assert.InRange(end.RootElement.GetProperty("realTime").GetDouble(), 0.49, 0.55);
    }
}
