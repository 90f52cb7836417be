/*
 * Pins down which enable, disable and frame calls components get when objects are switched on or
 * off, moved under another parent, or have a component toggled. Tree builds a small hierarchy with
 * a Probe on each object, and the tests read the calls, in order, from the runtime's Journal as
 * "name.call" lines. An object counts as active only when it and its ancestors are all active, and
 * the tests check the changes in that combined state.
 */
namespace Engine.Tests;

public class ActivationTests
{
    private const float Frame = 0.05f;

    /// <summary>Root R with children A and B; B has a child B1. Every object has a probe; the first frame has run.</summary>
    private static (Runtime Rt, GameObject Root, GameObject A, GameObject B, GameObject B1) Tree()
    {
        var rt = new Runtime();
        var root = new GameObject(rt, "R");
        var a = new GameObject(rt, "A", root);
        var b = new GameObject(rt, "B", root);
        var b1 = new GameObject(rt, "B1", b);
        foreach (var go in new[] { root, a, b, b1 }) go.AddComponent<Probe>();
        rt.Step(Frame);
        // Drops the lines from waking and the first frame, so that a test sees only the calls it
        // causes itself.
        Journal.Of(rt).Clear();
        return (rt, root, a, b, b1);
    }

    [Fact]
    public void DeactivatingAnObjectDisablesItAndEveryActiveDescendantTopDown()
    {
        var (rt, root, _, _, _) = Tree();

        root.SetActive(false);

        // The order is parent first, then each child with its whole subtree, siblings in the order
        // they were made.
        Assert.Equal(["R.OnDisable", "A.OnDisable", "B.OnDisable", "B1.OnDisable"], Journal.Of(rt));
    }

    [Fact]
    public void ReactivatingEnablesOnlyDescendantsThatAreActiveThemselves()
    {
        var (rt, root, _, b, b1) = Tree();
        // B is switched off by itself before the root, so the root's return must pass over B and,
        // with it, B1, although B1's own flag is still on.
        b.SetActive(false);
        root.SetActive(false);
        Journal.Of(rt).Clear();

        root.SetActive(true);

        Assert.Equal(["R.OnEnable", "A.OnEnable"], Journal.Of(rt));
        Assert.False(b1.ActiveInHierarchy);
        Assert.True(b1.ActiveSelf);
    }

    [Fact]
    public void TogglingAnAncestorLeavesComponentsUnderAnInactiveChildAsleep()
    {
        var (rt, root, _, b, _) = Tree();
        b.SetActive(false);
        // Z is made under an inactive B, so its probe has not woken. Toggling the root must not
        // wake it or send it OnEnable or OnDisable, and the step must not start it.
        var sleeper = new GameObject(rt, "Z", b);
        sleeper.AddComponent<Probe>();
        Journal.Of(rt).Clear();

        root.SetActive(false);
        root.SetActive(true);
        rt.Step(Frame);

        Assert.Empty(Journal.For(rt, "Z"));
        Assert.Empty(Journal.For(rt, "B"));
    }

    [Fact]
    public void ChildActivatedUnderAnInactiveParentWaitsForTheParent()
    {
        var (rt, root, _, b, _) = Tree();
        root.SetActive(false);
        b.SetActive(false);
        Journal.Of(rt).Clear();

        // This only sets B's own flag, since the root above is still off. The calls for B and B1
        // come when the root returns.
        b.SetActive(true);
        rt.Step(Frame);
        Assert.Empty(Journal.Of(rt));

        root.SetActive(true);
        Assert.Equal(["R.OnEnable", "A.OnEnable", "B.OnEnable", "B1.OnEnable"], Journal.Of(rt));
    }

    [Fact]
    public void ObjectsInactiveInHierarchyGetNoFrameCalls()
    {
        var (rt, _, a, b, _) = Tree();

        b.SetActive(false);
        rt.Step(Frame);

        Assert.Contains("A.Update", Journal.Of(rt));
        // The dot in the prefix keeps "B." from matching B1's lines, so B1 needs its own check.
        // The OnDisable line is let through because SetActive itself causes it.
        Assert.DoesNotContain(Journal.Of(rt), l => l.StartsWith("B.", StringComparison.Ordinal) && l != "B.OnDisable");
        Assert.DoesNotContain(Journal.Of(rt), l => l.StartsWith("B1.", StringComparison.Ordinal) && l != "B1.OnDisable");
        Assert.True(a.ActiveInHierarchy);
    }

    [Fact]
    public void MovingAnObjectUnderAnInactiveParentDisablesItAndBackEnablesIt()
    {
        var (rt, root, a, b, _) = Tree();
        var shelf = new GameObject(rt, "Shelf");
        shelf.SetActive(false);

        a.SetParent(shelf);
        Assert.Equal(["A.OnDisable"], Journal.Of(rt));

        a.SetParent(root);
        // The journal is not cleared between the moves, so the list still begins with the first
        // move's line.
        Assert.Equal(["A.OnDisable", "A.OnEnable"], Journal.Of(rt));
        Assert.True(b.ActiveInHierarchy);
    }

    [Fact]
    public void TogglingAComponentCallsOnDisableAndOnEnableAndStopsItsFrameCalls()
    {
        var (rt, _, a, _, _) = Tree();
        var probe = a.GetComponent<Probe>()!;

        probe.enabled = false;
        rt.Step(Frame);
        // The step taken while the probe is disabled must add nothing after OnDisable.
        Assert.Equal(["A.OnDisable"], Journal.For(rt, "A"));

        probe.enabled = true;
        rt.Step(Frame);
        Assert.Equal(["A.OnDisable", "A.OnEnable", "A.Update"], Journal.For(rt, "A", withFrameCalls: false));
    }

    [Fact]
    public void TogglingAComponentOnAnInactiveObjectCallsNothingUntilTheObjectIsActive()
    {
        var (rt, _, a, _, _) = Tree();
        var probe = a.GetComponent<Probe>()!;
        a.SetActive(false);
        Journal.Of(rt).Clear();

        probe.enabled = false;
        probe.enabled = true;
        probe.enabled = false;
        Assert.Empty(Journal.Of(rt));

        a.SetActive(true);
        // The three toggles end with the probe disabled, so activating the object stays silent.
        // Enabling it afterwards gives exactly one OnEnable, with no backlog from the earlier
        // toggles.
        Assert.Empty(Journal.Of(rt));

        probe.enabled = true;
        Assert.Equal(["A.OnEnable"], Journal.Of(rt));
    }
}
