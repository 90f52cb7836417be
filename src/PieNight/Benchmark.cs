using System.Diagnostics;
using Engine;
using PieNight.Scenes;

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
    /// <summary>A scene's own logic is small: its median update must leave the frame to drawing.</summary>
    private const double MedianUpdateBudgetUs = 100;
    /// <summary>The pie rooms also step the physics world: a walking player gets a larger share.</summary>
    private const double PhysicsMedianUpdateBudgetUs = 400;
    /// <summary>Labels rebuild their text when a number changes, a few times a minute; nothing else may allocate.</summary>
    private const double AllocationBudgetBytesPerFrame = 16;

    /// <summary>A scene to measure, with the settings it runs under and what a player has done before measuring.</summary>
    private sealed record Case(string Name, int Scene, string[] Sets, Action<GameSession>? Prepare = null,
        double MedianUpdateBudget = MedianUpdateBudgetUs);

    private static readonly Case[] Cases =
    [
        new("menu", GameScenes.Menu, []),
        new("office", GameScenes.StoryOffice, []),
        // The busiest office: the monitor up on a camera, the enemy walking from the first frame.
        new("office, monitor up, enemy walking", GameScenes.StoryOffice, ["CCTV.go=true"], RaiseMonitorOnCamera(8)),
        // All three pressures at once: a batch in the oven, the box running down on its camera, the monitor up.
        new("office, baking, music box watched", GameScenes.StoryOffice, [], BakeThenWatchCamera(8)),
        new("custom office", GameScenes.CustomOffice, []),
        new("pie rooms, standing", GameScenes.PieRooms, [], MedianUpdateBudget: PhysicsMedianUpdateBudgetUs),
        // Walking diagonally into the far wall and sliding along it: every probe of the controller runs.
        new("pie rooms, walking", GameScenes.PieRooms, [], Hold(Key.W, Key.D), PhysicsMedianUpdateBudgetUs),
    ];

    public static int Run(HostOptions options)
    {
        var failed = false;
        Console.WriteLine($"{"",-34}  update µs/frame (median, p99)  draw walk µs/frame (median, p99)  bytes/frame");
        foreach (var c in Cases)
        {
            var prefs = Path.Combine(Path.GetTempPath(), $"pienight-bench-{Environment.ProcessId}-{c.Scene}.json");
            var args = new List<string> { "--headless", "--seconds", "100000", "--scene", c.Scene.ToString(), "--prefs", prefs, "--seed", options.Seed.ToString() };
            foreach (var s in c.Sets) args.AddRange(["--set", s]);
            var session = new GameSession(HostOptions.Parse(args), logSink: (_, _) => { });
            var renderer = new Renderer(session.Runtime);
            var painter = new NullPainter();
            var update = new double[MeasuredFrames];
            var draw = new double[MeasuredFrames];
            c.Prepare?.Invoke(session);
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

            var frameMs = (Percentile(update, 0.99) + Percentile(draw, 0.99)) / 1000;
            var ok = frameMs <= FrameBudgetMs && Percentile(update, 0.5) <= c.MedianUpdateBudget && bytes <= AllocationBudgetBytesPerFrame;
            failed |= !ok;
            Console.WriteLine($"{c.Name,-34}  {Percentile(update, 0.5),14:F1} {Percentile(update, 0.99),10:F1}  {Percentile(draw, 0.5),21:F1} {Percentile(draw, 0.99),10:F1}  {bytes,11:F1}{(ok ? "" : "  over budget")}");
        }
        Console.WriteLine($"budget: update + draw walk p99 ≤ {FrameBudgetMs} ms, median update ≤ {MedianUpdateBudgetUs} µs ({PhysicsMedianUpdateBudgetUs} µs with physics), ≤ {AllocationBudgetBytesPerFrame} bytes allocated per frame");
        return failed ? 1 : 0;
    }

    private static Action<GameSession> RaiseMonitorOnCamera(int camera) => session =>
    {
        session.Tap("Office/Canvas/Game/Room/CamButton");
        Wait(session, 120);
        session.Tap($"Office/Canvas/MonitorScreen/Cam{camera}");
        Wait(session, 30);
    };

    private static Action<GameSession> BakeThenWatchCamera(int camera) => session =>
    {
        const string kitchen = "Office/Canvas/Game/Kitchen";
        for (var turn = 0; turn < 2; turn++) Press(session, Key.D, 40);
        session.Tap("Office/Canvas/Game/Room/PirogButton");
        Wait(session, 2);
        session.Tap(kitchen + "/StartButton");
        Wait(session, 120);
        session.Tap(kitchen + "/MoldingPanel/StopButton");
        Wait(session, 2);
        session.Tap(kitchen + "/BackButton");
        Wait(session, 2);
        for (var turn = 0; turn < 2; turn++) Press(session, Key.A, 40);
        RaiseMonitorOnCamera(camera)(session);
    };

    private static Action<GameSession> Hold(params Key[] keys) => session =>
    {
        foreach (var key in keys) session.Runtime.Input.PressKey(key);
    };

    private static void Press(GameSession session, Key key, int framesAfter)
    {
        session.Runtime.Input.PressKey(key);
        Wait(session, 1);
        session.Runtime.Input.ReleaseKey(key);
        Wait(session, framesAfter);
    }

    private static void Wait(GameSession session, int frames)
    {
        for (var i = 0; i < frames; i++) session.Frame(1 / 60f);
    }

    private static void Frame(GameSession session, Renderer renderer, IPainter painter)
    {
        session.Frame(1 / 60f);
        renderer.Render(painter);
    }

    private static double Percentile(double[] values, double share)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        return sorted[(int)(sorted.Length * share)];
    }
}
