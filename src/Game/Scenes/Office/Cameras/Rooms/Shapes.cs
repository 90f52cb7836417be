using System.Numerics;
using Engine;

namespace PieNight.Scenes.Office.Cameras.Rooms;

/// <summary>Solids and patches placed in a <see cref="RoomView"/>, built from the painter's flat primitives.</summary>
public static class Shapes
{
    public static void Quad(IPainter p, Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color color)
    {
        p.FillTriangle(a, b, c, color);
        p.FillTriangle(a, c, d, color);
    }

    /// <summary>A patch lying on the floor (or at height <paramref name="h"/>) between two laterals and two depths.</summary>
    public static void Patch(IPainter p, in RoomView v, float u0, float u1, float s0, float s1, Color color, float h = 0) =>
        Quad(p, v.At(u0, s0, h), v.At(u1, s0, h), v.At(u1, s1, h), v.At(u0, s1, h), color);

    /// <summary>A panel on a side wall at lateral <paramref name="u"/>, between two depths and two heights.</summary>
    public static void WallPanel(IPainter p, in RoomView v, float u, float s0, float s1, float h0, float h1, Color color) =>
        Quad(p, v.At(u, s0, h0), v.At(u, s1, h0), v.At(u, s1, h1), v.At(u, s0, h1), color);

    /// <summary>A rectangle standing square to the lens at depth <paramref name="s"/>: a front face or something on the back wall.</summary>
    public static RectF Face(in RoomView v, float u0, float u1, float s, float h0, float h1)
    {
        var a = v.At(u0, s, h1);
        var b = v.At(u1, s, h0);
        return new RectF(a.X, a.Y, b.X - a.X, b.Y - a.Y);
    }

    /// <summary>A block standing on the floor: its top, the face towards the lens and the side the lens can see.</summary>
    public static void Box(IPainter p, in RoomView v, float u0, float u1, float s0, float s1, float h, Color top, Color front, Color side) =>
        Block(p, v, u0, u1, s0, s1, 0, h, top, front, side);

    /// <summary>A block between heights <paramref name="h0"/> and <paramref name="h1"/>: a box on a shelf, a table top.</summary>
    public static void Block(IPainter p, in RoomView v, float u0, float u1, float s0, float s1, float h0, float h1, Color top, Color front, Color side)
    {
        if (u1 < 0) WallPanel(p, v, u1, s0, s1, h0, h1, side);
        else if (u0 > 0) WallPanel(p, v, u0, s0, s1, h0, h1, side);
        if (h1 < RoomView.LensHeight) Patch(p, v, u0, u1, s0, s1, top, h1);
        p.FillRect(Face(v, u0, u1, s1, h0, h1), front);
    }

    /// <summary>A soft pool of light: the glow fades to nothing at the rim instead of to grey.</summary>
    public static void Pool(IPainter p, Vector2 centre, float radius, Color light, float strength) =>
        p.Glow(new LightPool { Centre = centre, Radius = radius, Color = light.WithAlpha(strength) });

    /// <summary>A flattened pool of light on the floor, in three soft steps.</summary>
    public static void FloorPool(IPainter p, Vector2 centre, Vector2 radii, Color light, float strength)
    {
        for (var i = 0; i < 3; i++)
        {
            var k = 1f - i * 0.3f;
            p.FillEllipse(centre, radii * k, light.WithAlpha(strength * 0.4f));
        }
    }

    /// <summary>A cone of light from a lamp down to the floor: faint, as haze shows it.</summary>
    public static void Beam(IPainter p, Vector2 lamp, Vector2 floor, float halfWidth, Color light, float strength) =>
        p.FillTriangle(lamp, floor + new Vector2(-halfWidth, 0), floor + new Vector2(halfWidth, 0), light.WithAlpha(strength));
}
