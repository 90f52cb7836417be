using System.Numerics;

namespace Engine;

/// <summary>What a component hears when its object's solid collider first touches another: told from its own side.</summary>
public readonly struct Collision
{
    internal Collision(Collider collider, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        this.collider = collider;
        this.point = point;
        this.normal = normal;
        this.relativeVelocity = relativeVelocity;
    }

    /// <summary>The other collider.</summary>
    public Collider collider { get; }
    /// <summary>The other collider's body; null for a static collider.</summary>
    public Rigidbody? rigidbody => collider?.attachedRigidbody;
    public GameObject gameObject => collider.gameObject;
    /// <summary>Where they touched, in world space.</summary>
    public Vector3 point { get; }
    /// <summary>Of unit length, from the other collider toward this one.</summary>
    public Vector3 normal { get; }
    /// <summary>This side's velocity less the other's as they met.</summary>
    public Vector3 relativeVelocity { get; }
}
