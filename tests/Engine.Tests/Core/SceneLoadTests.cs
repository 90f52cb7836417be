/*
 * Checks what happens when one scene replaces another: when the load takes place, what is
 * destroyed, what survives and what is reported. LoadNow loads at once, while LoadScene only
 * records a request that is carried out at the end of the next or current Step. Most tests start
 * from ThreeScenes, which leaves scene 0 running with an empty journal, then request a scene and
 * step.
 */
namespace Engine.Tests;

public class SceneLoadTests
{
    private const float Frame = 0.05f;

    /// <summary>Scene 0 holds Old and Keeper/Kid; scenes 1 and 2 hold New1 and New2. Scene 0 is loaded and has run a frame.</summary>
    private static Runtime ThreeScenes(bool keep = false)
    {
        var rt = new Runtime();
        rt.Scenes.Register(0, r =>
        {
            new GameObject(r, "Old").AddComponent<Probe>();
            var keeper = new GameObject(r, "Keeper");
            keeper.AddComponent<Probe>();
            var kid = new GameObject(r, "Kid", keeper);
            kid.AddComponent<Probe>();
            // Marks the child and not the root, so the test can show that Keeper is kept along
            // with it.
            if (keep) r.Scenes.DontDestroyOnLoad(kid);
        });
        rt.Scenes.Register(1, r => new GameObject(r, "New1").AddComponent<Probe>());
        rt.Scenes.Register(2, r => new GameObject(r, "New2").AddComponent<Probe>());
        rt.Scenes.LoadNow(0);
        // After this frame Start is already behind the scene 0 objects, so a later Start note from
        // them would mean they had been started again.
        rt.Step(Frame);
        Journal.Of(rt).Clear();
        return rt;
    }

    /// <summary>
    /// Makes the requests from inside Old's Update, in the order given. Old must be present as a
    /// root object, so call this while scene 0 is still loaded.
    /// </summary>
    private static void RequestOnNextUpdate(Runtime rt, params int[] scenes)
    {
        var old = rt.Objects.FindByPath("Old")!.GetComponent<Probe>()!;
        old.WhenUpdated = p =>
        {
            foreach (var s in scenes) p.Runtime.Scenes.LoadScene(s);
        };
    }

    [Fact]
    public void LoadSceneWaitsForTheEndOfTheFrame()
    {
        var rt = ThreeScenes();
        // -1 is the index reported before any scene is loaded, so -2 cannot be mistaken for a real
        // reading if the callback does not run.
        var indexSeenInLateUpdate = -2;
        RequestOnNextUpdate(rt, 1);
        rt.Objects.FindByPath("Old")!.GetComponent<Probe>()!.WhenLateUpdated = p => indexSeenInLateUpdate = p.Runtime.Scenes.ActiveSceneIndex;

        rt.Step(Frame);

        Assert.Equal(0, indexSeenInLateUpdate);
        Assert.Equal(1, rt.Scenes.ActiveSceneIndex);
        var old = Journal.For(rt, "Old");
        Assert.Equal(["Old.Update", "Old.LateUpdate", "Old.OnDisable", "Old.OnDestroy"], old.Where(l => !l.EndsWith("FixedUpdate")));
        Assert.Equal(["New1.Awake", "New1.OnEnable"], Journal.For(rt, "New1"));
        Assert.Null(rt.Objects.FindByPath("Old"));
    }

    [Fact]
    public void EveryObjectOfTheOldSceneIsDisabledAndDestroyed()
    {
        var rt = ThreeScenes();
        // Copied to a list before the load, because the old objects are no longer listed
        // afterwards.
        var before = rt.Objects.AllObjects().ToList();

        rt.Scenes.LoadScene(1);
        rt.Step(Frame);

        // The old scene still runs its whole frame before the load, so the filter drops Update,
        // FixedUpdate and LateUpdate notes alike.
        foreach (var name in new[] { "Old", "Keeper", "Kid" })
            Assert.Equal([$"{name}.OnDisable", $"{name}.OnDestroy"], Journal.For(rt, name).Where(l => !l.EndsWith("Update")));
        Assert.All(before, go => Assert.True(go.IsDestroyed));
        Assert.Equal(["New1"], rt.Objects.AllObjects().Select(go => go.Path));
    }

    [Fact]
    public void ObjectMarkedToSurviveKeepsItsWholeRootAndGoesOnRunning()
    {
        var rt = ThreeScenes(keep: true);

        rt.Scenes.LoadScene(1);
        rt.Step(Frame);
        rt.Step(Frame);

        foreach (var name in new[] { "Keeper", "Kid" })
        {
            var calls = Journal.For(rt, name, withFrameCalls: false);
            Assert.DoesNotContain($"{name}.OnDisable", calls);
            Assert.DoesNotContain($"{name}.OnDestroy", calls);
            Assert.DoesNotContain($"{name}.Awake", calls);
            // One Update comes from the frame that ends with the load and one from the frame after
            // it, with no Start between them.
            Assert.Equal([$"{name}.Update", $"{name}.Update"], calls);
        }
        Assert.NotNull(rt.Objects.FindByPath("Keeper/Kid"));
        Assert.Equal(["Keeper", "Keeper/Kid", "New1"], rt.Objects.AllObjects().Select(go => go.Path).Order());
    }

    [Fact]
    public void ActiveSceneChangedFiresWithOldAndNewIndexAfterTheOldSceneIsGone()
    {
        var rt = new Runtime();
        rt.Scenes.Register(0, r => new GameObject(r, "Old").AddComponent<Probe>());
        rt.Scenes.Register(1, r => new GameObject(r, "New1").AddComponent<Probe>());
        // Subscribed before the first load, so the change from no scene, -1 to 0, is reported as
        // well.
        rt.Scenes.ActiveSceneChanged += (from, to) => Journal.Of(rt).Add($"changed {from}->{to}");

        rt.Scenes.LoadNow(0);
        rt.Scenes.LoadScene(1);
        rt.Step(Frame);

        var journal = Journal.Of(rt);
        Assert.Equal(["changed -1->0", "changed 0->1"], journal.Where(l => l.StartsWith("changed")));
        Assert.True(journal.IndexOf("Old.OnDestroy") < journal.IndexOf("changed 0->1"));
    }

    [Fact]
    public void TheLastRequestOfAFrameWins()
    {
        var rt = ThreeScenes();
        RequestOnNextUpdate(rt, 1, 2);
        var loadsBefore = rt.Scenes.LoadCount;

        rt.Step(Frame);

        Assert.Equal(2, rt.Scenes.ActiveSceneIndex);
        // A rise of one shows that the first request was dropped, not loaded and then replaced;
        // New1's empty journal confirms it.
        Assert.Equal(loadsBefore + 1, rt.Scenes.LoadCount);
        Assert.Empty(Journal.For(rt, "New1"));
        Assert.NotNull(rt.Objects.FindByPath("New2"));
    }

    [Fact]
    public void AnUnregisteredSceneIsRefusedWhenAskedFor()
    {
        var rt = ThreeScenes();

        // The refusal comes from the call itself, not from the end of the frame. The step that
        // follows shows that no request was left pending.
        Assert.Throws<ArgumentOutOfRangeException>(() => rt.Scenes.LoadScene(7));
        rt.Step(Frame);

        Assert.Equal(0, rt.Scenes.ActiveSceneIndex);
    }
}
