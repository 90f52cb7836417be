using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine;

/// <summary>
/// A collider's geometry as its body holds it: the collider's own shape (unscaled, centred on the origin)
/// carried by the collider node's pose in the body's frame, scale and shear included.
/// </summary>
internal sealed class ColliderShape : TransformedShape
{
    public ColliderShape(Collider collider, RigidBodyShape geometry, in Matrix4x4 pose)
        : base(geometry, JVector.Zero, JMatrix.Identity)
    {
        Collider = collider;
        Place(pose);
    }

    public Collider Collider { get; }

    /// <summary>The pose last given by <see cref="Place"/>, to tell when the node has moved since.</summary>
    public Matrix4x4 Pose { get; private set; }

    public void Place(in Matrix4x4 pose)
    {
        Pose = pose;
        Transformation = JitterConvert.LinearToJitter(pose);
        Translation = Vector3.Transform(Collider.center, pose).ToJitter();
    }
}
