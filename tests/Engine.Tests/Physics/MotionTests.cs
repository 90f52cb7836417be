/*
 * Runs small scenes for a known number of fixed steps and compares the resulting poses and
 * velocities with values worked out by hand, or with a second runtime that must agree exactly.
 * Faller, Stack and Knocked build the scenes that several cases share; forces that must act in
 * every step are applied from a FixedStepHook. Most expected numbers rest on 50 steps making one
 * second.
 */
using System.Numerics;
using static Engine.Tests.PhysicsRig;

namespace Engine.Tests;

/// <summary>How bodies move: gravity, forces, velocity changes, speed kept, poses written back.</summary>
public class MotionTests
{
    public enum Pull { WorldGravity, ForceOfWeight, AccelerationOfGravity }

    /// <summary>
    /// World gravity is switched off for the two hook-driven pulls, or the body would be pulled
    /// twice. The hook adds its force anew in each FixedUpdate because a continuous force lasts one
    /// step only. Gravity is read once here, so a later change to the world's gravity would not
    /// reach the hook.
    /// </summary>
    private static Rigidbody Faller(Runtime rt, Pull pull, float mass)
    {
        var rb = Ball(rt, "Faller", new Vector3(0, 100, 0));
        rb.mass = mass;
        rb.useGravity = pull == Pull.WorldGravity;
        var g = rt.Physics.Gravity;
        var hook = rb.gameObject.AddComponent<FixedStepHook>();
        hook.Each = pull switch
        {
            Pull.ForceOfWeight => () => rb.AddForce(rb.mass * g),
            Pull.AccelerationOfGravity => () => rb.AddForce(g, ForceMode.Acceleration),
            _ => null,
        };
        return rb;
    }

    [Theory]
    [InlineData(Pull.WorldGravity, 1f)]
    [InlineData(Pull.WorldGravity, 7f)]
    [InlineData(Pull.ForceOfWeight, 3f)]
    [InlineData(Pull.AccelerationOfGravity, 0.5f)]
    public void A_body_falls_half_g_t_squared_whether_pulled_by_gravity_or_by_its_weight_as_a_force(Pull pull, float mass)
    {
        var rt = new Runtime();
        var rb = Faller(rt, pull, mass);

        Run(rt, 50);

        // One second; stepping adds at most g × t × step to the exact drop.
        var drop = 100f - rb.gameObject.Position.Y;
        // The exact drop is 9.81 / 2 = 4.905 m. Updating velocity before position, for example,
        // gives 9.81 × 0.0004 × 1275, about 5.003 m, inside the upper bound of about 5.101.
        Assert.InRange(drop, 4.905f, 4.905f + 9.81f * Step);
        Near(-9.81f, rb.velocity.Y, 1e-3f);
    }

    [Fact]
    public void Gravity_off_with_a_force_of_weight_falls_exactly_as_gravity_does()
    {
        var byGravity = new Runtime();
        var byForce = new Runtime();
        var a = Faller(byGravity, Pull.WorldGravity, 2f);
        var b = Faller(byForce, Pull.ForceOfWeight, 2f);

        Run(byGravity, 37);
        Run(byForce, 37);

        // Equality is exact, with no tolerance: both ways of pulling must give the same numbers,
        // not just close ones.
        Assert.Equal(a.gameObject.Position, b.gameObject.Position);
        Assert.Equal(a.velocity, b.velocity);
    }

    [Fact]
    public void The_worlds_gravity_can_be_changed()
    {
        var rt = new Runtime();
        rt.Physics.Gravity = new Vector3(1.5f, 0, 0);
        var rb = Ball(rt, "Ball", Vector3.Zero);

        Run(rt, 50);

        Near(new Vector3(1.5f, 0, 0), rb.velocity, 1e-4f);
    }

    [Theory]
    [InlineData(ForceMode.Force, 0.05f)]
    [InlineData(ForceMode.Acceleration, 0.1f)]
    public void A_continuous_force_acts_over_the_next_step_only(ForceMode mode, float speedAfter)
    {
        var rt = new Runtime();
        var rb = Ball(rt, "Ball", Vector3.Zero);
        rb.useGravity = false;
        rb.mass = 2f;

        // Force is divided by the mass, so 5 / 2 × 0.02 = 0.05 m/s; Acceleration ignores it, so 5
        // × 0.02 = 0.1 m/s. The velocity stays zero until the step, and the ten further steps show
        // that the force is not applied again.
        rb.AddForce(new Vector3(5, 0, 0), mode);
        Assert.Equal(Vector3.Zero, rb.velocity);
        Run(rt, 1);
        Near(speedAfter, rb.velocity.X, 1e-6f);
        Run(rt, 10);
        Near(speedAfter, rb.velocity.X, 1e-6f);
    }

    [Theory]
    [InlineData(ForceMode.Impulse, 2f)]
    [InlineData(ForceMode.VelocityChange, 4f)]
    public void An_impulse_is_divided_by_the_mass_and_a_velocity_change_is_not_both_at_once(ForceMode mode, float speed)
    {
        var rt = new Runtime();
        var rb = Ball(rt, "Ball", Vector3.Zero);
        rb.useGravity = false;
        rb.mass = 2f;

        rb.AddForce(new Vector3(0, 0, 4), mode);

        // Read before any step has run, so the change must be immediate: 4 / 2 = 2 m/s for the
        // impulse, 4 m/s for the velocity change. After one second the distance travelled equals
        // the speed.
        Assert.Equal(new Vector3(0, 0, speed), rb.velocity);
        Run(rt, 50);
        Near(new Vector3(0, 0, speed), rb.gameObject.Position, 1e-3f);
    }

    [Fact]
    public void A_body_keeps_its_speed_without_drag_and_loses_it_with_drag()
    {
        var rt = new Runtime();
        var free = Ball(rt, "Free", Vector3.Zero);
        var dragged = Ball(rt, "Dragged", new Vector3(0, 10, 0));
        foreach (var rb in new[] { free, dragged })
        {
            rb.useGravity = false;
            rb.velocity = new Vector3(10, 0, 0);
        }
        dragged.drag = 1f;

        Run(rt, 50);

        Assert.Equal(10f, free.velocity.X);
        Near(new Vector3(10, 0, 0), free.gameObject.Position, 1e-3f);
        // Drag divides the speed by 1 + drag × step in each step: 10 / 1.02^50 is about 3.72 m/s.
        Near(10f / MathF.Pow(1f + Step, 50), dragged.velocity.X, 1e-3f);
    }

    [Fact]
    public void A_stack_of_crates_stays_standing()
    {
        var rt = new Runtime();
        StaticBox(rt, "Floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        var crates = new List<Rigidbody>();
        for (var i = 0; i < 5; i++) crates.Add(Crate(rt, $"Crate{i}", new Vector3(0, 0.5f + i, 0), Vector3.One));

        Run(rt, 250);

        for (var i = 0; i < crates.Count; i++)
        {
            // Jitter lets each resting contact sink about a centimetre.
            var crate = crates[i].gameObject;
            // The allowance grows with height because a crate inherits the sinking of the contacts
            // below it: 0.012 m for the lowest, 0.06 m for the fifth.
            Near(new Vector3(0, 0.5f + i, 0), crate.Position, 0.012f * (i + 1));
            Assert.True(TurnAngle(crate.Rotation) < 0.01f, $"{crate.Name} turned {TurnAngle(crate.Rotation)} rad");
        }
    }

    /// <summary>
    /// Each crate is shifted 0.1 m from the one below, so how the stack settles depends on its
    /// contacts. Bob has no collider; when asked, he changes height in each step, so that some node
    /// has moved while the crates have not.
    /// </summary>
    private static List<GameObject> Stack(bool somethingElseMoves)
    {
        var rt = new Runtime();
        StaticBox(rt, "Floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        var crates = new List<GameObject>();
        for (var i = 0; i < 3; i++) crates.Add(Crate(rt, $"Crate{i}", new Vector3(0.1f * i, 0.5f + i, 0), Vector3.One).gameObject);
        var bob = new GameObject(rt, "Bob");
        var frames = 0;
        if (somethingElseMoves) bob.AddComponent<FixedStepHook>().Each = () => bob.LocalPosition = new Vector3(0, frames++ % 7, 0);
        Run(rt, 120);
        return crates;
    }

    [Fact]
    public void Writing_poses_back_is_not_a_move_the_bodies_get_pushed_back_with()
    {
        // Pushing a body where it already is would still throw away its contacts and change how it settles.
        var still = Stack(somethingElseMoves: false);
        var busy = Stack(somethingElseMoves: true);

        for (var i = 0; i < still.Count; i++)
        {
            // Exact equality is needed, since even a slight disturbance of the contacts could
            // alter the result.
            Assert.Equal(still[i].Position, busy[i].Position);
            Assert.Equal(still[i].Rotation, busy[i].Rotation);
        }
    }

    public enum Knock { RunsIntoALowKerb, LandsOnAnEdge }

    /// <summary>
    /// The tall crate starts 2.25 m short of the kerb and reaches it in about 0.4 s at 6 m/s;
    /// without friction the floor does not slow it first. In the other scene the plinth ends at x
    /// -0.4 and the crate begins at -0.5, so only 0.1 m of it lands on the edge. Both knocks come
    /// well within the 100 steps the test runs.
    /// </summary>
    private static Rigidbody Knocked(Runtime rt, Knock knock)
    {
        StaticBox(rt, "Floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
        if (knock == Knock.RunsIntoALowKerb)
        {
            StaticBox(rt, "Kerb", new Vector3(3, 0.1f, 0), new Vector3(0.5f, 0.2f, 4));
            var runner = Crate(rt, "Crate", new Vector3(0, 1f, 0), new Vector3(1, 2, 1));
            runner.friction = 0f;
            runner.velocity = new Vector3(6, 0, 0);
            return runner;
        }
        // A plinth whose edge is under the crate's corner.
        StaticBox(rt, "Plinth", new Vector3(-0.9f, 0.5f, 0), new Vector3(1, 1, 4));
        return Crate(rt, "Crate", new Vector3(0, 3f, 0), Vector3.One);
    }

    [Theory]
    [InlineData(Knock.RunsIntoALowKerb, true)]
    [InlineData(Knock.RunsIntoALowKerb, false)]
    [InlineData(Knock.LandsOnAnEdge, true)]
    [InlineData(Knock.LandsOnAnEdge, false)]
    public void A_body_with_frozen_rotation_is_never_tipped(Knock knock, bool frozen)
    {
        var rt = new Runtime();
        var rb = Knocked(rt, knock);
        rb.freezeRotation = frozen;

        Run(rt, 100);

        var turned = TurnAngle(rb.gameObject.Rotation);
        // The unfrozen cases are the control: they prove that the knock is hard enough to tip a
        // crate that is free to turn.
        if (frozen) Assert.Equal(0f, turned);
        else Assert.True(turned > 0.2f, $"the unfrozen crate turned only {turned} rad, so the scene does not test tipping");
    }

    [Fact]
    public void Each_step_writes_the_bodys_pose_to_its_object_for_the_game_to_read()
    {
        var rt = new Runtime();
        var rb = Crate(rt, "Crate", Vector3.Zero, Vector3.One);
        rb.useGravity = false;
        rb.velocity = new Vector3(0, 0, 2);

        Run(rt, 5);

        Assert.Equal(rb.position, rb.gameObject.Position);
        Assert.Equal(rb.rotation, rb.gameObject.Rotation);
        Near(new Vector3(0, 0, 0.2f), rb.gameObject.Position, 1e-5f);
    }
}
