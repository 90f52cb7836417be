/*
 * A box-shaped collider; setting its size rebuilds the shape if the collider is registered.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine;

public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    /// <summary>Full edge lengths in the node's local space.</summary>
    public Vector3 size
    {
        get => _size;
        set
        {
            _size = value;
            Reshape();
        }
    }

    /// <summary>
    /// Edges of 0 and -2 become 0.0001 and 2, while size still reads back as set.
    /// </summary>
    internal override RigidBodyShape CreateGeometry() => new BoxShape(Positive(_size.X), Positive(_size.Y), Positive(_size.Z));
}
