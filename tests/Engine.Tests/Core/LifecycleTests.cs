/*
 * Pins when a component gets Awake, OnEnable, Start, Update, OnDisable and OnDestroy. Probes write
 * each call to the runtime's Journal, and the tests compare those notes after loading scenes,
 * toggling objects or components, and stepping frames. Two ways of creating a component matter
 * throughout: inside a scene builder, awakening waits until the whole scene is built, while
 * outside one, AddComponent awakens at once if the object is active. Start waits for a later Step
 * in both cases.
 */
namespace Engine.Tests;

public class LifecycleTests
{
    private const float Frame = 0.05f;

    [Fact]
    public void SceneLoadBuildsEverythingThenAwakensObjectByObjectInBuildOrder()
    {
        var rt = new Runtime();
        rt.Scenes.Register(0, r =>
        {
            var a = new GameObject(r, "A");
            a.AddComponent<Probe>();
            // Written by the builder itself, so these notes would be mixed with Awake notes if
            // components were awakened while the scene was still being built.
            Journal.Of(r).Add("built A");
            new GameObject(r, "B", a).AddComponent<Probe>();
            Journal.Of(r).Add("built B");
            new GameObject(r, "C").AddComponent<Probe>();
            Journal.Of(r).Add("built C");
        });
        rt.Scenes.SceneBuilt += r => Journal.Of(r).Add("SceneBuilt");

        rt.Scenes.LoadNow(0);

        Assert.Equal(
            ["built A", "built B", "built C", "SceneBuilt",
             "A.Awake", "A.OnEnable", "B.Awake", "B.OnEnable", "C.Awake", "C.OnEnable"],
            Journal.Of(rt));
    }

    [Fact]
    public void EveryNewComponentStartsBeforeAnyUpdateOfTheFrame()
    {
        var rt = new Runtime();
        rt.Scenes.Register(0, r =>
        {
            new GameObject(r, "A").AddComponent<Probe>();
            new GameObject(r, "B").AddComponent<Probe>();
        });
        rt.Scenes.LoadNow(0);
        Journal.Of(rt).Clear();

        rt.Step(Frame);
        rt.Step(Frame);

        // Lines such as A.Update end in neither suffix and are kept. Both Start calls must come
        // before A.Update, not just each before its own component's Update.
        var calls = Journal.Of(rt).Where(l => !l.EndsWith("FixedUpdate") && !l.EndsWith("LateUpdate"));
        Assert.Equal(["A.Start", "B.Start", "A.Update", "B.Update", "A.Update", "B.Update"], calls);
    }

    [Fact]
    public void ObjectInactiveAtLoadIsAwakenedTheFirstTimeItBecomesActive()
    {
        var rt = new Runtime();
        GameObject? sleeper = null;
        rt.Scenes.Register(0, r =>
        {
            sleeper = new GameObject(r, "S");
            sleeper.AddComponent<Probe>();
            // Switching off after AddComponent is still early enough here, because nothing is
            // awakened until the builder has returned.
            sleeper.SetActive(false);
        });
        rt.Scenes.LoadNow(0);
        rt.Step(Frame);
        rt.Step(Frame);
        Assert.Empty(Journal.Of(rt));

        sleeper!.SetActive(true);
        // No step lies between the activation and this check, so Awake and OnEnable must run
        // inside SetActive itself. Only Start waits for the frame.
        Assert.Equal(["S.Awake", "S.OnEnable"], Journal.For(rt, "S"));

        rt.Step(Frame);
        Assert.Equal(["S.Awake", "S.OnEnable", "S.Start", "S.Update"], Journal.For(rt, "S", withFrameCalls: false));
    }

    [Fact]
    public void ComponentAddedToAnInactiveObjectIsAwakenedOnActivation()
    {
        var rt = new Runtime();
        var go = new GameObject(rt, "S");
        // Must come before AddComponent: outside a scene builder, a component added to an active
        // object is awakened at once.
        go.SetActive(false);

        go.AddComponent<Probe>();
        rt.Step(Frame);
        Assert.Empty(Journal.Of(rt));

        go.SetActive(true);
        rt.Step(Frame);
        Assert.Equal(["S.Awake", "S.OnEnable", "S.Start", "S.Update"], Journal.For(rt, "S", withFrameCalls: false));
    }

    [Fact]
    public void AwakeAndStartRunOnceAcrossDeactivationAndReactivation()
    {
        var rt = new Runtime();
        var go = new GameObject(rt, "S");
        go.AddComponent<Probe>();
        rt.Step(Frame);

        // Both toggles fall between two frames, yet each is reported. The second OnEnable comes
        // without another Awake or Start.
        go.SetActive(false);
        go.SetActive(true);
        rt.Step(Frame);

        Assert.Equal(
            ["S.Awake", "S.OnEnable", "S.Start", "S.Update", "S.OnDisable", "S.OnEnable", "S.Update"],
            Journal.For(rt, "S", withFrameCalls: false));
    }

    [Fact]
    public void DisabledComponentOnAnActiveObjectIsAwakenedButNotEnabledOrRun()
    {
        var rt = new Runtime();
        Probe? probe = null;
        rt.Scenes.Register(0, r =>
        {
            probe = new GameObject(r, "S").AddComponent<Probe>();
            // Awake depends on the object being active, while OnEnable and Start also need the
            // component enabled. Set inside the builder, this takes effect before the awakening.
            probe.enabled = false;
        });
        rt.Scenes.LoadNow(0);
        rt.Step(Frame);
        Assert.Equal(["S.Awake"], Journal.For(rt, "S"));

        // Awake has already run, so enabling adds only OnEnable now, then Start and Update in the
        // next step.
        probe!.enabled = true;
        rt.Step(Frame);
        Assert.Equal(["S.Awake", "S.OnEnable", "S.Start", "S.Update"], Journal.For(rt, "S", withFrameCalls: false));
    }

    [Fact]
    public void ComponentAddedAtRuntimeIsAwakenedAtOnceAndStartedBeforeItsFirstUpdate()
    {
        var rt = new Runtime();
        var go = new GameObject(rt, "S");
        rt.Step(Frame);

        go.AddComponent<Probe>();
        Assert.Equal(["S.Awake", "S.OnEnable"], Journal.For(rt, "S"));

        rt.Step(Frame);
        Assert.Equal(["S.Awake", "S.OnEnable", "S.Start", "S.Update"], Journal.For(rt, "S", withFrameCalls: false));
    }

    [Fact]
    public void ComponentCreatedDuringAnUpdateStartsBeforeItsFirstUpdate()
    {
        var rt = new Runtime();
        new GameObject(rt, "A").AddComponent<Probe>().WhenUpdated = a =>
        {
            // FrameCount is 1 during the first step. Without the check, A would create another B
            // in each update, and their notes would share one name.
            if (a.Runtime.FrameCount == 1) new GameObject(a.Runtime, "B").AddComponent<Probe>();
        };

        rt.Step(Frame);
        rt.Step(Frame);

        // Exactly one B.Update over two steps means that B, created during the first frame's
        // updates, first runs in the second.
        Assert.Equal(["B.Awake", "B.OnEnable", "B.Start", "B.Update"], Journal.For(rt, "B", withFrameCalls: false));
    }

    [Fact]
    public void ComponentCreatedDuringAnotherStartStartsBeforeItsFirstUpdate()
    {
        var rt = new Runtime();
        new GameObject(rt, "A").AddComponent<Probe>().WhenStarted = a => new GameObject(a.Runtime, "B").AddComponent<Probe>();

        for (var i = 0; i < 3; i++) rt.Step(Frame);

        // Only the first four calls are compared, so the test leaves open whether B starts in the
        // frame that created it or in the next one.
        Assert.Equal(["B.Awake", "B.OnEnable", "B.Start", "B.Update"], Journal.For(rt, "B", withFrameCalls: false).Take(4));
    }

    [Fact]
    public void ComponentEnabledDuringALaterComponentsStartStartsBeforeItsFirstUpdate()
    {
        var rt = new Runtime();
        var early = new GameObject(rt, "B").AddComponent<Probe>();
        // B has already been awakened and enabled by AddComponent, so this gives it an OnDisable;
        // clearing the journal below drops those earlier notes.
        early.enabled = false;
        // B was created first, so its place in the start order has passed when A's Start enables
        // it. It must still not be updated before it is started.
        new GameObject(rt, "A").AddComponent<Probe>().WhenStarted = _ => early.enabled = true;
        Journal.Of(rt).Clear();

        for (var i = 0; i < 3; i++) rt.Step(Frame);

        Assert.Equal(["B.OnEnable", "B.Start", "B.Update"], Journal.For(rt, "B", withFrameCalls: false).Take(3));
    }

    [Fact]
    public void DestroyDisablesThenDestroysTheObjectAndItsChildrenAndStopsTheirCalls()
    {
        var rt = new Runtime();
        var parent = new GameObject(rt, "P");
        parent.AddComponent<Probe>();
        new GameObject(rt, "C", parent).AddComponent<Probe>();
        rt.Step(Frame);
        Journal.Of(rt).Clear();

        rt.Destroy(parent);
        rt.Step(Frame);

        // The whole journal is compared, so a single Update or FixedUpdate after Destroy would
        // fail the test. Parent and child are both disabled before either gets OnDestroy.
        Assert.Equal(["P.OnDisable", "C.OnDisable", "P.OnDestroy", "C.OnDestroy"], Journal.Of(rt));
        Assert.True(parent.IsDestroyed);
        Assert.DoesNotContain(parent, rt.Objects.Roots);
    }
}
