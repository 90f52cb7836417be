using System.Numerics;
using static Engine.Tests.PhysicsRig;

namespace Engine.Tests;

/// <summary>
/// A figure with no player about it, walked by the motor the way any owner would: probe, then drive toward the
/// wanted velocity, climb on the ground, keep off walls in the air, fall under the motor's gravity.
/// </summary>
public class CharacterMotorTests
{
    private const int Floor = 1;
    private const float Radius = 0.3f, Height = 1.6f;

    private sealed record Walker(Runtime Rt, Rigidbody Body, CharacterMotor Motor)
    {
        public Vector3 Wanted { get; set; }
        public bool Grounded { get; set; }
        public float Feet => Body.gameObject.GetComponent<Collider>()!.bounds.min.Y;
    }

    // A floor whose top is at y = 0 and a figure standing on it at the origin.
    private static Walker Build(Vector3 at)
    {
        var rt = new Runtime();
        StaticBox(rt, "Floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40), layer: Floor);
        var go = new GameObject(rt, "Figure") { LocalPosition = at };
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.radius = Radius;
        capsule.height = Height;
        var body = go.AddComponent<Rigidbody>();
        body.mass = 60;
        body.friction = 0;
        var motor = new CharacterMotor(body, capsule) { walkableMask = 1 << Floor, airWallMask = 1 << Floor };
        var walker = new Walker(rt, body, motor);
        go.AddComponent<FixedStepHook>().Each = () =>
        {
            walker.Grounded = motor.ProbeGround();
            var wanted = walker.Grounded ? walker.Wanted : motor.RemoveIntoWallMovement(walker.Wanted);
            motor.DriveToward(wanted);
            if (walker.Grounded) motor.TryStepUp(wanted, Step);
            motor.ApplyGravity();
        };
        return walker;
    }

    private static Walker Standing()
    {
        var walker = Build(new Vector3(0, Height / 2 + 0.01f, 0));
        Run(walker.Rt, 25);
        return walker;
    }

    [Fact]
    public void Taking_over_a_body_freezes_its_turning_and_the_engine_s_gravity()
    {
        var walker = Build(new Vector3(0, 3, 0));
        Assert.True(walker.Body.freezeRotation);
        Assert.False(walker.Body.useGravity);
        // It falls by the motor's gravity alone, and the probe finds no ground up here.
        Run(walker.Rt, 10);
        Assert.False(walker.Grounded);
        Near(-15f * Step * 10, walker.Body.velocity.Y, 1e-3f);
    }

    [Fact]
    public void A_figure_stands_on_its_floor_and_walks_at_the_wanted_speed()
    {
        var walker = Standing();
        Assert.True(walker.Grounded);
        Near(0f, walker.Feet, 0.02f);
        walker.Wanted = new Vector3(2, 0, 0);
        Run(walker.Rt, 50);
        Near(2f, walker.Body.velocity.X, 1e-3f);
        Assert.True(walker.Grounded);
        Assert.InRange(walker.Body.position.X, 1.9f, 2.1f);
    }

    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(0.3f, true)]
    [InlineData(0.5f, false)]
    public void A_figure_climbs_a_step_no_higher_than_its_step_height(float rise, bool climbs)
    {
        var walker = Standing();
        StaticBox(walker.Rt, "Step", new Vector3(3, rise / 2, 0), new Vector3(4, rise, 4), layer: Floor);
        walker.Wanted = new Vector3(2, 0, 0);
        Run(walker.Rt, 75);
        if (climbs)
        {
            Near(rise, walker.Feet, 0.03f);
            Assert.True(walker.Body.position.X > 1.5f, "the figure stopped at the step");
        }
        else
        {
            Near(0f, walker.Feet, 0.03f);
            Assert.True(walker.Body.position.X < 1f - Radius + 0.05f, "the figure went through the tall step");
        }
    }

    [Fact]
    public void A_jump_rises_to_its_height_under_the_motor_s_gravity()
    {
        var walker = Standing();
        walker.Motor.Jump(1f);
        var peak = walker.Feet;
        for (var i = 0; i < 60; i++)
        {
            Run(walker.Rt, 1);
            peak = Math.Max(peak, walker.Feet);
        }
        Assert.InRange(peak, 0.9f, 1.02f);
        Assert.True(walker.Grounded, "the figure did not come down again");
    }

    [Fact]
    public void In_the_air_a_figure_slides_along_a_wall_instead_of_pressing_into_it()
    {
        var walker = Build(new Vector3(0, 4, 0));
        // The wall's face is 0.2 beyond the figure's side, inside the reach of the motor's wall probe.
        StaticBox(walker.Rt, "Wall", new Vector3(Radius + 0.2f + 0.5f, 4, 0), new Vector3(1, 8, 8), layer: Floor);
        walker.Wanted = new Vector3(2, 0, 2);
        var start = walker.Body.position;
        Run(walker.Rt, 10);
        var travel = walker.Body.position - start;
        Near(0f, travel.X, 0.002f);
        Assert.True(travel.Z > 0.2f, $"the figure went only {travel.Z} along the wall");
    }
}
