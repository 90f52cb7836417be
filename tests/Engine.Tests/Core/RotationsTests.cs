/*
 * Checks LookAlong by turning the unit axes and seeing where they land, and RotateTowards by
 * measuring the angle that remains with AngleBetween. Yaw turns plain degrees into rotations about
 * the vertical axis, so the expected angles can be read straight from the test rows. Comparisons
 * allow a tolerance except where the result must be exactly the identity or the target.
 */
using System.Numerics;

namespace Engine.Tests;

/// <summary>A rotation made from a direction points a node's forward along it; a rotation turned by a step goes no further.</summary>
public class RotationsTests
{
    /// <summary>
    /// Some directions are not of unit length, and the last two are parallel to the up vector,
    /// where a cross product of the two gives no right axis. Those must still yield a unit
    /// quaternion.
    /// </summary>
    public static TheoryData<Vector3> Directions => new()
    {
        Vector3.UnitZ, -Vector3.UnitZ, Vector3.UnitX, new Vector3(1, 1, 1), new Vector3(-3, -0.5f, 2), Vector3.UnitY, -Vector3.UnitY,
    };

    [Theory]
    [MemberData(nameof(Directions))]
    public void The_forward_axis_ends_along_the_direction(Vector3 direction)
    {
        var q = Rotations.LookAlong(direction, Vector3.UnitY);

        PhysicsRig.Near(Vector3.Normalize(direction), Vector3.Transform(Vector3.UnitZ, q));
        PhysicsRig.Near(1f, q.Length());
    }

    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(-2f, 0.5f, 1f)]
    [InlineData(0f, -0.3f, -1f)]
    public void The_up_axis_stays_upright_and_the_right_axis_level(float x, float y, float z)
    {
        var q = Rotations.LookAlong(new Vector3(x, y, z), Vector3.UnitY);

        // The up axis may lean when the direction climbs or falls, but must not tip over. A level
        // right axis means there is no roll.
        Assert.True(Vector3.Transform(Vector3.UnitY, q).Y > 0);
        PhysicsRig.Near(0f, Vector3.Transform(Vector3.UnitX, q).Y);
    }

    [Fact]
    public void No_direction_gives_no_rotation()
    {
        Assert.Equal(Quaternion.Identity, Rotations.LookAlong(Vector3.Zero, Vector3.UnitY));
    }

    // Degrees; an angle read back through a cosine in single precision is good to a few hundredths near 0.
    private const float AngleTolerance = 0.05f;

    private static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);

    /// <summary>
    /// From 170 to -170 the short way is 20 degrees through 180, so a step of 5 gives 175. A step
    /// of 200 stops at 90, and a negative step turns nothing instead of turning away.
    /// </summary>
    [Theory]
    [InlineData(0f, 90f, 30f, 30f)]
    [InlineData(0f, 90f, 90f, 90f)]
    [InlineData(0f, 90f, 200f, 90f)]
    [InlineData(0f, -120f, 45f, -45f)]
    [InlineData(170f, -170f, 5f, 175f)]
    [InlineData(0f, 90f, 0f, 0f)]
    [InlineData(0f, 90f, -10f, 0f)]
    public void A_step_turns_the_shortest_way_by_at_most_its_size(float from, float to, float step, float expected)
    {
        var turned = Rotations.RotateTowards(Yaw(from), Yaw(to), step);

        PhysicsRig.Near(0f, Rotations.AngleBetween(Yaw(expected), turned), AngleTolerance);
        PhysicsRig.Near(1f, turned.Length());
    }

    [Fact]
    public void A_step_longer_than_the_turn_lands_exactly_on_the_target()
    {
        var target = Rotations.LookAlong(new Vector3(1, 0.2f, -3), Vector3.UnitY);

        // No two rotations are more than 180 degrees apart, so this step covers any turn. Exact
        // equality rules out a result that is merely interpolated close to the target.
        Assert.Equal(target, Rotations.RotateTowards(Quaternion.Identity, target, 180f));
    }

    [Fact]
    public void A_rotation_and_its_negated_quaternion_are_no_turn_apart()
    {
        var q = Yaw(70f);

        PhysicsRig.Near(0f, Rotations.AngleBetween(q, -q), AngleTolerance);
        // q and -q are the same rotation with opposite components, so the step has no distance to
        // cover and must not drift.
        PhysicsRig.Near(0f, Rotations.AngleBetween(q, Rotations.RotateTowards(q, -q, 1f)), AngleTolerance);
        // Shows that AngleBetween does measure a real turn, so the zeros above mean something.
        PhysicsRig.Near(70f, Rotations.AngleBetween(Quaternion.Identity, q), AngleTolerance);
    }
}
