using System.Numerics;
using Jitter2.LinearMath;

namespace Engine;

/// <summary>Between System.Numerics (row vectors, as the scene nodes keep them) and Jitter2 (column vectors).</summary>
internal static class JitterConvert
{
    public static JVector ToJitter(this Vector3 v) => new(v.X, v.Y, v.Z);

    public static Vector3 ToNumerics(this JVector v) => new(v.X, v.Y, v.Z);

    public static JQuaternion ToJitter(this Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static Quaternion ToNumerics(this JQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    /// <summary>The linear part of <paramref name="m"/>, transposed, so it acts on column vectors as <paramref name="m"/> acts on row vectors.</summary>
    public static JMatrix LinearToJitter(in Matrix4x4 m) =>
        new(m.M11, m.M21, m.M31,
            m.M12, m.M22, m.M32,
            m.M13, m.M23, m.M33);
}
