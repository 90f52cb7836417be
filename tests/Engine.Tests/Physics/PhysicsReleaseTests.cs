/*
 * Follows the physics simulation through scene loads and shutdown, using HoldsSimulation to see
 * whether it exists. Scenes are registered as builders, loaded by number and stepped once so that
 * the physics takes in their colliders. A simulation should go when no collider is left, and stay
 * or come back while one exists.
 */
namespace Engine.Tests;

public class PhysicsReleaseTests
{
    [Fact]
    public void ASceneLoadFreesTheSimulationOfTheSceneItReplaced()
    {
        var rt = new Runtime();
        rt.Scenes.Register(0, r => new GameObject(r, "Floor").AddComponent<BoxCollider>());
        rt.Scenes.Register(1, r => new GameObject(r, "Empty"));
        rt.Scenes.LoadNow(0);
        rt.Step(0.02f);
        // Without this check the later False would prove nothing.
        Assert.True(rt.Physics.HoldsSimulation);

        rt.Scenes.LoadNow(1);

        Assert.False(rt.Physics.HoldsSimulation);
    }

    /// <summary>
    /// Shows that the simulation really holds the collider, which HoldsSimulation alone does not
    /// tell. The ray runs from y 5 down to -5, through a box at the origin.
    /// </summary>
    private static bool HitsSomethingBelow(Runtime rt) =>
        rt.Physics.Raycast(new System.Numerics.Vector3(0, 5, 0), -System.Numerics.Vector3.UnitY, out _, 10, ~0);

    [Fact]
    public void ASceneLoadedAfterAFreeGetsAWorkingSimulation()
    {
        var rt = new Runtime();
        rt.Scenes.Register(0, r => new GameObject(r, "Floor").AddComponent<BoxCollider>());
        rt.Scenes.Register(1, r => new GameObject(r, "Empty"));
        rt.Scenes.LoadNow(0);
        rt.Step(0.02f);
        rt.Scenes.LoadNow(1);

        // Loading scene 0 again runs its builder anew, so the floor is a new object in a new
        // simulation.
        rt.Scenes.LoadNow(0);
        rt.Step(0.02f);

        Assert.True(rt.Physics.HoldsSimulation);
        Assert.True(HitsSomethingBelow(rt));
    }

    [Fact]
    public void AColliderKeptAcrossTheLoadKeepsTheSimulation()
    {
        var rt = new Runtime();
        rt.Scenes.Register(0, r =>
        {
            var kept = new GameObject(r, "Kept");
            kept.AddComponent<BoxCollider>();
            // The box outlives the load, so the simulation must outlive it too, although scene 1
            // adds no collider.
            r.Scenes.DontDestroyOnLoad(kept);
        });
        rt.Scenes.Register(1, r => new GameObject(r, "Empty"));
        rt.Scenes.LoadNow(0);
        rt.Step(0.02f);

        rt.Scenes.LoadNow(1);
        rt.Step(0.02f);

        Assert.True(rt.Physics.HoldsSimulation);
        Assert.True(HitsSomethingBelow(rt));
    }

    [Fact]
    public void ShutdownFreesTheSimulation()
    {
        var rt = new Runtime();
        new GameObject(rt, "Floor").AddComponent<BoxCollider>();
        rt.Step(0.02f);

        rt.Shutdown();

        Assert.False(rt.Physics.HoldsSimulation);
    }
}
