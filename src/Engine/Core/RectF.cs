/*
 * Stores a rectangle as its top-left corner and size, and works out the other edges and the centre
 * on each read.
 */
using System.Numerics;

namespace Engine;

/// <summary>An axis-aligned rectangle; Y grows downwards, as on screen.</summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;
    public float Bottom => Y + Height;
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);
    public Vector2 Size => new(Width, Height);

    public static RectF FromCenter(Vector2 center, Vector2 size) =>
        new(center.X - size.X / 2, center.Y - size.Y / 2, size.X, size.Y);

    public bool Contains(Vector2 p) => p.X >= X && p.X <= Right && p.Y >= Y && p.Y <= Bottom;

    /// <summary>
    /// Nothing clamps the size: a height of 4 inset by 3 becomes -2, and Contains then rejects all
    /// points.
    /// </summary>
    public RectF Inset(float d) => new(X + d, Y + d, Width - 2 * d, Height - 2 * d);
}
