using System.Numerics;

namespace Engine;

/// <summary>Rotations built from directions and turned by steps, in the engine's axes (+X right, +Y up, +Z forward).</summary>
public static class Rotations
{
    /// <summary>
    /// The rotation that points a node's forward (+Z) along <paramref name="forward"/> with its up as near
    /// <paramref name="up"/> as it can be. A zero forward gives no rotation; a forward along the up picks a side of its own.
    /// </summary>
    public static Quaternion LookAlong(Vector3 forward, Vector3 up)
    {
        if (forward.LengthSquared() < 1e-12f) return Quaternion.Identity;
        var f = Vector3.Normalize(forward);
        var right = Vector3.Cross(up, f);
        if (right.LengthSquared() < 1e-12f)
        {
            var side = MathF.Abs(f.X) < 0.9f ? Vector3.UnitX : Vector3.UnitZ;
            right = side - f * Vector3.Dot(side, f);
        }
        right = Vector3.Normalize(right);
        var trueUp = Vector3.Cross(f, right);
        var basis = new Matrix4x4(
            right.X, right.Y, right.Z, 0,
            trueUp.X, trueUp.Y, trueUp.Z, 0,
            f.X, f.Y, f.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(basis));
    }

    /// <summary>
    /// Turns <paramref name="from"/> towards <paramref name="to"/> the shortest way by at most <paramref name="maxDegrees"/>;
    /// lands exactly on <paramref name="to"/> when it is nearer than the step. A step of 0 or less leaves it where it is.
    /// </summary>
    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        var angle = AngleBetween(from, to);
        if (angle <= maxDegrees) return to;
        if (maxDegrees <= 0f) return from;
        return Quaternion.Normalize(Quaternion.Slerp(from, to, maxDegrees / angle));
    }

    /// <summary>The turn in degrees (0..180) that takes <paramref name="a"/> to <paramref name="b"/>.</summary>
    public static float AngleBetween(Quaternion a, Quaternion b)
    {
        // q and -q are the same rotation, hence the absolute value.
        var dot = Math.Min(Math.Abs((double)Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))), 1.0);
        return (float)(2.0 * Math.Acos(dot) * (180.0 / Math.PI));
    }
}
