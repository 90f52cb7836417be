/*
 * Paints a small alcove with a spotlit pedestal, in two passes. Back lays down walls and floor,
 * then drapes, rug, presents and bear, and sets the pedestal between the light's beam and its
 * final pool, so the beam falls behind the stone while the pool warms it. Front adds the dark
 * drapes nearest the lens and closes with the gloom. Each pass makes its own RoomView from o, and
 * crank, tassel and flicker are worked out from t with no stored state.
 */
using System.Numerics;
using Engine;
using PieNight.Scenes.Art;

namespace PieNight.Scenes.Office.Cameras.Rooms;

/// <summary>The music box nook: a papered alcove, a round rug, and under one spotlight a pedestal with the music box on it.</summary>
public static class MusicBoxNookRoom
{
    private static readonly CameraPlaceInfo Place = CameraPlaces.All[(int)CameraPlace.MusicBoxNook];

    private static readonly RoomLook Look = new(
        Color.Hex(0x1e0a0a), Color.Hex(0x5a2a26), Color.Hex(0x2c1412), Color.Hex(0x4e2a22), Color.Hex(0x100706));

    private static readonly Color Drape = Color.Hex(0x4a2428);
    private static readonly Color DrapeFold = Color.Hex(0x2a1416);
    private static readonly Color Marble = Color.Hex(0x8a8a82);
    private static readonly Color MarbleSide = Color.Hex(0x5e5e58);
    private static readonly Color MarbleTop = Color.Hex(0xa6a69c);
    private static readonly Color BoxWood = Color.Hex(0x6a4426);
    private static readonly Color BoxDark = Color.Hex(0x3e2614);
    private static readonly Color Gilt = Color.Hex(0xb09040);
    private static readonly Color Spot = new(1f, 0.88f, 0.66f);

    /// <summary>Wrapped presents nobody opened, as (lateral, depth, size).</summary>
    private static readonly Vector3[] Presents = [new(150, 1.12f, 40), new(190, 1.2f, 28), new(-205, 1.25f, 34), new(170, 1.5f, 30)];

    private static RoomView View(Vector2 o) => new(o, Place, -40, -230, 230);

    public static void Back(IPainter p, Vector2 o, float t)
    {
        var v = View(o);
        RoomShell.Draw(p, v, Look);
        // Striped paper, and old boards underfoot.
        RoomShell.WallJoints(p, v, 22, new Color(0.2f, 0.1f, 0.05f, 0.25f));
        RoomShell.DepthJoints(p, v, 38, new Color(0, 0, 0, 0.28f));
        Drapes(p, v, v.LeftWall);
        Drapes(p, v, v.RightWall);
        var frame = Shapes.Face(v, 110, 190, 1, 50, 120);
        p.FillRect(frame, Gilt * new Color(0.6f, 0.6f, 0.6f));
        p.FillRect(frame.Inset(6), Color.Hex(0x1e1a18));
        p.FillCircle(frame.Center + new Vector2(0, -4), 12, Color.Hex(0x4a4440));
        p.Line(frame.Center + new Vector2(-8, 10), frame.Center + new Vector2(8, 10), 3, Color.Hex(0x1e1a18));

        var rug = v.At(0, 1.3f);
        // Largest first, so each smaller ellipse leaves a ring of the one below. Rug, beam and
        // pools share the pedestal's spot, lateral 0 and depth 1.3; move them together.
        p.FillEllipse(rug, new Vector2(200, 56), Color.Hex(0x3a1e1e));
        p.FillEllipse(rug, new Vector2(170, 46), Color.Hex(0x5a3026));
        p.FillEllipse(rug, new Vector2(130, 34), Color.Hex(0x3a1e1e));
        // The array runs from far to near, which matters because the last present, 155 to 185
        // across, overlaps the spans of the first two and must cover them.
        foreach (var present in Presents) Present(p, v, present.X, present.Y, present.Z);
        Teddy(p, v.At(-150, 1.55f));

        var glow = Noise.Flicker(t, 79);
        var stand = v.At(0, 1.3f);
        Shapes.Beam(p, new Vector2(stand.X, v.Frame.Y), stand + new Vector2(0, 30), 130, Spot, 0.06f * glow);
        Shapes.FloorPool(p, stand + new Vector2(0, 6), new Vector2(150, 40), Spot, 0.22f * glow);
        Pedestal(p, v, t);
        Shapes.Pool(p, v.At(0, 1.3f, 110), 220, Spot, 0.22f * glow);
    }

    private static void Drapes(IPainter p, in RoomView v, float wall)
    {
        Shapes.WallPanel(p, v, wall, 1, 1.35f, 0, 200, Drape);
        for (var i = 1; i < 4; i++)
        {
            var s = 1 + i * 0.085f;
            p.Line(v.At(wall, s), v.At(wall, s, 200), 4, DrapeFold);
        }
        p.Line(v.At(wall, 1.35f, 40), v.At(wall, 1.22f, 110), 4, Gilt);
    }

    /// <summary>A marble pedestal and the box on it: gilt corners, lid a crack open, the crank turning very slowly.</summary>
    private static void Pedestal(IPainter p, in RoomView v, float t)
    {
        // Heights are stacked by hand, each piece beginning where the last ends: 0 to 12, 86, 94,
        // 118, then the lid to 124. A change to one has to be carried up through the rest, the
        // crank included.
        Shapes.Box(p, v, -42, 42, 1.24f, 1.38f, 12, MarbleTop, MarbleSide, Marble);
        Shapes.Block(p, v, -28, 28, 1.27f, 1.35f, 12, 86, MarbleTop, Marble, MarbleSide);
        for (var i = 0; i < 3; i++)
        {
            var u = -18 + i * 18;
            p.Line(v.At(u, 1.35f, 16), v.At(u, 1.35f, 82), 2, MarbleSide);
        }
        Shapes.Block(p, v, -38, 38, 1.24f, 1.38f, 86, 94, MarbleTop, Marble, MarbleSide);
        Shapes.Block(p, v, -24, 24, 1.27f, 1.35f, 94, 118, BoxDark, BoxWood, BoxDark);
        var lid = Shapes.Face(v, -24, 24, 1.35f, 118, 124);
        p.FillRect(lid, BoxWood);
        p.FillRect(new RectF(lid.X, lid.Bottom, lid.Width, 2), Spot.WithAlpha(0.5f));
        var front = Shapes.Face(v, -24, 24, 1.35f, 94, 118);
        p.RectOutline(front.Inset(3), 2, Gilt);
        // The middle of the box's right side: depth 1.31 lies halfway between 1.27 and 1.35,
        // height 106 halfway between 94 and 118.
        var axle = v.At(24, 1.31f, 106) + new Vector2(6, 0);
        // A full turn takes about 10.5 seconds, clockwise since y grows downwards: at t = 0 the
        // grip is right of the axle, near t = 2.6 it is below.
        var a = t * 0.6f;
        var grip = axle + new Vector2(MathF.Cos(a) * 10, MathF.Sin(a) * 10);
        p.Line(axle - new Vector2(6, 0), axle, 3, Gilt);
        p.Line(axle, grip, 3, Gilt);
        p.FillCircle(grip, 3.5f, BoxDark);
    }

    private static void Present(IPainter p, in RoomView v, float u, float s, float size)
    {
        var half = size / 2;
        // Depth follows size, so a present of 40 reaches 0.1 nearer than s. The ribbon's face
        // below must use the same near depth to lie on the front.
        Shapes.Box(p, v, u - half, u + half, s, s + size / 400, size, Color.Hex(0x6a6a74), Color.Hex(0x4a4a56), Color.Hex(0x3a3a44));
        var face = Shapes.Face(v, u - half, u + half, s + size / 400, 0, size);
        p.FillRect(new RectF(face.Center.X - 3, face.Y, 6, face.Height), Color.Hex(0x7a3a30));
    }

    /// <summary>
    /// Offsets count from the point on the floor, up being a smaller y, and are plain picture
    /// units: unlike the presents, the bear doesn't grow when placed nearer.
    /// </summary>
    private static void Teddy(IPainter p, Vector2 at)
    {
        var fur = Color.Hex(0x5a4634);
        p.FillEllipse(at - new Vector2(0, 22), new Vector2(22, 24), fur);
        p.FillCircle(at - new Vector2(0, 56), 16, fur);
        p.FillCircle(at - new Vector2(12, 70), 6, fur);
        p.FillCircle(at - new Vector2(-12, 70), 6, fur);
        // One eye gone.
        p.FillCircle(at - new Vector2(6, 58), 2.5f, CctvColors.Shadow);
        p.FillEllipse(at + new Vector2(-18, -2), new Vector2(9, 6), fur);
        p.FillEllipse(at + new Vector2(18, -2), new Vector2(9, 6), fur);
    }

    public static void Front(IPainter p, Vector2 o, float t)
    {
        var v = View(o);
        // The velvet drapes either side of the nook's arch, close to the lens, and a tassel turning on its cord.
        for (var side = 0; side < 2; side++)
        {
            // The right drape starts at 1196 so that its 84 ends exactly on 1280.
            var x = side == 0 ? 0 : 1280 - 84;
            p.FillRect(v.Picture(x, 0, 84, 720), Color.Hex(0x1e0e10));
            for (var i = 1; i < 4; i++) p.FillRect(v.Picture(x + i * 21, 0, 5, 720), Color.Hex(0x120808));
        }
        p.FillRect(v.Picture(0, 0, 1280, 30), Color.Hex(0x1e0e10));
        var k = v.PerPixel;
        var sway = MathF.Sin(t * 0.7f) * 4;
        // Only this lower end sways, by up to 4; the cord's top is fixed.
        var tassel = v.Local(-540 + sway, -120);
        p.Line(v.Local(-556, -330), tassel, 2 * k, Color.Hex(0x5a4a20));
        p.FillTriangle(tassel, tassel + new Vector2(-9, 34) * k, tassel + new Vector2(9, 34) * k, Color.Hex(0x5a4a20));
        RoomShell.Gloom(p, v);
    }
}
