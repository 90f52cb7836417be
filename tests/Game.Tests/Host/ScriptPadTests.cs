using System.Numerics;
using Engine;
using PieNight.Scenes;
using PieNight.Tests.Harness;

namespace PieNight.Tests.Host;

/// <summary>A script's pad and stick lines press and hold the gamepad for as long as they say.</summary>
public sealed class ScriptPadTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "pienight-pad-" + Guid.NewGuid().ToString("N"));
    private GameRun? _run;

    public ScriptPadTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        _run?.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    private GameRun Play(params string[] lines)
    {
        var path = Path.Combine(_dir, "s.jsonl");
        File.WriteAllLines(path, lines);
        return _run = GameRun.Start(new GameRun.Setup { Scene = GameScenes.Menu, Options = ["--input", path] });
    }

    /// <summary>Runs to <paramref name="seconds"/> of real time from the start.</summary>
    private static void RunTo(GameRun run, double seconds)
    {
        while (run.Runtime.Time.RealTimeAsDouble < seconds - 1e-6) run.Frame();
    }

    /// <summary>What the game sees of one pad button inside its frames: how often it went down, and when it was held.</summary>
    public sealed class PadWatch : Component
    {
        public PadButton button;
        public int Downs;
        public double HeldFrom = double.NaN;
        public double HeldTo = double.NaN;

        protected override void Update()
        {
            if (Input.GetPadButtonDown(button)) Downs++;
            if (!Input.GetPadButton(button)) return;
            var now = Runtime.Time.RealTimeAsDouble;
            if (double.IsNaN(HeldFrom)) HeldFrom = now;
            HeldTo = now;
        }
    }

    private static PadWatch Watch(GameRun run, PadButton button)
    {
        var watch = new GameObject(run.Runtime, "Watch" + button).AddComponent<PadWatch>();
        watch.button = button;
        return watch;
    }

    [Theory]
    [InlineData("""{"t":0.5,"pad":"Y","for":1}""", 0.5, 1.5)]
    [InlineData("""{"t":0.5,"pad":"Y"}""", 0.5, 0.5)]
    [InlineData("""{"t":1,"pad":"Y","for":0.25}""", 1, 1.25)]
    public void A_pad_line_presses_once_and_holds_for_its_for_or_one_frame_without(string line, double from, double to)
    {
        var run = Play(line);
        var watch = Watch(run, PadButton.Y);
        var other = Watch(run, PadButton.X);
        RunTo(run, 2);
        Assert.Equal(1, watch.Downs);
        // Both ends of the hold fall on frames, as for a key: each comes within two frames of the line's times,
        // and a press without "for" is seen by one frame.
        Assert.InRange(watch.HeldFrom, from, from + 1 / 60.0 + 1e-6);
        Assert.InRange(watch.HeldTo, Math.Max(to - 2 / 60.0, watch.HeldFrom) - 1e-6, to + 1e-6);
        Assert.Equal(0, other.Downs);
        Assert.Equal(InputDevice.Gamepad, run.Runtime.Input.LastDevice);
    }

    [Fact]
    public void A_stick_line_holds_the_stick_for_its_for_then_centres_it_and_without_for_it_stays()
    {
        var run = Play("""{"t":0.5,"stick":"left","to":[0,1],"for":1}""", """{"t":1,"stick":"right","to":[-0.5,0.25]}""");
        var input = run.Runtime.Input;
        RunTo(run, 0.45);
        Assert.Equal(Vector2.Zero, input.GetStick(PadStick.Left));
        RunTo(run, 1.45);
        Assert.Equal(new Vector2(0, 1), input.GetStick(PadStick.Left));
        Assert.Equal(new Vector2(-0.5f, 0.25f), input.GetStick(PadStick.Right));
        RunTo(run, 1.55);
        Assert.Equal(Vector2.Zero, input.GetStick(PadStick.Left));
        RunTo(run, 4);
        Assert.Equal(new Vector2(-0.5f, 0.25f), input.GetStick(PadStick.Right));
    }
}
