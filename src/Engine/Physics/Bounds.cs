/*
 * Keeps a box as its centre and half size, and works out size, min and max from them on each read;
 * a default value is an empty box at the origin.
 */
using System.Globalization;
using System.Numerics;

namespace Engine;

/// <summary>An axis-aligned box in world space.</summary>
public readonly struct Bounds
{
    public Bounds(Vector3 center, Vector3 size)
    {
        this.center = center;
        extents = size * 0.5f;
    }

    public Vector3 center { get; }
    /// <summary>Half the size.</summary>
    public Vector3 extents { get; }
    public Vector3 size => extents * 2f;
    public Vector3 min => center - extents;
    public Vector3 max => center + extents;

    /// <summary>
    /// Corners (0, 0, 0) and (2, 4, 6) give centre and extents both (1, 2, 3).
    /// </summary>
    internal static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, max - min);

    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"center {center}, size {size}");
}
