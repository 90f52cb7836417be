/*
 * Checks how rt.Objects finds things by component type, by tag and by slash-separated path. Each
 * test builds its own scene with House and compares what a search returns with the objects or
 * paths House set up. Type and tag both have two matches, and the earlier one sits under an
 * inactive root, so the answer shows whether activity or order decided it.
 */
namespace Engine.Tests;

public class SceneSearchTests
{
    private sealed class Marker : Component
    {
    }

    /// <summary>Hall (inactive) / Lamp [Marker, tag Light]; Room / Desk / Drawer; Room / Bulb [Marker, tag Light]; a second root called Room / Shelf.</summary>
    private static Runtime House(out GameObject lamp, out GameObject bulb, out GameObject shelf)
    {
        var rt = new Runtime();
        var hall = new GameObject(rt, "Hall");
        lamp = new GameObject(rt, "Lamp", hall) { Tag = "Light" };
        lamp.AddComponent<Marker>();
        // Only the root is switched off; Lamp's own flag is not touched, so searches must skip it
        // on account of its parent.
        hall.SetActive(false);
        var room = new GameObject(rt, "Room");
        new GameObject(rt, "Drawer", new GameObject(rt, "Desk", room));
        bulb = new GameObject(rt, "Bulb", room) { Tag = "Light" };
        bulb.AddComponent<Marker>();
        // A path search that stopped at the first root called Room would miss Shelf.
        shelf = new GameObject(rt, "Shelf", new GameObject(rt, "Room"));
        return rt;
    }

    [Fact]
    public void FindFirstSkipsInactiveObjectsUnlessAskedToIncludeThem()
    {
        var rt = House(out var lamp, out var bulb, out _);

        Assert.Same(bulb, rt.Objects.FindFirst<Marker>()!.gameObject);
        Assert.Same(lamp, rt.Objects.FindFirst<Marker>(includeInactive: true)!.gameObject);
    }

    [Fact]
    public void FindFirstFindsNothingOnceTheOnlyMatchIsDestroyed()
    {
        var rt = House(out var lamp, out var bulb, out _);

        rt.Destroy(bulb);
        rt.Destroy(lamp);

        Assert.Null(rt.Objects.FindFirst<Marker>(includeInactive: true));
    }

    [Fact]
    public void FindWithTagGivesTheFirstActiveObjectWithTheTag()
    {
        var rt = House(out var lamp, out var bulb, out _);

        Assert.Same(bulb, rt.Objects.FindWithTag("Light"));

        // Lamp was created before Bulb, so it becomes the first match once its parent is active.
        lamp.Parent!.SetActive(true);
        Assert.Same(lamp, rt.Objects.FindWithTag("Light"));

        Assert.Null(rt.Objects.FindWithTag("Ghost"));
    }

    [Theory]
    [InlineData("Room", "Room")]
    [InlineData("Room/Desk/Drawer", "Room/Desk/Drawer")]
    [InlineData("Hall/Lamp", "Hall/Lamp")]
    [InlineData("Room/Shelf", "Room/Shelf")]
    [InlineData("Room/Desk/Nothing", null)]
    [InlineData("Attic", null)]
    public void FindByPathWalksNamesFromARootActiveOrNot(string path, string? expected)
    {
        var rt = House(out _, out _, out _);

        Assert.Equal(expected, rt.Objects.FindByPath(path)?.Path);
    }
}
