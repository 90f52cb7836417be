/*
 * Runs the player's controller in the live test room and checks how keys, stick, look and locks
 * turn into motion. A test starts a room whose body has already settled on the floor, feeds input,
 * runs time forward and compares velocity, position or yaw. Place zeroes the velocity as it moves
 * the body, so a test that wants a starting velocity has to set it afterwards. Walking speeds are
 * read about a second after the input, once the motion is steady.
 */
using System.Numerics;
using Engine;

namespace PieNight.Tests.Player;

public class MovementTests
{
    /// <summary>
    /// Nothing here sets this speed on the controller, so it has to match the room's own; the later
    /// tests spell the same 3 out as a literal.
    /// </summary>
    private const float WalkSpeed = 3f;
    // The stick's centre and radius on the layout.
    private static readonly Vector2 StickCentre = new(170, 550);
    /// <summary>
    /// Half the joystick's 220 layout size; with its 60 margin that also gives the centre, 60 + 110
    /// = 170 across and 720 - 60 - 110 = 550 down.
    /// </summary>
    private const float StickRadius = 110;
    // Clear of every step and wall for a few metres each way.
    private static readonly Vector3 OpenFloor = new(0, 0.91f, -3.5f);
    // Near the ceiling, with room to fall for half a second.
    private static readonly Vector3 HighUp = new(0, 2.8f, -6);

    /// <summary>
    /// Three seconds at 3 m/s make 9 m, and the 0.3 m either way allows a tenth of a second of
    /// walking gained or lost at the ends.
    /// </summary>
    [Fact]
    public void Holding_W_for_three_seconds_walks_about_three_times_the_walk_speed_down_the_room()
    {
        using var room = RoomRun.Start();
        var start = room.Body.Position;
        room.Hold(Key.W);
        room.Seconds(3f);
        room.Release(Key.W);
        room.Seconds(1f);

        var moved = room.Body.Position - start;
        Assert.InRange(moved.Z, WalkSpeed * 3 - 0.3f, WalkSpeed * 3 + 0.3f);
        Assert.InRange(moved.X, -0.01f, 0.01f);
        Assert.True(room.OnFloor, "the body is not on the floor after the walk");
    }

    /// <summary>
    /// Two keys at once must be scaled back to the length of one: 3 / √2 = 2.1213 on each axis.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.W }, 0, 3)]
    [InlineData(new[] { Key.S }, 0, -3)]
    [InlineData(new[] { Key.D }, 3, 0)]
    [InlineData(new[] { Key.W, Key.D }, 2.1213, 2.1213)]
    [InlineData(new[] { Key.S, Key.A }, -2.1213, -2.1213)]
    public void Keys_walk_at_full_speed_and_a_corner_is_no_faster_than_straight(Key[] keys, float vx, float vz)
    {
        using var room = RoomRun.Start();
        room.Place(OpenFloor);
        room.Hold(keys);
        room.Seconds(1.2f);
        Assert.Equal(vx, room.Velocity.X, 2);
        Assert.Equal(vz, room.Velocity.Z, 2);
    }

    /// <summary>
    /// Screen y grows downward, so pushing the stick down walks toward -Z. A push of (0.3, 0.4) has
    /// length 0.5 and gives (0.9, -1.2), a speed of 1.5; a push of twice the radius is held to the
    /// full 3.
    /// </summary>
    [Theory]
    [InlineData(0, -0.5f, 0, 1.5f)]
    [InlineData(0.5f, 0, 1.5f, 0)]
    [InlineData(-0.6f, -0.8f, -1.8f, 2.4f)]
    [InlineData(0.3f, 0.4f, 0.9f, -1.2f)]
    [InlineData(2f, 0, 3f, 0)]
    public void A_part_pushed_stick_walks_at_that_part_of_the_speed(float right, float down, float vx, float vz)
    {
        using var room = RoomRun.Start();
        room.Place(OpenFloor);
        room.FingerDown(2, StickCentre);
        room.FingerMove(2, new Vector2(right, down) * StickRadius);
        room.Seconds(1.2f);
        Assert.Equal(vx, room.Velocity.X, 2);
        Assert.Equal(vz, room.Velocity.Z, 2);
    }

    [Fact]
    public void Walking_follows_the_way_the_body_faces()
    {
        using var room = RoomRun.Start();
        // The view turns 0.35 degrees per layout pixel, so this drag is a quarter turn to the left
        // and forward becomes -X.
        room.Look(new Vector2(-90 / 0.35f, 0));
        room.Hold(Key.W);
        room.Seconds(1.5f);
        Assert.Equal(-3f, room.Velocity.X, 2);
        Assert.Equal(0f, room.Velocity.Z, 2);
    }

    [Fact]
    public void Locked_controls_still_fall_under_gravity_with_the_horizontal_motion_held_at_zero()
    {
        using var room = RoomRun.Start();
        var eyesAtRest = room.Eyes.LocalPosition;
        room.Hold(Key.W, Key.D);
        room.Seconds(1f);
        room.Place(HighUp);
        // Set after Place, which would wipe it, and before the lock, so that the lock has sideways
        // motion to cancel.
        room.Physics.velocity = new Vector3(3, 0, 3);
        room.Controller.SetGameplayControlLocked(true);
        var start = room.Body.Position;

        for (var step = 1; step <= 20; step++)
        {
            room.PhysicsSteps(1);
            Assert.Equal(Vector2.Zero, new Vector2(room.Velocity.X, room.Velocity.Z));
            // Gravity of 15 adds 0.3 m/s per 0.02 s step, reaching -6 at step 20. The fall is then
            // a little over 1.2 m, so from 2.8 the body is still above its standing height of
            // 0.91.
            Assert.Equal(-15f * 0.02f * step, room.Velocity.Y, 3);
        }
        Assert.Equal(start.X, room.Body.Position.X, 4);
        Assert.Equal(start.Z, room.Body.Position.Z, 4);

        // Down on the floor with the key still held, the locked player takes no step and the view does not bob.
        var steps = room.Plays("step_");
        room.Place(new Vector3(start.X, 0.91f, start.Z));
        room.Seconds(1f);
        Assert.True(room.OnFloor, "the body did not come down");
        Assert.Equal(steps, room.Plays("step_"));
        Assert.Equal(0f, (room.Eyes.LocalPosition - eyesAtRest).Length(), 4);
    }

    /// <summary>
    /// The key goes down while the controls are locked and is not pressed again, so unlocking must
    /// pick up keys already held.
    /// </summary>
    [Fact]
    public void Unlocking_lets_the_held_key_walk_again()
    {
        using var room = RoomRun.Start();
        room.Controller.SetGameplayControlLocked(true);
        room.Hold(Key.W);
        room.Seconds(1f);
        Assert.Equal(0f, room.HorizontalSpeed, 3);
        room.Controller.SetGameplayControlLocked(false);
        room.Seconds(1.5f);
        Assert.Equal(3f, room.Velocity.Z, 2);
    }

    [Fact]
    public void Stopping_lets_go_of_stick_and_look_and_halts_only_the_horizontal_motion_without_locking()
    {
        using var room = RoomRun.Start();
        room.Place(OpenFloor);
        room.FingerDown(1, RoomRun.LookPoint);
        room.FingerDown(2, StickCentre);
        room.FingerMove(2, new Vector2(0, -StickRadius));
        room.Seconds(1f);
        // An upward speed is added so the check can tell a halt of the horizontal motion from a
        // halt of everything.
        room.Physics.velocity = room.Velocity with { Y = 2 };

        room.Controller.dontMove();
        // Read before another frame runs, because gravity would already have changed the 2.
        Assert.Equal(new Vector3(0, 2, 0), room.Velocity);
        Assert.Equal(Vector2.Zero, room.Game.Find<Joystick>().Direction);

        // Both fingers stay down: the stick no longer walks and the look finger no longer turns.
        room.FingerMove(1, new Vector2(100, 0));
        room.Seconds(1f);
        Assert.Equal(0f, room.HorizontalSpeed, 3);
        Assert.Equal(0f, room.Yaw, 1);

        // A fresh key walks at full speed, which shows the stop did not lock the controls.
        room.Hold(Key.W);
        room.Seconds(1.2f);
        Assert.Equal(3f, room.Velocity.Z, 2);
    }

    [Fact]
    public void The_look_off_button_locks_and_stops_the_player_and_the_look_on_button_frees_both()
    {
        using var room = RoomRun.Start();
        room.Place(OpenFloor);
        room.Hold(Key.W);
        room.Seconds(1f);

        room.Controller.UnlockCursorAndDisableLook();
        // No frame has run since the call, so the stop itself must clear the velocity; the check
        // after half a second shows the held key does not bring it back.
        Assert.Equal(0f, room.HorizontalSpeed, 3);
        room.Seconds(0.5f);
        Assert.Equal(0f, room.HorizontalSpeed, 3);
        room.Look(new Vector2(100, 0));
        Assert.Equal(0f, room.Yaw, 1);

        room.Controller.LockCursorAndEnableLook();
        room.Seconds(1.2f);
        Assert.Equal(3f, room.Velocity.Z, 2);
        room.Release(Key.W);
        room.Look(new Vector2(100, 0));
        // 100 pixels at 0.35 degrees each; the same drag turned nothing while look was off.
        Assert.Equal(35f, room.Yaw, 1);
    }

    [Fact]
    public void A_negative_walk_speed_is_zero_the_body_stands_and_still_falls()
    {
        using var room = RoomRun.Start();
        room.Controller.SetWalkSpeed(-1);
        Assert.Equal(0f, room.Controller.GetWalkSpeed());

        var start = room.Body.Position;
        room.Hold(Key.W);
        room.Seconds(1f);
        Assert.Equal(start.Z, room.Body.Position.Z, 3);

        room.Place(HighUp);
        room.PhysicsSteps(10);
        // Ten steps of 0.3 m/s each: zero walk speed leaves gravity alone.
        Assert.Equal(-3f, room.Velocity.Y, 2);
        Assert.Equal(0f, room.HorizontalSpeed, 3);
    }

    [Fact]
    public void A_wall_stops_the_walk()
    {
        using var room = RoomRun.Start();
        room.Hold(Key.S);
        room.Seconds(2f);
        // The back wall's face is at z = -12; the body is 0.35 thick either side of its middle.
        Assert.InRange(room.Body.Position.Z, -11.7f, -11.6f);
    }
}
