using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine;

/// <summary>
/// A solid or trigger volume. With a <see cref="Rigidbody"/> on its object or an ancestor it is a shape of
/// that body (and takes no part while that body is disabled); without one it is static and follows its node.
/// The shape takes the node's full scale, so a non-uniform scale stretches a sphere or capsule into its
/// affine image rather than a wider sphere or capsule; on a body, the scale of the body object's own ancestors
/// is left out. A collider keeps the body it found when enabled: moving it under another body takes effect
/// when it is next enabled.
/// </summary>
public abstract class Collider : Component
{
    private Vector3 _center;

    /// <summary>A trigger reports overlaps and pushes nothing; casts pass through it.</summary>
    public bool isTrigger;

    /// <summary>Offset of the shape's centre in the node's local space.</summary>
    public Vector3 center
    {
        get => _center;
        set
        {
            _center = value;
            Reshape();
        }
    }

    /// <summary>The world-space box around the shape as the physics holds it; empty while the collider takes no part.</summary>
    public Bounds bounds => Runtime.Physics.BoundsOf(this);

    /// <summary>The body this collider belongs to: the Rigidbody on its object or its nearest ancestor, or null.</summary>
    public Rigidbody? attachedRigidbody => Registered ? Owner : gameObject.GetComponentInParent<Rigidbody>();

    internal bool Registered { get; set; }
    /// <summary>Numbers colliders in registration order, so trigger pairs sort the same way in every run.</summary>
    internal int Id { get; set; }
    internal Rigidbody? Owner { get; set; }
    /// <summary>Set while the shape is in the physics world.</summary>
    internal ColliderShape? Shape { get; set; }

    /// <summary>The shape in the collider's own units, centred on the origin.</summary>
    internal abstract RigidBodyShape CreateGeometry();

    /// <summary>Rebuilds the shape after a change of size.</summary>
    protected void Reshape()
    {
        if (Registered) Runtime.Physics.Reshape(this);
    }

    protected internal override void OnEnable() => Runtime.Physics.Add(this);

    protected internal override void OnDisable() => Runtime.Physics.Remove(this);

    /// <summary>Jitter refuses empty shapes; a flat box or a point sphere keeps a sliver of thickness.</summary>
    private protected static float Positive(float value) => Math.Max(Math.Abs(value), 1e-4f);
}
