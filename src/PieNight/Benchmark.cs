using System.Diagnostics;
using Engine;
using PieNight.Host.Window;
using PieNight.Scenes;

namespace PieNight.Host;

/// <summary>
/// Measures what a frame costs in each scene. Headless, always: the update, and a draw walk through a painter
/// that paints nothing (so the game's own drawing code is timed and its allocations counted). In a window, when
/// one can open: the whole shown frame, uncapped, beside a bare window's. Fails when a scene allocates in steady
/// state, its own work eats too much of a 60 fps budget, or it ends before its measurement does.
/// </summary>
public static class Benchmark
{
    private const int WarmFrames = 300;
    private const int MeasuredFrames = 3600;
    /// <summary>
    /// Every run plays the same nights unless --seed says otherwise: with a seed from the clock, about one run in
    /// eight saw the enemy reach the office and end the night inside the measured minute.
    /// </summary>
    private const int DefaultSeed = 7;

    /// <summary>A scene to measure, with the settings it runs under and what a player has done before measuring.</summary>
    private sealed record Case(string Name, int Scene, string[] Sets, Action<GameSession>? Prepare = null,
        double MedianUpdateBudget = SceneFigures.MedianUpdateBudgetUs,
        double AllocationBudget = SceneFigures.AllocationBudgetBytesPerFrame);

    private static readonly Case[] Cases =
    [
        new("menu", GameScenes.Menu, []),
        new("office", GameScenes.StoryOffice, []),
        // The busiest office: the monitor up on a camera, the enemy walking from the first frame.
        new("office-monitor-up-enemy-walking", GameScenes.StoryOffice, ["CCTV.go=true"], RaiseMonitorOnCamera(8)),
        // All three pressures at once: a batch in the oven, the box running down on its camera, the monitor up.
        new("office-baking-music-box-watched", GameScenes.StoryOffice, [], BakeThenWatchCamera(8)),
        // The kitchen over the office, a pie under the hands.
        new("office-kitchen", GameScenes.StoryOffice, [], OpenKitchen),
        new("custom-office", GameScenes.CustomOffice, []),
        new("pie-rooms-standing", GameScenes.PieRooms, [], MedianUpdateBudget: SceneFigures.PhysicsMedianUpdateBudgetUs),
        // Walking diagonally into the far wall and sliding along it: every probe of the controller runs.
        new("pie-rooms-walking", GameScenes.PieRooms, [], Hold(Key.W, Key.D), SceneFigures.PhysicsMedianUpdateBudgetUs),
        .. PieRoomsUnderFire(),
        // The busiest room with its three turrets tracking the player but holding their fire (his bar held at
        // the mark where they stop): what allocates under fire is the pies and nothing else.
        new("pie-rooms-held-fire-room-7", GameScenes.PieRooms, ["PlayerPieDamage.currentDamage=96", "PlayerPieDamage.satietyDecreasePerSecond=0"],
            StandInSight(7), SceneFigures.PhysicsMedianUpdateBudgetUs),
    ];

    /// <summary>
    /// Each room with turrets, the player standing where they all see him (in the cold store, whose half walls split
    /// it between its two, where one does) and every one that sees him throwing. His bar
    /// is too deep to fill, so the night never ends; now and then a pie knocks him down and they hold, as in play.
    /// Each pie is a copy of the template: that, and only that, allocates.
    /// </summary>
    private static IEnumerable<Case> PieRoomsUnderFire() =>
        Enumerable.Range(2, 6).Select(room => new Case($"pie-rooms-under-fire-room-{room}", GameScenes.PieRooms,
            ["PlayerPieDamage.maximumDamage=1000000"], StandInSight(room), SceneFigures.PhysicsMedianUpdateBudgetUs,
            SceneFigures.PieAllocationBudgetBytesPerFrame));

    /// <summary>Carries the player into the room and stands him at its marked place in the turrets' sight.</summary>
    private static Action<GameSession> StandInSight(int room) => session =>
    {
        var rt = session.Runtime;
        var sequence = rt.Objects.FindFirst<PieNight.PieRooms.RoomTeleportSequence>()!;
        var player = rt.Objects.FindByPath("PieRooms/Player")!;
        sequence.TryTeleportToRandomRoom(player, room, room);
        Wait(session, 60);
        var body = player.GetComponent<Rigidbody>()!;
        body.position = rt.Objects.FindByPath($"PieRooms/Level/Room{room}/InSight")!.Position;
        body.velocity = System.Numerics.Vector3.Zero;
        Wait(session, 30);
    };

    public static int Run(HostOptions options)
    {
        using var window = WindowBench.Open(new Log((_, text) => Console.Error.WriteLine(OneLine.Of(text))));
        var seed = options.GivenSeed ?? DefaultSeed;
        var faults = new List<string>();
        foreach (var c in Cases)
        {
            var (figures, stayed) = MeasureLogic(c, seed);
            if (!stayed) faults.Add($"not measured: {c.Name}: the scene ended inside the measured frames, so its figures are not its steady state (try another --seed)");
            if (window != null)
            {
                var (frameMs, bareMs) = Measure(c, seed, window.Measure);
                figures = figures with { FrameMs = frameMs, BareMs = bareMs };
            }
            Console.WriteLine(figures.Line());
            faults.AddRange(figures.OverBudget(c.MedianUpdateBudget, c.AllocationBudget).Select(f => $"over budget: {c.Name}: {f}"));
        }
        if (window == null) Console.WriteLine("no display: frame_ms and bare_ms were not measured (run under a display or xvfb-run for them)");
        Console.WriteLine($"budget: update + draw walk p99 ≤ {SceneFigures.FrameBudgetMs} ms, median update ≤ {SceneFigures.MedianUpdateBudgetUs} µs ({SceneFigures.PhysicsMedianUpdateBudgetUs} µs with physics), ≤ {SceneFigures.AllocationBudgetBytesPerFrame} bytes allocated per frame");
        foreach (var fault in faults) Console.WriteLine(fault);
        return faults.Count > 0 ? 1 : 0;
    }

    /// <summary>The case's headless figures, and whether its scene ran the whole measurement.</summary>
    private static (SceneFigures Figures, bool Stayed) MeasureLogic(Case c, int seed) => Measure(c, seed, session =>
    {
        var renderer = new Renderer(session.Runtime);
        var painter = new NullPainter();
        var update = new double[MeasuredFrames];
        var draw = new double[MeasuredFrames];
        var logic = new double[MeasuredFrames];
        for (var i = 0; i < WarmFrames; i++) Frame(session, renderer, painter);
        var loads = session.Runtime.Scenes.LoadCount;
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
            logic[i] = update[i] + draw[i];
        }
        var bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)MeasuredFrames;
        var figures = new SceneFigures(c.Name, Percentile.Of(logic, 0.5), Percentile.Of(logic, 0.99),
            Percentile.Of(update, 0.5), Percentile.Of(update, 0.99), Percentile.Of(draw, 0.99), bytes, null, null);
        return (figures, session.Runtime.Scenes.LoadCount == loads && !session.IsFinished);
    });

    /// <summary>Starts the case's scene on a store of its own, prepares it as the case says and measures it.</summary>
    private static T Measure<T>(Case c, int seed, Func<GameSession, T> measure)
    {
        var prefs = Path.Combine(Path.GetTempPath(), $"pienight-bench-{Environment.ProcessId}-{c.Scene}.json");
        var args = new List<string> { "--headless", "--seconds", "100000", "--scene", c.Scene.ToString(), "--prefs", prefs, "--seed", seed.ToString() };
        foreach (var s in c.Sets) args.AddRange(["--set", s]);
        try
        {
            var session = new GameSession(HostOptions.Parse(args), logSink: (_, _) => { });
            c.Prepare?.Invoke(session);
            return measure(session);
        }
        finally
        {
            File.Delete(prefs);
        }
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

    private static void OpenKitchen(GameSession session)
    {
        for (var turn = 0; turn < 2; turn++) Press(session, Key.D, 40);
        session.Tap("Office/Canvas/Game/Room/PirogButton");
        Wait(session, 2);
        session.Tap("Office/Canvas/Game/Kitchen/StartButton");
        Wait(session, 60);
    }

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
}
