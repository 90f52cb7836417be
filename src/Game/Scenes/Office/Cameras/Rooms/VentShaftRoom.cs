using System.Numerics;
using Engine;
using PieNight.Scenes.Art;

namespace PieNight.Scenes.Office.Cameras.Rooms;

/// <summary>Inside the vent: a ribbed steel duct running off to a fan turning in the dark, light falling through a grille.</summary>
public static class VentShaftRoom
{
    private static readonly CameraPlaceInfo Place = CameraPlaces.All[(int)CameraPlace.VentShaft];

    private static readonly RoomLook Look = new(
        Color.Hex(0x080c10), Color.Hex(0x141c24), Color.Hex(0x34424c), Color.Hex(0x46525c), Color.Hex(0x141a20));

    private static readonly Color Rib = Color.Hex(0x222a29);
    private static readonly Color RibLight = new(0.75f, 0.85f, 0.85f, 0.16f);
    private static readonly Color Blade = Color.Hex(0x1a1f1e);
    private static readonly Color Behind = new(0.7f, 0.85f, 0.8f);
    private static readonly Color Scratch = new(0.85f, 0.9f, 0.9f, 0.22f);

    private const float RibStep = 0.075f;

    private static RoomView View(Vector2 o) => new(o, Place, -150, -190, 170);

    public static void Back(IPainter p, Vector2 o, float t)
    {
        var v = View(o);
        var f = v.Frame;
        RoomShell.Draw(p, v, Look);
        Fan(p, v, t);
        RoomShell.DepthJoints(p, v, 60, CctvColors.Line);

        var near = v.NearDepth;
        for (var i = 1; ; i++)
        {
            var s = 1f / (1f - i * RibStep);
            if (s <= 0 || s >= near) break;
            var left = v.Clamp(v.At(v.LeftWall, s));
            var right = v.Clamp(v.At(v.RightWall, s));
            p.Line(left, right, 2 + s * 2, Rib);
            p.Line(left - new Vector2(0, 2 + s), right - new Vector2(0, 2 + s), 1 + s * 0.5f, RibLight);
            if (left.X > f.X) p.Line(left, new Vector2(left.X, f.Y), 2 + s * 2, Rib);
            if (right.X < f.Right) p.Line(right, new Vector2(right.X, f.Y), 2 + s * 2, Rib);
        }

        // A branch off to the right, blacker than the rest.
        Shapes.WallPanel(p, v, v.RightWall, 1.35f, 1.7f, 10, 170, CctvColors.Shadow);
        Shapes.WallPanel(p, v, v.RightWall, 1.35f, 1.38f, 10, 170, Color.Hex(0x4a5654));

        // Four long scores in the floor, as if something dragged its nails along.
        for (var i = 0; i < 4; i++)
            p.Line(v.At(-60 + i * 14, 1.3f), v.At(-30 + i * 18, 2.1f), 2, Scratch);
        p.FillEllipse(v.At(110, 1.6f), new Vector2(50, 12), new Color(0, 0, 0, 0.35f));
        p.FillEllipse(v.At(-150, 2.2f), new Vector2(36, 10), new Color(0.3f, 0.32f, 0.3f, 0.6f));

        // Light falls through a grille in the duct's roof, striping the floor.
        var glow = Noise.Flicker(t, 71);
        for (var i = 0; i < 5; i++)
        {
            var s0 = 1.5f + i * 0.07f;
            Shapes.Patch(p, v, -120, 110, s0, s0 + 0.035f, Behind.WithAlpha(0.13f * glow));
        }
        Shapes.Quad(p, v.Local(-260, -360), v.Local(40, -360), v.At(110, 1.85f), v.At(-120, 1.85f), Behind.WithAlpha(0.035f * glow));
        Shapes.Pool(p, v.At(-5, 1.68f), 190, Behind, 0.16f * glow);
    }

    /// <summary>The fan at the far end, backlit, turning slowly as the air pulls through.</summary>
    private static void Fan(IPainter p, in RoomView v, float t)
    {
        var centre = v.At(-10, 1, 82);
        const float r = 68;
        Shapes.Pool(p, centre, r * 1.6f, Behind, 0.3f);
        p.FillCircle(centre, r + 6, Color.Hex(0x101413));
        p.FillCircle(centre, r, Behind.WithAlpha(0.3f));
        var turn = t * 1.1f;
        for (var i = 0; i < 4; i++)
        {
            var a = turn + i * MathF.PI / 2;
            var tip = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
            var side = centre + new Vector2(MathF.Cos(a + 0.55f), MathF.Sin(a + 0.55f)) * r * 0.9f;
            p.FillTriangle(centre, tip, side, Blade);
        }
        p.FillCircle(centre, 12, Color.Hex(0x2a3231));
        for (var i = 0; i < 3; i++) p.Line(centre + new Vector2(-r - 6, -30 + i * 30), centre + new Vector2(r + 6, -30 + i * 30), 2, Color.Hex(0x141918));
    }

    public static void Front(IPainter p, Vector2 o, float t)
    {
        var v = View(o);
        // The lens sits behind a louvred grille: its slats cross the top and bottom of the picture.
        for (var i = 0; i < 2; i++) Slat(p, v, v.Picture(0, i * 34, 1280, 22));
        for (var i = 0; i < 3; i++) Slat(p, v, v.Picture(0, 620 + i * 34, 1280, 22 + i * 3));
        p.FillRect(v.Picture(0, 0, 26, 720), Color.Hex(0x0c0f0e));
        p.FillRect(v.Picture(1254, 0, 26, 720), Color.Hex(0x0c0f0e));
        // Lagging torn loose from the duct, stirring in the draught.
        var k = v.PerPixel;
        var sway = MathF.Sin(t * 1.3f) * 6 + MathF.Sin(t * 3.1f) * 2;
        var root = v.Local(-470, -300);
        p.FillTriangle(root, root + new Vector2(46, 0) * k, root + new Vector2(20 + sway, 170) * k, Color.Hex(0x4a4436));
        p.FillTriangle(root + new Vector2(30, 0) * k, root + new Vector2(70, 0) * k, root + new Vector2(56 + sway * 1.4f, 120) * k, Color.Hex(0x3a3428));
        RoomShell.Gloom(p, v);
    }

    private static void Slat(IPainter p, in RoomView v, RectF r)
    {
        var k = v.PerPixel;
        p.FillRect(r, Color.Hex(0x111514));
        p.FillRect(new RectF(r.X, r.Y, r.Width, 3 * k), Color.Hex(0x3a4443));
        p.FillRect(new RectF(r.X, r.Bottom, r.Width, 6 * k), new Color(0, 0, 0, 0.4f));
    }
}
