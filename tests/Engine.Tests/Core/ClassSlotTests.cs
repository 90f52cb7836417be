/*
 * Tests the per-class slots behind static instance properties: who fills them, when they are
 * emptied, and which runtime they belong to. Keeper and Other each put themselves in their own
 * slot in Awake, which runs as soon as the component is added to an active object. A static read
 * is answered by the runtime last created or stepped on the current thread, so the order of those
 * calls decides what the tests see.
 */
namespace Engine.Tests;

public class ClassSlotTests
{
    private sealed class Keeper : Component
    {
        /// <summary>
        /// The property stores nothing itself. Both accessors go through Slot, which is what lets
        /// one static name give a different holder for each runtime.
        /// </summary>
        public static Keeper? instance { get => Slot<Keeper>.Value; set => Slot<Keeper>.Value = value; }
        protected internal override void Awake() => instance = this;
    }

    private sealed class Other : Component
    {
        public static Other? instance { get => Slot<Other>.Value; set => Slot<Other>.Value = value; }
        protected internal override void Awake() => instance = this;
    }

    [Fact]
    public void DestroyingTheHolderEmptiesItsSlotAndOnlyItsSlot()
    {
        var rt = new Runtime();
        var keeper = new GameObject(rt, "K").AddComponent<Keeper>();
        var other = new GameObject(rt, "O").AddComponent<Other>();
        Assert.Same(keeper, Keeper.instance);

        rt.Destroy(keeper.gameObject);

        Assert.Null(Keeper.instance);
        Assert.Same(other, Other.instance);
    }

    [Fact]
    public void DestroyingAComponentNoLongerInTheSlotLeavesTheNewHolder()
    {
        var rt = new Runtime();
        var first = new GameObject(rt, "First").AddComponent<Keeper>();
        // The second Awake overwrites the first holder, so destroying the first must empty the
        // slot only if it still holds that component.
        var second = new GameObject(rt, "Second").AddComponent<Keeper>();

        rt.Destroy(first.gameObject);

        Assert.Same(second, Keeper.instance);
    }

    [Fact]
    public void ASceneLoadEmptiesTheSlotsOfWhatItDestroysAndKeepsTheSurvivors()
    {
        var rt = new Runtime();
        rt.Scenes.Register(0, r =>
        {
            new GameObject(r, "K").AddComponent<Keeper>();
            var kept = new GameObject(r, "O");
            kept.AddComponent<Other>();
            // Keeps O through the next load, so loading scene 1 must clear Keeper's slot and leave
            // Other's.
            r.Scenes.DontDestroyOnLoad(kept);
        });
        rt.Scenes.Register(1, r => new GameObject(r, "Empty"));
        rt.Scenes.LoadNow(0);
        var survivor = Other.instance;
        Assert.NotNull(Keeper.instance);

        rt.Scenes.LoadNow(1);

        Assert.Null(Keeper.instance);
        Assert.Same(survivor, Other.instance);
    }

    [Fact]
    public void EachRuntimeSeesItsOwnSlotsWhenItIsTheOneBeingRun()
    {
        var a = new Runtime();
        var inA = new GameObject(a, "K").AddComponent<Keeper>();
        var b = new Runtime();
        // Creating b made it the current runtime, so the slot reads empty although a's Keeper is
        // still alive.
        Assert.Null(Keeper.instance);
        var inB = new GameObject(b, "K").AddComponent<Keeper>();

        a.Step(0.02f);
        Assert.Same(inA, Keeper.instance);
        b.Step(0.02f);
        Assert.Same(inB, Keeper.instance);

        // Destroying through a while b is current must touch neither b's slot nor the choice of
        // current runtime.
        a.Destroy(inA.gameObject);
        Assert.Same(inB, Keeper.instance);
    }

    [Fact]
    public void ADestroyedComponentIsNeverPutInASlot()
    {
        var rt = new Runtime();
        var keeper = new GameObject(rt, "K").AddComponent<Keeper>();
        rt.Destroy(keeper.gameObject);

        Keeper.instance = keeper;

        Assert.Null(Keeper.instance);
    }

    [Fact]
    public void AnotherThreadsRuntimeIsNotSeen()
    {
        var rt = new Runtime();
        var keeper = new GameObject(rt, "K").AddComponent<Keeper>();
        // It starts as the keeper, so a null afterwards proves that the other thread ran and read
        // an empty slot.
        Keeper? seenThere = keeper;

        var thread = new Thread(() =>
        {
            var mine = new Runtime();
            seenThere = Keeper.instance;
        });
        thread.Start();
        // Without the join the checks could run before the other thread has written its result.
        thread.Join();

        Assert.Null(seenThere);
        Assert.Same(keeper, Keeper.instance);
    }
}
