using System.Numerics;
using Engine;

namespace PieNight.Tests.Player;

/// <summary>
/// The step rule alone: the body stands on a raised base with its walk speed at zero, pushing forward toward a
/// kerb with a platform behind it. It never touches them, so any rise is the rule's lift and not the physics
/// rolling the capsule over an edge.
/// </summary>
public class StepClimbTests
{
    private const float BaseTop = 1f;
    private const float Gap = 0.1f;
    private const float KerbHeight = 0.3f;

    private sealed record Rig(RoomRun Room, float Feet, float Face);

    private static Rig Build(float platformAboveFeet, float? lintelAboveFeet = null)
    {
        var room = RoomRun.Start();
        room.Controller.SetWalkSpeed(0);
        const float z = -8;
        room.Block("Base", new Vector3(0, BaseTop / 2, z - 1.5f), new Vector3(3, BaseTop, 3));
        room.Place(new Vector3(0, BaseTop + 0.91f, z - 0.35f - Gap));
        room.Seconds(0.5f);
        var feet = room.Feet;
        room.Block("Kerb", new Vector3(0, feet + KerbHeight / 2, z + 0.025f), new Vector3(3, KerbHeight, 0.05f));
        var top = feet + platformAboveFeet;
        room.Block("Platform", new Vector3(0, top / 2, z + 0.55f), new Vector3(3, top, 1f));
        if (lintelAboveFeet is { } lintel)
            room.Block("Lintel", new Vector3(0, feet + lintel + 0.5f, z + 0.5f), new Vector3(3, 1, 1));
        return new Rig(room, feet, z);
    }

    /// <summary>Pushes forward for two seconds of single physics steps; returns each step's rise of the feet.</summary>
    private static List<float> Push(RoomRun room)
    {
        room.Hold(Key.W);
        var rises = new List<float>();
        var last = room.Feet;
        for (var i = 0; i < 100; i++)
        {
            room.PhysicsSteps(1);
            rises.Add(room.Feet - last);
            last = room.Feet;
        }
        return rises;
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.005f, false)]
    [InlineData(0.009f, false)]
    [InlineData(0.02f, true)]
    [InlineData(0.1f, true)]
    [InlineData(0.34f, true)]
    [InlineData(0.36f, false)]
    [InlineData(0.6f, false)]
    public void A_step_lifts_the_body_only_between_a_hundredth_and_the_step_limit_above_the_feet(float height, bool lifts)
    {
        var rig = Build(height);
        using var room = rig.Room;
        var rises = Push(room);
        var highest = rises.Max();
        if (lifts) Assert.True(highest > 0.005f, $"a {height} step did not lift the body");
        else Assert.True(highest < 0.001f, $"a {height} step lifted the body by {highest}");
        Assert.True(room.Body.Position.Z < rig.Face - 0.35f, "the body moved forward at a walk speed of zero");
    }

    [Fact]
    public void A_step_whose_upper_ray_is_blocked_is_not_climbed()
    {
        var rig = Build(0.1f, lintelAboveFeet: 0.38f);
        using var room = rig.Room;
        Assert.True(Push(room).Max() < 0.001f, "the body was lifted under a lintel");
    }

    [Fact]
    public void The_body_rises_by_at_most_seven_hundredths_per_physics_step()
    {
        var rig = Build(0.34f);
        using var room = rig.Room;
        var rises = Push(room);
        Assert.All(rises, r => Assert.True(r <= 0.07f + 1e-4f, $"a step rose by {r}"));
        // The first lift is the full 0.07, less what one step of falling takes back.
        Assert.True(rises.Max() > 0.06f, $"the fastest rise was only {rises.Max()}");
    }

    [Theory]
    [InlineData("LowStep", true)]
    [InlineData("HighStep", false)]
    public void Walking_into_the_room_s_steps_climbs_the_low_one_and_not_the_ledge(string step, bool climbs)
    {
        using var room = RoomRun.Start();
        var box = room.Game.Object("PieRooms/Room/" + step);
        var size = box.GetComponent<BoxCollider>()!.size;
        var face = box.Position.Z - size.Z / 2;
        room.Place(new Vector3(box.Position.X, 0.91f, face - 1.5f));
        room.Hold(Key.W);
        room.Seconds(0.8f);

        var top = box.Position.Y + size.Y / 2;
        if (climbs)
        {
            Assert.InRange(room.Feet, top - 0.02f, top + 0.02f);
            Assert.True(room.Body.Position.Z > face, "the body is not on the step");
        }
        else
        {
            Assert.InRange(room.Feet, -0.02f, 0.02f);
            Assert.True(room.Body.Position.Z < face - 0.3f, "the body got past the ledge's face");
        }
    }
}
