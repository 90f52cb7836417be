/*
 * Spins a floating crate for half a second, stops it, and checks that the rotation reached is then
 * held.
 */
using System.Numerics;
using static Engine.Tests.PhysicsRig;

namespace Engine.Tests;

/// <summary>A body's spin: set, it turns the body; stopped, the body keeps its rotation.</summary>
public class SpinTests
{
    [Fact]
    public void A_spin_turns_the_body_and_stopping_it_holds_the_rotation()
    {
        var rt = new Runtime();
        var rb = Crate(rt, "Crate", new Vector3(0, 5, 0), Vector3.One);
        rb.useGravity = false;
        Run(rt, 1);

        rb.angularVelocity = new Vector3(0, MathF.PI, 0);
        Run(rt, 25);
        var turned = rb.gameObject.Rotation;
        Near(MathF.PI, rb.angularVelocity.Y, 1e-3f);
        // π rad/s over 25 steps of 0.02 s is a quarter turn.
        Near(MathF.PI / 2, TurnAngle(turned), 0.02f);

        rb.angularVelocity = Vector3.Zero;
        Run(rt, 25);
        Assert.Equal(Vector3.Zero, rb.angularVelocity);
        // Multiplying by the conjugate leaves only the turn made since stopping.
        Near(0f, TurnAngle(rb.gameObject.Rotation * Quaternion.Conjugate(turned)), 1e-4f);
    }
}
