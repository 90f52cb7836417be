using System.Text.Json;
using Engine;
using PieNight.Host;

namespace PieNight.Tests.Host;

/// <summary>
/// A run is finished once, whole, whichever thread asks first: a signal's thread waits for the frame in progress,
/// and the frame loop waits for a finish already under way rather than letting the process exit in the middle.
/// </summary>
public sealed class FinishOnceTests : IDisposable
{
    private static readonly TimeSpan Long = TimeSpan.FromSeconds(30);
    // Ample for a finish that does not wait to run to its end; a finish that must wait never ends within it.
    private static readonly TimeSpan Moment = TimeSpan.FromMilliseconds(500);

    private readonly string _dir = Path.Combine(Path.GetTempPath(), "pienight-finish-" + Guid.NewGuid().ToString("N"));

    public FinishOnceTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string File(string name) => Path.Combine(_dir, name);

    private GameSession Session() => new(RunPlan.Check(HostOptions.Parse(["--headless", "--scene", "0", "--seconds", "100", "--seed", "7",
        "--prefs", File("p.json"), "--dump", File("end.json")])), logSink: (_, _) => { });

    /// <summary>While armed, its next frame stops until released, then stores that the frame ran to its end.</summary>
    private sealed class HeldFrame : Component
    {
        public readonly ManualResetEventSlim Entered = new(), Release = new();
        public bool Armed;

        protected override void Update()
        {
            if (!Armed) return;
            Armed = false;
            Entered.Set();
            Release.Wait(Long);
            Prefs.SetInt("frameEnded", 1);
        }
    }

    /// <summary>While armed, reading its property (as the dump does) stops until released.</summary>
    private sealed class HeldDump : Component
    {
        public readonly ManualResetEventSlim Entered = new(), Release = new();
        public bool Armed;

        public int Reading
        {
            get
            {
                if (!Armed) return 0;
                Armed = false;
                Entered.Set();
                Release.Wait(Long);
                return 1;
            }
        }
    }

    private static (Thread Thread, ManualResetEventSlim Done, bool[] Result) OnThread(Func<bool> finish)
    {
        var done = new ManualResetEventSlim();
        var result = new bool[1];
        var thread = new Thread(() =>
        {
            result[0] = finish();
            done.Set();
        });
        thread.Start();
        return (thread, done, result);
    }

    private JsonElement EndDump()
    {
        using var doc = JsonDocument.Parse(System.IO.File.ReadAllText(File("end.json")));
        return doc.RootElement.Clone();
    }

    [Fact]
    public void A_finish_from_another_thread_waits_for_the_frame_in_progress_and_saves_what_it_did()
    {
        var session = Session();
        var held = new GameObject(session.Runtime, "Held").AddComponent<HeldFrame>();
        session.Frame(1 / 60f);
        held.Armed = true;
        var frame = new Thread(() => session.Frame(1 / 60f));
        frame.Start();
        Assert.True(held.Entered.Wait(Long), "the frame never started");

        var signal = OnThread(() => session.Finish(Long));

        Assert.False(signal.Done.Wait(Moment), "the run was finished in the middle of a frame");
        held.Release.Set();
        frame.Join();
        Assert.True(signal.Done.Wait(Long));
        Assert.True(signal.Result[0]);
        Assert.Equal(1, EndDump().GetProperty("prefs").GetProperty("frameEnded").GetInt32());
        Assert.True(session.IsFinished);
    }

    [Fact]
    public void The_frame_loops_finish_waits_for_one_already_under_way_so_the_process_cannot_exit_halfway()
    {
        var session = Session();
        var held = new GameObject(session.Runtime, "Held").AddComponent<HeldDump>();
        session.Frame(1 / 60f);
        held.Armed = true;
        var signal = OnThread(() => session.Finish(Long));
        Assert.True(held.Entered.Wait(Long), "the dump never started");

        var loop = OnThread(session.Finish);

        Assert.False(loop.Done.Wait(Moment), "the frame loop's finish returned while the dump was half written");
        held.Release.Set();
        Assert.True(loop.Done.Wait(Long));
        Assert.False(loop.Result[0]);
        Assert.True(signal.Done.Wait(Long));
        Assert.True(signal.Result[0]);
        Assert.Equal(1, EndDump().GetProperty("objects").EnumerateArray()
            .Single(o => o.GetProperty("path").GetString() == "Held")
            .GetProperty("components")[0].GetProperty("fields").GetProperty("Reading").GetInt32());
    }
}
