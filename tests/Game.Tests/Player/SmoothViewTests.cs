using System.Numerics;
using Engine;

namespace PieNight.Tests.Player;

/// <summary>The view the player sees moves on every drawn frame, not only on the frames a physics step falls in.</summary>
public class SmoothViewTests
{
    private static readonly Vector3 OpenFloor = new(0, 0.91f, -3.5f);

    // Where the renderer puts the eye: the camera's view matrix, undone.
    private static Vector3 DrawnEye(RoomRun room)
    {
        var camera = room.Eyes.GetComponent<Camera3D>()!;
        Matrix4x4.Invert(camera.ViewMatrix, out var eyeToWorld);
        return eyeToWorld.Translation;
    }

    [Fact]
    public void Walking_at_120_frames_a_second_moves_the_drawn_view_forward_by_a_near_even_step_every_frame()
    {
        using var room = RoomRun.Start();
        room.Place(OpenFloor);
        room.Hold(Key.W);
        for (var i = 0; i < 120; i++) room.Game.Frame(1f / 120f);

        var steps = new List<float>();
        var last = DrawnEye(room).Z;
        for (var i = 0; i < 120; i++)
        {
            room.Game.Frame(1f / 120f);
            var now = DrawnEye(room).Z;
            steps.Add(now - last);
            last = now;
        }

        // 3 m/s at 120 frames a second is 2.5 cm a frame.
        var even = 3f / 120f;
        Assert.All(steps, step => Assert.InRange(step, even * 0.7f, even * 1.3f));
    }
}
