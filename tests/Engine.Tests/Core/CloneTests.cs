/*
 * Tests copying an object tree with Instantiate, removing objects after a delay, and reusing
 * clones through ObjectPool. Template builds a Gun with a Barrel whose Spinner components refer to
 * each other and to an object outside the tree, and Journal records when the clones wake and
 * start. The delay tests count frames of game time, and the pool tests check which clone comes
 * back and that reuse allocates nothing. A second class repeats the copy with a real engine
 * component, a collider, and asks physics where it is.
 */
using System.Numerics;

namespace Engine.Tests;

public class CloneTests
{
    private const float Frame = 0.02f;

    /// <summary>
    /// Holds one member of each kind a copy must handle: plain values, single references, an array,
    /// a list, a property, a reference out of the tree, and private state.
    /// </summary>
    private sealed class Spinner : Component
    {
        public float speed = 1f;
        public GameObject? target;
        public Spinner? partner;
        public GameObject[] marks = [];
        public List<Spinner> friends = new();
        public GameObject? outside;
        public string label { get; set; } = "";
        /// <summary>
        /// Private state is left out of the copy: the template has spun once, yet its clone must
        /// report 0.
        /// </summary>
        private int _spins;
        public int Spins => _spins;
        public void Spin() => _spins++;
        /// <summary>
        /// Writing the settings out here shows whether they were already in place when Awake ran.
        /// </summary>
        protected internal override void Awake() => Journal.Of(Runtime).Add($"{gameObject.Name}.Awake speed={speed} target={target?.Path}");
        protected internal override void Start() => Journal.Of(Runtime).Add($"{gameObject.Name}.Start");
    }

    /// <summary>Gun with a child Barrel; both spin, and their references point about the template and out of it.</summary>
    private static (Runtime Rt, GameObject Gun, GameObject Outside) Template(bool active = true)
    {
        var rt = new Runtime();
        var outside = new GameObject(rt, "World");
        var gun = new GameObject(rt, "Gun") { Tag = "Weapon", Layer = 3, LocalPosition = new Vector3(1, 2, 3) };
        var barrel = new GameObject(rt, "Barrel", gun) { LocalScale = new Vector3(2, 2, 2) };
        var own = gun.AddComponent<Spinner>();
        var inner = barrel.AddComponent<Spinner>();
        own.speed = 5;
        own.target = barrel;
        own.partner = inner;
        own.marks = [gun, barrel, outside];
        own.friends.Add(inner);
        own.outside = outside;
        own.label = "main";
        own.Spin();
        inner.partner = own;
        // A disabled component still wakes but does not start, so clones log an Awake for Barrel
        // and no Start.
        inner.enabled = false;
        gun.SetActive(active);
        // Lets the template do its own waking and starting first, so that after the clear the
        // journal holds only what clones do.
        rt.Step(Frame);
        Journal.Of(rt).Clear();
        return (rt, gun, outside);
    }

    [Fact]
    public void ACloneCopiesTheTreeTheSettingsAndPointsInnerReferencesIntoItself()
    {
        var (rt, gun, outside) = Template();

        var copy = rt.Instantiate(gun);

        var barrel = copy.Find("Barrel")!;
        var own = copy.GetComponent<Spinner>()!;
        var inner = barrel.GetComponent<Spinner>()!;
        Assert.NotSame(gun, copy);
        Assert.Equal(("Gun", "Weapon", 3, new Vector3(1, 2, 3)), (copy.Name, copy.Tag, copy.Layer, copy.LocalPosition));
        Assert.Equal(new Vector3(2, 2, 2), barrel.LocalScale);
        Assert.Equal((5f, "main"), (own.speed, own.label));
        Assert.Same(barrel, own.target);
        Assert.Same(inner, own.partner);
        Assert.Same(own, inner.partner);
        // The entries for gun and barrel now point to their counterparts in the clone, while the
        // outside object stays the same one.
        Assert.Equal([copy, barrel, outside], own.marks);
        Assert.Equal([inner], own.friends);
        // The list must be a new one, or adding a friend to the clone would add it to the template
        // too.
        Assert.NotSame(gun.GetComponent<Spinner>()!.friends, own.friends);
        Assert.Same(outside, own.outside);
        Assert.False(inner.enabled);
        Assert.Equal(0, own.Spins);
    }

    [Fact]
    public void ACloneWakesWithItsSettingsInPlaceAndStartsBeforeItsFirstFrame()
    {
        var (rt, gun, _) = Template();

        var copy = rt.Instantiate(gun);

        Assert.Equal(["Gun.Awake speed=5 target=Gun/Barrel", "Barrel.Awake speed=1 target="], Journal.Of(rt));
        Journal.Of(rt).Clear();
        rt.Step(Frame);
        Assert.Equal(["Gun.Start"], Journal.Of(rt));
        // A clone made without a parent becomes the last root.
        Assert.Same(copy, rt.Objects.Roots[^1]);
    }

    [Fact]
    public void AnInactiveTemplatesCloneSleepsUntilActivated()
    {
        var (rt, gun, _) = Template(active: false);
        var parent = new GameObject(rt, "Rack");

        var copy = rt.Instantiate(gun, parent);
        rt.Step(Frame);
        Assert.Empty(Journal.Of(rt));
        Assert.Same(parent, copy.Parent);

        copy.SetActive(true);
        rt.Step(Frame);
        // The path begins with Rack, which only the clone is under, so the target seen in Awake
        // was the clone's own Barrel.
        Assert.Equal(["Gun.Awake speed=5 target=Rack/Gun/Barrel", "Barrel.Awake speed=1 target=", "Gun.Start"], Journal.Of(rt));
    }

    [Fact]
    public void ARemovalAfterADelayComesAtTheEndOfTheFrameItsGameTimeIsReached()
    {
        var rt = new Runtime();
        var shell = new GameObject(rt, "Shell");
        // With frames of 0.02 s, four steps reach 0.08, short of 0.09, and the fifth reaches 0.10
        // and removes the shell.
        rt.Destroy(shell, 0.09f);

        for (var i = 0; i < 4; i++) rt.Step(Frame);
        Assert.False(shell.IsDestroyed);
        rt.Step(Frame);
        Assert.True(shell.IsDestroyed);
        Assert.Empty(rt.Objects.Roots);
    }

    [Fact]
    public void ARemovalAfterADelayWaitsOutAPause()
    {
        var rt = new Runtime();
        var shell = new GameObject(rt, "Shell");
        rt.Destroy(shell, 0.05f);
        // At a time scale of 0 the ten steps add no game time, so the whole 0.05 is still to run.
        // Three steps at scale 1 then give 0.06.
        rt.Time.TimeScale = 0;

        for (var i = 0; i < 10; i++) rt.Step(Frame);
        Assert.False(shell.IsDestroyed);
        rt.Time.TimeScale = 1;
        for (var i = 0; i < 3; i++) rt.Step(Frame);
        Assert.True(shell.IsDestroyed);
    }

    [Fact]
    public void APoolHandsBackReturnedClonesAndMakesNewOnesOnlyWhenNoneIsIdle()
    {
        var (rt, gun, _) = Template(active: false);
        var pool = new ObjectPool(gun);

        var first = pool.Take();
        var second = pool.Take();
        pool.Return(first);
        // A second return of the same clone must be ignored. If it were queued twice, first would
        // be handed out as both third and fourth.
        pool.Return(first);
        var third = pool.Take();
        var fourth = pool.Take();

        Assert.Same(first, third);
        Assert.NotSame(first, fourth);
        Assert.NotSame(second, fourth);
        // First, second and fourth were made, while third is first again.
        Assert.Equal(3, pool.Made);
        Assert.True(third.ActiveSelf);
        Assert.False(gun.ActiveSelf);
    }

    [Fact]
    public void ADestroyedIdleCloneIsNeverHandedOut()
    {
        var (rt, gun, _) = Template(active: false);
        var pool = new ObjectPool(gun);
        var shot = pool.Take();
        pool.Return(shot);
        // The clone is destroyed while it lies idle in the pool, so Take has to pass over it and
        // make another.
        rt.Destroy(shot);

        var next = pool.Take();

        Assert.NotSame(shot, next);
        Assert.False(next.IsDestroyed);
    }

    /// <summary>
    /// Empty overrides have the enable and disable calls made without a journal line, whose strings
    /// would count as allocation.
    /// </summary>
    private sealed class Quiet : Component
    {
        protected internal override void OnEnable() { }
        protected internal override void OnDisable() { }
    }

    [Fact]
    public void TakingAndReturningFromAFilledPoolAllocatesNothing()
    {
        var rt = new Runtime();
        var template = new GameObject(rt, "Shot");
        template.AddComponent<Quiet>();
        new GameObject(rt, "Trail", template).AddComponent<Quiet>();
        template.SetActive(false);
        var pool = new ObjectPool(template);
        // Eight clones are ready and the loop holds two at a time, so no take should need a new
        // one and Made stays 8.
        pool.Fill(8);
        // One round before measuring keeps first-use allocations out of the count.
        var out1 = pool.Take();
        pool.Return(out1);

        // The counter covers this thread only, so tests running on other threads do not disturb
        // it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 200; i++)
        {
            var a = pool.Take();
            var b = pool.Take();
            pool.Return(a);
            pool.Return(b);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(8, pool.Made);
    }
}

/// <summary>
/// Clones a box whose collider is already live, then casts rays down from y = 5 at x = 10 and x = 0
/// to show that each object has a collider of its own.
/// </summary>
public class CloneEngineComponentTests
{
    [Fact]
    public void ACloneOfALiveColliderIsAColliderOfItsOwnWhereTheCloneStands()
    {
        var rt = new Runtime();
        var box = new GameObject(rt, "Box");
        box.AddComponent<BoxCollider>().size = new Vector3(1, 1, 1);
        rt.Step(0.02f);

        var copy = rt.Instantiate(box);
        copy.LocalPosition = new Vector3(10, 0, 0);
        // The clone was moved after it was made, and this step comes before the rays so that
        // physics can take up its new place.
        rt.Step(0.02f);

        Assert.Equal(new Vector3(1, 1, 1), copy.GetComponent<BoxCollider>()!.size);
        Assert.True(rt.Physics.Raycast(new Vector3(10, 5, 0), -Vector3.UnitY, out var atCopy, 10, ~0));
        Assert.Same(copy, atCopy.collider.gameObject);
        Assert.True(rt.Physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, out var atBox, 10, ~0));
        Assert.Same(box, atBox.collider.gameObject);

        // If the clone shared the template's collider, destroying the box would make the last ray
        // miss.
        rt.Destroy(box);
        Assert.True(rt.Physics.Raycast(new Vector3(10, 5, 0), -Vector3.UnitY, out _, 10, ~0));
    }
}
