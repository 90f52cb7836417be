/*
 * Jumps in a fresh room with different heights, gravities and moments, and checks the upward
 * speed, the feet's peak and the count of jump sounds. PressSpace holds the key for one frame,
 * after which the tests read the velocity. The last test calls the jump button's handler directly
 * instead, so that no frame runs between leaving the floor and the press.
 */
using System.Globalization;
using System.Numerics;
using Engine;

namespace PieNight.Tests.Player;

public class JumpTests
{
    /// <summary>
    /// Invariant culture keeps the decimal point a point, so the setting reads the same on any
    /// machine.
    /// </summary>
    private static string Set(string field, float value) => $"Controller.{field}={value.ToString(CultureInfo.InvariantCulture)}";

    /// <summary>Space down for one frame: the jump button's press.</summary>
    private static void PressSpace(RoomRun room)
    {
        room.Hold(Key.Space);
        room.Frame();
        room.Release(Key.Space);
    }

    /// <summary>
    /// The launch speed is the square root of 2 × gravity × height: 2 × 15 × 1.5 is 45, whose root
    /// is 6.7082.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 15f, 6.7082f)]
    [InlineData(0.5f, 15f, 3.873f)]
    [InlineData(1.5f, 30f, 9.4868f)]
    [InlineData(0.8f, 10f, 4f)]
    public void A_jump_leaves_the_floor_at_the_speed_that_reaches_the_jump_height(float height, float gravity, float speed)
    {
        using var room = RoomRun.Start(Set("jumpHeight", height), Set("gravity", gravity));
        var feet = room.Feet;
        PressSpace(room);
        Assert.Equal(speed, room.Velocity.Y, 3);

        var peak = feet;
        for (var i = 0; i < 100; i++)
        {
            room.PhysicsSteps(1);
            peak = Math.Max(peak, room.Feet);
        }
        // Each physics step moves by the velocity at its end, which takes a sliver off the ideal peak.
        Assert.InRange(peak - feet, height - 0.1f, height + 0.01f);
        Assert.True(room.OnFloor, "the body did not come down again");
    }

    [Fact]
    public void A_jump_keeps_the_walk_going_and_plays_a_jump_sound_on_the_step_source()
    {
        using var room = RoomRun.Start();
        room.Hold(Key.W);
        room.Seconds(1.5f);
        PressSpace(room);
        Assert.Equal(3f, room.Velocity.Z, 2);
        Assert.Equal(1, room.Game.Audio.PlayCount("jump"));
    }

    [Fact]
    public void The_first_jump_of_the_room_is_allowed_at_once()
    {
        using var room = RoomRun.Open();
        room.Frame();
        // With the clock this low, a cooldown counted from time zero, not from an earlier jump,
        // could refuse the press.
        Assert.True(room.Runtime.Time.Time < 0.25f);
        PressSpace(room);
        Assert.Equal(6.708f, room.Velocity.Y, 2);
    }

    [Fact]
    public void A_second_jump_within_the_cooldown_is_refused_even_from_the_floor()
    {
        // A hop short enough to land again before the cooldown has run out.
        using var room = RoomRun.Start(Set("jumpHeight", 0.05f));
        // The hop leaves at 1.2247, the root of 2 × 15 × 0.05, and is back after about 0.16 s,
        // inside the 0.2 s waited below.
        PressSpace(room);
        Assert.Equal(1.2247f, room.Velocity.Y, 3);
        room.Seconds(0.2f);
        Assert.True(room.OnFloor, "the hop has not landed yet");

        PressSpace(room);
        Assert.True(room.Velocity.Y < 0.5f, "a jump was allowed inside the cooldown");
        Assert.Equal(1, room.Game.Audio.PlayCount("jump"));

        // Brings the wait since the first jump past 0.3 s, when the cooldown is over.
        room.Seconds(0.1f);
        PressSpace(room);
        Assert.Equal(1.2247f, room.Velocity.Y, 3);
        Assert.Equal(2, room.Game.Audio.PlayCount("jump"));
    }

    [Fact]
    public void There_is_no_jump_from_mid_air()
    {
        using var room = RoomRun.Start();
        room.Place(new System.Numerics.Vector3(0, 2.8f, -6));
        // The steps give the body downward speed, and the frame after them lets the controller see
        // that the floor is gone before the key goes down.
        room.PhysicsSteps(5);
        room.Frame();
        PressSpace(room);
        Assert.True(room.Velocity.Y < 0, "the body jumped off nothing");
        Assert.Equal(0, room.Game.Audio.PlayCount("jump"));
    }

    [Fact]
    public void Locked_controls_do_not_stop_a_jump()
    {
        using var room = RoomRun.Start();
        room.Controller.SetGameplayControlLocked(true);
        room.Frame();
        PressSpace(room);
        Assert.Equal(6.708f, room.Velocity.Y, 2);
    }

    [Fact]
    public void Space_does_not_jump_while_the_game_is_paused()
    {
        using var room = RoomRun.Start();
        room.Game.Key(Key.Escape);
        PressSpace(room);
        room.Frame();
        Assert.Equal(0f, room.Velocity.Y, 3);
    }

    [Fact]
    public void A_body_that_has_just_left_the_floor_cannot_jump_off_the_air()
    {
        using var room = RoomRun.Start();
        // Off the floor since the last frame looked at the ground: the press must see it gone.
        room.Place(new Vector3(0, 2.8f, -6));
        room.Controller.OnJumpButtonDown();
        Assert.Equal(0f, room.Velocity.Y, 3);
        Assert.Equal(0, room.Game.Audio.PlayCount("jump"));
    }
}
