using System.Numerics;

namespace Engine.Tests;

/// <summary>A rotation made from a direction points a node's forward along it.</summary>
public class RotationsTests
{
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

        Assert.True(Vector3.Transform(Vector3.UnitY, q).Y > 0);
        PhysicsRig.Near(0f, Vector3.Transform(Vector3.UnitX, q).Y);
    }

    [Fact]
    public void No_direction_gives_no_rotation()
    {
        Assert.Equal(Quaternion.Identity, Rotations.LookAlong(Vector3.Zero, Vector3.UnitY));
    }
}
