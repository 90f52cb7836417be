/*
 * Checks when a waiting routine resumes, for one-frame waits, game-time and real-time waits,
 * nested routines and handles of other routines. Setup gives a runtime one frame old with a
 * started probe and an empty journal. Timed tests start WaitThenNote and let FramesUntilWoken step
 * until the note appears. The others use local iterators whose notes show the order of events.
 */
using System.Collections;

namespace Engine.Tests;

public class RoutineWaitTests
{
    // A sixteenth of a second adds up exactly, so wait boundaries fall on known frames.
    private const float Frame = 0.0625f;

    /// <summary>
    /// The step here is frame 1, so the first step a test makes is frame 2.
    /// </summary>
    private static (Runtime Rt, Probe P) Setup()
    {
        var rt = new Runtime();
        var p = new GameObject(rt, "P").AddComponent<Probe>();
        rt.Step(Frame);
        Journal.Of(rt).Clear();
        return (rt, p);
    }

    private static IEnumerator WaitThenNote(Probe p, object wait)
    {
        yield return wait;
        p.Note("woke");
    }

    /// <summary>
    /// Counts steps from 1 up to and including the limit and returns -1 if the note hasn't appeared
    /// by then. The journal isn't cleared, so a note left from an earlier wake would end the count
    /// at 1.
    /// </summary>
    private static int FramesUntilWoken(Runtime rt, int limit)
    {
        for (var frame = 1; frame <= limit; frame++)
        {
            rt.Step(Frame);
            if (Journal.Notes(rt).Contains("P.woke")) return frame;
        }
        return -1;
    }

    [Fact]
    public void StartRoutineRunsTheBodyAtOnceUpToItsFirstWait()
    {
        var (rt, p) = Setup();

        var handle = p.StartRoutine(Body());

        // No step has been made yet, so the note can come from StartRoutine alone.
        Assert.Equal(["P.before"], Journal.Notes(rt));
        Assert.False(handle.IsDone);

        IEnumerator Body()
        {
            p.Note("before");
            yield return null;
            p.Note("after");
        }
    }

    [Fact]
    public void RoutineWithoutWaitsIsDoneWhenStartRoutineReturns()
    {
        var (rt, p) = Setup();

        var handle = p.StartRoutine(Body());

        Assert.True(handle.IsDone);
        Assert.Equal(["P.ran"], Journal.Notes(rt));

        IEnumerator Body()
        {
            p.Note("ran");
            yield break;
        }
    }

    [Fact]
    public void YieldingNullWaitsExactlyOneFrame()
    {
        var (rt, p) = Setup();
        var resumes = 0;
        p.StartRoutine(Body());

        var seen = new List<int>();
        for (var i = 0; i < 3; i++)
        {
            rt.Step(Frame);
            seen.Add(resumes);
        }

        // Exactly one resume for each step: a skipped frame would repeat a number, and a double
        // resume would jump one.
        Assert.Equal([1, 2, 3], seen);

        IEnumerator Body()
        {
            while (true)
            {
                yield return null;
                resumes++;
            }
        }
    }

    [Fact]
    public void RoutineStartedInUpdateResumesFromAOneFrameWaitOnTheNextFrame()
    {
        var (rt, p) = Setup();
        p.WhenUpdated = self =>
        {
            // Frame 2 is the first step below. The routine starts in the middle of that frame and
            // must not resume before it is over, which is why the note is expected after the
            // second step. Yielding null is the one-frame wait.
            if (self.Runtime.FrameCount == 2) self.StartRoutine(WaitThenNote(self, null!));
        };

        rt.Step(Frame);
        Assert.DoesNotContain("P.woke", Journal.Notes(rt));

        rt.Step(Frame);
        Assert.Contains("P.woke", Journal.Notes(rt));
    }

    /// <summary>
    /// A frame adds 0.0625 times the scale to game time, so 0.25 seconds take 4 frames at scale 1,
    /// 8 at 0.5 and 2 at 2.
    /// </summary>
    [Theory]
    [InlineData(1f, 4)]
    [InlineData(0.5f, 8)]
    [InlineData(2f, 2)]
    public void GameTimeWaitEndsAfterItsSecondsOfScaledTime(float scale, int expectedFrames)
    {
        var (rt, p) = Setup();
        rt.Time.TimeScale = scale;

        p.StartRoutine(WaitThenNote(p, new WaitForSeconds(0.25f)));

        Assert.Equal(expectedFrames, FramesUntilWoken(rt, 50));
    }

    [Fact]
    public void GameTimeWaitStandsStillAtTimeScaleZero()
    {
        var (rt, p) = Setup();
        rt.Time.TimeScale = 0f;
        p.StartRoutine(WaitThenNote(p, new WaitForSeconds(0.25f)));

        Assert.Equal(-1, FramesUntilWoken(rt, 100));

        rt.Time.TimeScale = 1f;
        // The count starts afresh, and the full 4 frames show that the 100 frozen ones added
        // nothing to the wait.
        Assert.Equal(4, FramesUntilWoken(rt, 50));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    [InlineData(0.25f)]
    public void RealTimeWaitRunsOnWhateverTheTimeScale(float scale)
    {
        var (rt, p) = Setup();
        rt.Time.TimeScale = scale;

        p.StartRoutine(WaitThenNote(p, new WaitForSecondsRealtime(0.25f)));

        Assert.Equal(4, FramesUntilWoken(rt, 50));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AWaitCountsFromItsStartOnItsOwnClockWhenTheClocksDisagree(bool gameTime)
    {
        var (rt, p) = Setup();
        rt.Time.TimeScale = 0f;
        // Sixteen frames at scale 0 put real time exactly 1 second ahead of game time. A wait that
        // mixed the clocks would show: a game-time deadline checked against real time ends on the
        // first frame, and the reverse takes 20 frames instead of 4.
        for (var i = 0; i < 16; i++) rt.Step(Frame);
        rt.Time.TimeScale = 1f;
        Assert.Equal(1.0, rt.Time.RealTimeAsDouble - rt.Time.TimeAsDouble, 6);

        p.StartRoutine(WaitThenNote(p, gameTime ? new WaitForSeconds(0.25f) : new WaitForSecondsRealtime(0.25f)));

        Assert.Equal(4, FramesUntilWoken(rt, 50));
    }

    [Fact]
    public void LongFramesCountInFullForRealTimeWaitsButClampedForGameTimeWaits()
    {
        var (rt, p) = Setup();
        var real = false;
        var game = false;
        p.StartRoutine(Flag(new WaitForSecondsRealtime(0.75f), () => real = true));
        p.StartRoutine(Flag(new WaitForSeconds(0.75f), () => game = true));

        // Two steps of 0.5 make 1 second of real time, past the 0.75 wait. Game time counts less
        // than the full length of such a long frame, so its wait is still open.
        rt.Step(0.5f);
        rt.Step(0.5f);
        Assert.True(real);
        Assert.False(game);

        // Eight long frames in all must be enough for the game-time wait, so a clamped frame still
        // has to move the game clock forward.
        for (var i = 0; i < 6; i++) rt.Step(0.5f);
        Assert.True(game);

        // An iterator can't take ref parameters, so the caller's flag is set through a callback.
        static IEnumerator Flag(object wait, Action set)
        {
            yield return wait;
            set();
        }
    }

    [Fact]
    public void NestedRoutinesRunInsideTheirParentWithoutLosingFrames()
    {
        var (rt, p) = Setup();

        p.StartRoutine(Outer());
        Assert.Equal(["P.outer begins", "P.inner begins", "P.innermost begins"], Journal.Notes(rt));

        Journal.Of(rt).Clear();
        rt.Step(Frame);
        // One step ends both inner levels and also starts the outer routine's timed wait. A frame
        // lost on the way back up would delay the ending expected below.
        Assert.Equal(["P.innermost ends", "P.inner ends"], Journal.Notes(rt));

        Journal.Of(rt).Clear();
        // The 0.25 second wait takes 4 frames from here: three silent ones, then the one that ends
        // it.
        for (var i = 0; i < 3; i++) rt.Step(Frame);
        Assert.Empty(Journal.Notes(rt));

        rt.Step(Frame);
        Assert.Equal(["P.outer ends"], Journal.Notes(rt));

        IEnumerator Outer()
        {
            p.Note("outer begins");
            yield return Inner();
            yield return new WaitForSeconds(0.25f);
            p.Note("outer ends");
        }

        IEnumerator Inner()
        {
            p.Note("inner begins");
            yield return Innermost();
            p.Note("inner ends");
        }

        IEnumerator Innermost()
        {
            p.Note("innermost begins");
            yield return null;
            p.Note("innermost ends");
        }
    }

    [Fact]
    public void YieldingAHandleWaitsForThatRoutineToEnd()
    {
        var (rt, p) = Setup();
        var worker = p.StartRoutine(Work());
        p.StartRoutine(Await(worker));

        for (var i = 0; i < 3; i++) rt.Step(Frame);
        Assert.Empty(Journal.Notes(rt));

        // The worker's wait ends on the fourth step. The fifth leaves room for the waiter to
        // resume in the same frame or the next; the order of the notes is what is fixed.
        rt.Step(Frame);
        rt.Step(Frame);
        Assert.Equal(["P.work done", "P.waiter resumed"], Journal.Notes(rt));
        Assert.True(worker.IsDone);

        IEnumerator Work()
        {
            yield return new WaitForSeconds(0.25f);
            p.Note("work done");
        }

        IEnumerator Await(RoutineHandle h)
        {
            yield return h;
            p.Note("waiter resumed");
        }
    }

    [Fact]
    public void YieldingTheHandleOfAFinishedRoutineGoesOnAtOnce()
    {
        var (rt, p) = Setup();
        var finished = p.StartRoutine(Nothing());

        p.StartRoutine(Await());

        // Nothing has been stepped, so the wait on a finished routine must have cost no frame at
        // all.
        Assert.Equal(["P.went on"], Journal.Notes(rt));

        static IEnumerator Nothing()
        {
            yield break;
        }

        IEnumerator Await()
        {
            yield return finished;
            p.Note("went on");
        }
    }
}
