/*
 * Checks what ends a routine from outside or from within, and what leaves it running. NewRuntime
 * supplies two started probes and an empty journal, and most tests start an endless Ticker on one
 * of them, act on it, step the runtime and read the result through Ticks and the handle's IsDone.
 * Act performs the endings a routine may carry out on its own owner.
 */
using System.Collections;

namespace Engine.Tests;

public class RoutineControlTests
{
    private const float Frame = 0.0625f;

    /// <summary>
    /// The first step gets the probes' start-up over with, and the journal is cleared afterwards so
    /// that a test sees just what its own actions cause.
    /// </summary>
    private static Runtime NewRuntime(out Probe p, out Probe q)
    {
        var rt = new Runtime();
        p = new GameObject(rt, "P").AddComponent<Probe>();
        q = new GameObject(rt, "Q").AddComponent<Probe>();
        rt.Step(Frame);
        Journal.Of(rt).Clear();
        return rt;
    }

    /// <summary>
    /// The wait comes before the note, so nothing is written during StartRoutine and the first tick
    /// falls on the next step. The loop has no end of its own, so IsDone turns true by a stop
    /// alone.
    /// </summary>
    private static IEnumerator Ticker(Probe owner, string name)
    {
        while (true)
        {
            yield return null;
            owner.Note(name);
        }
    }

    /// <summary>
    /// Filters out anything else the probes write, for instance when deactivated or destroyed.
    /// Ticker names must therefore contain "tick".
    /// </summary>
    private static List<string> Ticks(Runtime rt) => Journal.Of(rt).Where(l => l.Contains("tick")).ToList();

    [Fact]
    public void StopRoutineStopsThatRoutineOnly()
    {
        var rt = NewRuntime(out var p, out _);
        var x = p.StartRoutine(Ticker(p, "tick x"));
        var y = p.StartRoutine(Ticker(p, "tick y"));
        rt.Step(Frame);

        p.StopRoutine(x);
        rt.Step(Frame);

        // The first step lets both tick, the second just y, as x was stopped in between.
        Assert.Equal(["P.tick x", "P.tick y", "P.tick y"], Ticks(rt));
        Assert.True(x.IsDone);
        Assert.False(y.IsDone);
    }

    [Fact]
    public void StopAllRoutinesStopsEveryRoutineOfItsOwnerAndNoOther()
    {
        var rt = NewRuntime(out var p, out var q);
        var x = p.StartRoutine(Ticker(p, "tick x"));
        var y = p.StartRoutine(Ticker(p, "tick y"));
        var z = q.StartRoutine(Ticker(q, "tick z"));

        p.StopAllRoutines();
        rt.Step(Frame);

        Assert.Equal(["Q.tick z"], Ticks(rt));
        Assert.True(x.IsDone);
        Assert.True(y.IsDone);
        Assert.False(z.IsDone);
    }

    [Fact]
    public void StoppingARoutineReleasesItsWaiters()
    {
        var rt = NewRuntime(out var p, out _);
        var forever = p.StartRoutine(Ticker(p, "tick"));
        p.StartRoutine(Await(forever));

        // A stopped routine has to count as ended for those waiting on it; otherwise the waiter
        // would hang, since the ticker never finishes by itself.
        p.StopRoutine(forever);
        rt.Step(Frame);

        Assert.Contains("P.released", Journal.Notes(rt));

        IEnumerator Await(RoutineHandle h)
        {
            yield return h;
            p.Note("released");
        }
    }

    [Fact]
    public void DeactivatingTheObjectStopsItsRoutinesForGood()
    {
        var rt = NewRuntime(out var p, out _);
        var h = p.StartRoutine(Ticker(p, "tick"));

        p.gameObject.SetActive(false);
        rt.Step(Frame);
        // Reactivating must not revive the routine, and two steps give it ample chance to tick if
        // it did.
        p.gameObject.SetActive(true);
        rt.Step(Frame);
        rt.Step(Frame);

        Assert.True(h.IsDone);
        Assert.Empty(Ticks(rt));
    }

    [Fact]
    public void DeactivatingAnAncestorStopsTheRoutinesBelowIt()
    {
        var rt = new Runtime();
        var root = new GameObject(rt, "R");
        var child = new GameObject(rt, "C", root).AddComponent<Probe>();
        rt.Step(Frame);
        var h = child.StartRoutine(Ticker(child, "tick"));

        // Switched off and on with no step between, so the routines must stop through the
        // deactivation itself. A check made once a frame would find the object active and miss it.
        root.SetActive(false);
        root.SetActive(true);
        rt.Step(Frame);

        Assert.True(h.IsDone);
        Assert.Empty(Ticks(rt));
    }

    [Fact]
    public void DestroyingTheObjectStopsItsRoutines()
    {
        var rt = NewRuntime(out var p, out _);
        var h = p.StartRoutine(Ticker(p, "tick"));

        rt.Destroy(p.gameObject);
        // The handle is checked after a step, so the test holds whether destruction acts at once
        // or later in the frame.
        rt.Step(Frame);

        Assert.True(h.IsDone);
        Assert.Empty(Ticks(rt));
    }

    [Fact]
    public void DisablingTheComponentAloneLeavesItsRoutinesRunning()
    {
        var rt = NewRuntime(out var p, out _);
        var h = p.StartRoutine(Ticker(p, "tick"));

        p.enabled = false;
        rt.Step(Frame);

        Assert.False(h.IsDone);
        Assert.Equal(["P.tick"], Ticks(rt));
    }

    /// <summary>
    /// Public because public test methods take it as a parameter.
    /// </summary>
    public enum EndingAct { DeactivateOwnObject, DestroyOwnObject, StopAllOwnRoutines }

    private static void Act(Probe p, EndingAct act)
    {
        switch (act)
        {
            case EndingAct.DeactivateOwnObject: p.gameObject.SetActive(false); break;
            case EndingAct.DestroyOwnObject: p.Runtime.Destroy(p.gameObject); break;
            case EndingAct.StopAllOwnRoutines: p.StopAllRoutines(); break;
        }
    }

    // Hiding or removing itself is the usual last act of a fade-out or a one-shot effect.
    [Theory]
    [InlineData(EndingAct.DeactivateOwnObject)]
    [InlineData(EndingAct.DestroyOwnObject)]
    [InlineData(EndingAct.StopAllOwnRoutines)]
    public void RoutineMayEndItselfAsItsLastActAfterAWait(EndingAct act)
    {
        var rt = NewRuntime(out var p, out var q);
        var h = p.StartRoutine(Body());
        // A routine on another probe shows that the step carries on with the rest after one ends
        // itself midway.
        var other = q.StartRoutine(Ticker(q, "tick"));

        // The act runs inside the step, while the routine being stopped is still executing, so an
        // error in that handling would surface from Step.
        var error = Record.Exception(() => rt.Step(Frame));

        Assert.Null(error);
        Assert.True(h.IsDone);
        Assert.False(other.IsDone);
        Assert.Equal(["Q.tick"], Ticks(rt));

        IEnumerator Body()
        {
            yield return null;
            Act(p, act);
        }
    }

    [Theory]
    [InlineData(EndingAct.DeactivateOwnObject)]
    [InlineData(EndingAct.DestroyOwnObject)]
    [InlineData(EndingAct.StopAllOwnRoutines)]
    public void RoutineMayEndItselfBeforeItsFirstWait(EndingAct act)
    {
        var rt = NewRuntime(out var p, out _);
        RoutineHandle? h = null;

        // StartRoutine runs the body at once, so the owner is hidden, destroyed or stopped before
        // the handle has even been returned. The handle must still come back, already done.
        var error = Record.Exception(() => h = p.StartRoutine(Body()));

        Assert.Null(error);
        Assert.True(h!.IsDone);
        // One more step must also pass without an exception, though the routine ended during its
        // own start.
        rt.Step(Frame);

        IEnumerator Body()
        {
            Act(p, act);
            // Without a yield in it the method would not be an iterator and would not compile.
            yield break;
        }
    }
}
