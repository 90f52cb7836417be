using System.Numerics;

namespace Engine;

/// <summary>Angles in degrees: signed turns about an axis, the shortest way between two headings, and turning by a step.</summary>
public static class Angles
{
    /// <summary>
    /// The angle in degrees from <paramref name="from"/> to <paramref name="to"/> (−180..180), positive when the turn
    /// runs the way a positive rotation about <paramref name="axis"/> does: about +Y, to the right. Two exactly opposite
    /// directions give +180; a zero vector gives 0.
    /// </summary>
    public static float Signed(Vector3 from, Vector3 to, Vector3 axis)
    {
        // In double and by atan2, so a right angle comes out as exactly 90.
        double ax = from.X, ay = from.Y, az = from.Z, bx = to.X, by = to.Y, bz = to.Z;
        var cx = ay * bz - az * by;
        var cy = az * bx - ax * bz;
        var cz = ax * by - ay * bx;
        var crossLength = Math.Sqrt(cx * cx + cy * cy + cz * cz);
        var dot = ax * bx + ay * by + az * bz;
        if (crossLength == 0 && dot == 0) return 0;
        var unsigned = Math.Atan2(crossLength, dot) * (180.0 / Math.PI);
        var side = cx * axis.X + cy * axis.Y + cz * axis.Z;
        return (float)(side < 0 ? -unsigned : unsigned);
    }

    /// <summary>The shortest turn from <paramref name="current"/> to <paramref name="target"/>, in −180..180.</summary>
    public static float Delta(float current, float target)
    {
        var d = Repeat(target - current, 360f);
        return d > 180f ? d - 360f : d;
    }

    /// <summary>
    /// Turns <paramref name="current"/> towards <paramref name="target"/> the shortest way by at most
    /// <paramref name="maxStep"/> degrees; lands exactly on <paramref name="target"/> when it is nearer than the step.
    /// </summary>
    public static float MoveTowards(float current, float target, float maxStep)
    {
        var d = Delta(current, target);
        if (-maxStep < d && d < maxStep) return target;
        return MathF.Abs(d) <= maxStep ? current + d : current + MathF.Sign(d) * maxStep;
    }

    /// <summary><paramref name="value"/> wrapped into 0..<paramref name="length"/>.</summary>
    public static float Repeat(float value, float length) => Math.Clamp(value - MathF.Floor(value / length) * length, 0f, length);
}
