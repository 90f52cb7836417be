/*
 * Attaches TriggerRecorder components to both sides of a trigger and compares the exact lists of
 * calls heard after a number of steps. FallThrough gives a pair that meets and parts by itself;
 * Resting gives one that stays together until a test takes part of it away. Comparing whole lists
 * catches repeated, missing and misordered calls alike.
 */
using System.Numerics;
using static Engine.Tests.PhysicsRig;

namespace Engine.Tests;

/// <summary>Trigger enter and exit: once per change, to both sides, never from a body at rest.</summary>
public class TriggerTests
{
    // A slab of trigger volume at height 0; the ball starts above it and falls through.
    private static (Runtime Rt, TriggerRecorder Volume, TriggerRecorder Ball, Rigidbody Body) FallThrough(bool colliderOnChild)
    {
        var rt = new Runtime();
        var volume = StaticBox(rt, "Volume", Vector3.Zero, new Vector3(4, 1, 4), trigger: true);
        var ball = new GameObject(rt, "Ball") { LocalPosition = new Vector3(0, 3, 0) };
        var body = ball.AddComponent<Rigidbody>();
        var shapeHolder = colliderOnChild ? new GameObject(rt, "BallShape", ball) : ball;
        shapeHolder.AddComponent<SphereCollider>().radius = 0.25f;
        return (rt, volume.gameObject.AddComponent<TriggerRecorder>(), ball.AddComponent<TriggerRecorder>(), body);
    }

    [Fact]
    public void A_body_falling_through_a_trigger_enters_and_leaves_it_once_and_both_objects_hear_it()
    {
        var (rt, volume, ball, _) = FallThrough(colliderOnChild: false);

        Run(rt, 100);

        Assert.Equal(["Enter Ball", "Exit Ball"], volume.Heard);
        Assert.Equal(["Enter Volume", "Exit Volume"], ball.Heard);
    }

    [Fact]
    public void The_object_of_the_body_hears_a_trigger_met_by_a_collider_on_its_child()
    {
        var (rt, volume, ball, _) = FallThrough(colliderOnChild: true);
        var shape = rt.Objects.FindByPath("Ball/BallShape")!.AddComponent<TriggerRecorder>();

        Run(rt, 100);

        // The volume is told of the collider's own object, not of the body's. The child and the
        // body's object both hear the volume.
        Assert.Equal(["Enter BallShape", "Exit BallShape"], volume.Heard);
        Assert.Equal(["Enter Volume", "Exit Volume"], shape.Heard);
        Assert.Equal(["Enter Volume", "Exit Volume"], ball.Heard);
    }

    [Fact]
    public void Only_enabled_components_hear_a_trigger()
    {
        var (rt, volume, ball, _) = FallThrough(colliderOnChild: false);
        volume.enabled = false;

        Run(rt, 100);

        Assert.Empty(volume.Heard);
        // The two calls are the enter and the exit: silencing one side leaves the other side's
        // calls alone.
        Assert.Equal(2, ball.Heard.Count);
    }

    [Fact]
    public void A_trigger_does_not_slow_what_passes_through_it()
    {
        var (withVolume, _, _, through) = FallThrough(colliderOnChild: false);
        var (withoutVolume, _, _, free) = FallThrough(colliderOnChild: false);
        // The second world has the same objects with the volume switched off, so its ball falls
        // freely and the positions must match exactly.
        withoutVolume.Objects.FindByPath("Volume")!.GetComponent<BoxCollider>()!.enabled = false;

        Run(withVolume, 60);
        Run(withoutVolume, 60);

        Assert.Equal(free.gameObject.Position, through.gameObject.Position);
    }

    // A crate resting on the floor inside a trigger volume: time enough for any body to fall asleep.
    private static (Runtime Rt, TriggerRecorder Volume, Rigidbody Crate) Resting()
    {
        var rt = new Runtime();
        StaticBox(rt, "Floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        var volume = StaticBox(rt, "Volume", new Vector3(0, 1, 0), new Vector3(4, 2, 4), trigger: true);
        var crate = Crate(rt, "Crate", new Vector3(0, 0.5f, 0), Vector3.One);
        return (rt, volume.gameObject.AddComponent<TriggerRecorder>(), crate);
    }

    [Fact]
    public void A_body_resting_inside_a_trigger_is_never_reported_leaving()
    {
        var (rt, volume, _) = Resting();

        // Ten seconds of rest: a body that has stopped moving must still count as inside.
        Run(rt, 500);

        Assert.Equal(["Enter Crate"], volume.Heard);
    }

    public enum Removal { DisableCrateCollider, DeactivateCrate, DestroyCrate, DisableCrateBody, DisableVolumeCollider }

    [Theory]
    [InlineData(Removal.DisableCrateCollider)]
    [InlineData(Removal.DeactivateCrate)]
    [InlineData(Removal.DestroyCrate)]
    [InlineData(Removal.DisableCrateBody)]
    [InlineData(Removal.DisableVolumeCollider)]
    public void A_pair_whose_collider_leaves_the_world_is_reported_leaving_once(Removal removal)
    {
        var (rt, volume, crate) = Resting();
        var crateEars = crate.gameObject.AddComponent<TriggerRecorder>();
        // The enter must be heard before the removal, or there would be no pair to end.
        Run(rt, 10);

        switch (removal)
        {
            case Removal.DisableCrateCollider: crate.gameObject.GetComponent<BoxCollider>()!.enabled = false; break;
            case Removal.DeactivateCrate: crate.gameObject.SetActive(false); break;
            // The recorder reads the other object's name when the exit arrives, so the name must
            // still be readable after the crate is destroyed.
            case Removal.DestroyCrate: rt.Destroy(crate.gameObject); break;
            // The box collider stays enabled and in place here, yet losing the body alone must end
            // the pair.
            case Removal.DisableCrateBody: crate.enabled = false; break;
            case Removal.DisableVolumeCollider: volume.gameObject.GetComponent<BoxCollider>()!.enabled = false; break;
        }
        Run(rt, 10);

        Assert.Equal(["Enter Crate", "Exit Crate"], volume.Heard);
        // The crate's own listener is gone with its object, or hears the exit while its object stays active.
        var crateHears = removal is Removal.DisableCrateCollider or Removal.DisableCrateBody or Removal.DisableVolumeCollider;
        Assert.Equal(crateHears ? ["Enter Volume", "Exit Volume"] : ["Enter Volume"], crateEars.Heard);
    }

    [Fact]
    public void A_collider_enabled_again_inside_a_trigger_is_reported_entering_again()
    {
        var (rt, volume, crate) = Resting();
        var collider = crate.gameObject.GetComponent<BoxCollider>()!;
        Run(rt, 5);

        collider.enabled = false;
        // Steps have to run while the collider is off, so the exit is reported before it comes
        // back.
        Run(rt, 5);
        collider.enabled = true;
        Run(rt, 5);

        Assert.Equal(["Enter Crate", "Exit Crate", "Enter Crate"], volume.Heard);
    }

    [Fact]
    public void A_body_passing_from_one_trigger_into_the_next_leaves_the_first_before_entering_the_second()
    {
        var rt = new Runtime();
        var order = new List<string>();
        StaticBox(rt, "First", new Vector3(0, 0, 0), new Vector3(1, 1, 1), trigger: true).gameObject.AddComponent<TriggerRecorder>();
        StaticBox(rt, "Second", new Vector3(1.2f, 0, 0), new Vector3(1, 1, 1), trigger: true);
        var ball = Ball(rt, "Ball", Vector3.Zero, radius: 0.05f);
        ball.useGravity = false;
        var ears = ball.gameObject.AddComponent<TriggerRecorder>();
        Run(rt, 1);

        // One step carries the ball from deep in the first volume to deep in the second.
        ball.velocity = new Vector3(60, 0, 0);
        Run(rt, 1);

        Assert.Equal(["Enter First", "Exit First", "Enter Second"], ears.Heard);
    }

    [Fact]
    public void A_trigger_needs_a_body_on_one_side_and_a_kinematic_body_will_do()
    {
        var rt = new Runtime();
        var volume = StaticBox(rt, "Volume", Vector3.Zero, new Vector3(4, 4, 4), trigger: true).gameObject.AddComponent<TriggerRecorder>();
        // Pillar overlaps the volume from the start but has no body, so it must not appear in the
        // list.
        StaticBox(rt, "Pillar", Vector3.Zero, new Vector3(1, 6, 1));
        var carried = Crate(rt, "Carried", new Vector3(10, 0, 0), Vector3.One);
        carried.isKinematic = true;
        Run(rt, 5);

        // The body is carried in by its node from x 10, well outside the volume's edge at x 2.
        carried.gameObject.LocalPosition = new Vector3(1, 0, 0);
        Run(rt, 5);

        Assert.Equal(["Enter Carried"], volume.Heard);
    }

    [Fact]
    public void A_trigger_moved_onto_a_body_reports_it_after_the_next_step()
    {
        var rt = new Runtime();
        var volume = StaticBox(rt, "Volume", new Vector3(0, 0, 10), new Vector3(2, 2, 2), trigger: true);
        var ears = volume.gameObject.AddComponent<TriggerRecorder>();
        Ball(rt, "Ball", Vector3.Zero).useGravity = false;
        Run(rt, 3);

        volume.gameObject.LocalPosition = Vector3.Zero;
        // Moving the volume raises no call by itself; unlike a cast, which sees a move at once,
        // the report waits for a step.
        Assert.Empty(ears.Heard);
        Run(rt, 1);

        Assert.Equal(["Enter Ball"], ears.Heard);
    }
}
