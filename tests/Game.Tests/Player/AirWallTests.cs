using System.Numerics;
using Engine;

namespace PieNight.Tests.Player;

public class AirWallTests
{
    // The left wall's face is at x = -6: this leaves the body's side 0.2 short of it, where the probe finds it.
    private const float NearLeftWall = -5.45f;
    private const int Steps = 10;

    // The keys are read on the floor; the body is then lifted beside the wall and moved for a few physics steps,
    // the first of which comes before the frame has looked at the ground again.
    private static Vector3 TravelFrom(RoomRun room, float height, params Key[] keys)
    {
        room.Hold(keys);
        room.Frame();
        room.Place(new Vector3(NearLeftWall, height, -6));
        var start = room.Body.Position;
        room.PhysicsSteps(Steps);
        return room.Body.Position - start;
    }

    [Theory]
    [InlineData(new[] { Key.W, Key.A }, 0, 1)]
    [InlineData(new[] { Key.A }, 0, 0)]
    [InlineData(new[] { Key.S, Key.A }, 0, -1)]
    [InlineData(new[] { Key.W, Key.D }, 1, 1)]
    [InlineData(new[] { Key.D }, 1, 0)]
    [InlineData(new[] { Key.W }, 0, 1)]
    public void In_mid_air_the_push_into_a_wall_is_dropped_and_the_motion_along_it_kept(Key[] keys, int alongX, int alongZ)
    {
        using var room = RoomRun.Start();
        var travel = TravelFrom(room, 2.5f, keys);
        Assert.True(travel.Y < -0.1f, "the body did not fall");
        AssertHeading(alongX, travel.X);
        AssertHeading(alongZ, travel.Z);
    }

    [Fact]
    public void Along_the_wall_the_body_keeps_the_speed_of_its_diagonal()
    {
        using var into = RoomRun.Start();
        var sliding = TravelFrom(into, 2.5f, Key.W, Key.A);
        using var away = RoomRun.Start();
        var free = TravelFrom(away, 2.5f, Key.W, Key.D);
        Assert.Equal(free.Z, sliding.Z, 3);
    }

    [Fact]
    public void On_the_floor_the_body_may_push_into_the_wall()
    {
        using var room = RoomRun.Start();
        var travel = TravelFrom(room, 0.91f, Key.W, Key.A);
        Assert.True(travel.X < -0.05f, $"the body only went {travel.X} toward the wall");
        Assert.True(travel.Z > 0.05f);
    }

    [Fact]
    public void With_the_rule_off_mid_air_pushes_into_the_wall_too()
    {
        using var room = RoomRun.Start("Controller.preventAirWallSticking=false");
        var travel = TravelFrom(room, 2.5f, Key.W, Key.A);
        Assert.True(travel.X < -0.05f, $"the body only went {travel.X} toward the wall");
    }

    private static void AssertHeading(int sign, float travel)
    {
        if (sign == 0) Assert.True(MathF.Abs(travel) < 0.002f, $"the body drifted {travel} on an axis it was not pushed along");
        else Assert.True(travel * sign > 0.1f, $"the body went only {travel} on an axis it was pushed along");
    }
}
