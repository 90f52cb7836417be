/*
 * Paints the freezer camera's picture and keeps nothing between frames; all movement is worked out
 * from the time passed in. Back starts with the shell, then the door, shelving and floor, then the
 * lamp's light, the hanging meat and the lamp itself, because later strokes cover earlier ones.
 * Front adds the dark shapes close to the lens and belongs over Back. Both get their RoomView from
 * View, so their positions agree. Depth 1 is the back wall, and larger depths lie nearer the lens.
 */
using System.Numerics;
using Engine;
using PieNight.Scenes.Art;

namespace PieNight.Scenes.Office.Cameras.Rooms;

/// <summary>His lair: a walk-in freezer of frosted panels, its heavy door standing open, sides of meat on the rails.</summary>
public static class ColdStoreRoom
{
    /// <summary>
    /// The cast relies on CameraPlaces.All being in the enum's numeric order. The lookup runs once,
    /// when the type is initialised, so a bad index would make the whole type unusable.
    /// </summary>
    private static readonly CameraPlaceInfo Place = CameraPlaces.All[(int)CameraPlace.ColdStore];

    private static readonly RoomLook Look = new(
        Color.Hex(0x10202a), Color.Hex(0x4f7384), Color.Hex(0x1c3440), Color.Hex(0x5b7c88), Color.Hex(0x081014));

    private static readonly Color Frost = new(0.85f, 0.95f, 0.95f);
    /// <summary>The freezer lamp burns a hard blue-white.</summary>
    private static readonly Color Ice = new(0.72f, 0.88f, 1f);
    private static readonly Color Strip = new(0.7f, 0.85f, 0.85f, 0.18f);
    private static readonly Color Lair = new(0.6f, 0.14f, 0.08f);
    private static readonly Color Smear = new(0.24f, 0.07f, 0.05f, 0.4f);
    private static readonly Color Lit = new(0.95f, 1f, 1f);
    private static readonly Color Unlit = new(0.55f, 0.6f, 0.6f);

    private const float Rail = 128;

    /// <summary>Sides on the rails as (lateral, depth, seed): the left rail by the lamp, the right one along the wall.</summary>
    private static readonly Vector3[] Sides = [new(-170, 1.3f, 1), new(-170, 1.72f, 5), new(165, 1.2f, 2), new(165, 1.55f, 3), new(165, 2f, 4)];

    /// <summary>The drag marks from the door towards the lens, as (lateral, depth).</summary>
    private static readonly Vector2[] Drag = [new(-55, 1.02f), new(-44, 1.4f), new(-22, 2f), new(-4, 2.8f), new(8, 3.8f)];

    /// <summary>
    /// The last two arguments are the side walls' lateral positions. Shelves repeats -230 and the
    /// frost specks in Floor are spread from -225, so change them together.
    /// </summary>
    private static RoomView View(Vector2 o) => new(o, Place, -150, -230, 230);

    public static void Back(IPainter p, Vector2 o, float t)
    {
        var v = View(o);
        // Read once per frame and reused for the beam, the pools, the bulb and the meat on the
        // left rail, so they dim together.
        var glow = Noise.Flicker(t, 11);
        var f = v.Frame;
        var foot = v.At(0, 1).Y;
        RoomShell.Draw(p, v, Look);
        RoomShell.WallJoints(p, v, 52, CctvColors.Line);
        p.GradientV(new RectF(f.X, foot - 40, f.Width, 40), Frost.WithAlpha(0), Frost.WithAlpha(0.14f));
        RoomShell.CrossJoints(p, v, 50, CctvColors.Line);
        RoomShell.DepthJoints(p, v, 58, CctvColors.Line);

        Door(p, v, t);
        Dial(p, v.At(30, 1, 62), t);
        Shelves(p, v);
        Floor(p, v);

        var under = v.At(-30, 2f);
        var lamp = v.At(-30, 1.9f, 96);
        Shapes.Beam(p, lamp, under + new Vector2(0, 30), 130, Ice, 0.06f * glow);
        Shapes.FloorPool(p, under, new Vector2(170, 55), Ice, 0.2f * glow);
        Shapes.Pool(p, under, 210, Ice, 0.3f * glow);
        for (var i = 0; i < 3; i++)
        {
            // Each band of haze slides 50 units either way in about 52 seconds (2π / 0.12), and
            // the 2.1 radian offset keeps the three out of step.
            var drift = MathF.Sin(t * 0.12f + i * 2.1f) * 50;
            p.FillEllipse(v.Local(-330 + i * 210 + drift, -150 + i * 60), new Vector2(260, 24 + i * 8) * v.PerPixel, Frost.WithAlpha(0.04f));
        }

        foreach (var side in Sides)
        {
            // Array order is paint order: depth rises along each rail, so nearer sides cover
            // farther ones. Length grows with depth to match, from 80 * 1.2 = 96 at the back of
            // the right rail to 160 at depth 2.
            var pivot = v.At(side.X, side.Y, Rail);
            var tint = side.X < 0 ? Color.Lerp(Unlit, Lit, glow) : Unlit;
            Hanging.Carcass(p, pivot, 80 * side.Y, MathF.Sin(t * 0.45f + side.Z * 1.7f) * 0.04f, tint);
        }
        // The rails themselves, and one empty hook over the middle.
        p.Line(v.Clamp(v.At(-170, 1, Rail)), v.Clamp(v.At(-170, 2.2f, Rail)), 4, CctvColors.MetalDark);
        p.Line(v.Clamp(v.At(165, 1, Rail)), v.Clamp(v.At(165, 2.2f, Rail)), 4, CctvColors.MetalDark);
        Hanging.Hook(p, v.At(-20, 1.45f, Rail), 34, MathF.Sin(t * 0.7f) * 0.1f, CctvColors.Metal);

        p.FillRect(new RectF(lamp.X - 2, f.Y, 4, lamp.Y - f.Y), CctvColors.MetalDark);
        p.FillCircle(lamp, 11, CctvColors.MetalDark);
        p.FillCircle(lamp + new Vector2(0, 4), 7, Ice.WithAlpha(0.95f * glow));
        Shapes.Pool(p, lamp, 60, Ice, 0.45f * glow);
    }

    /// <summary>
    /// A negative Inset grows the rectangle, so 8 pixels of frame stay visible round the opening
    /// painted over it. The door leaf starts at the right jamb, lateral -10, and runs out from the
    /// wall towards the lens.
    /// </summary>
    private static void Door(IPainter p, in RoomView v, float t)
    {
        var opening = Shapes.Face(v, -100, -10, 1, 0, 100);
        p.FillRect(opening.Inset(-8), CctvColors.MetalDark);
        p.GradientV(opening, CctvColors.Shadow, Color.Hex(0x121818));
        // Something in there keeps a warm, wrong light.
        Shapes.Pool(p, new Vector2(opening.Center.X, opening.Bottom), 100, Lair, 0.32f);
        for (var i = 0; i < 5; i++)
        {
            // The five strips run from 10 pixels inside one edge to 10 inside the other: an
            // opening 180 wide puts them at 10, 50, 90, 130 and 170. The top end stays fixed and
            // the lower end sways.
            var x = opening.X + 10 + i * (opening.Width - 20) / 4;
            var sway = MathF.Sin(t * 0.8f + i * 1.3f) * 2.5f;
            p.Line(new Vector2(x, opening.Y + 4), new Vector2(x + sway, opening.Bottom - 2), 17, Strip);
        }
        Shapes.WallPanel(p, v, -10, 1, RoomView.Nearer(1, 80), 0, 100, Color.Hex(0x56625f));
        p.Line(v.At(-100, 1.02f), v.At(-10, 1.02f), 3, CctvColors.Shadow);
    }

    private static void Dial(IPainter p, Vector2 at, float t)
    {
        p.FillCircle(at, 14, CctvColors.MetalDark);
        p.FillCircle(at, 11, Color.Hex(0x7d8784));
        // Screen Y grows downwards, so 2.4 radians points the needle down and to the left. It
        // trembles by 0.04 either way, and its length of 9 stays inside the face's radius of 11.
        var a = 2.4f + MathF.Sin(t * 0.3f) * 0.04f;
        p.Line(at, at + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 9, 2, Color.Hex(0x5a1a14));
    }

    /// <summary>Steel shelving down the left wall, boxes of frozen stock furred with frost.</summary>
    private static void Shelves(IPainter p, in RoomView v)
    {
        const float wall = -230, deep = 34;
        for (var i = 0; i < 3; i++)
        {
            var h = 18 + i * 30;
            Shapes.Patch(p, v, wall, wall + deep, 1.02f, 2.2f, Color.Hex(0x44504e), h);
            p.Line(v.Clamp(v.At(wall + deep, 1.02f, h)), v.Clamp(v.At(wall + deep, 2.2f, h)), 3, CctvColors.Metal);
        }
        for (var k = 0; k < 4; k++)
        {
            // The remainder puts the four boxes at heights 18, 48, 78 and 18 again. The last
            // shares the first one's shelf without touching it, as their depths are 1.82 to 1.98
            // and 1.10 to 1.26.
            var shelf = 18 + (k % 3) * 30;
            var s0 = 1.1f + k * 0.24f;
            var tall = 14 + Noise.Hash(k * 7) * 10;
            Shapes.Block(p, v, wall + 3, wall + deep - 5, s0, s0 + 0.16f, shelf, shelf + tall,
                Color.Hex(0x7a8684), Color.Hex(0x4a5654), Color.Hex(0x5e6a68));
        }
        // The uprights come last because they stand on the open side, in front of the shelves and
        // boxes.
        for (var k = 0; k < 3; k++)
        {
            var s = 1.04f + k * 0.45f;
            p.Line(v.At(wall + deep, s), v.At(wall + deep, s, 110), 4, CctvColors.MetalDark);
        }
    }

    private static void Floor(IPainter p, in RoomView v)
    {
        // Five points make four strokes. The width is 5 times the depth of the nearer end, so the
        // marks grow from 7 pixels to 19 towards the lens.
        for (var i = 1; i < Drag.Length; i++)
            p.Line(v.At(Drag[i - 1].X, Drag[i - 1].Y), v.At(Drag[i].X, Drag[i].Y), 5 * Drag[i].Y, Smear);
        var drain = v.At(20, 2.6f);
        p.FillEllipse(drain + new Vector2(-50, -10), new Vector2(140, 26), new Color(0, 0, 0, 0.24f));
        p.FillEllipse(drain + new Vector2(-80, -18), new Vector2(70, 6), Frost.WithAlpha(0.08f));
        p.FillEllipse(drain, new Vector2(40, 12), CctvColors.Shadow);
        for (var i = -2; i <= 2; i++) p.Line(drain + new Vector2(i * 13 - 3, -7), drain + new Vector2(i * 13 + 3, 7), 2, CctvColors.MetalDark);
        Trolley(p, v);
        Shapes.Box(p, v, 140, 220, 1.04f, 1.2f, 30, Color.Hex(0x55615f), Color.Hex(0x303938), Color.Hex(0x3e4847));
        Shapes.Block(p, v, 150, 212, 1.07f, 1.18f, 30, 54, Color.Hex(0x606c6a), Color.Hex(0x3a4442), Color.Hex(0x46504e));
        for (var i = 0; i < 8; i++)
        {
            // Three different hash inputs give each speck its own place, depth and size, and
            // leaving the time out of them keeps it still from frame to frame.
            var u = -225 + Noise.Hash(i * 3 + 1) * 450;
            var s = 1.02f + Noise.Hash(i * 3 + 2) * 0.1f;
            p.FillCircle(v.At(u, s), 2 + Noise.Hash(i * 3) * 3, Frost.WithAlpha(0.25f));
        }
    }

    /// <summary>A butcher's steel tub on wheels, left where the lamp just reaches.</summary>
    private static void Trolley(IPainter p, in RoomView v)
    {
        // The legs go first, so the tub hides their tops: they reach 40 and its underside is at
        // 38. The dark patch goes last at height 60, just under the rim at 62, so it reads as the
        // tub's contents.
        const float u0 = -215, u1 = -160, s0 = 2f, s1 = 2.3f;
        p.Line(v.At(u0 + 4, s1), v.At(u0 + 4, s1, 40), 3, CctvColors.MetalDark);
        p.Line(v.At(u1 - 4, s1), v.At(u1 - 4, s1, 40), 3, CctvColors.MetalDark);
        Shapes.Block(p, v, u0, u1, s0, s1, 38, 62, Color.Hex(0x2a3231), Color.Hex(0x7d8986), Color.Hex(0x606b69));
        Shapes.Patch(p, v, u0 + 4, u1 - 4, s0 + 0.03f, s1 - 0.03f, Color.Hex(0x4a2e2a), 60);
    }

    public static void Front(IPainter p, Vector2 o, float t)
    {
        var v = View(o);
        var f = v.Frame;
        var swing = MathF.Sin(t * 0.55f) * 0.07f;
        var k = v.PerPixel;
        // The chain ends and the hook begins at this point, so the hook can swing while the chain
        // hangs straight. Sizes are multiplied by v.PerPixel to keep step with positions from
        // v.Local.
        var pivot = v.Local(-608, -70);
        Hanging.Chain(p, f.Y, pivot, 6 * k, Color.Hex(0x1b2120));
        Hanging.Hook(p, pivot, 70 * k, swing, Color.Hex(0x2a3230));
        // The swing stays between 0.015 and 0.045 radians, so this side leans one way throughout.
        Hanging.Carcass(p, v.Local(420, -340), 380 * k, 0.03f + MathF.Sin(t * 0.4f) * 0.015f, new Color(0.2f, 0.22f, 0.22f));
        Shapes.Pool(p, v.Local(-640, -360), 300 * k, Frost, 0.12f);
        Shapes.Pool(p, v.Local(-640, 360), 220 * k, Frost, 0.08f);
        RoomShell.Gloom(p, v);
    }
}
