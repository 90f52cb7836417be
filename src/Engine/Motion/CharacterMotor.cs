using System.Numerics;

namespace Engine;

/// <summary>
/// Walks an upright body: a rigid body with a collider, its rotation frozen and the engine's gravity off, moved
/// by velocity changes toward a wanted horizontal velocity under its own gravity. It probes for ground below,
/// lifts the body onto small steps, and in mid-air keeps the motion from pressing into a wall (friction on the
/// wall would otherwise hold the body up). Its owner sets the numbers and decides when each rule runs.
/// </summary>
public sealed class CharacterMotor
{
    /// <summary>The most velocity change one step gives on a horizontal axis; collisions do the rest.</summary>
    public const float MaxChangePerAxis = 10f;

    private readonly Rigidbody _body;
    private readonly Collider? _collider;

    /// <summary>Takes over <paramref name="body"/>: its rotation is frozen and the engine's gravity switched off.</summary>
    public CharacterMotor(Rigidbody body, Collider? collider)
    {
        _body = body;
        _collider = collider;
        body.freezeRotation = true;
        body.useGravity = false;
    }

    /// <summary>Layers the body stands on and climbs.</summary>
    public int walkableMask;
    /// <summary>Radius of the ground probe sphere.</summary>
    public float groundProbeRadius = 0.22f;
    /// <summary>How far below the collider's lowest point the ground probe reaches.</summary>
    public float groundProbeDistance = 0.12f;

    /// <summary>Layers that count as walls in mid-air.</summary>
    public int airWallMask = ~0;
    /// <summary>How far ahead of the collider a wall is looked for in mid-air.</summary>
    public float airWallCheckDistance = 0.12f;
    /// <summary>A surface whose normal rises no more than this is a wall; above it, a floor or slope.</summary>
    public float airWallMaxNormalY = 0.35f;

    public float maxStepHeight = 0.35f;
    /// <summary>How far ahead of the body a step is searched for.</summary>
    public float stepCheckDistance = 0.28f;
    /// <summary>Speed of the rise onto a step, units per second.</summary>
    public float stepUpSpeed = 3.5f;
    /// <summary>Height of the lower step ray above the collider's lowest point.</summary>
    public float stepLowerRayHeight = 0.05f;

    /// <summary>Downward acceleration the motor gives the body.</summary>
    public float gravity = 15f;

    public Vector3 Velocity => _body.velocity;

    /// <summary>Whether walkable ground lies just below the body. Without a collider there is none.</summary>
    public bool ProbeGround()
    {
        if (_collider == null) return false;
        var bounds = _collider.bounds;
        // The sphere's lowest point ends groundProbeDistance below the collider's.
        var distance = Math.Max(bounds.extents.Y - groundProbeRadius + groundProbeDistance, 0.01f);
        return Runtime.Physics.SphereCast(bounds.center, groundProbeRadius, -Vector3.UnitY, out _, distance, walkableMask);
    }

    /// <summary>
    /// Changes the horizontal velocity toward <paramref name="wanted"/>, at most <see cref="MaxChangePerAxis"/> per
    /// axis, independent of mass; the vertical velocity is left to gravity and jumps. Returns the change given.
    /// </summary>
    public Vector3 DriveToward(Vector3 wanted)
    {
        var v = _body.velocity;
        var change = new Vector3(
            Math.Clamp(wanted.X - v.X, -MaxChangePerAxis, MaxChangePerAxis),
            0,
            Math.Clamp(wanted.Z - v.Z, -MaxChangePerAxis, MaxChangePerAxis));
        _body.AddForce(change, ForceMode.VelocityChange);
        return change;
    }

    /// <summary>Stops the horizontal motion at once; a fall goes on.</summary>
    public void StopHorizontal()
    {
        var v = _body.velocity;
        _body.velocity = new Vector3(0, v.Y, 0);
    }

    /// <summary>Pulls the body down by its own gravity for this physics step.</summary>
    public void ApplyGravity() => _body.AddForce(new Vector3(0, -_body.mass * gravity, 0), ForceMode.Force);

    /// <summary>Sets the upward speed that carries the body <paramref name="height"/> high under its gravity.</summary>
    public void Jump(float height)
    {
        var v = _body.velocity;
        _body.velocity = new Vector3(v.X, MathF.Sqrt(2f * height * gravity), v.Z);
    }

    /// <summary>
    /// Lifts the body onto a low obstacle ahead in <paramref name="direction"/> (horizontal, any length): one that
    /// the lower ray meets, the ray raised by the step height clears, and whose top lies within the step height.
    /// The lift is a position move of at most <see cref="stepUpSpeed"/> × <paramref name="stepTime"/>.
    /// </summary>
    public void TryStepUp(Vector3 direction, float stepTime)
    {
        if (_collider == null) return;
        var d = direction;
        d.Y = 0;
        if (d.X * d.X + d.Z * d.Z < 0.001f) return;
        d = Normalized(d);

        var bounds = _collider.bounds;
        var c = bounds.center;
        var e = bounds.extents;
        var bottom = c.Y - e.Y;
        var forward = Math.Max(MathF.Abs(d.X) * e.X + MathF.Abs(d.Z) * e.Z - 0.02f, 0.01f);
        var lower = new Vector3(c.X + d.X * forward, bottom + stepLowerRayHeight, c.Z + d.Z * forward);
        var physics = Runtime.Physics;

        if (!physics.Raycast(lower, d, out _, stepCheckDistance, walkableMask)) return;
        if (physics.Raycast(lower + Vector3.UnitY * maxStepHeight, d, out _, stepCheckDistance, walkableMask)) return;
        var above = lower + d * stepCheckDistance + Vector3.UnitY * (maxStepHeight + 0.05f);
        if (!physics.Raycast(above, -Vector3.UnitY, out var top, maxStepHeight + 0.1f, walkableMask)) return;
        var height = top.point.Y - bottom;
        if (height <= 0.01f || height > maxStepHeight) return;
        _body.position += Vector3.UnitY * Math.Min(height, stepUpSpeed * stepTime);
    }

    /// <summary>
    /// <paramref name="desired"/> without the part that presses into a wall just ahead; the motion along the wall,
    /// and the vertical part, are kept. Floors and slopes met by the probe change nothing.
    /// </summary>
    public Vector3 RemoveIntoWallMovement(Vector3 desired)
    {
        if (desired.X * desired.X + desired.Z * desired.Z < 0.0001f || _collider == null) return desired;
        var d = Normalized(new Vector3(desired.X, 0, desired.Z));
        var bounds = _collider.bounds;
        var e = bounds.extents;
        var offset = Math.Max(MathF.Abs(d.X) * e.X + MathF.Abs(d.Z) * e.Z - 0.02f, 0f);
        var origin = bounds.center + d * offset;
        var radius = Math.Max(groundProbeRadius * 0.8f, 0.02f);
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

    private Runtime Runtime => _body.Runtime;

    private static Vector3 Normalized(Vector3 v)
    {
        var length = v.Length();
        return length > 0.00001f ? v / length : Vector3.Zero;
    }
}
