/*
 * Puts a CollisionRecorder on the objects that should hear a contact, runs the steps, and compares
 * the recorded names and contact details. Contacts that last many steps must leave a single entry,
 * so the lists are compared whole. The tests cover landing on a static floor, two bodies meeting,
 * pairs that must stay silent, and a fast ball checked along its path.
 */
using System.Numerics;
using static Engine.Tests.PhysicsRig;

namespace Engine.Tests;

/// <summary>Collision enter: once when two solid colliders begin touching, to both sides, after the step.</summary>
public class CollisionTests
{
    [Fact]
    public void A_ball_landing_on_the_floor_is_heard_once_by_both_with_the_normal_toward_each_listener()
    {
        var rt = new Runtime();
        var floor = StaticBox(rt, "Floor", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10)).gameObject.AddComponent<CollisionRecorder>();
        var ball = Ball(rt, "Ball", new Vector3(0, 1, 0));
        var ears = ball.gameObject.AddComponent<CollisionRecorder>();

        Run(rt, 150);

        // The ball has time to land and lie on the floor for many steps, so one entry shows that a
        // lasting contact is not reported again.
        Assert.Equal(["Floor"], ears.Heard);
        Assert.Equal(["Ball"], floor.Heard);
        Near(Vector3.UnitY, ears.Collisions[0].normal, 0.01f);
        Near(-Vector3.UnitY, floor.Collisions[0].normal, 0.01f);
        // This is the speed of approach. A value taken after the floor had stopped the ball would
        // be near zero and fail here.
        Assert.True(ears.Collisions[0].relativeVelocity.Y < -3f, $"met at {ears.Collisions[0].relativeVelocity}");
        Near(0f, ears.Collisions[0].point.Y, 0.05f);
        Assert.Null(ears.Collisions[0].rigidbody);
        Assert.Same(ball, floor.Collisions[0].rigidbody);
    }

    [Fact]
    public void Two_bodies_meeting_each_hear_the_other_once_and_the_object_of_a_body_hears_its_childs_collider()
    {
        var rt = new Runtime();
        var left = Ball(rt, "Left", new Vector3(-1, 0, 0));
        var carrier = new GameObject(rt, "Carrier") { LocalPosition = new Vector3(1, 0, 0) };
        var right = carrier.AddComponent<Rigidbody>();
        // The collider sits on a child without a body. Left therefore hears the child's name,
        // while the event goes to Carrier, which holds the body.
        new GameObject(rt, "RightShape", carrier).AddComponent<SphereCollider>().radius = 0.25f;
        left.useGravity = right.useGravity = false;
        var leftEars = left.gameObject.AddComponent<CollisionRecorder>();
        var carrierEars = carrier.AddComponent<CollisionRecorder>();
        Run(rt, 1);
        left.velocity = new Vector3(3, 0, 0);

        Run(rt, 60);

        Assert.Equal(["RightShape"], leftEars.Heard);
        Assert.Equal(["Left"], carrierEars.Heard);
        // Left arrives from the -X side, so the normal toward Carrier points along +X.
        Near(Vector3.UnitX, carrierEars.Collisions[0].normal, 0.01f);
    }

    [Fact]
    public void A_trigger_or_a_layer_that_does_not_meet_is_never_heard_as_a_collision()
    {
        var rt = new Runtime();
        var volume = StaticBox(rt, "Volume", new Vector3(0, 0, 0), new Vector3(10, 1, 10), trigger: true).gameObject.AddComponent<CollisionRecorder>();
        StaticBox(rt, "Floor", new Vector3(0, -3, 0), new Vector3(10, 1, 10), layer: 5);
        var ball = Ball(rt, "Ball", new Vector3(0, 2, 0));
        rt.Physics.SetLayersMeet(0, 5, false);
        var ears = ball.gameObject.AddComponent<CollisionRecorder>();

        Run(rt, 100);

        Assert.Empty(ears.Heard);
        Assert.Empty(volume.Heard);
        // The ball must end below the floor. Otherwise the empty lists could mean only that it had
        // not reached the volume and the floor.
        Assert.True(ball.gameObject.Position.Y < -3f);
    }

    [Fact]
    public void A_continuous_ball_stopped_by_a_thin_wall_hears_the_wall_once()
    {
        var rt = new Runtime();
        StaticBox(rt, "Wall", new Vector3(0, 0, 5), new Vector3(4, 4, 0.2f));
        var ball = Ball(rt, "Ball", Vector3.Zero, radius: 0.1f);
        ball.useGravity = false;
        ball.continuous = true;
        var ears = ball.gameObject.AddComponent<CollisionRecorder>();
        Run(rt, 1);
        // At 0.6 a step the ball could jump the wall, since wall and ball together are only 0.4
        // deep. The contact therefore has to come from the check along the path.
        ball.velocity = new Vector3(0, 0, 30);

        Run(rt, 30);

        Assert.Equal(["Wall"], ears.Heard);
        Near(-Vector3.UnitZ, ears.Collisions[0].normal, 0.01f);
    }
}
