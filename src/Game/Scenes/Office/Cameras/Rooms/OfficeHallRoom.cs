using System.Numerics;
using Engine;
using PieNight.Scenes.Art;

namespace PieNight.Scenes.Office.Cameras.Rooms;

/// <summary>The hall outside the office: its two doorways side by side, striped frames, the office's lamp light spilling out, a bench.</summary>
public static class OfficeHallRoom
{
    private static readonly CameraPlaceInfo Place = CameraPlaces.All[(int)CameraPlace.OfficeHall];

    private static readonly RoomLook Look = new(
        Color.Hex(0x10100a), Color.Hex(0x46462c), Color.Hex(0x202016), Color.Hex(0x4a4836), Color.Hex(0x0c0c07));

    private static readonly Color Office = new(1f, 0.84f, 0.55f);
    /// <summary>The corridor tube: old, sickly yellow-green.</summary>
    private static readonly Color Tube = new(0.92f, 0.95f, 0.62f);
    private static readonly Color Stripe = Color.Hex(0x8a7a2a);
    private static readonly Color Poster = Color.Hex(0x8a7a5a);

    /// <summary>The two doorways into the office, as the lateral of each one's left jamb.</summary>
    private static readonly float[] Doorways = [-122, 28];

    private static RoomView View(Vector2 o) => new(o, Place, -190, -300, 260);

    public static void Back(IPainter p, Vector2 o, float t)
    {
        var v = View(o);
        RoomShell.Draw(p, v, Look);
        Shapes.WallPanel(p, v, v.LeftWall, 1, v.ExitDepth(v.LeftWall), 0, 46, Color.Hex(0x28302c));
        Shapes.WallPanel(p, v, v.RightWall, 1, v.ExitDepth(v.RightWall), 0, 46, Color.Hex(0x28302c));
        p.FillRect(Shapes.Face(v, v.LeftWall, v.RightWall, 1, 0, 46), Color.Hex(0x2e3832));
        RoomShell.DepthJoints(p, v, 56, CctvColors.Line);
        RoomShell.CrossJoints(p, v, 50, CctvColors.Line);
        // A runner down the middle of the hall, worn pale where he walks.
        Shapes.Quad(p, v.At(-110, 1), v.At(120, 1), v.At(120, v.NearDepth), v.At(-110, v.NearDepth), Color.Hex(0x3a2a26, 0.6f));
        p.FillEllipse(v.At(0, 1.6f), new Vector2(90, 26), new Color(0.8f, 0.75f, 0.65f, 0.06f));

        var warmth = 0.8f + 0.2f * Noise.Flicker(t, 83);
        foreach (var u in Doorways) Doorway(p, v, u, warmth);
        var sign = Shapes.Face(v, -30, 20, 1, 108, 128);
        p.FillRect(sign, Color.Hex(0x1e2420));
        p.Text("OFFICE", new Vector2(sign.X + 4, sign.Y + 3), 12, Color.Hex(0xb8b4a0, 0.8f));
        Clock(p, Shapes.Face(v, -260, -200, 1, 70, 130).Center, t);
        PosterOnWall(p, v);
        Bench(p, v);

        // The tube overhead keeps failing and catching again.
        var tube = Noise.Flicker(t * 0.7f, 89);
        tube = tube < 0.8f ? tube * 0.3f : tube;
        var under = v.At(-40, 1.55f);
        Shapes.Beam(p, new Vector2(under.X, v.Frame.Y), under + new Vector2(0, 40), 160, Tube, 0.05f * tube);
        Shapes.FloorPool(p, under, new Vector2(150, 50), Tube, 0.2f * tube);
        Shapes.Pool(p, under, 180, Tube, 0.26f * tube);
    }

    /// <summary>A doorway with the office's own hazard-striped frame, lamp light falling out across the floor.</summary>
    private static void Doorway(IPainter p, in RoomView v, float u, float warmth)
    {
        const float width = 86, tall = 148;
        var frame = Shapes.Face(v, u - 10, u + width + 10, 1, 0, tall + 10);
        p.FillRect(frame, Color.Hex(0x2a302c));
        var opening = Shapes.Face(v, u, u + width, 1, 0, tall);
        p.GradientV(opening, Color.Hex(0x2a2418), Office.WithAlpha(0.55f * warmth) * new Color(0.6f, 0.55f, 0.45f));
        for (var i = 0; i < 6; i++)
        {
            var y = frame.Y + 6 + i * 26;
            p.FillRect(new RectF(frame.X + 2, y, 6, 12), Stripe);
            p.FillRect(new RectF(frame.Right - 8, y, 6, 12), Stripe);
        }
        Shapes.Quad(p, v.At(u, 1), v.At(u + width, 1), v.At(u + width + 20, 1.5f), v.At(u - 10, 1.5f), Office.WithAlpha(0.08f * warmth));
        Shapes.Pool(p, v.At(u + width / 2, 1.05f), 130, Office, 0.28f * warmth);
    }

    private static void Clock(IPainter p, Vector2 at, float t)
    {
        p.FillCircle(at, 20, Color.Hex(0x1e2420));
        p.FillCircle(at, 17, Color.Hex(0x9a9888));
        // Its hands stuck near midnight; the second hand still twitches.
        p.Line(at, at + new Vector2(-2, -13), 3, CctvColors.Shadow);
        p.Line(at, at + new Vector2(4, -9), 3, CctvColors.Shadow);
        var a = ((int)t % 60) / 60f * MathF.Tau - MathF.PI / 2;
        p.Line(at, at + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 15, 1, Color.Hex(0x7a1a14));
    }

    private static void PosterOnWall(IPainter p, in RoomView v)
    {
        Shapes.WallPanel(p, v, v.LeftWall, 1.08f, 1.34f, 70, 150, Poster);
        Shapes.WallPanel(p, v, v.LeftWall, 1.12f, 1.3f, 90, 130, Color.Hex(0x6a4a2a));
        p.FillEllipse(v.At(v.LeftWall, 1.21f, 110), new Vector2(8, 12), Color.Hex(0x2a1408));
    }

    /// <summary>A slatted bench against the right wall, the only place to wait.</summary>
    private static void Bench(IPainter p, in RoomView v)
    {
        const float wall = 260, deep = 44, s0 = 1.15f, s1 = 1.62f, seat = 42;
        for (var i = 0; i < 2; i++)
        {
            var s = s0 + 0.03f + i * (s1 - s0 - 0.06f);
            p.Line(v.At(wall - deep + 4, s), v.At(wall - deep + 4, s, seat), 4, CctvColors.MetalDark);
        }
        Shapes.Block(p, v, wall - deep, wall, s0, s1, seat - 6, seat, CctvColors.Wood, CctvColors.WoodDark, CctvColors.WoodDark);
        for (var i = 0; i < 2; i++)
            p.Line(v.At(wall - deep + 10 + i * 16, s0, seat + 1), v.At(wall - deep + 10 + i * 16, s1, seat + 1), 2, CctvColors.WoodDark);
        Shapes.WallPanel(p, v, wall - 2, s0, s1, seat + 20, seat + 34, CctvColors.Wood);
        Shapes.WallPanel(p, v, wall - 2, s0, s1, seat + 44, seat + 58, CctvColors.Wood);
    }

    public static void Front(IPainter p, Vector2 o, float t)
    {
        var v = View(o);
        // The corner of the wall the camera is bolted to, and a fire extinguisher on it.
        var k = v.PerPixel;
        p.FillRect(v.Picture(0, 0, 52, 720), Color.Hex(0x161b18));
        p.FillRect(v.Picture(52, 0, 4, 720), CctvColors.Edge);
        p.FillRect(v.Picture(10, 400, 34, 96), Color.Hex(0x3a1410));
        p.FillRect(v.Picture(18, 386, 18, 14), Color.Hex(0x141414));
        p.Line(v.Local(-604, 32), v.Local(-586, 70), 4 * k, Color.Hex(0x101010));
        // A moth at the lens now and then, drawn to the tube.
        var moth = Noise.Hash((int)(t * 0.5f)) > 0.7f;
        if (moth)
        {
            var at = v.Local(-200 + MathF.Sin(t * 9f) * 60, -160 + MathF.Cos(t * 7f) * 40);
            p.FillEllipse(at, new Vector2(18, 9) * k, new Color(0, 0, 0, 0.35f));
        }
        RoomShell.Gloom(p, v);
    }
}
