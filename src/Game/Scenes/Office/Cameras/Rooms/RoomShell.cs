using System.Numerics;
using Engine;

namespace PieNight.Scenes.Office.Cameras.Rooms;

/// <summary>The colours of a place's bare box: back wall from top to foot, side walls, floor from far to near.</summary>
public readonly record struct RoomLook(Color WallTop, Color WallFoot, Color Side, Color FloorFar, Color FloorNear);

/// <summary>The bare box every camera looks into: back wall, two side walls running to the lens, the floor and its joints.</summary>
public static class RoomShell
{
    private static readonly Color SideShade = new(0, 0, 0, 0.35f);
    private static readonly Color Skirting = new(0, 0, 0, 0.45f);

    public static void Draw(IPainter p, in RoomView v, in RoomLook look)
    {
        var f = v.Frame;
        var foot = v.At(0, 1).Y;
        p.GradientV(new RectF(f.X, foot, f.Width, f.Bottom - foot), look.FloorFar, look.FloorNear);
        var left = v.At(v.LeftWall, 1);
        var right = v.At(v.RightWall, 1);
        p.GradientV(new RectF(left.X, f.Y, right.X - left.X, foot - f.Y), look.WallTop, look.WallFoot);
        p.FillRect(new RectF(left.X, foot - 6, right.X - left.X, 6), Skirting);
        SideWall(p, v, v.LeftWall, look.Side);
        SideWall(p, v, v.RightWall, look.Side);
    }

    private static Color Shaded(Color c) => new(c.R * (1 - SideShade.A), c.G * (1 - SideShade.A), c.B * (1 - SideShade.A), c.A);

    private static void SideWall(IPainter p, in RoomView v, float u, Color color)
    {
        var exit = v.ExitDepth(u);
        // The stretch nearest the lens is furthest from any lamp: painted in its shade, not shaded over.
        var shadeFrom = 1 + (exit - 1) * 0.45f;
        var corner = v.At(u, 1);
        var mid = v.At(u, shadeFrom);
        var top = v.Frame.Y;
        p.FillTriangle(corner, new Vector2(corner.X, top), new Vector2(mid.X, top), color);
        p.FillTriangle(corner, new Vector2(mid.X, top), mid, color);
        Fill(p, v, u, shadeFrom, exit, Shaded(color));
        p.Line(v.At(u, 1), v.At(u, exit), 4, Skirting);
        p.Line(v.At(u, 1), new Vector2(v.At(u, 1).X, v.Frame.Y), 2, CctvColors.Edge);
    }

    /// <summary>The part of a side wall from depth <paramref name="from"/> to where it leaves the picture.</summary>
    private static void Fill(IPainter p, in RoomView v, float u, float from, float exit, Color color)
    {
        var f = v.Frame;
        var edgeX = u < 0 ? f.X : f.Right;
        var start = v.At(u, from);
        var end = v.At(u, exit);
        Span<Vector2> outline = stackalloc Vector2[5];
        var n = 0;
        outline[n++] = start;
        outline[n++] = new Vector2(start.X, f.Y);
        outline[n++] = new Vector2(edgeX, f.Y);
        if (MathF.Abs(end.X - edgeX) > 0.5f) outline[n++] = new Vector2(edgeX, f.Bottom);
        outline[n++] = end;
        for (var i = 1; i < n - 1; i++) p.FillTriangle(outline[0], outline[i], outline[i + 1], color);
    }

    /// <summary>Joints running from the back wall towards the lens, every <paramref name="spacing"/> pixels along the back wall.</summary>
    public static void DepthJoints(IPainter p, in RoomView v, float spacing, Color color)
    {
        for (var u = MathF.Ceiling(v.LeftWall / spacing) * spacing; u < v.RightWall; u += spacing)
            p.Line(v.At(u, 1), v.At(u, v.ExitDepth(u)), 3, color);
    }

    /// <summary>Joints across the floor every <paramref name="spacing"/> pixels of real depth, so they crowd together towards the back.</summary>
    public static void CrossJoints(IPainter p, in RoomView v, float spacing, Color color)
    {
        var near = v.NearDepth;
        for (var i = 1; ; i++)
        {
            var s = RoomView.Nearer(1, i * spacing);
            if (s <= 0 || s >= near) break;
            p.Line(v.Clamp(v.At(v.LeftWall, s)), v.Clamp(v.At(v.RightWall, s)), 1 + s * 0.6f, color);
        }
    }

    /// <summary>Vertical joints on the back wall, every <paramref name="spacing"/> pixels.</summary>
    public static void WallJoints(IPainter p, in RoomView v, float spacing, Color color)
    {
        var top = v.Frame.Y;
        for (var u = MathF.Ceiling(v.LeftWall / spacing) * spacing; u < v.RightWall; u += spacing)
        {
            var foot = v.At(u, 1);
            p.Line(foot, new Vector2(foot.X, top), 2, color);
        }
    }

    /// <summary>
    /// Shade over everything the monitor's map and buttons cover, and a little at the top and bottom where the captions sit;
    /// drawn in front so he darkens there too.
    /// </summary>
    public static void Gloom(IPainter p, in RoomView v)
    {
        p.GradientH(v.Picture(700, 0, 580, 720), Color.Clear, new Color(0, 0, 0, 0.55f));
        p.GradientV(v.Picture(0, 0, 1280, 90), new Color(0, 0, 0, 0.45f), Color.Clear);
        p.GradientV(v.Picture(0, 610, 1280, 110), Color.Clear, new Color(0, 0, 0, 0.5f));
    }
}
