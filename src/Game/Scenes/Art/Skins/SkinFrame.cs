using System.Numerics;
using Engine;

namespace PieNight.Scenes.Art.Skins;

/// <summary>
/// Drawing units of a skin's part, placed, scaled and tilted: <see cref="At"/> turns a point of the part's own
/// units into layout pixels. A tilted head is the first thing that looks wrong about a machine.
/// </summary>
public readonly struct SkinFrame(Vector2 origin, float scale, float tilt = 0)
{
    private readonly float _cos = MathF.Cos(tilt), _sin = MathF.Sin(tilt);

    public Vector2 Origin => origin;
    public float S => scale;

    /// <summary>The same part moved by <paramref name="by"/> layout pixels: a rim of light peeks out from behind it.</summary>
    public SkinFrame Moved(Vector2 by) => new(origin + by, scale, tilt);

    public Vector2 At(float x, float y) => origin + new Vector2(x * _cos - y * _sin, x * _sin + y * _cos) * scale;

    public Vector2 Size(float x, float y) => new Vector2(x, y) * scale;

    /// <summary>A rectangle of the part's units, tilted with it.</summary>
    public void Quad(IPainter p, float x, float y, float w, float h, Color c)
    {
        var a = At(x, y);
        var b = At(x + w, y);
        var d = At(x, y + h);
        var e = At(x + w, y + h);
        p.FillTriangle(a, b, e, c);
        p.FillTriangle(a, e, d, c);
    }
}
