using System.Numerics;
using Engine;

namespace PieNight.Player;

// The body's motion: ground probe, physics step, step climbing, the air-wall rule and jumps.
public partial class Controller
{
    private const float MaxChangePerAxis = 10f;

    private void UpdateGroundCheck()
    {
        if (playerCollider == null)
        {
            floor = false;
            return;
        }
        var bounds = playerCollider.bounds;
        // The probe's lowest point ends groundCheckDistance below the collider's.
        var distance = Math.Max(bounds.extents.Y - groundCheckRadius + groundCheckDistance, 0.01f);
        floor = Runtime.Physics.SphereCast(bounds.center, groundCheckRadius, -Vector3.UnitY, out _, distance, GetWalkableMask());
    }

    private void MovementStep()
    {
        if (controlLocked)
        {
            moveInput = Vector2.Zero;
            target = Vector3.Zero;
            smoothTarget = Vector3.Zero;
            var v = physics!.velocity;
            physics.velocity = new Vector3(0, v.Y, 0);
        }
        else
        {
            target = BodyDirection(new Vector3(moveInput.X, 0, moveInput.Y)) * walkSpeed;
            if (!floor && preventAirWallSticking) target = RemoveIntoWallAirMovement(target);
            var k = Math.Clamp(motionSmooth * GameTime.FixedDeltaTime, 0f, 1f);
            smoothTarget += (target - smoothTarget) * k;
            velocity = physics!.velocity;
            change = new Vector3(
                Math.Clamp(smoothTarget.X - velocity.X, -MaxChangePerAxis, MaxChangePerAxis),
                0,
                Math.Clamp(smoothTarget.Z - velocity.Z, -MaxChangePerAxis, MaxChangePerAxis));
            physics.AddForce(change, ForceMode.VelocityChange);
            TryStepUp();
        }
        physics.AddForce(new Vector3(0, -physics.mass * gravity, 0), ForceMode.Force);
    }

    private Vector3 BodyDirection(Vector3 local) => Vector3.Transform(local, gameObject.Rotation);

    private void TryStepUp()
    {
        if (!floor || playerCollider == null) return;
        if (moveInput.X * moveInput.X + moveInput.Y * moveInput.Y < 0.01f) return;
        var d = BodyDirection(new Vector3(moveInput.X, 0, moveInput.Y));
        d.Y = 0;
        if (d.X * d.X + d.Z * d.Z < 0.001f) return;
        d = Normalized(d);

        var bounds = playerCollider.bounds;
        var c = bounds.center;
        var e = bounds.extents;
        var bottom = c.Y - e.Y;
        var forward = Math.Max(MathF.Abs(d.X) * e.X + MathF.Abs(d.Z) * e.Z - 0.02f, 0.01f);
        var lower = new Vector3(c.X + d.X * forward, bottom + stepLowerRayHeight, c.Z + d.Z * forward);
        var mask = GetWalkableMask();
        var physicsWorld = Runtime.Physics;

        if (!physicsWorld.Raycast(lower, d, out _, stepCheckDistance, mask)) return;
        if (physicsWorld.Raycast(lower + Vector3.UnitY * maxStepHeight, d, out _, stepCheckDistance, mask)) return;
        var above = lower + d * stepCheckDistance + Vector3.UnitY * (maxStepHeight + 0.05f);
        if (!physicsWorld.Raycast(above, -Vector3.UnitY, out var top, maxStepHeight + 0.1f, mask)) return;
        var height = top.point.Y - bottom;
        if (height <= 0.01f || height > maxStepHeight) return;
        physics!.position += Vector3.UnitY * Math.Min(height, stepUpSpeed * GameTime.FixedDeltaTime);
    }

    private Vector3 RemoveIntoWallAirMovement(Vector3 desired)
    {
        if (desired.X * desired.X + desired.Z * desired.Z < 0.0001f || playerCollider == null) return desired;
        var d = Normalized(new Vector3(desired.X, 0, desired.Z));
        var bounds = playerCollider.bounds;
        var e = bounds.extents;
        var offset = Math.Max(MathF.Abs(d.X) * e.X + MathF.Abs(d.Z) * e.Z - 0.02f, 0f);
        var origin = bounds.center + d * offset;
        var radius = Math.Max(groundCheckRadius * 0.8f, 0.02f);
        var distance = Math.Max(airWallCheckDistance, 0.01f);
        if (!Runtime.Physics.SphereCast(origin, radius, d, out var hit, distance, airWallMask)) return desired;

        var n = hit.normal;
        if (MathF.Abs(n.Y) > airWallMaxNormalY) return desired;
        var w = new Vector3(n.X, 0, n.Z);
        if (w.X * w.X + w.Z * w.Z < 0.0001f) return desired;
        w = Normalized(w);
        var into = -(desired.X * w.X + desired.Z * w.Z);
        if (into <= 0) return desired;
        return new Vector3(desired.X + w.X * into, desired.Y, desired.Z + w.Z * into);
    }

    private void DoJump(float height)
    {
        if (!floor) return;
        if (Time.Time - lastJumpTime < jumpCooldown) return;
        lastJumpTime = Time.Time;
        PlayRandom(jumpSounds);
        var v = physics!.velocity;
        physics.velocity = new Vector3(v.X, MathF.Sqrt(2f * height * gravity), v.Z);
        floor = false;
    }

    private static Vector3 Normalized(Vector3 v)
    {
        var length = v.Length();
        return length > 0.00001f ? v / length : Vector3.Zero;
    }
}
