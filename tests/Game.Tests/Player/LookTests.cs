/*
 * Drags fingers or the mouse over the look area and checks how the body's yaw and the camera's
 * pitch answer: the scale, the limits, the smoothing, and which finger is in charge. Helpers such
 * as FingerMove let a frame pass, whereas calls straight on Runtime.Input do not, and some tests
 * rely on that to fit two events between frames. The view turns gradually, so tests that drag with
 * these finer calls wait about a second before reading the final angle.
 */
using System.Numerics;
using Engine;
using PieNight.Player;
using PieNight.Scenes;
using PieNight.Tests.Harness;

namespace PieNight.Tests.Player;

public class LookTests
{
    /// <summary>
    /// The scale is 0.35 degrees per pixel, so 300 pixels give 105. Yaw is read off the body's
    /// rotation, where 165 and 525 are the same and a full 360 reads as 0.
    /// </summary>
    [Theory]
    [InlineData(100, 35)]
    [InlineData(-100, -35)]
    [InlineData(300, 105)]
    // 525 degrees: past a full turn, brought back by one turn.
    [InlineData(1500, 165)]
    [InlineData(-1500, -165)]
    // 800 degrees: one turn back gives 440, still past a full turn, so it is held at 360: facing ahead again.
    [InlineData(2286, 0)]
    [InlineData(-2286, 0)]
    public void A_drag_across_turns_the_body_at_a_third_of_a_degree_per_pixel(float pixels, float yaw)
    {
        using var room = RoomRun.Start();
        room.Look(new Vector2(pixels, 0));
        Assert.Equal(yaw, room.Yaw, 1);
        Assert.Equal(0f, room.Pitch, 1);
    }

    // The sensitivity counts screen pixels: the same finger travel turns as far in a window of any size,
    // whatever the layout pixels it spans (1.5 screen pixels per layout pixel is 1280×720 shown at 1080p).
    [Theory]
    [InlineData(1f)]
    [InlineData(1.5f)]
    [InlineData(0.5f)]
    public void A_hundred_screen_pixels_turn_thirty_five_degrees_at_any_window_size(float screenScale)
    {
        using var room = RoomRun.Start();
        room.Runtime.Input.ScreenScale = screenScale;
        // At a scale of 1.5 this is 66.7 layout pixels, which are 100 screen pixels again and turn
        // 35 degrees. Minus Y is a drag up, which gives a positive pitch.
        room.Look(new Vector2(100 / screenScale, -100 / screenScale));
        Assert.Equal(35f, room.Yaw, 1);
        Assert.Equal(35f, room.Pitch, 1);
    }

    /// <summary>
    /// 1000 pixels ask for 350 degrees and stop at 80.
    /// </summary>
    [Theory]
    [InlineData(-100, 35)]
    [InlineData(100, -35)]
    [InlineData(-1000, 80)]
    [InlineData(1000, -80)]
    [InlineData(-5000, 80)]
    public void A_drag_up_or_down_tilts_only_the_camera_and_stops_at_eighty_degrees(float pixelsDown, float pitch)
    {
        using var room = RoomRun.Start();
        room.Look(new Vector2(0, pixelsDown));
        Assert.Equal(pitch, room.Pitch, 1);
        Assert.Equal(0f, room.Yaw, 1);
        // The body stays upright whatever the camera does.
        Assert.Equal(Vector3.UnitY, Vector3.Transform(Vector3.UnitY, room.Body.Rotation), new VectorComparer(4));
    }

    [Fact]
    public void The_tilt_is_held_at_its_limit_so_a_drag_back_tilts_down_at_once()
    {
        using var room = RoomRun.Start();
        room.Look(new Vector2(0, -1000));
        room.Look(new Vector2(0, 100));
        // 80 less 35 is 45. Had the full 350 degrees been remembered, the drag back would leave
        // 315 and the camera would not move.
        Assert.Equal(45f, room.Pitch, 1);
    }

    /// <summary>
    /// A whole turn is taken off or added once, and only past 360: 800 becomes 440 and is then held
    /// at 360, 370 becomes 10, while 360 itself stays. 100 is within a turn, so it goes straight to
    /// the limit of 80.
    /// </summary>
    [Theory]
    [InlineData(800, -360, 360, 360)]
    [InlineData(440, -360, 360, 80)]
    [InlineData(-800, -360, 360, -360)]
    [InlineData(370, -360, 360, 10)]
    [InlineData(-370, -360, 360, -10)]
    [InlineData(100, -80, 80, 80)]
    [InlineData(-500, -80, 80, -80)]
    [InlineData(-30, -80, 80, -30)]
    [InlineData(360, -360, 360, 360)]
    public void Clamp_brings_an_angle_back_one_turn_then_holds_it_to_its_limits(float angle, float min, float max, float clamped)
    {
        Assert.Equal(clamped, Controller.Clamp(angle, min, max), 4);
    }

    [Fact]
    public void The_users_sensitivity_scales_the_turn()
    {
        // Read before the first frame, so it is stored before any frame runs.
        using var room = RoomRun.Open();
        room.Runtime.Prefs.SetFloat("sens", 1f);
        room.Seconds(0.5f);
        room.Look(new Vector2(100, 0));
        // Half the 35 degrees that 100 pixels give in the tests that leave the setting alone.
        Assert.Equal(17.5f, room.Yaw, 1);
    }

    [Fact]
    public void The_view_turns_smoothly_toward_the_drag()
    {
        using var room = RoomRun.Start();
        room.FingerDown(1, RoomRun.LookPoint);
        room.FingerMove(1, new Vector2(100, 0));
        // About a third of the way per frame at 60 frames a second.
        Assert.InRange(room.Yaw, 35 * 0.25f, 35 * 0.45f);
        room.Seconds(1f);
        Assert.Equal(35f, room.Yaw, 1);
    }

    [Fact]
    public void A_finger_kept_down_through_a_look_lock_does_not_turn_the_view_until_it_is_put_down_again()
    {
        using var room = RoomRun.Start();
        room.FingerDown(1, RoomRun.LookPoint);
        room.Controller.SetGameplayControlLocked(true);
        room.FingerMove(1, new Vector2(100, 0));
        room.Seconds(0.5f);
        room.Controller.SetGameplayControlLocked(false);
        // Same finger, never lifted: the lock has ended its look, so moving it after the unlock
        // still does nothing.
        room.FingerMove(1, new Vector2(100, 0));
        room.Seconds(1f);
        Assert.Equal(0f, room.Yaw, 1);

        room.FingerUp(1);
        room.Look(new Vector2(100, 0));
        Assert.Equal(35f, room.Yaw, 1);
    }

    [Fact]
    public void The_look_angles_outlast_a_lock_and_the_view_returns_to_them()
    {
        using var room = RoomRun.Start();
        room.Look(new Vector2(100, 0));
        room.Controller.SetGameplayControlLocked(true);
        // Turning the body back by hand shows both halves: while locked the look does not
        // overwrite it, and after the unlock the remembered 35 degrees come back.
        room.Body.LocalRotation = Quaternion.Identity;
        room.Seconds(0.5f);
        Assert.Equal(0f, room.Yaw, 1);
        room.Controller.SetGameplayControlLocked(false);
        room.Seconds(1f);
        Assert.Equal(35f, room.Yaw, 1);
    }

    [Fact]
    public void With_two_fingers_on_the_look_area_the_last_one_down_looks()
    {
        using var room = RoomRun.Start();
        room.FingerDown(1, RoomRun.LookPoint);
        room.FingerDown(2, RoomRun.LookPoint + new Vector2(200, 0));
        room.FingerMove(1, new Vector2(100, 0));
        room.FingerUp(1);
        room.Seconds(1f);
        Assert.Equal(0f, room.Yaw, 1);

        // Lifting the first finger did not end the second one's look.
        room.FingerMove(2, new Vector2(100, 0));
        room.Seconds(1f);
        Assert.Equal(35f, room.Yaw, 1);
        // A drag gathered but not yet taken when the second finger lifts is dropped with it.
        room.Runtime.Input.PointerMove(2, room.Runtime.Input.PointersDown[2] + new Vector2(100, 0));
        // No frame runs between the move and this lift, so the drag is never taken and the yaw
        // stays at 35 instead of reaching 70.
        room.Runtime.Input.PointerUp(2, room.Runtime.Input.PointersDown[2]);
        room.Seconds(1f);
        Assert.Equal(35f, room.Yaw, 1);
    }

    [Fact]
    public void A_drag_lifted_before_the_next_frame_is_lost()
    {
        using var room = RoomRun.Start();
        room.FingerDown(1, RoomRun.LookPoint);
        room.Runtime.Input.PointerMove(1, RoomRun.LookPoint + new Vector2(100, 0));
        room.Runtime.Input.PointerUp(1, RoomRun.LookPoint + new Vector2(100, 0));
        room.Seconds(1f);
        Assert.Equal(0f, room.Yaw, 1);
    }

    [Fact]
    public void The_joystick_takes_its_own_finger_and_does_not_turn_the_view()
    {
        using var room = RoomRun.Start();
        room.FingerDown(2, new Vector2(170, 550));
        room.FingerMove(2, new Vector2(100, 0));
        room.Seconds(0.5f);
        Assert.Equal(0f, room.Yaw, 1);
        // The speed shows that the finger did reach the stick; without this, a finger that did
        // nothing would pass too.
        Assert.True(room.HorizontalSpeed > 2.5f, "the stick did not walk");
    }

    [Fact]
    public void Following_the_mouse_captures_the_cursor_until_the_button_comes_up()
    {
        using var room = RoomRun.Start();
        // Pointer 0 is the mouse; the capture is expected for it and not for a finger with another
        // number.
        room.FingerDown(0, RoomRun.LookPoint);
        Assert.True(room.Runtime.Input.CursorCaptured);
        room.FingerMove(0, new Vector2(100, 0));
        room.FingerUp(0);
        Assert.False(room.Runtime.Input.CursorCaptured);
        room.Seconds(1f);
        Assert.Equal(35f, room.Yaw, 1);

        room.FingerDown(0, RoomRun.LookPoint);
        room.Controller.SetGameplayControlLocked(true);
        // The lock must free the cursor by the next frame, though the button has not come up.
        room.Frame();
        Assert.False(room.Runtime.Input.CursorCaptured, "a locked look kept the cursor");
    }

    [Fact]
    public void A_finger_on_the_look_area_does_not_capture_the_cursor()
    {
        using var room = RoomRun.Start();
        room.FingerDown(1, RoomRun.LookPoint);
        Assert.False(room.Runtime.Input.CursorCaptured);
    }

    private sealed class VectorComparer(int digits) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => MathF.Round((a - b).Length(), digits) == 0;

        /// <summary>
        /// Vectors may count as equal and still differ, so only a constant is sure to hash them
        /// alike.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
