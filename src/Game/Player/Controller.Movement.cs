using System.Numerics;
using Engine;

namespace PieNight.Player;

// The body's motion, through its motor: ground probe, physics step, step climbing, the air-wall rule and jumps.
public partial class Controller
{
    private CharacterMotor? motor;

    // Runs every frame and at the start of every physics step, so each step acts on ground probed in it.
    private void UpdateGroundCheck()
    {
        if (motor == null) return;
        ConfigureMotor(motor);
        floor = motor.ProbeGround();
    }

    // The settings live on the controller, where a scene sets them; the motor follows them as they change.
    private void ConfigureMotor(CharacterMotor m)
    {
        m.walkableMask = GetWalkableMask();
        m.groundProbeRadius = groundCheckRadius;
        m.groundProbeDistance = groundCheckDistance;
        m.airWallMask = airWallMask;
        m.airWallCheckDistance = airWallCheckDistance;
        m.airWallMaxNormalY = airWallMaxNormalY;
        m.maxStepHeight = maxStepHeight;
        m.stepCheckDistance = stepCheckDistance;
        m.stepUpSpeed = stepUpSpeed;
        m.stepLowerRayHeight = stepLowerRayHeight;
        m.gravity = gravity;
    }

    private void MovementStep(CharacterMotor m)
    {
        if (controlLocked)
        {
            moveInput = Vector2.Zero;
            target = Vector3.Zero;
            smoothTarget = Vector3.Zero;
            m.StopHorizontal();
        }
        else
        {
            var direction = BodyDirection(new Vector3(moveInput.X, 0, moveInput.Y));
            target = direction * walkSpeed;
            if (!floor && preventAirWallSticking) target = m.RemoveIntoWallMovement(target);
            var k = Math.Clamp(motionSmooth * GameTime.FixedDeltaTime, 0f, 1f);
            smoothTarget += (target - smoothTarget) * k;
            velocity = m.Velocity;
            change = m.DriveToward(smoothTarget);
            TryStepUp(m, direction);
        }
        m.ApplyGravity();
    }

    private Vector3 BodyDirection(Vector3 local) => Vector3.Transform(local, gameObject.Rotation);

    private void TryStepUp(CharacterMotor m, Vector3 direction)
    {
        if (!floor) return;
        if (moveInput.X * moveInput.X + moveInput.Y * moveInput.Y < 0.01f) return;
        m.TryStepUp(direction, GameTime.FixedDeltaTime);
    }

    // A press can come between frame and physics step; it looks at the ground as it is at the press.
    private void DoJump(float height)
    {
        if (motor == null) return;
        UpdateGroundCheck();
        if (!floor) return;
        if (Time.Time - lastJumpTime < jumpCooldown) return;
        lastJumpTime = Time.Time;
        PlayRandom(jumpSounds);
        motor.Jump(height);
        floor = false;
    }
}
