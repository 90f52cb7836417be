using System.Numerics;
using Engine;

namespace PieNight.Tests.Player;

public class AirWallTests
{
    // The left wall's face is at x = -6: this leaves the body's side 0.2 short of it, where the probe finds it.
    private const float NearLeftWall = -5.45f;
    private const float Diagonal = 2.1213f;

    private static Vector3 TargetAfter(RoomRun room, float height, params Key[] keys)
    {
        room.Place(new Vector3(NearLeftWall, height, -6));
        room.Hold(keys);
        room.Frame();
        room.PhysicsSteps(1);
        return room.State<Vector3>("target");
    }

    [Theory]
    [InlineData(new[] { Key.W, Key.A }, 0, Diagonal)]
    [InlineData(new[] { Key.A }, 0, 0)]
    [InlineData(new[] { Key.S, Key.A }, 0, -Diagonal)]
    [InlineData(new[] { Key.W, Key.D }, Diagonal, Diagonal)]
    [InlineData(new[] { Key.D }, 3, 0)]
    [InlineData(new[] { Key.W }, 0, 3)]
    public void In_mid_air_the_push_into_a_wall_is_dropped_and_the_motion_along_it_kept(Key[] keys, float x, float z)
    {
        using var room = RoomRun.Start();
        var target = TargetAfter(room, 2.5f, keys);
        Assert.False(room.State<bool>("floor"));
        Assert.Equal(x, target.X, 3);
        Assert.Equal(0f, target.Y);
        Assert.Equal(z, target.Z, 3);
    }

    [Fact]
    public void On_the_floor_the_body_may_push_into_the_wall()
    {
        using var room = RoomRun.Start();
        var target = TargetAfter(room, 0.91f, Key.W, Key.A);
        Assert.True(room.State<bool>("floor"));
        Assert.Equal(new Vector2(-Diagonal, Diagonal), new Vector2(target.X, target.Z), new Vector2Comparer(3));
    }

    [Fact]
    public void With_the_rule_off_mid_air_pushes_into_the_wall_too()
    {
        using var room = RoomRun.Start("Controller.preventAirWallSticking=false");
        var target = TargetAfter(room, 2.5f, Key.W, Key.A);
        Assert.Equal(new Vector2(-Diagonal, Diagonal), new Vector2(target.X, target.Z), new Vector2Comparer(3));
    }

    private sealed class Vector2Comparer(int digits) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => MathF.Round(a.X - b.X, digits) == 0 && MathF.Round(a.Y - b.Y, digits) == 0;

        public int GetHashCode(Vector2 v) => 0;
    }
}
