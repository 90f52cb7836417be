using System.Numerics;

namespace Engine;

/// <summary>Where a ray or sphere cast met a collider; filled whenever the cast returns true.</summary>
public readonly struct RaycastHit
{
    internal RaycastHit(Vector3 point, Vector3 normal, float distance, Collider collider)
    {
        this.point = point;
        this.normal = normal;
        this.distance = distance;
        this.collider = collider;
    }

    /// <summary>The point of contact on the hit surface.</summary>
    public Vector3 point { get; }
    /// <summary>The hit surface's outward normal.</summary>
    public Vector3 normal { get; }
    /// <summary>How far the ray, or the sphere's centre, travelled to the hit.</summary>
    public float distance { get; }
    public Collider collider { get; }
    /// <summary>The body the hit collider belongs to; null for a static collider.</summary>
    public Rigidbody? rigidbody => collider?.attachedRigidbody;
    public GameObject gameObject => collider.gameObject;
}
