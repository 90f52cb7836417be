/*
 * Tests the runtime's main-thread queue: Post hands over work for the next frame, and PostAt holds
 * it until a given real time. Work runs inside Step, on the stepping thread and ahead of the
 * game's own updates, in posting order among whatever is due. Each test posts from a thread, a
 * component or other work, steps the runtime by fixed frames and reads the order from a list or
 * the Journal.
 */
namespace Engine.Tests;

public class MainThreadQueueTests
{
    private const float Frame = 1f / 64;

    private static void OnAnotherThread(Action post)
    {
        var thread = new Thread(() => post());
        thread.Start();
        // Waiting for the thread means that its posts are all queued before the test takes its
        // next step.
        thread.Join();
    }

    /// <summary>Steps until <paramref name="ran"/> holds after a frame and gives the real time that frame started at.</summary>
    private static double StartOfFrameWhere(Runtime rt, Func<bool> ran, double limitSeconds)
    {
        var deadline = rt.Time.RealTimeAsDouble + limitSeconds;
        while (true)
        {
            Assert.True(rt.Time.RealTimeAsDouble < deadline, $"still waiting after {limitSeconds} s");
            // Taken before the step, because the step itself moves real time on, and due times are
            // judged by when a frame starts.
            var start = rt.Time.RealTimeAsDouble;
            rt.Step(Frame);
            if (ran()) return start;
        }
    }

    [Fact]
    public void WorkFromAnotherThreadRunsInPostingOrderAtTheStartOfTheNextFrameOnTheSteppingThread()
    {
        var rt = new Runtime();
        new GameObject(rt, "Game").AddComponent<Probe>();
        // Gets the object's first frame over with, so the frame under test holds only the work and
        // the regular updates.
        rt.Step(Frame);
        var threads = new List<int>();
        var poster = 0;

        OnAnotherThread(() =>
        {
            poster = Environment.CurrentManagedThreadId;
            for (var i = 1; i <= 3; i++)
            {
                // The loop variable is shared by all closures and the work runs after the loop, so
                // without this copy each line would read Work.4.
                var n = i;
                rt.MainThread.Post(() =>
                {
                    threads.Add(Environment.CurrentManagedThreadId);
                    Journal.Of(rt).Add($"Work.{n}");
                });
            }
        });
        var before = Journal.Notes(rt).Count;
        rt.Step(Frame);

        // Notes leaves out the probe's own update lines, so zero here means that posting ran
        // nothing by itself.
        Assert.Equal(0, before);
        var thisFrame = Journal.Of(rt).SkipWhile(l => !l.StartsWith("Work.", StringComparison.Ordinal)).ToList();
        Assert.Equal(["Work.1", "Work.2", "Work.3", "Game.FixedUpdate", "Game.Update", "Game.LateUpdate"], thisFrame);
        Assert.All(threads, id => Assert.Equal(Environment.CurrentManagedThreadId, id));
        Assert.NotEqual(poster, Environment.CurrentManagedThreadId);
    }

    [Fact]
    public void WorkPostedFromManyThreadsAtOnceAllRunsOnceEachInItsThreadsOrder()
    {
        const int Threads = 4, PerThread = 500;
        var rt = new Runtime();
        // A plain list without a lock is enough, since the posted work runs on the stepping thread
        // only.
        var ran = new List<(int Thread, int Index)>();
        var start = new Barrier(Threads);
        var posters = Enumerable.Range(0, Threads).Select(t => new Thread(() =>
        {
            // Releases all four threads together, so that their posts really compete.
            start.SignalAndWait();
            for (var i = 0; i < PerThread; i++)
            {
                var index = i;
                rt.MainThread.Post(() => ran.Add((t, index)));
            }
        })).ToList();

        posters.ForEach(p => p.Start());
        posters.ForEach(p => p.Join());
        rt.Step(Frame);

        Assert.Equal(Threads * PerThread, ran.Count);
        // Order is only promised within a thread; how the threads interleave is left open.
        for (var t = 0; t < Threads; t++)
            Assert.Equal(Enumerable.Range(0, PerThread), ran.Where(r => r.Thread == t).Select(r => r.Index));
    }

    [Fact]
    public void WorkForALaterTimeRunsAtTheFirstFrameFromThatRealTimeEvenWithTheGamePaused()
    {
        var rt = new Runtime();
        // Stops game time, so only real time can make the work due.
        rt.Time.TimeScale = 0;
        rt.Step(Frame);
        var ran = 0;

        rt.MainThread.PostAt(1.0, () => ran++);
        var at = StartOfFrameWhere(rt, () => ran > 0, 2);
        // Ten further frames show that timed work is dropped from the queue once it has run.
        for (var i = 0; i < 10; i++) rt.Step(Frame);

        Assert.InRange(at, 1.0, 1.0 + Frame);
        Assert.Equal(1, ran);
        Assert.Equal(0, rt.Time.TimeAsDouble);
    }

    [Fact]
    public void WorkForATimeAlreadyPastRunsAtTheNextFrame()
    {
        var rt = new Runtime();
        rt.Step(1);
        var ran = false;

        rt.MainThread.PostAt(0.25, () => ran = true);
        // Still false although 0.25 s is long past: PostAt queues even overdue work and does not
        // run it on the spot.
        var before = ran;
        rt.Step(Frame);

        Assert.False(before);
        Assert.True(ran);
    }

    [Fact]
    public void WorkComingDueTogetherRunsInPostingOrder()
    {
        var rt = new Runtime();
        var order = new List<string>();

        rt.MainThread.PostAt(0.5, () => order.Add("early timed"));
        rt.MainThread.PostAt(2.0, () => order.Add("late timed"));
        // 32 frames bring real time to exactly 0.5, but the last of them started at 31/64, so the
        // work for 0.5 is not yet due. The next frame starts at 0.5 and runs it.
        for (var i = 0; i < 32; i++) rt.Step(Frame);
        rt.MainThread.Post(() => order.Add("posted"));
        rt.MainThread.PostAt(0.5, () => order.Add("timed, posted last"));
        var beforeDue = order.Count;
        rt.Step(Frame);

        Assert.Equal(0, beforeDue);
        Assert.Equal(["early timed", "posted", "timed, posted last"], order);
    }

    [Fact]
    public void WorkPostedByPostedWorkWaitsForTheNextFrame()
    {
        var rt = new Runtime();
        var order = new List<string>();
        rt.MainThread.Post(() =>
        {
            order.Add("first");
            rt.MainThread.Post(() => order.Add("posted by first"));
            // Time 0 is already past, yet this waits a frame too, so work that keeps posting
            // itself cannot hold a frame up forever.
            rt.MainThread.PostAt(0, () => order.Add("timed by first"));
        });
        rt.MainThread.Post(() => order.Add("second"));

        rt.Step(Frame);
        var afterOne = order.ToList();
        rt.Step(Frame);

        Assert.Equal(["first", "second"], afterOne);
        Assert.Equal(["first", "second", "posted by first", "timed by first"], order);
    }

    [Fact]
    public void WorkPostedDuringAFrameRunsAtTheStartOfTheNext()
    {
        var rt = new Runtime();
        var game = new GameObject(rt, "Game").AddComponent<Probe>();
        var posted = false;
        game.WhenUpdated = p =>
        {
            if (posted) return;
            posted = true;
            p.Runtime.MainThread.Post(() => Journal.Of(rt).Add("Work.ran"));
        };

        rt.Step(Frame);
        rt.Step(Frame);

        // Work.ran stands between one frame's LateUpdate and the next frame's FixedUpdate, so it
        // neither runs inside the posting frame nor after the next frame's physics step.
        Assert.Equal(["Game.Update", "Game.LateUpdate", "Work.ran", "Game.FixedUpdate", "Game.Update"],
            Journal.Of(rt).SkipWhile(l => l != "Game.Update").Take(5));
    }

    [Fact]
    public void FailingWorkIsLoggedAndTheRestOfTheQueueAndTheFrameStillRun()
    {
        var rt = new Runtime();
        new GameObject(rt, "Game").AddComponent<Probe>();
        var order = new List<string>();
        rt.MainThread.Post(() => order.Add("before"));
        rt.MainThread.Post(() => throw new InvalidOperationException("the grant broke"));
        rt.MainThread.Post(() => order.Add("after"));

        var failure = Record.Exception(() => rt.Step(Frame));
        rt.Step(Frame);

        Assert.Null(failure);
        Assert.Equal(["before", "after"], order);
        // Two updates for two steps: the failure did not cost the first frame its game part.
        Assert.Equal(2, Journal.Of(rt).Count(l => l == "Game.Update"));
        var error = Assert.Single(rt.Log.Lines, l => l.Level == LogLevel.Error);
        Assert.Contains("the grant broke", error.Text);
    }

    [Fact]
    public void WorkRunsAtTheStartOfFramesThatAForegroundActivityHolds()
    {
        var rt = new Runtime();
        rt.Foreground = new IdleActivity(new GameObject(rt, "Activity"));
        var ran = 0;

        rt.MainThread.Post(() => ran++);
        rt.MainThread.PostAt(0.5, () => ran++);
        rt.Step(Frame);
        var afterFirst = ran;
        // After the first step these frames start at 1/64 up to 32/64, so the last one is the
        // first to start at 0.5 and runs the timed work.
        for (var i = 0; i < 32; i++) rt.Step(Frame);

        Assert.Equal(1, afterFirst);
        Assert.Equal(2, ran);
        Assert.Equal(0, rt.FrameCount);
    }

    private sealed class IdleActivity(GameObject root) : IForegroundActivity
    {
        public GameObject Root { get; } = root;
        public void Advance(float realSeconds) { }
    }
}
