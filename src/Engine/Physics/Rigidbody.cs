using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Engine;

/// <summary>
/// Puts its object under the physics: the colliders on the object and its descendants become the shapes of
/// one body, whose pose is written back to the object after every physics step. The settings are read before
/// each step, so they can be changed at any time. The body rotates about the object's origin. While the
/// component is disabled there is no body: velocity reads zero, and new velocities and forces are ignored.
/// </summary>
public sealed class Rigidbody : Component
{
    private const float MinMass = 1e-6f;

    public float mass = 1f;
    /// <summary>Whether the world's gravity pulls this body.</summary>
    public bool useGravity = true;
    /// <summary>Keeps the body's rotation: contacts never turn it, only its object or <see cref="rotation"/> do.</summary>
    public bool freezeRotation;
    /// <summary>Moved only by its object or its velocity; forces, gravity and contacts leave it alone.</summary>
    public bool isKinematic;
    /// <summary>Loss of speed per second; each step divides the velocity and the spin by 1 + drag × step.</summary>
    public float drag;
    /// <summary>
    /// Checked along the whole path of each step rather than where the step ends: a fast body stops at a wall
    /// it would otherwise pass through in one step, and the triggers it crosses report it entering and leaving.
    /// </summary>
    public bool continuous;
    /// <summary>Sliding friction. Static colliders have none of their own, so against them this value holds.</summary>
    public float friction = 0.6f;

    private float _appliedMass = float.NaN;
    private float _appliedDrag = float.NaN;
    private Vector3 _acceleration;

    internal JBody? Body { get; set; }
    /// <summary>Every enabled collider that belongs to this body, in the physics world or waiting for the body.</summary>
    internal List<Collider> Colliders { get; } = new();
    internal bool ShapesChanged { get; set; }
    /// <summary>The object's pose when last pushed or written, to tell a move of the object from our own write.</summary>
    internal Vector3 NodePosition { get; set; }
    internal Quaternion NodeRotation { get; set; }
    /// <summary>The body's pose when last written to the object, to skip objects whose body did not move.</summary>
    internal JVector WrittenPosition { get; set; }
    internal JQuaternion WrittenOrientation { get; set; }
    /// <summary>The body's position as this step began, to sweep a continuous body's path.</summary>
    internal JVector StepStart { get; set; }
    /// <summary>The object's pose as the last step began and as it ended, which drawing blends between.</summary>
    internal Vector3 StepFromPosition { get; set; }
    internal Quaternion StepFromRotation { get; set; } = Quaternion.Identity;
    internal Vector3 StepToPosition { get; set; }
    internal Quaternion StepToRotation { get; set; } = Quaternion.Identity;

    /// <summary>World velocity in metres per second; a new value takes effect at once.</summary>
    public Vector3 velocity
    {
        get => Body?.Velocity.ToNumerics() ?? Vector3.Zero;
        set
        {
            if (Body != null) Body.Velocity = value.ToJitter();
        }
    }

    /// <summary>World spin in radians per second about each axis; a new value takes effect at once.</summary>
    public Vector3 angularVelocity
    {
        get => Body?.AngularVelocity.ToNumerics() ?? Vector3.Zero;
        set
        {
            if (Body != null) Body.AngularVelocity = value.ToJitter();
        }
    }

    /// <summary>World position; a new value moves the body and its object at once, keeping the velocity.</summary>
    public Vector3 position
    {
        get => Posed()?.Position.ToNumerics() ?? gameObject.Position;
        set
        {
            gameObject.Position = value;
            if (Body == null) return;
            Body.Position = value.ToJitter();
            WrittenPosition = Body.Position;
            NodePosition = gameObject.Position;
        }
    }

    /// <summary>World rotation; a new value turns the body and its object at once.</summary>
    public Quaternion rotation
    {
        get => Posed()?.Orientation.ToNumerics() ?? gameObject.Rotation;
        set
        {
            gameObject.Rotation = value;
            if (Body == null) return;
            Body.Orientation = value.ToJitter();
            WrittenOrientation = Body.Orientation;
            NodeRotation = gameObject.Rotation;
        }
    }

    // The body, once any move of the object is pushed into it.
    private JBody? Posed()
    {
        if (Body != null) Runtime.Physics.PushMoves();
        return Body;
    }

    /// <summary>Force and Acceleration act over the next physics step only; Impulse and VelocityChange act at once.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (Body == null || isKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: _acceleration += force / Math.Max(mass, MinMass); break;
            case ForceMode.Acceleration: _acceleration += force; break;
            case ForceMode.Impulse: velocity += force / Math.Max(mass, MinMass); break;
            case ForceMode.VelocityChange: velocity += force; break;
            default: throw new ArgumentOutOfRangeException(nameof(mode));
        }
    }

    protected internal override void OnEnable() => Runtime.Physics.Add(this);

    protected internal override void OnDisable() => Runtime.Physics.Remove(this);

    internal void Attached(JBody body)
    {
        Body = body;
        _appliedMass = float.NaN;
        _appliedDrag = float.NaN;
        _acceleration = Vector3.Zero;
        ShapesChanged = true;
        NodePosition = gameObject.Position;
        NodeRotation = gameObject.Rotation;
        body.Position = NodePosition.ToJitter();
        body.Orientation = NodeRotation.ToJitter();
        WrittenPosition = body.Position;
        WrittenOrientation = body.Orientation;
        StepFromPosition = StepToPosition = NodePosition;
        StepFromRotation = StepToRotation = NodeRotation;
    }

    /// <summary>Hands the settings to the body and turns this step's forces and gravity into velocity.</summary>
    internal void PrepareStep(float seconds, Vector3 gravity)
    {
        var body = Body!;
        var motion = isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (body.MotionType != motion) body.MotionType = motion;
        if (ShapesChanged || mass != _appliedMass)
        {
            body.SetMassInertia(Math.Max(mass, MinMass));
            _appliedMass = mass;
            ShapesChanged = false;
        }
        var axes = freezeRotation ? MotionAxes.Linear : MotionAxes.All;
        if (body.AllowedMotion != axes) body.AllowedMotion = axes;
        if (drag != _appliedDrag)
        {
            var loss = Math.Max(drag, 0f) * seconds;
            var damping = loss / (1f + loss);
            body.Damping = (damping, damping);
            _appliedDrag = drag;
        }
        StepStart = body.Position;
        var grip = Math.Max(friction, 0f);
        if (body.Friction != grip) body.Friction = grip;

        if (motion == MotionType.Dynamic)
        {
            var acceleration = useGravity ? _acceleration + gravity : _acceleration;
            if (acceleration != Vector3.Zero) body.Velocity += (acceleration * seconds).ToJitter();
        }
        _acceleration = Vector3.Zero;
    }
}
