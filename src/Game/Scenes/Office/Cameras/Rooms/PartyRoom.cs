/*
 * Paints a faded party room in two passes. Back works from the stage on the far wall out to the
 * balloons and mirror ball, and Front puts a balloon, flags and a present close to the lens before
 * laying the gloom over them. Back places things by lateral, depth and height, while Front uses
 * picture coordinates and scales its sizes by PerPixel. Nothing is kept between frames: movement
 * comes from t, and scatter from seeds that are fixed for each item.
 */
using System.Numerics;
using Engine;
using PieNight.Scenes.Art;

namespace PieNight.Scenes.Office.Cameras.Rooms;

/// <summary>The party room: a little curtained stage under a spotlight, bunting, balloons gone soft, a mirror ball turning.</summary>
public static class PartyRoom
{
    private static readonly CameraPlaceInfo Place = CameraPlaces.All[(int)CameraPlace.PartyRoom];

    private static readonly RoomLook Look = new(
        Color.Hex(0x1a0c22), Color.Hex(0x4e2c5a), Color.Hex(0x26142e), Color.Hex(0x4a3046), Color.Hex(0x0e0810));

    private static readonly Color Curtain = Color.Hex(0x5e2a2c);
    private static readonly Color CurtainFold = Color.Hex(0x3a1a1c);
    private static readonly Color Boards = Color.Hex(0x5a4634);
    private static readonly Color Spot = new(1f, 0.9f, 0.7f);
    private static readonly Color Cloth = Color.Hex(0x8a8a90);

    /// <summary>Faded party colours: red, mustard, teal, violet.</summary>
    private static readonly Color[] Flags = [Color.Hex(0x8a3a36), Color.Hex(0x9a8a3a), Color.Hex(0x3a7a76), Color.Hex(0x6a4a7a)];

    /// <summary>Balloons as (lateral, depth, height): tied to the table, the stage and a chair.</summary>
    private static readonly Vector3[] Balloons =
        [new(-262, 1.4f, 112), new(-232, 1.46f, 118), new(-280, 1.5f, 108), new(110, 1.05f, 122), new(140, 1.1f, 116), new(200, 1.7f, 105)];

    private static RoomView View(Vector2 o) => new(o, Place, -150, -300, 300);

    public static void Back(IPainter p, Vector2 o, float t)
    {
        var v = View(o);
        RoomShell.Draw(p, v, Look);
        RoomShell.DepthJoints(p, v, 40, new Color(0, 0, 0, 0.2f));
        // Stripes on the walls that were cheerful once.
        RoomShell.WallJoints(p, v, 40, new Color(0.8f, 0.6f, 0.7f, 0.07f));

        Stage(p, v, t);
        PartyTable(p, v);
        Floor(p, v);
        Bunting(p, v, 1.25f, 150, 40, t);
        // The far string goes first so the near one can cross it; the 1.3 added to t keeps them
        // from swinging in step.
        Bunting(p, v, 1.75f, 140, 55, t + 1.3f);
        // The index is also the balloon's seed, so reordering the list changes colours and
        // bobbing.
        for (var i = 0; i < Balloons.Length; i++) Balloon(p, v, Balloons[i], t, i);
        MirrorBall(p, v, t);
    }

    /// <summary>A low stage against the back wall, its curtains half drawn, an empty spotlit microphone.</summary>
    private static void Stage(IPainter p, in RoomView v, float t)
    {
        const float u0 = -170, u1 = 110;
        var back = Shapes.Face(v, u0, u1, 1, 28, 150);
        p.FillRect(back, Color.Hex(0x141214));
        for (var side = 0; side < 2; side++)
        {
            // Each drape takes 30 percent of the 280 width, leaving -86 to 26 open, with the
            // microphone at the middle, -30.
            var drape = side == 0 ? new RectF(back.X, back.Y, back.Width * 0.3f, back.Height) : new RectF(back.Right - back.Width * 0.3f, back.Y, back.Width * 0.3f, back.Height);
            p.FillRect(drape, Curtain);
            for (var i = 1; i < 4; i++) p.Line(new Vector2(drape.X + i * drape.Width / 4, drape.Y), new Vector2(drape.X + i * drape.Width / 4, drape.Bottom), 5, CurtainFold);
        }
        p.FillRect(new RectF(back.X, back.Y, back.Width, 16), CurtainFold);
        Shapes.Box(p, v, u0, u1, 1, 1.24f, 28, Boards, Color.Hex(0x2e241c), Color.Hex(0x3a2e24));
        // Height 28 is the stage's own, so the stand rests on the boards; raise one and the other
        // must follow.
        var mic = v.At(-30, 1.12f, 28);
        p.Line(mic, mic - new Vector2(0, 60), 2, CctvColors.Metal);
        p.FillCircle(mic - new Vector2(0, 62), 4, CctvColors.Metal);
        p.FillEllipse(mic, new Vector2(12, 4), CctvColors.MetalDark);
        var glow = Noise.Flicker(t, 67);
        // Starts 60 to the right of the microphone at the picture's top, so the beam comes down at
        // a slant.
        Shapes.Beam(p, new Vector2(mic.X + 60, v.Frame.Y), mic + new Vector2(0, 4), 110, Spot, 0.07f * glow);
        Shapes.FloorPool(p, mic + new Vector2(0, 4), new Vector2(120, 30), Spot, 0.2f * glow);
        Shapes.Pool(p, mic - new Vector2(0, 30), 170, Spot, 0.2f * glow);
    }

    /// <summary>The birthday table against the left wall: a cloth, paper hats, a pie with one candle.</summary>
    private static void PartyTable(IPainter p, in RoomView v)
    {
        const float u0 = -300, u1 = -210, s0 = 1.25f, s1 = 1.78f, h = 66;
        Shapes.Block(p, v, u0, u1, s0, s1, 10, h, Cloth, Color.Hex(0x5e5e66), Color.Hex(0x70707a));
        for (var i = 0; i < 3; i++)
        {
            // The remainder zigzags the hats: laterals -270, -240, -270 at depths 1.35, 1.49,
            // 1.63, far to near, so a nearer hat covers one behind.
            var hat = v.At(u0 + 30 + (i % 2) * 30, s0 + 0.1f + i * 0.14f, h);
            p.FillTriangle(hat + new Vector2(-10, 0), hat + new Vector2(10, 0), hat + new Vector2(0, -30), Flags[i]);
        }
        var pie = v.At(u0 + 50, s0 + 0.36f, h + 4);
        p.FillEllipse(pie, new Vector2(30, 10), Color.Hex(0x5e4028));
        p.FillEllipse(pie - new Vector2(0, 4), new Vector2(26, 8), Color.Hex(0x9a7046));
        p.Line(pie - new Vector2(0, 6), pie - new Vector2(0, 22), 3, Color.Hex(0xc8c0a8));
    }

    private static void Floor(IPainter p, in RoomView v)
    {
        // Balloons that gave up, and streamers and confetti nobody swept.
        p.FillEllipse(v.At(-40, 1.9f), new Vector2(26, 10), Flags[0] * new Color(0.7f, 0.7f, 0.7f));
        p.FillEllipse(v.At(40, 2.3f), new Vector2(22, 9), Flags[2] * new Color(0.7f, 0.7f, 0.7f));
        p.Line(v.At(-120, 1.5f), v.At(-60, 1.7f), 3, Flags[1].WithAlpha(0.6f));
        p.Line(v.At(-60, 1.7f), v.At(-100, 1.95f), 3, Flags[1].WithAlpha(0.6f));
        for (var i = 0; i < 12; i++)
        {
            // Seeded by i alone, so scraps stay put from frame to frame. The 3 gives depth its own
            // seed, which no multiple of 7 can repeat.
            var at = v.At(-280 + Noise.Hash(i * 7) * 520, 1.2f + Noise.Hash(i * 7 + 3) * 1.4f);
            p.FillRect(new RectF(at.X, at.Y, 4, 3), Flags[i % Flags.Length].WithAlpha(0.7f));
        }
    }

    /// <summary>A string of flags from wall to wall at depth <paramref name="s"/>, sagging by <paramref name="sag"/>.</summary>
    private static void Bunting(IPainter p, in RoomView v, float s, float h, float sag, float t)
    {
        const int flags = 10;
        var a = v.Clamp(v.At(v.LeftWall, s, h));
        var b = v.Clamp(v.At(v.RightWall, s, h));
        var sway = MathF.Sin(t * 0.4f) * 3;
        var previous = a;
        for (var i = 1; i <= flags; i++)
        {
            // The cast matters: whole-number division would give 0 until the last flag.
            var k = i / (float)flags;
            // 4k(1 - k) is 0 at both ends and 1 in the middle, so the ends stay pinned. For the
            // far string, sag 40 at depth 1.25, the fifth point hangs 50 below the straight line
            // and the first, at k = 0.1, hangs 18, before a sway of up to 3 either way.
            var at = Vector2.Lerp(a, b, k) + new Vector2(0, sag * s * 4 * k * (1 - k) + sway * 4 * k * (1 - k));
            p.Line(previous, at, 2, Color.Hex(0x1a1a1a));
            var mid = (previous + at) / 2;
            p.FillTriangle(previous, at, mid + new Vector2(0, 22 * s), Flags[i % Flags.Length]);
            previous = at;
        }
    }

    private static void Balloon(IPainter p, in RoomView v, Vector3 b, float t, int seed)
    {
        // The tied end leaves out the bob, so the string swings from a still point.
        var anchor = v.At(b.X, b.Y, 60);
        var bob = new Vector2(MathF.Sin(t * 0.6f + seed) * 5, MathF.Sin(t * 0.8f + seed * 2) * 4);
        var at = v.At(b.X, b.Y, b.Z) + bob;
        var color = Flags[seed % Flags.Length];
        p.Line(anchor, at, 1, Color.Hex(0x9a9a9a, 0.6f));
        // Raised by 20 times depth so the string meets the underside: at depth 1.7 that is 34 up,
        // with a size of 28.9 by 35.7.
        p.FillEllipse(at - new Vector2(0, 20 * b.Y), new Vector2(17, 21) * b.Y, color);
        p.FillEllipse(at - new Vector2(6, 28) * b.Y, new Vector2(4, 6) * b.Y, Color.White.WithAlpha(0.25f));
    }

    /// <summary>A mirror ball turning over the floor, throwing slow flecks of light about.</summary>
    private static void MirrorBall(IPainter p, in RoomView v, float t)
    {
        var ball = v.At(-40, 1.4f, 185);
        p.Line(new Vector2(ball.X, v.Frame.Y), ball, 2, CctvColors.Shadow);
        p.FillCircle(ball, 16, Color.Hex(0x8a8c90));
        p.FillCircle(ball + new Vector2(-5, -5), 5, Color.Hex(0xdadce0));
        for (var i = 0; i < 8; i++)
        {
            // Flecks sit an eighth of a turn apart and circle in about 25 seconds. For a hash
            // between 0 and 1, reach is 0.3 to 0.8, so depth stays between 1.26 and 2.54, on the
            // floor and clear of the back wall at 1.
            var angle = t * 0.25f + i * MathF.Tau / 8;
            var reach = 0.3f + 0.5f * Noise.Hash(i * 11);
            var fleck = v.At(-40 + MathF.Cos(angle) * 260 * reach, 1.4f + MathF.Sin(angle) * 0.8f * reach + 0.5f);
            p.FillEllipse(fleck, new Vector2(6, 3), Spot.WithAlpha(0.4f));
        }
    }

    public static void Front(IPainter p, Vector2 o, float t)
    {
        var v = View(o);
        // A balloon tied off near the lens, nudged by a draught, and the table of presents at the bottom corner.
        var k = v.PerPixel;
        var bob = MathF.Sin(t * 0.5f) * 8;
        var balloon = v.Local(-560 + bob, -150 + bob * 0.5f);
        // Only the top follows the balloon; the lower end is fixed.
        p.Line(balloon + new Vector2(0, 60) * k, v.Local(-590, 360), 2 * k, Color.Hex(0x505050));
        p.FillEllipse(balloon, new Vector2(52, 62) * k, Color.Hex(0x3a1a1c));
        p.FillEllipse(balloon + new Vector2(-16, -22) * k, new Vector2(10, 16) * k, Color.White.WithAlpha(0.08f));
        p.FillTriangle(balloon + new Vector2(-6, 64) * k, balloon + new Vector2(6, 64) * k, balloon + new Vector2(0, 56) * k, Color.Hex(0x3a1a1c));
        for (var i = 0; i < 6; i++)
        {
            var a = v.Local(-20 + i * 110, -330 + i * 6);
            // Each b equals the next a, so the segments join: the first ends at (90, -324), where
            // the second starts.
            var b = v.Local(90 + i * 110, -330 + (i + 1) * 6);
            p.Line(a, b, 3 * k, Color.Hex(0x101010));
            p.FillTriangle(a, b, (a + b) / 2 + new Vector2(0, 54) * k, Flags[i % Flags.Length] * new Color(0.35f, 0.35f, 0.35f));
        }
        p.FillRect(v.Picture(840, 650, 150, 70), Color.Hex(0x22262a));
        // 907 centres the 16-wide ribbon on the 150-wide box.
        p.FillRect(v.Picture(907, 650, 16, 70), Color.Hex(0x3a2a18));
        RoomShell.Gloom(p, v);
    }
}
