using System.Numerics;

namespace Engine;

/// <summary>The six planes of what a camera sees, to leave out whatever lies wholly outside them.</summary>
internal struct Frustum
{
    private Plane _left, _right, _bottom, _top, _near, _far;

    /// <summary>From a world-to-clip matrix in System.Numerics' row-vector form, depth 0..1.</summary>
    public Frustum(in Matrix4x4 m)
    {
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        _left = Make(w + x);
        _right = Make(w - x);
        _bottom = Make(w + y);
        _top = Make(w - y);
        _near = Make(z);
        _far = Make(w - z);
    }

    private static Plane Make(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    /// <summary>False only when the box lies wholly behind one of the planes.</summary>
    public readonly bool Touches(Vector3 min, Vector3 max) =>
        Inside(_left, min, max) && Inside(_right, min, max) && Inside(_bottom, min, max) &&
        Inside(_top, min, max) && Inside(_near, min, max) && Inside(_far, min, max);

    private static bool Inside(in Plane p, Vector3 min, Vector3 max)
    {
        var far = new Vector3(p.Normal.X >= 0 ? max.X : min.X, p.Normal.Y >= 0 ? max.Y : min.Y, p.Normal.Z >= 0 ? max.Z : min.Z);
        return Vector3.Dot(p.Normal, far) + p.D >= 0;
    }
}
