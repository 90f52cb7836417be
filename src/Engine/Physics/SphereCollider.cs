/*
 * Gives the physics world a sphere sized by the radius.
 */
using Jitter2.Collision.Shapes;

namespace Engine;

public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float radius
    {
        get => _radius;
        set
        {
            // Stored before Reshape, since CreateGeometry reads the field.
            _radius = value;
            Reshape();
        }
    }

    internal override RigidBodyShape CreateGeometry() => new SphereShape(Positive(_radius));
}
