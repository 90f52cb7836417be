using System.Diagnostics;
using Engine;

namespace PieNight.Host;

/// <summary>
/// Measures what a frame costs in each scene, without a window: the update, and a draw walk through a painter
/// that paints nothing (so the game's own drawing code is timed and its allocations counted). Fails when a
/// scene allocates in steady state or its frame eats too much of a 60 fps budget.
/// </summary>
public static class Benchmark
{
    private const int WarmFrames = 300;
    private const int MeasuredFrames = 3600;
    /// <summary>Update plus draw walk may take this much of a 16.7 ms frame; the rest is for the GPU and the OS.</summary>
    private const double FrameBudgetMs = 2.0;
    /// <summary>Labels rebuild their text when a number changes, a few times a minute; nothing else may allocate.</summary>
    private const double AllocationBudgetBytesPerFrame = 16;

    public static int Run(HostOptions options)
    {
        var failed = false;
        Console.WriteLine("scene  update µs/frame (mean, p99)  draw walk µs/frame (mean, p99)  bytes/frame");
        foreach (var scene in new[] { 0, 1, 2, 3 })
        {
            var prefs = Path.Combine(Path.GetTempPath(), $"pienight-bench-{Environment.ProcessId}-{scene}.json");
            var args = new[] { "--headless", "--seconds", "100000", "--scene", scene.ToString(), "--prefs", prefs, "--seed", options.Seed.ToString() };
            var session = new GameSession(HostOptions.Parse(args), logSink: (_, _) => { });
            var renderer = new Renderer(session.Runtime);
            var painter = new NullPainter();
            var update = new double[MeasuredFrames];
            var draw = new double[MeasuredFrames];
            for (var i = 0; i < WarmFrames; i++) Frame(session, renderer, painter);
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < MeasuredFrames; i++)
            {
                var t0 = Stopwatch.GetTimestamp();
                session.Frame(1 / 60f);
                var t1 = Stopwatch.GetTimestamp();
                renderer.Render(painter);
                var t2 = Stopwatch.GetTimestamp();
                update[i] = Stopwatch.GetElapsedTime(t0, t1).TotalMicroseconds;
                draw[i] = Stopwatch.GetElapsedTime(t1, t2).TotalMicroseconds;
            }
            var bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)MeasuredFrames;
            File.Delete(prefs);

            var frameMs = (P99(update) + P99(draw)) / 1000;
            var ok = frameMs <= FrameBudgetMs && bytes <= AllocationBudgetBytesPerFrame;
            failed |= !ok;
            Console.WriteLine($"{scene,5}  {update.Average(),10:F1} {P99(update),10:F1}  {draw.Average(),18:F1} {P99(draw),10:F1}  {bytes,11:F1}{(ok ? "" : "  over budget")}");
        }
        Console.WriteLine($"budget: update + draw walk p99 ≤ {FrameBudgetMs} ms, ≤ {AllocationBudgetBytesPerFrame} bytes allocated per frame");
        return failed ? 1 : 0;
    }

    private static void Frame(GameSession session, Renderer renderer, IPainter painter)
    {
        session.Frame(1 / 60f);
        renderer.Render(painter);
    }

    private static double P99(double[] values)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        return sorted[(int)(sorted.Length * 0.99)];
    }
}
