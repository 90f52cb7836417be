/*
 * Pins the order of work inside one Runtime.Step by comparing what components write to the
 * Journal. BuildRuntime registers a scene with a pointer target, an animator, a routine and a
 * Probe, loads it, and clears the journal so that only frame calls remain. The tests then step the
 * runtime and compare the notes. The Probe in that scene asks for scene 1 during its second frame,
 * so tests that need the new scene must step at least twice.
 */
using System.Collections;
using System.Numerics;

namespace Engine.Tests;

public class FrameOrderTests
{
    private const float Frame = 0.05f;

    /// <summary>
    /// The note comes before the yield, so the first one falls in the start phase, ahead of
    /// P.Update. From the second frame on, the routine resumes after Update.
    /// </summary>
    private static IEnumerator TickEveryFrame(Probe p)
    {
        while (true)
        {
            p.Note("Routine");
            yield return null;
        }
    }

    private static Runtime BuildRuntime()
    {
        var rt = new Runtime();
        rt.Scenes.Register(0, r =>
        {
            var canvas = Ui.NewCanvas(r, "UI");
            // The image covers the whole layout, so the pointer press at (10, 10) lands on it.
            Ui.NewImage(canvas, "Pad", 0, 0, r.UI.LayoutSize.X, r.UI.LayoutSize.Y).gameObject.AddComponent<PointerRecorder>();
            var p = new GameObject(r, "P").AddComponent<Probe>();
            p.gameObject.AddComponent<Animator>().AddState("Idle", 1f, loop: true).Sample = _ => p.Note("Animator");
            p.WhenStarted = self => self.StartRoutine(TickEveryFrame(self));
            p.WhenUpdated = self =>
            {
                // The request is made in the middle of the second frame, yet P still gets its
                // routine, animator and LateUpdate calls before it is destroyed.
                if (self.Runtime.FrameCount == 2) self.Runtime.Scenes.LoadScene(1);
            };
        });
        rt.Scenes.Register(1, r => new GameObject(r, "N").AddComponent<Probe>());
        rt.Scenes.LoadNow(0);
        Journal.Of(rt).Clear();
        return rt;
    }

    [Fact]
    public void StartComesBeforeAComponentsFirstFixedStepAndUpdate()
    {
        var rt = new Runtime();
        new GameObject(rt, "Old").AddComponent<Probe>();
        rt.Step(Frame);
        new GameObject(rt, "New").AddComponent<Probe>();
        Journal.Of(rt).Clear();

        rt.Step(Frame);

        var log = Journal.Of(rt).ToList();
        // Being the first entry puts New.Start ahead of the fixed steps too, which the folded
        // comparison leaves out.
        Assert.Equal("New.Start", log[0]);
        Assert.Contains("New.FixedUpdate", log);
        Assert.Equal(
            ["New.Start", "Old.Update", "New.Update", "Old.LateUpdate", "New.LateUpdate"],
            Journal.Folded(log.Where(l => !l.EndsWith(".FixedUpdate"))));
    }

    [Fact]
    public void FirstFrameStartsTheSceneThenRunsUpdateRoutinesAnimatorsAndLateUpdate()
    {
        var rt = BuildRuntime();

        rt.Step(Frame);

        Assert.Equal(
            ["P.Start", "P.Routine", "P.Update", "P.Animator", "P.LateUpdate"],
            Journal.Folded(Journal.Of(rt).Where(l => l != "P.FixedUpdate")));
    }

    [Fact]
    public void LaterFrameDispatchesPointersFirstAndLoadsTheRequestedSceneLast()
    {
        var rt = BuildRuntime();
        rt.Step(Frame);
        Journal.Of(rt).Clear();

        rt.Input.PointerDown(0, new Vector2(10, 10));
        rt.Step(Frame);

        Assert.Equal(
            ["Pad.PointerDown", "P.FixedUpdate", "P.Update", "P.Routine", "P.Animator", "P.LateUpdate",
             "P.OnDisable", "P.OnDestroy", "N.Awake", "N.OnEnable"],
            Journal.Folded(Journal.Of(rt)));
    }

    [Fact]
    public void TheLoadedSceneStartsBeforeItsFirstUpdateOnTheNextFrame()
    {
        var rt = BuildRuntime();
        rt.Step(Frame);
        rt.Step(Frame);
        Journal.Of(rt).Clear();

        // This is the third frame: the second one ended with the load, which awakened N but did
        // not start it.
        rt.Step(Frame);

        Assert.Equal(["N.Start", "N.Update"], Journal.For(rt, "N", withFrameCalls: false));
    }

    [Fact]
    public void InputFedBeforeAFrameIsSeenInThatFrameOnly()
    {
        var rt = new Runtime();
        var seen = new List<bool>();
        new GameObject(rt, "P").AddComponent<Probe>().WhenUpdated = p => seen.Add(p.Runtime.Input.GetKeyDown(Key.Space));

        // No release follows, so the false seen in the second frame comes from the frame boundary
        // alone.
        rt.Input.PressKey(Key.Space);
        rt.Step(Frame);
        rt.Step(Frame);

        Assert.Equal([true, false], seen);
    }
}
