/*
 * Paints the corridor to the kitchen, with all movement worked out from the time passed in. Back
 * builds the shell and tiles, then the double doors, and then the things along the walls and
 * floor, with the ceiling light's pools last. One value, ajar, ties the doors together: it sets
 * the gap, the right leaf's width and shade, and how much kitchen light spills out. Front frames
 * the view with a doorway close to the lens and belongs over Back. Depth 1 is the end wall, and
 * larger depths are nearer.
 */
using System.Numerics;
using Engine;
using PieNight.Scenes.Art;

namespace PieNight.Scenes.Office.Cameras.Rooms;

/// <summary>The corridor to the kitchen: swing doors with round windows at its end, one leaf never quite still.</summary>
public static class KitchenDoorRoom
{
    /// <summary>
    /// Indexing by the enum's number works only while CameraPlaces.All keeps the same order as
    /// CameraPlace.
    /// </summary>
    private static readonly CameraPlaceInfo Place = CameraPlaces.All[(int)CameraPlace.KitchenDoor];

    private static readonly RoomLook Look = new(
        Color.Hex(0x0e1a14), Color.Hex(0x3e6a52), Color.Hex(0x1a3024), Color.Hex(0x5c3a30), Color.Hex(0x140c0a));

    private static readonly Color Tile = Color.Hex(0x4c5a52);
    private static readonly Color LeafSteel = Color.Hex(0x707a76);
    private static readonly Color Kitchen = new(1f, 0.78f, 0.5f);
    private static readonly Color Caution = Color.Hex(0xa08a30);

    private static RoomView View(Vector2 o) => new(o, Place, -150, -250, 250);

    public static void Back(IPainter p, Vector2 o, float t)
    {
        var v = View(o);
        RoomShell.Draw(p, v, Look);
        RoomShell.DepthJoints(p, v, 50, CctvColors.Line);
        RoomShell.CrossJoints(p, v, 50, CctvColors.Line);
        TiledDado(p, v, v.LeftWall);
        TiledDado(p, v, v.RightWall);
        // The end wall gets the same tile to the same height of 80 as the side walls, so the band
        // runs on round the corners, but at half strength.
        p.FillRect(Shapes.Face(v, v.LeftWall, v.RightWall, 1, 0, 80), Tile.WithAlpha(0.5f));

        // Cutting off the negative half of the sine keeps the door shut for about 6.3 of every
        // 12.6 seconds. Squaring the rest keeps it between 0 and 1 and makes it start gently: a
        // sine of 0.5 gives only 0.25.
        var ajar = MathF.Max(0, MathF.Sin(t * 0.5f)) * MathF.Max(0, MathF.Sin(t * 0.5f));
        SwingDoors(p, v, ajar, t);
        Extinguisher(p, v);
        Shapes.WallPanel(p, v, v.RightWall, 1.15f, 1.45f, 90, 140, Color.Hex(0x6a6a58));
        p.Text("STAFF", v.At(v.RightWall, 1.2f, 132) + new Vector2(-4, 0), 12, Color.Hex(0x2a2a22));
        Trolley(p, v);
        Bucket(p, v);
        WetFloorSign(p, v.At(60, 1.55f));

        var glow = Noise.Flicker(t, 53);
        var under = v.At(-20, 1.6f);
        Shapes.FloorPool(p, under, new Vector2(180, 68), CctvColors.ColdLight, 0.15f * glow);
        Shapes.Pool(p, under, 230, CctvColors.ColdLight, 0.22f * glow);
    }

    private static void TiledDado(IPainter p, in RoomView v, float wall)
    {
        // The dado starts at the end wall and runs along the side wall to the depth that
        // v.ExitDepth returns for it. Both trim lines use the same limits, so they stay as long as
        // the tiles.
        var exit = v.ExitDepth(wall);
        Shapes.WallPanel(p, v, wall, 1, exit, 0, 80, Tile);
        p.Line(v.At(wall, 1, 80), v.At(wall, exit, 80), 4, Color.Hex(0x2c3430));
        p.Line(v.At(wall, 1, 38), v.At(wall, exit, 38), 8, Color.Hex(0x3a2c24));
    }

    /// <summary>The double doors: kick plates, round windows full of kitchen light and the light under them.</summary>
    private static void SwingDoors(IPainter p, in RoomView v, float ajar, float t)
    {
        var frame = Shapes.Face(v, -70, 110, 1, 0, 156);
        p.FillRect(frame.Inset(-10), CctvColors.MetalDark);
        // The gap between the leaves widens as the right one swings.
        var gap = new RectF(frame.Center.X - 2, frame.Y, 4 + 18 * ajar, frame.Height);
        p.FillRect(gap, Kitchen.WithAlpha(0.85f));
        // The left leaf, the gap and the right leaf always fill the frame exactly. With a frame
        // 200 wide, both leaves are 98 and the gap 4 when shut; fully ajar, the gap is 22 and the
        // right leaf 80.
        var left = new RectF(frame.X, frame.Y, frame.Width / 2 - 2, frame.Height);
        var right = new RectF(gap.Right, frame.Y, frame.Right - gap.Right, frame.Height);
        // Only 15% of the kitchen light depends on the flicker, so the windows waver without going
        // dark.
        var flicker = 0.85f + 0.15f * Noise.Flicker(t, 59);
        Leaf(p, left, flicker, 1f);
        // The moving leaf narrows and darkens together, down to 0.65 of its shade, which suggests
        // a turn without drawing one in perspective.
        Leaf(p, right, flicker, 1f - 0.35f * ajar);
        p.FillRect(new RectF(frame.X, frame.Bottom - 3, frame.Width, 3), Kitchen.WithAlpha(0.7f));
        // The spill on the floor follows the door: the patch's alpha goes from 0.08 to 0.16 and
        // the pool's radius from 170 to 230.
        Shapes.Patch(p, v, -70, 110, 1, 1.25f, Kitchen.WithAlpha(0.08f + 0.08f * ajar));
        Shapes.Pool(p, v.At(20, 1.06f), 170 + 60 * ajar, Kitchen, 0.2f + 0.1f * ajar);
    }

    private static void Leaf(IPainter p, RectF leaf, float flicker, float shade)
    {
        p.FillRect(leaf, LeafSteel * new Color(shade, shade, shade));
        p.FillRect(new RectF(leaf.X + 4, leaf.Bottom - leaf.Height * 0.22f, leaf.Width - 8, leaf.Height * 0.2f), Color.Hex(0x3c403e));
        var window = new Vector2(leaf.Center.X, leaf.Y + leaf.Height * 0.34f);
        // The radius depends on the leaf's width, so the window shrinks as the leaf swings: 98
        // wide gives 29.4 and 80 gives 24.
        var r = leaf.Width * 0.3f;
        p.FillCircle(window, r + 5, Color.Hex(0x2a2e2c));
        p.FillCircle(window, r, Kitchen.WithAlpha(0.75f * flicker));
        p.FillCircle(window + new Vector2(-r * 0.25f, -r * 0.25f), r * 0.35f, Color.White.WithAlpha(0.25f * flicker));
        Shapes.Pool(p, window, r * 4, Kitchen, 0.22f * flicker);
    }

    private static void Extinguisher(IPainter p, in RoomView v)
    {
        // Body and neck share depths 1.3 to 1.4 and meet at height 100. The plate above is wider,
        // so it reads as a sign on the wall.
        Shapes.WallPanel(p, v, v.LeftWall, 1.3f, 1.4f, 30, 100, Color.Hex(0x7a2a22));
        Shapes.WallPanel(p, v, v.LeftWall, 1.3f, 1.4f, 100, 110, Color.Hex(0x202020));
        Shapes.WallPanel(p, v, v.LeftWall, 1.22f, 1.48f, 118, 150, Color.Hex(0x8a8c80));
    }

    /// <summary>A trolley of dirty plates parked against the right wall.</summary>
    private static void Trolley(IPainter p, in RoomView v)
    {
        const float u0 = 150, u1 = 240, s0 = 1.3f, s1 = 1.8f;
        for (var i = 0; i < 2; i++)
        {
            // The shelves are at heights 20 and 80; the plates below use 82 to rest on the upper
            // one.
            var h = 20 + i * 60;
            Shapes.Patch(p, v, u0, u1, s0, s1, Color.Hex(0x5a625e), h);
        }
        for (var i = 0; i < 3; i++)
        {
            var plate = v.At(178 + i * 8, 1.4f + i * 0.13f, 82);
            p.FillEllipse(plate, new Vector2(30, 10), Color.Hex(0x9a9c90));
            p.FillEllipse(plate, new Vector2(20, 6), Color.Hex(0x5e5a48));
        }
        // The posts stand at the trolley's near edge, so they are painted after the shelves and
        // plates.
        p.Line(v.At(u0, s1), v.At(u0, s1, 100), 4, CctvColors.Metal);
        p.Line(v.At(u1, s1), v.At(u1, s1, 100), 4, CctvColors.Metal);
    }

    private static void Bucket(IPainter p, in RoomView v)
    {
        var at = v.At(-205, 1.3f);
        p.FillEllipse(at + new Vector2(0, 4), new Vector2(40, 14), new Color(0, 0, 0, 0.3f));
        // The body is 60 wide to match the rim's radius of 30, and the handle is painted after the
        // rim so that it seems to come out of the bucket.
        p.FillRect(new RectF(at.X - 30, at.Y - 46, 60, 46), Color.Hex(0x7a6a2a));
        p.FillEllipse(at - new Vector2(0, 46), new Vector2(30, 10), Color.Hex(0x2e3a34));
        p.Line(at - new Vector2(6, 46), at + new Vector2(30, -190), 5, CctvColors.Wood);
    }

    private static void WetFloorSign(IPainter p, Vector2 foot)
    {
        var top = foot - new Vector2(0, 92);
        // The face and the darker side share the apex and the corner at +30, so no gap shows
        // between them. The foot is already a screen point and the size is fixed in pixels.
        p.FillTriangle(top, foot + new Vector2(-34, 0), foot + new Vector2(30, 0), Caution);
        p.FillTriangle(top, foot + new Vector2(30, 0), foot + new Vector2(46, -6), Color.Hex(0x6a5a20));
        p.FillTriangle(top + new Vector2(0, 30), foot + new Vector2(-14, -24), foot + new Vector2(12, -24), Color.Hex(0x2a2414));
    }

    public static void Front(IPainter p, Vector2 o, float t)
    {
        var v = View(o);
        // The camera hangs just inside another doorway: its jamb and the edge of its open door.
        p.FillRect(v.Picture(0, 0, 70, 720), Color.Hex(0x181c1a));
        p.FillRect(v.Picture(70, 0, 12, 720), Color.Hex(0x2c3230));
        p.FillRect(v.Picture(82, 0, 3, 720), CctvColors.Edge);
        // The lintel is painted after the jamb and crosses the full 1280 width, so it covers the
        // jamb's top end.
        p.FillRect(v.Picture(0, 0, 1280, 40), Color.Hex(0x121513));
        p.FillRect(v.Picture(0, 40, 1280, 6), Color.Hex(0x262b29));
        var sway = MathF.Sin(t * 0.3f) * 4;
        // The sway is added to the left edge and taken off the width, so the right edge stays at
        // 1280. At a sway of 4 the door spans 1134 to 1280, and its lit edge, 1128 to 1134, still
        // meets it.
        p.FillRect(v.Picture(1130 + sway, 46, 150 - sway, 674), Color.Hex(0x101211));
        p.FillRect(v.Picture(1124 + sway, 46, 6, 674), Color.Hex(0x2a2f2d));
        RoomShell.Gloom(p, v);
    }
}
