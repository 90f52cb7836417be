/*
 * Paints a loading dock as a camera sees it, in two layers: Back draws the room from the far wall
 * forward, and Front draws what stands or hangs close to the lens, then the gloom over it. Both
 * build a RoomView from the offset o, which turns lateral, depth and height into picture points;
 * depth is 1 at the back wall and grows towards the viewer. No state is kept between frames, so
 * all movement comes from t. Later calls cover earlier ones, so draw order is stacking order.
 */
using System.Numerics;
using Engine;
using PieNight.Scenes.Art;

namespace PieNight.Scenes.Office.Cameras.Rooms;

/// <summary>The loading dock: a roller shutter not quite down, the yard's light under it, pallets of boxes waiting.</summary>
public static class LoadingDockRoom
{
    /// <summary>
    /// The enum value is the index into All, so that list has to keep the enum's order.
    /// </summary>
    private static readonly CameraPlaceInfo Place = CameraPlaces.All[(int)CameraPlace.LoadingDock];

    private static readonly RoomLook Look = new(
        Color.Hex(0x1a1712), Color.Hex(0x5a4c36), Color.Hex(0x2a241b), Color.Hex(0x5c5040), Color.Hex(0x0e0c09));

    private static readonly Color Shutter = Color.Hex(0x707a74);
    private static readonly Color Yard = new(0.95f, 0.72f, 0.42f);
    /// <summary>The bay lamp is a sodium one, like the yard outside.</summary>
    private static readonly Color Sodium = new(1f, 0.68f, 0.32f);
    private static readonly Color Paint = Color.Hex(0x8f8240);
    private static readonly Color Oil = new(0, 0, 0, 0.28f);
    private static readonly Color Carton = Color.Hex(0x5e5444);
    private static readonly Color CartonSide = Color.Hex(0x443c32);
    private static readonly Color CartonTop = Color.Hex(0x766a56);

    /// <summary>Oil stains as (lateral, depth, size).</summary>
    private static readonly Vector3[] Stains = [new(-40, 1.5f, 40), new(30, 2.3f, 50), new(-90, 3f, 36)];

    /// <summary>
    /// The last two numbers are the laterals of the side walls; WallControls repeats the -250, so
    /// the two have to change together.
    /// </summary>
    private static RoomView View(Vector2 o) => new(o, Place, -170, -250, 250);

    public static void Back(IPainter p, Vector2 o, float t)
    {
        var v = View(o);
        RoomShell.Draw(p, v, Look);
        RoomShell.CrossJoints(p, v, 70, CctvColors.Line);
        RoomShell.DepthJoints(p, v, 100, CctvColors.Line);
        // Size grows with depth, and the height is squashed to 0.3 to lie flat: the first stain,
        // 40 at depth 1.5, comes out 60 by 18.
        foreach (var stain in Stains) p.FillEllipse(v.At(stain.X, stain.Y), new Vector2(stain.Z * stain.Y, stain.Z * stain.Y * 0.3f), Oil);
        // The bay is painted out in yellow, worn through where the trucks back in.
        p.Line(v.At(-140, 1), v.At(-140, v.ExitDepth(-140)), 5, Paint.WithAlpha(0.5f));
        p.Line(v.At(140, 1), v.At(140, v.ExitDepth(140)), 5, Paint.WithAlpha(0.45f));
        Shapes.Patch(p, v, -140, 140, 1.0f, 1.06f, Paint.WithAlpha(0.6f));
        // u runs from -132 to 108 and each bar leans 8 left at its near edge, so the seven cover
        // -140 to 124 and stay inside the yellow band.
        for (var i = 0; i < 7; i++)
        {
            var u = -132 + i * 40;
            Shapes.Quad(p, v.At(u, 1.0f), v.At(u + 16, 1.0f), v.At(u + 8, 1.06f), v.At(u - 8, 1.06f), Color.Hex(0x1a1a14, 0.8f));
        }

        RollerShutter(p, v, t);
        Bollard(p, v, -146);
        Bollard(p, v, 146);
        SideDoor(p, v, t);
        WallControls(p, v, t);
        Pallets(p, v);

        // One flicker value dims tube, beam and pools together, laid on last to fall over the
        // pallets too.
        var glow = Noise.Flicker(t, 23);
        var under = v.At(-50, 2f);
        var lamp = v.At(-50, 1.03f, 125);
        p.FillRect(new RectF(lamp.X - 22, lamp.Y - 6, 44, 12), CctvColors.MetalDark);
        p.FillRect(new RectF(lamp.X - 18, lamp.Y + 2, 36, 5), Sodium.WithAlpha(0.9f * glow));
        Shapes.Beam(p, lamp, under + new Vector2(0, 40), 150, Sodium, 0.06f * glow);
        Shapes.FloorPool(p, under, new Vector2(190, 60), Sodium, 0.18f * glow);
        Shapes.Pool(p, under, 230, Sodium, 0.28f * glow);
    }

    /// <summary>The ribbed door, a hand's breadth off the ground: the yard's sodium light and passing headlights get under it.</summary>
    private static void RollerShutter(IPainter p, in RoomView v, float t)
    {
        var door = Shapes.Face(v, -130, 130, 1, 0, 150);
        p.FillRect(door.Inset(-7), CctvColors.MetalDark);
        p.GradientV(door, Color.Hex(0x4a524e), Shutter);
        // Ribs above the picture's top edge are skipped, and the last stops at least 8 short of
        // the door's bottom, where the gap goes.
        for (var y = MathF.Max(door.Y + 6, v.Frame.Y + 2); y < door.Bottom - 8; y += 7) p.Line(new Vector2(door.X, y), new Vector2(door.Right, y), 2, CctvColors.Line);
        // The slow sine gates the fast one: while it is negative the door is still, so it shakes
        // for about 4.5 seconds and rests as long. The gap's top edge moves by up to 1.2 and its
        // bottom stays put, so its height runs from 5.8 to 8.2.
        var rattle = MathF.Sin(t * 7f) * MathF.Max(0, MathF.Sin(t * 0.7f)) * 1.2f;
        var gap = new RectF(door.X, door.Bottom - 7 + rattle, door.Width, 7 - rattle);
        // Runs 0 to 1 and back in about 18 seconds: the pool slides from -130 to 130, and the gap
        // and floor are brightest when it is at the right.
        var sweep = 0.5f + 0.5f * MathF.Sin(t * 0.35f);
        p.FillRect(gap, Yard.WithAlpha(0.5f + 0.35f * sweep));
        p.FillRect(new RectF(door.X, gap.Y - 7, door.Width, 7), Color.Hex(0x2c322f));
        p.Line(new Vector2(door.Center.X - 16, gap.Y - 3), new Vector2(door.Center.X + 16, gap.Y - 3), 4, CctvColors.Metal);
        Shapes.Patch(p, v, -130, 130, 1, 1.3f, Yard.WithAlpha(0.05f + 0.06f * sweep));
        Shapes.Pool(p, v.At(-130 + 260 * sweep, 1.05f), 110, Yard, 0.24f);
    }

    private static void Bollard(IPainter p, in RoomView v, float u)
    {
        var post = Shapes.Face(v, u - 7, u + 7, 1.08f, 0, 40);
        p.FillRect(post, Paint);
        p.FillRect(new RectF(post.X, post.Y + post.Height * 0.3f, post.Width, post.Height * 0.14f), Color.Hex(0x1c1c16));
        p.FillRect(new RectF(post.X, post.Y + post.Height * 0.62f, post.Width, post.Height * 0.14f), Color.Hex(0x1c1c16));
    }

    private static void SideDoor(IPainter p, in RoomView v, float t)
    {
        var door = Shapes.Face(v, 168, 228, 1, 0, 96);
        p.FillRect(door.Inset(-4), CctvColors.MetalDark);
        p.FillRect(door, Color.Hex(0x454c48));
        p.Line(new Vector2(door.X + 6, door.Center.Y), new Vector2(door.X + 16, door.Center.Y), 4, CctvColors.Metal);
        var sign = new RectF(door.X + 10, door.Y - 16, door.Width - 20, 12);
        // The hash gets a new input four times a second: t = 10.3 gives 41 + 97 = 138, held until
        // 10.5. A result of 0.05 or less dims letters and glow to 0.3 for that quarter second.
        var on = Noise.Hash((int)(t * 4) + 97) > 0.05f ? 1f : 0.3f;
        p.FillRect(sign, Color.Hex(0x1d4a30));
        p.Text("EXIT", new Vector2(sign.X + 6, sign.Y), 11, Color.Hex(0x9fe8b8).WithAlpha(on));
        Shapes.Pool(p, sign.Center, 60, Color.Hex(0x5fd890), 0.18f * on);
    }

    /// <summary>The shutter's control box and a fire extinguisher on the left wall.</summary>
    private static void WallControls(IPainter p, in RoomView v, float t)
    {
        const float wall = -250;
        Shapes.WallPanel(p, v, wall, 1.15f, 1.3f, 40, 74, Color.Hex(0x5a605a));
        // Lit while the whole part of t * 1.2 is even, so about 0.83 seconds on and as long off: t
        // = 1 gives 1, dark; t = 1.7 gives 2, lit.
        p.FillCircle(v.At(wall, 1.2f, 64), 4, (int)(t * 1.2f) % 2 == 0 ? Color.Hex(0xc84030) : Color.Hex(0x401410));
        p.FillCircle(v.At(wall, 1.26f, 64), 4, Color.Hex(0x2a6a3a));
        p.Line(v.At(wall, 1.22f, 40), v.At(wall, 1.22f, 0), 3, CctvColors.Shadow);
        Shapes.WallPanel(p, v, wall, 1.04f, 1.1f, 8, 40, Color.Hex(0x6a2822));
        Shapes.WallPanel(p, v, wall, 1.04f, 1.1f, 34, 40, Color.Hex(0x2a2a2a));
    }

    /// <summary>A pallet of cartons two high against the right wall, a loose pallet and the jack left in the aisle.</summary>
    private static void Pallets(IPainter p, in RoomView v)
    {
        // s0 is the stack's far edge and s1 its near one. Heights must meet: the base ends at 7,
        // the lower cartons run 7 to 42 and the upper ones 42 to 68.
        const float u0 = 130, u1 = 240, s0 = 1.25f;
        var s1 = RoomView.Nearer(s0, 70);
        PalletBase(p, v, u0, u1, s0, s1);
        Shapes.Block(p, v, u0 + 4, u1 - 4, s0 + 0.02f, s1 - 0.02f, 7, 42, CartonTop, Carton, CartonSide);
        p.FillRect(Shapes.Face(v, u0 + 4, u1 - 4, s1 - 0.02f, 24, 26), CctvColors.Line);
        Shapes.Block(p, v, u0 + 14, u1 - 30, s0 + 0.06f, s1 - 0.08f, 42, 68, CartonTop, Carton, CartonSide);
        // Stretch wrap catching the light.
        p.Line(v.At(u0 + 20, s1 - 0.02f, 8), v.At(u0 + 24, s1 - 0.02f, 42), 3, CctvColors.Edge);
        PalletBase(p, v, -185, -100, 2.5f, RoomView.Nearer(2.5f, 50));
        p.Line(v.At(40, 2.2f, 1), v.At(40, 2.7f, 1), 7, Color.Hex(0x5c2a20));
        p.Line(v.At(64, 2.2f, 1), v.At(64, 2.7f, 1), 7, Color.Hex(0x5c2a20));
        p.Line(v.At(52, 2.7f, 6), v.At(56, 2.85f, 50), 5, Color.Hex(0x3a2a20));
    }

    private static void PalletBase(IPainter p, in RoomView v, float u0, float u1, float s0, float s1)
    {
        Shapes.Box(p, v, u0, u1, s0, s1, 7, CctvColors.Wood, CctvColors.WoodDark, CctvColors.WoodDark);
        var face = Shapes.Face(v, u0, u1, s1, 1, 6);
        // Fractions of the face keep the openings even at any size: 0.1 to 0.26, 0.42 to 0.58 and
        // 0.74 to 0.9.
        for (var i = 0; i < 3; i++) p.FillRect(new RectF(face.X + face.Width * (0.1f + i * 0.32f), face.Y, face.Width * 0.16f, face.Height), CctvColors.Shadow);
    }

    public static void Front(IPainter p, Vector2 o, float t)
    {
        var v = View(o);
        var f = v.Frame;
        // A roof column close to the lens, wrapped in hazard tape where the forklifts scrape it.
        var k = v.PerPixel;
        var column = v.Picture(22, 0, 46, 720);
        p.FillRect(column, Color.Hex(0x1c211f));
        p.FillRect(v.Picture(12, 0, 10, 720), Color.Hex(0x121614));
        p.FillRect(v.Picture(68, 0, 10, 720), Color.Hex(0x121614));
        for (var i = 0; i < 5; i++) p.FillRect(v.Picture(22, 490 + i * 40, 46, 20), Color.Hex(0x4a4420));
        p.Line(new Vector2(column.Right, f.Y), new Vector2(column.Right, f.Bottom), 2 * k, CctvColors.Edge);
        // A strap hanging from the hoist above, turning in the draught.
        var sway = MathF.Sin(t * 0.6f) * 10;
        p.Line(v.Local(-90, -360), v.Local(-92 + sway, -250), 5 * k, Color.Hex(0x3a3420));
        // Uses the same sway as the strap's lower end, or the two would part.
        p.FillCircle(v.Local(-92 + sway, -246), 7 * k, Color.Hex(0x2a2a26));
        p.FillRect(v.Picture(890, 660, 220, 60), Color.Hex(0x1a1510));
        for (var i = 0; i < 3; i++) p.FillRect(v.Picture(910 + i * 80, 674, 36, 46), Color.Hex(0x0a0806));
        RoomShell.Gloom(p, v);
    }
}
