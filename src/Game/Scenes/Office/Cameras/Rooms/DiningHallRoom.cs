/*
 * Paints the closed dining hall in two passes, with all movement worked out from the time passed
 * in. Back lays down the shell, the windows with their moonlight, the menu board and the tables,
 * then the exit sign and the one burning lamp. Front adds a table edge and a chair back close to
 * the lens, meant to lie over Back. Table and ChairAt multiply their sizes by depth, where 1 is
 * the back wall and larger is nearer, so furniture grows towards the viewer.
 */
using System.Numerics;
using Engine;
using PieNight.Scenes.Art;

namespace PieNight.Scenes.Office.Cameras.Rooms;

/// <summary>The dining hall after closing: tall blinded windows, moonlight laid across the floor, tables and chairs in rows.</summary>
public static class DiningHallRoom
{
    private static readonly CameraPlaceInfo Place = CameraPlaces.All[(int)CameraPlace.DiningHall];

    private static readonly RoomLook Look = new(
        Color.Hex(0x0c1222), Color.Hex(0x34405e), Color.Hex(0x161c30), Color.Hex(0x3c3a46), Color.Hex(0x0a0a10));

    private static readonly Color Moon = new(0.62f, 0.74f, 0.9f);
    private static readonly Color Top = Color.Hex(0x6a5a48);
    private static readonly Color TopEdge = Color.Hex(0x3a3026);
    private static readonly Color Chair = Color.Hex(0x4a3e32);
    private static readonly Color ChairDark = Color.Hex(0x2a231c);

    /// <summary>Tables as (lateral, depth), back rows first so nearer ones cover them.</summary>
    private static readonly Vector2[] Tables = [new(-225, 1.12f), new(30, 1.1f), new(215, 1.18f), new(-262, 1.55f), new(118, 1.55f), new(235, 2.05f)];

    /// <summary>
    /// Lateral left edges. Each window is 110 wide, so the last ends at 170, clear of the menu
    /// board that starts at 190.
    /// </summary>
    private static readonly float[] Windows = [-300, -120, 60];

    private static RoomView View(Vector2 o) => new(o, Place, -130, -330, 330);

    public static void Back(IPainter p, Vector2 o, float t)
    {
        var v = View(o);
        RoomShell.Draw(p, v, Look);
        // A chequered floor, in joints only.
        RoomShell.DepthJoints(p, v, 66, CctvColors.Line);
        RoomShell.CrossJoints(p, v, 50, CctvColors.Line);

        // Moonlight on the floor moves between 0.8 and 1.0 of its strength over about 42 seconds
        // (2π / 0.15).
        var drift = 0.9f + 0.1f * MathF.Sin(t * 0.15f);
        foreach (var u in Windows)
        {
            var window = Shapes.Face(v, u, u + 110, 1, 24, 150);
            p.FillRect(window.Inset(-6), Color.Hex(0x2a302e));
            p.GradientV(window, Color.Hex(0x1a2434), Color.Hex(0x2c3a4e));
            // Slats start 9 pixels down and repeat every 12 until the bottom edge: a window 60
            // pixels high gets them at 9, 21, 33, 45 and 57.
            for (var y = window.Y + 9; y < window.Bottom; y += 12) p.Line(new Vector2(window.X, y), new Vector2(window.Right, y), 3, Color.Hex(0x56606a, 0.7f));
            // Moonlight through the slats, laid long across the floor towards the lens.
            Shapes.Quad(p, v.At(u + 8, 1), v.At(u + 102, 1), v.At(u + 150, 1.9f), v.At(u + 50, 1.9f), Moon.WithAlpha(0.09f * drift));
        }
        Menu(p, v);

        // The index doubles as the seed, so reordering Tables changes which chairs are pushed back
        // as well as what covers what.
        for (var i = 0; i < Tables.Length; i++) Table(p, v, Tables[i].X, Tables[i].Y, i);

        var exit = v.At(-329, 1.6f, 115);
        p.FillRect(new RectF(exit.X, exit.Y, 30, 14), Color.Hex(0x1d4a30));
        Shapes.Pool(p, exit + new Vector2(12, 6), 90, Color.Hex(0x5fd890), 0.18f);

        var glow = Noise.Flicker(t, 61);
        // Lateral 30 and depth 1.1 repeat the second entry in Tables, and the 70 used below is the
        // height of a table top. The lamp has to be moved together with that table.
        var lamp = v.At(30, 1.1f, 150);
        p.Line(new Vector2(lamp.X, v.Frame.Y), lamp, 2, CctvColors.Shadow);
        p.FillTriangle(lamp + new Vector2(-20, 10), lamp + new Vector2(20, 10), lamp, Color.Hex(0x2a2a24));
        Shapes.Beam(p, lamp + new Vector2(0, 8), v.At(30, 1.1f, 70), 60, CctvColors.WarmLight, 0.1f * glow);
        Shapes.Pool(p, v.At(30, 1.1f, 70), 160, CctvColors.WarmLight, 0.25f * glow);
        Shapes.Pool(p, v.At(-110, 1.6f), 250, Moon, 0.14f);
    }

    private static void Menu(IPainter p, in RoomView v)
    {
        var board = Shapes.Face(v, 190, 300, 1, 40, 110);
        p.FillRect(board, Color.Hex(0x1e2420));
        p.RectOutline(board, 3, CctvColors.Wood);
        p.Text("TODAY", new Vector2(board.X + 10, board.Y + 8), 14, Color.Hex(0xb8b4a0, 0.7f));
        // The ruled lines stop 16, 30 and 44 pixels short of the right edge, which gives the
        // ragged end of written text.
        for (var i = 0; i < 3; i++) p.Line(new Vector2(board.X + 10, board.Y + 32 + i * 10), new Vector2(board.Right - 16 - i * 14, board.Y + 32 + i * 10), 2, Color.Hex(0x8a8878, 0.5f));
    }

    /// <summary>A round table on its pedestal with a chair each side, one pushed back as if just left.</summary>
    private static void Table(IPainter p, in RoomView v, float u, float s, int seed)
    {
        // Among the six tables, seeds 1 and 4 push the near chair back. For table 4 at depth 1.55
        // the rear chair stands at 1.44 and the near one at 1.55 + 0.12 + 0.09 = 1.76.
        var pushed = seed % 3 == 1 ? 0.09f : 0f;
        // The rear chair is painted before the table and the near one after it, so each overlaps
        // correctly. They get seed and seed + 1, so the two always fall on opposite sides of
        // ChairAt's even-odd test.
        ChairAt(p, v, u, s - 0.11f, seed);
        var top = v.At(u, s, 70);
        var radii = new Vector2(50, 17) * s;
        p.FillEllipse(v.At(u, s), new Vector2(26, 8) * s, new Color(0, 0, 0, 0.35f));
        p.Line(v.At(u, s), top, 6 * s, TopEdge);
        p.FillEllipse(top + new Vector2(0, 5 * s), radii, TopEdge);
        p.FillEllipse(top, radii, Top);
        p.FillEllipse(top + new Vector2(-12, -2) * s, new Vector2(8, 3) * s, Color.Hex(0x9a9a8c));
        ChairAt(p, v, u + 10, s + 0.12f + pushed, seed + 1);
    }

    private static void ChairAt(IPainter p, in RoomView v, float u, float s, int seed)
    {
        var seat = v.At(u, s, 40);
        // Half the seat's width: at depth 1.5 it is 33 pixels, and the rail of the chair back
        // starts 66 above the seat point.
        var w = 22 * s;
        var facing = seed % 2 == 0;
        p.Line(v.At(u - 18, s), v.At(u - 18, s, 40), 3, ChairDark);
        p.Line(v.At(u + 18, s), v.At(u + 18, s, 40), 3, ChairDark);
        p.FillRect(new RectF(seat.X - w, seat.Y - 5 * s, 2 * w, 7 * s), Chair);
        // An even seed sets the chair's back 0.02 nearer the lens than the seat, an odd one 0.04
        // farther away.
        var back = facing ? v.At(u, s + 0.02f, 40) : v.At(u, s - 0.04f, 40);
        p.FillRect(new RectF(back.X - w, back.Y - 44 * s, 2 * w, 8 * s), Chair);
        p.Line(new Vector2(back.X - w + 3, back.Y - 40 * s), new Vector2(back.X - w + 3, back.Y), 3, ChairDark);
        p.Line(new Vector2(back.X + w - 3, back.Y - 40 * s), new Vector2(back.X + w - 3, back.Y), 3, ChairDark);
    }

    public static void Front(IPainter p, Vector2 o, float t)
    {
        var v = View(o);
        // The nearest table, so close its edge fills a corner, and the back of a chair at the other side.
        var k = v.PerPixel;
        var near = v.Local(260, 380);
        // The darker ellipse lies 18 units lower, so only a rim of it shows below the table top
        // and gives it thickness.
        p.FillEllipse(near + new Vector2(0, 18) * k, new Vector2(300, 90) * k, Color.Hex(0x0e0c0a));
        p.FillEllipse(near, new Vector2(300, 90) * k, Color.Hex(0x2a2218));
        p.FillEllipse(near + new Vector2(-120, -40) * k, new Vector2(40, 12) * k, Color.Hex(0x3e3a32));
        // Both rails start at the picture's left edge, so the chair looks cut off by the frame.
        p.FillRect(v.Picture(0, 480, 62, 26), Color.Hex(0x1c1712));
        p.FillRect(v.Picture(48, 480, 12, 240), Color.Hex(0x1c1712));
        p.FillRect(v.Picture(0, 570, 62, 12), Color.Hex(0x15110d));
        Shapes.Pool(p, v.Local(-420, -300), 150 * k, Moon, 0.05f + 0.02f * MathF.Sin(t * 0.2f));
        RoomShell.Gloom(p, v);
    }
}
