using System.Numerics;

namespace Engine.Tests;

/// <summary>A runtime with the local ad service in a given mode, its listener, and steps and taps in real time.</summary>
internal sealed class AdRig
{
    /// <summary>A sixty-fourth of a second adds up exactly, so the advert's deadlines fall on known frames.</summary>
    public const float Frame = 1f / 64;
    public const string WellFormedKey = "0123456789abcdef0123456789abcdef0123456789abcdef";

    /// <param name="key">The key the service starts with at once; null leaves it to the test.</param>
    public AdRig(AdMode mode, string? key = WellFormedKey)
    {
        Runtime = new Runtime(new RuntimeOptions
        {
            Ads = rt => new LocalAdService(rt, mode),
            Environment = _ => null,
            LogSink = (_, text) => Sunk.Add(text),
        });
        Service = (LocalAdService)Runtime.Ads;
        Listener = new GameObject(Runtime, "Listener").AddComponent<VideoListener>();
        Service.SetRewardedVideoCallbacks(Listener);
        if (key != null) Service.Initialize(key, AdType.Interstitial | AdType.RewardedVideo);
    }

    public Runtime Runtime { get; }
    public LocalAdService Service { get; }
    public VideoListener Listener { get; }
    /// <summary>Every log line as the host's sink received it.</summary>
    public List<string> Sunk { get; } = new();

    public bool VideoLoaded => Service.IsLoaded(AdType.RewardedVideo);
    public double RealTime => Runtime.Time.RealTimeAsDouble;

    /// <summary>Runs whole frames for <paramref name="seconds"/> of real time.</summary>
    public void Run(float seconds)
    {
        for (var i = (int)MathF.Round(seconds / Frame); i > 0; i--) Runtime.Step(Frame);
    }

    /// <summary>Runs frames until <paramref name="done"/> holds; fails past <paramref name="limitSeconds"/>.</summary>
    public void RunUntil(Func<bool> done, float limitSeconds) => StepUntil(done, limitSeconds);

    /// <summary>
    /// Runs frames until <paramref name="done"/> holds after one, and gives the real time at which that frame
    /// started; fails past <paramref name="limitSeconds"/>.
    /// </summary>
    public double StepUntil(Func<bool> done, double limitSeconds)
    {
        var deadline = RealTime + limitSeconds;
        var start = RealTime;
        while (!done())
        {
            Assert.True(RealTime < deadline, $"still waiting after {limitSeconds} s");
            start = RealTime;
            Runtime.Step(Frame);
        }
        return start;
    }

    /// <summary>Runs until a video is loaded, and one frame more so that the listener has heard it.</summary>
    public void RunUntilVideoLoaded()
    {
        RunUntil(() => VideoLoaded, 2 * LocalAdService.LoadSeconds);
        Runtime.Step(Frame);
    }

    public GameObject Object(string path) =>
        Runtime.Objects.FindByPath(path) ?? throw new InvalidOperationException($"no object {path}");

    public Vector2 CentreOf(string path) =>
        Object(path).GetComponent<UIElement>()?.Rect.Center ?? throw new InvalidOperationException($"no element {path}");

    /// <summary>Presses and releases at a point and runs the frame that handles it.</summary>
    public void TapAt(Vector2 point)
    {
        Runtime.Input.PointerDown(0, point);
        Runtime.Input.PointerUp(0, point);
        Runtime.Step(Frame);
    }

    public void Tap(string path) => TapAt(CentreOf(path));

    public int Warnings => Runtime.Log.Lines.Count(l => l.Level == LogLevel.Warning);
}
