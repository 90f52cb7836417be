/*
 * Paints the bakery in two layers, so that the figure can stand between them: Back draws the room
 * and Front what is close to the lens. Both make the same RoomView from the origin o, and it turns
 * a place across (u), a depth (s) and a height into a point in the picture. Depth grows towards
 * the lens, and shapes are painted from far to near because later ones cover earlier ones. The
 * time t drives the embers, the tube's flicker and the drifting steam; nothing is kept between
 * frames.
 */
using System.Numerics;
using Engine;
using PieNight.Scenes.Art;

namespace PieNight.Scenes.Office.Cameras.Rooms;

/// <summary>The bakery floor: a bank of deck ovens still glowing, a steel bench of pies, racks of trays.</summary>
public static class BakeryFloorRoom
{
    /// <summary>
    /// Found by the enum's number, so CameraPlaces.All must stay in the enum's order, or this room
    /// would be drawn with another place's horizon and lens.
    /// </summary>
    private static readonly CameraPlaceInfo Place = CameraPlaces.All[(int)CameraPlace.BakeryFloor];

    private static readonly RoomLook Look = new(
        Color.Hex(0x1a1210), Color.Hex(0x5e4a40), Color.Hex(0x2a1e1a), Color.Hex(0x5a463c), Color.Hex(0x0e0908));

    private static readonly Color Steel = Color.Hex(0x7b8581);
    private static readonly Color SteelDark = Color.Hex(0x48514e);
    private static readonly Color SteelTop = Color.Hex(0x98a29e);
    private static readonly Color Oven = new(1f, 0.55f, 0.22f);
    /// <summary>The one tube left on over the line, yellowed with age and flour.</summary>
    private static readonly Color Tube = new(1f, 0.86f, 0.66f);
    private static readonly Color Crust = Color.Hex(0x9a7046);
    private static readonly Color CrustDark = Color.Hex(0x5e4028);
    private static readonly Color Dough = Color.Hex(0xbab39c);

    /// <summary>
    /// Back and Front both come through here, which keeps the two layers lined up.
    /// </summary>
    private static RoomView View(Vector2 o) => new(o, Place, -160, -300, 280);

    public static void Back(IPainter p, Vector2 o, float t)
    {
        var v = View(o);
        RoomShell.Draw(p, v, Look);
        // White tiles gone grey, and a tiled floor.
        RoomShell.WallJoints(p, v, 30, new Color(0, 0, 0, 0.14f));
        RoomShell.DepthJoints(p, v, 62, CctvColors.Line);
        RoomShell.CrossJoints(p, v, 50, CctvColors.Line);

        // The ovens start at -290, -168 and -46; each is 110 wide, which leaves gaps of 12. The
        // index also seeds the embers, so they do not pulse together.
        for (var i = 0; i < 3; i++) DeckOven(p, v, -290 + i * 122, t, i);
        Mixer(p, v);
        Bench(p, v);
        // The farther rack goes first so that the nearer one covers it. Each is 0.22 deep, so this
        // one ends at 1.34 and leaves a gap before 1.5.
        Rack(p, v, 150, 1.12f);
        Rack(p, v, 150, 1.5f);

        var glow = Noise.Flicker(t, 41);
        var under = v.At(-60, 1.45f);
        // The tube's light is laid after the furniture so that it brightens the bench and racks
        // too.
        Shapes.FloorPool(p, under, new Vector2(200, 72), Tube, 0.14f * glow);
        Shapes.Pool(p, under, 250, Tube, 0.2f * glow);
    }

    /// <summary>A two-deck oven on the back wall, embers behind its windows, the warmth on the tiles in front.</summary>
    private static void DeckOven(IPainter p, in RoomView v, float u, float t, int seed)
    {
        Shapes.Block(p, v, u, u + 110, 1, 1.1f, 0, 132, SteelTop, Steel, SteelDark);
        // Swings between 0.5 and 1 in about 9 seconds; the seed shifts the phase by 2.3 radians
        // per oven.
        var heat = 0.75f + 0.25f * MathF.Sin(t * 0.7f + seed * 2.3f);
        for (var deck = 0; deck < 2; deck++)
        {
            // Drawn at depth 1.1, the front of the block above. The two windows span heights 20 to
            // 54 and 76 to 110.
            var window = Shapes.Face(v, u + 14, u + 96, 1.1f, 20 + deck * 56, 54 + deck * 56);
            p.FillRect(window.Inset(-3), Color.Hex(0x2a2e2c));
            p.GradientV(window, Oven.WithAlpha(0.25f * heat), Oven.WithAlpha(0.6f * heat));
            p.Line(new Vector2(window.X, window.Y - 7), new Vector2(window.Right, window.Y - 7), 4, Color.Hex(0x2a2e2c));
        }
        var panel = Shapes.Face(v, u + 14, u + 96, 1.1f, 124, 134);
        p.FillRect(panel, Color.Hex(0x2a2e2c));
        p.FillCircle(new Vector2(panel.Right - 8, panel.Center.Y), 3, Color.Hex(0xd06030));
        Shapes.Pool(p, v.At(u + 55, 1.2f), 150, Oven, 0.18f * heat);
    }

    private static void Mixer(IPainter p, in RoomView v)
    {
        Shapes.Box(p, v, -296, -236, 1.25f, 1.42f, 40, SteelTop, SteelDark, Steel);
        var bowl = v.At(-266, 1.34f, 70);
        // The bowl is painted from the outside in: its body, then the rim, then the dough within
        // the rim.
        p.FillEllipse(bowl + new Vector2(0, 14), new Vector2(38, 24), SteelDark);
        p.FillEllipse(bowl, new Vector2(38, 12), Steel);
        p.FillEllipse(bowl, new Vector2(30, 8), Dough);
        p.Line(v.At(-290, 1.34f, 40), v.At(-290, 1.34f, 120), 14, Steel);
        // Takes its x from the bowl and its height from the top of the arm, so it bridges the two.
        p.FillRect(new RectF(bowl.X - 44, v.At(-290, 1.34f, 120).Y - 10, 60, 24), SteelDark);
    }

    /// <summary>The steel bench, cooling pies on it, its legs in shadow.</summary>
    private static void Bench(IPainter p, in RoomView v)
    {
        const float u0 = -262, u1 = -118, s0 = 1.45f, s1 = 1.76f, h = 72;
        for (var i = 0; i < 2; i++)
        {
            // The first pass draws the far legs at 1.45, the second the near ones at 1.73, just
            // inside the front edge.
            p.Line(v.At(u0 + 6, s0 + i * (s1 - s0 - 0.03f)), v.At(u0 + 6, s0 + i * (s1 - s0 - 0.03f), h), 5, SteelDark);
            p.Line(v.At(u1 - 6, s0 + i * (s1 - s0 - 0.03f)), v.At(u1 - 6, s0 + i * (s1 - s0 - 0.03f), h), 5, SteelDark);
        }
        Shapes.Patch(p, v, u0, u1, s0, s1, Color.Hex(0x333a37), 22);
        // Painted after the legs, so the slab, 6 thick, hides their upper ends.
        Shapes.Block(p, v, u0, u1, s0, s1, h - 6, h, SteelTop, Steel, SteelDark);
        for (var i = 0; i < 4; i++)
        {
            // The remainder picks the column and the whole division the row, far row first. For i
            // = 3 that is u = -154 and s = 1.68.
            var pie = v.At(u0 + 30 + (i % 2) * 78, s0 + 0.08f + (i / 2) * 0.15f, h + 3);
            p.FillEllipse(pie, new Vector2(27, 9), CrustDark);
            p.FillEllipse(pie - new Vector2(0, 3), new Vector2(23, 7), Crust);
        }
        var pin = v.At(u0 + 60, s1 - 0.03f, h + 3);
        p.Line(pin - new Vector2(26, 0), pin + new Vector2(26, 0), 7, CctvColors.Wood);
    }

    /// <summary>A tall rolling rack of trays against the right wall.</summary>
    private static void Rack(IPainter p, in RoomView v, float u, float s)
    {
        const float width = 100, deep = 0.22f, tall = 230;
        var sNear = s + deep;
        // Far posts, then trays, then near posts, so the trays sit inside the rack. The near posts
        // are a little thicker, for depth.
        p.Line(v.At(u, s), v.At(u, s, tall), 3, SteelDark);
        p.Line(v.At(u + width, s), v.At(u + width, s, tall), 3, SteelDark);
        for (var i = 0; i < 7; i++)
        {
            // Seven trays at heights 24 to 204, under the posts' 230. Those with i = 1 and 4 are
            // dark with crust.
            var h = 24 + i * 30;
            Shapes.Patch(p, v, u, u + width, s, sNear, i % 3 == 1 ? CrustDark : Color.Hex(0x565c58), h);
        }
        p.Line(v.At(u, sNear), v.At(u, sNear, tall), 4, Steel);
        p.Line(v.At(u + width, sNear), v.At(u + width, sNear, tall), 4, Steel);
    }

    public static void Front(IPainter p, Vector2 o, float t)
    {
        var v = View(o);
        // The end of another rack at the lens, trays sticking out towards the room.
        var k = v.PerPixel;
        p.FillRect(v.Picture(36, 0, 18, 720), Color.Hex(0x202624));
        p.FillRect(v.Picture(128, 0, 14, 720), Color.Hex(0x181d1c));
        for (var i = 0; i < 6; i++)
        {
            var y = 70 + i * 105;
            p.FillRect(v.Picture(0, y, 170, 9), Color.Hex(0x2a302e));
            p.FillRect(v.Picture(0, y + 9, 170, 4), Color.Hex(0x0c0e0d));
            // Trays 0, 2 and 4 carry a load. Its position goes through the view but its size does
            // not, so the size is scaled by k here.
            if (i % 2 == 0) p.FillEllipse(v.Local(-550, y - 366), new Vector2(46, 9) * k, Color.Hex(0x2e2418));
        }
        // Steam still off the ovens, where the tube light catches it.
        var drift = MathF.Sin(t * 0.2f) * 40;
        // Drifts 40 each way in about 31 seconds, faint enough at 0.04 to leave the room readable.
        p.FillEllipse(v.Local(-240 + drift, -200), new Vector2(260, 40) * k, new Color(0.9f, 0.9f, 0.85f, 0.04f));
        // Comes last so that the shade also falls on the rack and the steam.
        RoomShell.Gloom(p, v);
    }
}
