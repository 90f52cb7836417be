using Engine;
using Raylib_cs;

namespace PieNight.Host.Window;

/// <summary>
/// The benchmark's window: times a scene's shown frames, uncapped, beside a bare window's frames measured just
/// before them, so that the two share the machine's state of the moment.
/// </summary>
internal sealed class WindowBench : IDisposable
{
    private const int WarmFrames = 60;
    private const int MeasuredFrames = 600;

    private readonly GameWindow _window;
    private readonly double[] _frames = new double[MeasuredFrames];

    private WindowBench(Log log) => _window = new GameWindow(GameSession.LayoutSize, log);

    /// <summary>The window, or null when there is no display to open it on.</summary>
    public static WindowBench? Open(Log log)
    {
        if (!WindowHost.HasDisplay) return null;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        return new WindowBench(log);
    }

    /// <summary>The median milliseconds of a frame of the session and of a bare window's frame.</summary>
    public (double FrameMs, double BareMs) Measure(GameSession session)
    {
        _window.TimeBareFrames(_frames.AsSpan(0, WarmFrames));
        _window.TimeBareFrames(_frames);
        var bare = Percentile.Of(_frames, 0.5);
        _window.TimeFrames(session, _frames.AsSpan(0, WarmFrames));
        _window.TimeFrames(session, _frames);
        return (Percentile.Of(_frames, 0.5), bare);
    }

    public void Dispose() => _window.Dispose();
}
