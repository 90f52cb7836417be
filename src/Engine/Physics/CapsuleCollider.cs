using Jitter2.Collision.Shapes;

namespace Engine;

/// <summary>A capsule along the node's local Y axis.</summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;

    public float radius
    {
        get => _radius;
        set
        {
            _radius = value;
            Reshape();
        }
    }

    /// <summary>Total height, both caps included; a height below two radii gives a sphere.</summary>
    public float height
    {
        get => _height;
        set
        {
            _height = value;
            Reshape();
        }
    }

    internal override RigidBodyShape CreateGeometry()
    {
        var radius = Positive(_radius);
        return new CapsuleShape(radius, Math.Max(Math.Abs(_height) - 2f * radius, 0f));
    }
}
