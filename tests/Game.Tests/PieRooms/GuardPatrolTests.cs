/*
 * Runs the guard through his waypoints in simulated time and checks where he is, which way he
 * faces and what his running flag says. GuardRig builds him with a list of waypoints, where null
 * makes an empty slot, and Visits gives the names of the waypoints he reaches in a span of
 * seconds. A patrol begins with StartPatrol and ends with StopPatrol, StandAtClosedDoor or a list
 * that has only empty slots. The time spans rest on his default speed of 2 units a second, so a
 * change of that default breaks many expected positions and visits.
 */
using System.Numerics;
using Engine;

namespace PieNight.Tests.PieRooms;

/// <summary>The guard's loop of waypoints, his place at the closed door and the running flag of his body.</summary>
public class GuardPatrolTests
{
    /// <summary>
    /// Compared as a whole with the logged warning, so the wording and the default parameter name
    /// must match the guard's exactly.
    /// </summary>
    private const string MissingFlag = "Animator охранника не содержит Bool-параметр 'IsRunning'.";

    /// <summary>
    /// The tolerance is the straight distance between the two points, not a limit for each axis.
    /// Checks made in mid-run pass a wider one, because frame lengths decide exactly where he is.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void At_creation_he_stands_still_with_his_running_flag_off_and_root_motion_off()
    {
        using var fresh = GuardRig.Open([new Vector3(2, 0, 0)], linked: false);

        fresh.Scene.Run(1f);

        Assert.False(fresh.Guard.IsPatrolling);
        Assert.False(fresh.Running);
        Assert.False(fresh.Body.applyRootMotion);
        Assert.Equal(Vector3.Zero, fresh.Node.Position);
        Assert.Empty(fresh.Scene.Warnings);
    }

    [Fact]
    public void He_runs_the_waypoints_in_order_and_then_from_the_first_again()
    {
        using var rig = GuardRig.Open([new Vector3(2, 0, 0), new Vector3(2, 0, 2), new Vector3(0, 0, 2)]);
        rig.Guard.StartPatrol();

        Assert.True(rig.Guard.IsPatrolling);
        // The legs are 2, 2, 2, 2.83 and 2 units long, about 5.4 seconds at 2 units a second. The
        // sixth arrival would need another second, so 5.8 seconds gives exactly five names.
        Assert.Equal(["Waypoint0", "Waypoint1", "Waypoint2", "Waypoint0", "Waypoint1"], rig.Visits(5.8f));
        Assert.True(rig.Running);
    }

    [Fact]
    public void He_walks_at_his_speed_and_never_past_a_waypoint_even_on_a_long_frame()
    {
        using var rig = GuardRig.Open([new Vector3(0.15f, 0, 0), new Vector3(0.15f, 0, 9)]);
        rig.Guard.StartPatrol();

        // A frame of 0.1 seconds is worth 0.2 units, more than the 0.15 to the waypoint, so the
        // step has to be cut short there. The next half second then covers 1 unit of the second
        // leg.
        rig.Scene.Frame(0.1f);
        Near(new Vector3(0.15f, 0, 0), rig.Node.Position, 1e-5f);
        rig.Scene.Run(0.5f);
        Near(new Vector3(0.15f, 0, 1), rig.Node.Position, 0.05f);
    }

    /// <summary>
    /// Names keep the slot number, so the expected lists show which slots were passed over. The
    /// cases put gaps at the start, in the middle, at the end and side by side. In the second case
    /// the arrivals fall at about 1, 2.4 and 3.8 seconds, within the 4 that are run.
    /// </summary>
    public static TheoryData<Vector3?[], string[]> EmptySlots => new()
    {
        { [null, new Vector3(2, 0, 0), null, new Vector3(2, 0, 2), null], ["Waypoint1", "Waypoint3", "Waypoint1", "Waypoint3"] },
        { [new Vector3(2, 0, 0), null, null, new Vector3(0, 0, 2)], ["Waypoint0", "Waypoint3", "Waypoint0"] },
    };

    [Theory]
    [MemberData(nameof(EmptySlots))]
    public void Empty_slots_are_skipped(Vector3?[] waypoints, string[] expected)
    {
        using var rig = GuardRig.Open(waypoints);
        rig.Guard.StartPatrol();

        Assert.Equal(expected, rig.Visits(4f));
        Assert.True(rig.Guard.IsPatrolling);
    }

    [Fact]
    public void A_waypoint_removed_from_the_scene_counts_as_an_empty_slot()
    {
        using var rig = GuardRig.Open([new Vector3(2, 0, 0), new Vector3(9, 0, 9), new Vector3(2, 0, 2)]);
        // The list keeps its three slots. If the removed one still counted, he would head for (9,
        // 0, 9) and not reach Waypoint2 a second after Waypoint0.
        rig.Scene.Runtime.Destroy(rig.Waypoints[1]!);
        rig.Guard.StartPatrol();

        Assert.Equal(["Waypoint0", "Waypoint2", "Waypoint0"], rig.Visits(3.2f));
    }

    [Fact]
    public void With_every_slot_empty_the_patrol_ends_at_the_first_frame_and_he_never_moves()
    {
        using var rig = GuardRig.Open([null, null, null]);
        rig.Guard.StartPatrol();
        // A list with slots is accepted even if they are all empty; that none can be used comes
        // out only in the first frame. A list of no slots is turned down by StartPatrol itself.
        Assert.True(rig.Guard.IsPatrolling);

        rig.Scene.Frame();

        Assert.False(rig.Guard.IsPatrolling);
        Assert.False(rig.Running);
        rig.Scene.Run(1f);
        Assert.Equal(Vector3.Zero, rig.Node.Position);
    }

    [Fact]
    public void Without_any_slot_the_patrol_does_not_start()
    {
        using var rig = GuardRig.Open([]);
        rig.Guard.StartPatrol();

        Assert.False(rig.Guard.IsPatrolling);
        Assert.False(rig.Running);
        rig.Scene.Run(0.5f);
        Assert.Equal(Vector3.Zero, rig.Node.Position);
    }

    [Fact]
    public void On_a_single_waypoint_he_stands_with_his_running_flag_still_on()
    {
        using var rig = GuardRig.Open([new Vector3(0, 0, 2)]);
        rig.Guard.StartPatrol();

        // The way takes 1 second, so for the other two he has nowhere new to go and the patrol
        // still does not end.
        rig.Scene.Run(3f);

        // Within reach of it counts as on it.
        Near(new Vector3(0, 0, 2), rig.Node.Position, 0.08f);
        Assert.True(rig.Guard.IsPatrolling);
        Assert.True(rig.Running);
    }

    [Theory]
    [InlineData(3f)]
    [InlineData(-2f)]
    public void A_waypoint_above_or_below_is_reached_on_the_ground_plan_and_he_keeps_his_height(float height)
    {
        using var rig = GuardRig.Open([new Vector3(2, height, 0), new Vector3(2, 0, 2)]);
        rig.Guard.StartPatrol();

        // One second for the 2 units to the first waypoint and half a second for 1 unit of the
        // next leg. If height counted, the first would stay at least 2 units away and he would
        // never turn to the second.
        rig.Scene.Run(1.5f);

        Near(new Vector3(2, 0, 1), rig.Node.Position, 0.05f);
        Assert.Equal(0f, rig.Node.Position.Y);
    }

    [Fact]
    public void Turning_runs_at_his_rotation_speed_towards_the_way_he_runs()
    {
        using var rig = GuardRig.Open([new Vector3(0, 0, -40)], set: g => g.rotationSpeed = 90f);
        rig.Guard.StartPatrol();

        rig.Scene.Run(1f);
        // He starts facing +Z with the goal straight behind him, so 90 degrees a second gives a
        // quarter turn by now and the half turn after 2 seconds. The sign is dropped because a
        // half turn may go either way round.
        Assert.True(MathF.Abs(Angles.Signed(Vector3.UnitZ, rig.Facing, Vector3.UnitY)) is > 88f and < 92f, $"facing {rig.Facing}");
        rig.Scene.Run(1.1f);
        Near(-Vector3.UnitZ, rig.Facing);
        // He moves straight at the waypoint while still turning; moving along his facing would
        // have carried him sideways.
        Assert.Equal(0f, rig.Node.Position.X, 3);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-2f)]
    public void Without_speed_he_turns_towards_the_waypoint_but_never_gets_there(float speed)
    {
        using var rig = GuardRig.Open([new Vector3(3, 0, 0)], set: g => g.moveSpeed = speed);
        rig.Guard.StartPatrol();

        rig.Scene.Run(2f);

        // A negative speed counts as none and does not drive him backwards.
        Assert.Equal(Vector3.Zero, rig.Node.Position);
        Near(Vector3.UnitX, rig.Facing);
        Assert.True(rig.Guard.IsPatrolling);
        Assert.True(rig.Running);
    }

    [Fact]
    public void Stopping_leaves_him_where_he_is_with_the_flag_off()
    {
        using var rig = GuardRig.Open([new Vector3(4, 0, 0)]);
        rig.Guard.StartPatrol();
        rig.Scene.Run(0.5f);
        var where = rig.Node.Position;

        rig.Guard.StopPatrol();
        rig.Scene.Run(1f);

        Assert.False(rig.Guard.IsPatrolling);
        Assert.False(rig.Running);
        Near(where, rig.Node.Position, 1e-5f);
    }

    [Fact]
    public void At_the_closed_door_he_stands_on_the_stand_point_in_one_step_and_a_new_patrol_runs_from_there_to_the_first_waypoint()
    {
        using var rig = GuardRig.Open([new Vector3(0, 0, 2), new Vector3(4, 0, 2)]);
        rig.Guard.StartPatrol();
        // By now he has passed the first waypoint and is on his way to the second, so the later
        // run to the first shows that a new patrol does not take up the old leg.
        rig.Scene.Run(1.5f);

        rig.Guard.StandAtClosedDoor();
        rig.Scene.Frame();

        Assert.False(rig.Guard.IsPatrolling);
        Assert.False(rig.Running);
        Near(GuardRig.StandAt, rig.Node.Position, 1e-5f);
        Assert.True(Rotations.AngleBetween(GuardRig.StandTurn, rig.Node.Rotation) < 0.1f);

        rig.Guard.StartPatrol();
        rig.Scene.Run(1f);
        Near(new Vector3(0, 0, 4), rig.Node.Position, 0.05f);
        Assert.True(rig.Running);
        // He is 2 units short of the first waypoint, 1 second away. The second lies 4 units
        // further, so only one arrival fits into 1.2 seconds.
        Assert.Equal(["Waypoint0"], rig.Visits(1.2f));
    }

    [Fact]
    public void Without_a_stand_point_the_closed_door_only_stops_him()
    {
        using var rig = GuardRig.Open([new Vector3(4, 0, 0)], set: g => g.closedDoorStandPoint = null);
        rig.Guard.StartPatrol();
        rig.Scene.Run(0.5f);
        var where = rig.Node.Position;

        rig.Guard.StandAtClosedDoor();

        Assert.False(rig.Guard.IsPatrolling);
        Assert.Equal(where, rig.Node.Position);
    }

    [Fact]
    public void A_body_without_the_flag_warns_once_at_creation_and_he_still_runs_his_loop()
    {
        using var rig = GuardRig.Open([new Vector3(2, 0, 0), new Vector3(2, 0, 2)], parameter: "Walk");
        rig.Guard.StartPatrol();

        Assert.Equal(["Waypoint0", "Waypoint1"], rig.Visits(2.1f));
        Assert.Equal([MissingFlag], rig.Scene.Warnings);
        // The flag the body does have is left alone and not used in place of the missing one.
        Assert.False(rig.Body.GetBool("Walk"));
    }

    [Fact]
    public void The_flag_is_looked_up_under_its_own_name()
    {
        using var rig = GuardRig.Open([new Vector3(2, 0, 0)], set: g => g.runningParameter = "Walk", parameter: "Walk");
        rig.Guard.StartPatrol();
        rig.Scene.Frame();

        Assert.True(rig.Body.GetBool("Walk"));
        // The body has only "Walk", so the check made at creation must go by the changed name too,
        // or it would have warned.
        Assert.Empty(rig.Scene.Warnings);
    }

    [Fact]
    public void A_paused_game_holds_him_still()
    {
        using var rig = GuardRig.Open([new Vector3(4, 0, 0)]);
        rig.Guard.StartPatrol();
        rig.Scene.Run(0.5f);
        var where = rig.Node.Position;

        rig.Scene.Runtime.Time.TimeScale = 0f;
        rig.Scene.Run(1f);

        Assert.Equal(where, rig.Node.Position);
        // Pausing is not stopping: the flag stays on although he does not move.
        Assert.True(rig.Running);
    }
}
