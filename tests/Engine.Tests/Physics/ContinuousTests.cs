/*
 * Fires a small fast ball at a thin wall and checks where it ends and what the trigger recorders
 * heard. Flight builds the scene, with options for solid or trigger on either side, and hands it
 * back with the ball just set moving. The tests then add recorders or change layers before running
 * the remaining steps. A last test rolls a continuous ball along a floor, where contact at the
 * start of a step must not stop it.
 */
using System.Numerics;
using static Engine.Tests.PhysicsRig;

namespace Engine.Tests;

/// <summary>A body marked continuous is checked along its whole path: it stops at thin walls and its crossings are heard.</summary>
public class ContinuousTests
{
    /// <summary>
    /// The ball overlaps the wall only while its centre is between z 4.8 and 5.2, a stretch of 0.4.
    /// A step of 0.6 can carry it from about 4.8 to 5.4, so checks at the end of each step can miss
    /// the wall.
    /// </summary>
    private const float Speed = 30f;

    // A 0.2 m wall 5 m ahead of a small ball flying at it at 30 m/s, 0.6 m a step.
    private static (Runtime Rt, Rigidbody Ball) Flight(bool continuous, int wallLayer = 0, bool wallIsTrigger = false, bool ballIsTrigger = false)
    {
        var rt = new Runtime();
        StaticBox(rt, "Wall", new Vector3(0, 0, 5), new Vector3(4, 4, 0.2f), wallLayer, wallIsTrigger);
        var ball = Ball(rt, "Ball", Vector3.Zero, radius: 0.1f);
        ball.gameObject.GetComponent<SphereCollider>()!.isTrigger = ballIsTrigger;
        ball.useGravity = false;
        ball.continuous = continuous;
        Run(rt, 1);
        ball.velocity = new Vector3(0, 0, Speed);
        return (rt, ball);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_fast_ball_passes_a_thin_wall_only_when_it_is_not_continuous(bool continuous, bool passes)
    {
        var (rt, ball) = Flight(continuous);

        Run(rt, 30);

        // Unhindered, 30 steps carry the ball about 18 m. When stopped, its centre rests near 4.8:
        // the wall's face at 4.9 less the radius of 0.1.
        Assert.Equal(passes, ball.gameObject.Position.Z > 5f);
        if (!passes) Assert.InRange(ball.gameObject.Position.Z, 4.7f, 4.9f);
    }

    [Theory]
    [InlineData(false, new string[0])]
    [InlineData(true, new[] { "Enter Ball", "Exit Ball" })]
    public void A_thin_trigger_hears_a_fast_ball_cross_it_only_when_the_ball_is_continuous(bool continuous, string[] heard)
    {
        var (rt, ball) = Flight(continuous, wallIsTrigger: true);
        var wall = rt.Objects.FindByPath("Wall")!.AddComponent<TriggerRecorder>();
        var ears = ball.gameObject.AddComponent<TriggerRecorder>();

        Run(rt, 30);

        // A trigger does not stop the ball in either case, so only the events differ.
        Assert.True(ball.gameObject.Position.Z > 10f);
        Assert.Equal(heard, wall.Heard);
        // Both sides must hear the same events in the same order, each with the other's name.
        Assert.Equal(heard.Select(h => h.Replace("Ball", "Wall")), ears.Heard);
    }

    [Fact]
    public void A_continuous_body_whose_collider_is_a_trigger_hears_the_wall_it_flew_through()
    {
        // The wall is solid here and the ball is the trigger, which is enough for the ball to pass
        // and for the crossing to be heard.
        var (rt, ball) = Flight(continuous: true, ballIsTrigger: true);
        var ears = ball.gameObject.AddComponent<TriggerRecorder>();

        Run(rt, 30);

        Assert.True(ball.gameObject.Position.Z > 10f);
        Assert.Equal(["Enter Wall", "Exit Wall"], ears.Heard);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Layers_set_not_to_meet_let_a_continuous_ball_through_a_wall_and_a_trigger_unheard(bool wallIsTrigger)
    {
        var (rt, ball) = Flight(continuous: true, wallLayer: 4, wallIsTrigger: wallIsTrigger);
        ball.gameObject.Layer = 3;
        rt.Physics.SetLayersMeet(4, 3, false);
        var ears = ball.gameObject.AddComponent<TriggerRecorder>();

        Run(rt, 30);

        Assert.True(ball.gameObject.Position.Z > 10f);
        Assert.Empty(ears.Heard);
        // The pair was set as (4, 3) and is read as (3, 4), so the order of the layers must not
        // matter. Layer 3 must still meet itself.
        Assert.False(rt.Physics.LayersMeet(3, 4));
        Assert.True(rt.Physics.LayersMeet(3, 3));
    }

    [Theory]
    [InlineData(5f)]
    [InlineData(30f)]
    public void A_continuous_ball_rolling_on_the_floor_under_gravity_goes_on_rolling(float speed)
    {
        var rt = new Runtime();
        StaticBox(rt, "Floor", new Vector3(0, -0.5f, 0), new Vector3(4, 1, 100));
        var ball = Ball(rt, "Ball", new Vector3(0, 0.1f, -40), radius: 0.1f);
        ball.continuous = true;
        ball.friction = 0f;
        // The ball settles on the floor first, and the next line keeps its vertical speed so that
        // only the forward motion changes.
        Run(rt, 20);
        ball.velocity = new Vector3(0, ball.velocity.Y, speed);

        Run(rt, 50);

        // Fifty steps of 0.02 s make one second, so the distance in metres equals the speed. A
        // ball held back by its contact with the floor would fall short of the lower bound.
        Assert.InRange(ball.gameObject.Position.Z, -40 + speed * 0.9f, -40 + speed * 1.01f);
        Assert.InRange(ball.gameObject.Position.Y, 0.05f, 0.15f);
    }
}
