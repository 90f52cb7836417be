using System.Numerics;

namespace PieNight.Player;

// The movement input of the frame, from the on-screen joystick.
public partial class Controller
{
    private void ReadMovementInput()
    {
        if (controlLocked)
        {
            moveInput = Vector2.Zero;
            return;
        }
        ReadJoystick();
        // A stick pushed into a corner walks no faster than one pushed straight; inside the circle the push is kept.
        var squared = moveInput.X * moveInput.X + moveInput.Y * moveInput.Y;
        if (squared <= 1f) return;
        var length = MathF.Sqrt(squared);
        moveInput = length > 0.00001f ? moveInput / length : Vector2.Zero;
    }

    private void ReadJoystick()
    {
        if (joystick == null)
        {
            moveInput = Vector2.Zero;
            return;
        }
        moveInput = new Vector2(joystick.Horizontal, joystick.Vertical);
    }
}
