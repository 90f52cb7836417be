/*
 * Checks the rules that keep the object tree sound: what counts as being within an object, which
 * parents are refused, and how activity changes travel down to children. The refusal tests look at
 * the tree again after the exception, because a half-done move would leave parent, children and
 * roots in disagreement. The toggle tests use small components of their own to measure allocation
 * and to start one toggle from inside another.
 */
namespace Engine.Tests;

public class HierarchyGuardTests
{
    [Theory]
    [InlineData("G", "R", true)]
    [InlineData("G", "C", true)]
    [InlineData("G", "G", true)]
    [InlineData("C", "G", false)]
    [InlineData("S", "C", false)]
    [InlineData("R", "S", false)]
    public void An_object_is_within_itself_and_its_ancestors_only(string node, string ancestor, bool within)
    {
        var rt = new Runtime();
        var root = new GameObject(rt, "R");
        var child = new GameObject(rt, "C", root);
        // The tree is R with children C and S, and G under C. S and C are siblings, so neither is
        // within the other.
        var objects = new Dictionary<string, GameObject>
        {
            ["R"] = root, ["C"] = child, ["G"] = new GameObject(rt, "G", child), ["S"] = new GameObject(rt, "S", root),
        };
        Assert.Equal(within, objects[node].IsWithin(objects[ancestor]));
    }

    [Fact]
    public void ParentingUnderOwnDescendantIsRefusedAndLeavesTheTreeAsItWas()
    {
        var rt = new Runtime();
        var root = new GameObject(rt, "R");
        var child = new GameObject(rt, "C", root);
        var grandchild = new GameObject(rt, "G", child);

        // The root itself is among the targets, so becoming one's own parent is refused just like
        // moving under a child or grandchild.
        foreach (var target in new[] { root, child, grandchild })
        {
            var error = Assert.Throws<InvalidOperationException>(() => root.SetParent(target));
            Assert.Contains("own ancestor", error.Message);
        }

        Assert.Null(root.Parent);
        Assert.Equal([root], rt.Objects.Roots);
        Assert.Equal("R/C/G", grandchild.Path);
    }

    [Fact]
    public void ParentingUnderAnotherRuntimesObjectIsRefusedBeforeAnythingMoves()
    {
        var rt = new Runtime();
        var other = new Runtime();
        var root = new GameObject(rt, "R");
        var child = new GameObject(rt, "C", root);

        Assert.Throws<InvalidOperationException>(() => child.SetParent(new GameObject(other, "Elsewhere")));

        Assert.Same(root, child.Parent);
        Assert.Equal([child], root.Children);
    }

    /// <summary>
    /// Gives the toggle callbacks to call without writing to the journal, since notes would add
    /// allocations of their own.
    /// </summary>
    private sealed class Quiet : Component
    {
        protected internal override void OnEnable() { }
        protected internal override void OnDisable() { }
    }

    [Fact]
    public void TogglingAnObjectWithChildrenAllocatesNothing()
    {
        var rt = new Runtime();
        var root = new GameObject(rt, "R");
        for (var i = 0; i < 4; i++) new GameObject(rt, "C" + i, root).AddComponent<Quiet>();
        root.AddComponent<Quiet>();
        // The step and one full off-and-on toggle come before the measurement, so that first-time
        // costs are not counted.
        rt.Step(0.02f);
        root.SetActive(false);
        root.SetActive(true);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // Even i switches off and odd i switches on. The root starts active, so all 200 calls
        // change its state, and the last, i = 199, leaves it active.
        for (var i = 0; i < 200; i++) root.SetActive(i % 2 == 1);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(root.ActiveSelf);
    }

    /// <summary>
    /// Starts a second toggle while the one that called OnDisable is still under way.
    /// </summary>
    private sealed class TogglesAnother : Component
    {
        public GameObject? Other;
        protected internal override void OnDisable() => Other?.SetActive(false);
    }

    [Fact]
    public void AToggleMadeFromOnDisableStillReachesEveryObjectOfTheOuterToggle()
    {
        var rt = new Runtime();
        var outer = new GameObject(rt, "Outer");
        var first = new GameObject(rt, "First", outer);
        var last = new GameObject(rt, "Last", outer);
        var other = new GameObject(rt, "Other");
        new GameObject(rt, "OtherChild", other).AddComponent<Probe>();
        first.AddComponent<TogglesAnother>().Other = other;
        last.AddComponent<Probe>();
        rt.Step(0.02f);
        Journal.Of(rt).Clear();

        // First's OnDisable switches Other off while Last is still waiting its turn. If the inner
        // toggle disturbed the outer walk, Last.OnDisable would be missing.
        outer.SetActive(false);

        Assert.Equal(["OtherChild.OnDisable", "Last.OnDisable"], Journal.Of(rt));
    }
}
