namespace Engine;

/// <summary>Settings moved a whole step at a time over 0..count, such as a volume in tenths.</summary>
public static class Stepping
{
    /// <summary>
    /// The next whole step up (<paramref name="direction"/> above 0) or down from <paramref name="position"/>, within
    /// 0..<paramref name="count"/>; a position between two steps moves to the nearest one that way, and one a hair off
    /// a step counts as on it.
    /// </summary>
    public static int Next(float position, int direction, int count)
    {
        var next = direction > 0 ? (int)MathF.Floor(position + 1e-3f) + 1 : (int)MathF.Ceiling(position - 1e-3f) - 1;
        return Math.Clamp(next, 0, count);
    }
}
