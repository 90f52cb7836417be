/*
 * Paints the flour store in two passes that keep nothing between frames; the bulb's swing, the
 * flicker and the falling dust all come from the time passed in. Back goes from the shell and the
 * racking to the flour, the footprints, the sacks and the broom, and puts the bulb and its light
 * over them. Front adds a rack upright and three large sacks by the lens and belongs on top of
 * Back. Depth 1 is the back wall and larger depths are nearer, so floor sacks and prints are
 * scaled by it.
 */
using System.Numerics;
using Engine;
using PieNight.Scenes.Art;

namespace PieNight.Scenes.Office.Cameras.Rooms;

/// <summary>The flour store: sacks piled high, flour spilt across the boards and a bare bulb swinging on its flex.</summary>
public static class FlourStoreRoom
{
    private static readonly CameraPlaceInfo Place = CameraPlaces.All[(int)CameraPlace.FlourStore];

    private static readonly RoomLook Look = new(
        Color.Hex(0x1e1b15), Color.Hex(0x7a7260), Color.Hex(0x3a3529), Color.Hex(0x7c7462), Color.Hex(0x14120d));

    private static readonly Color Sack = Color.Hex(0xa9a590);
    private static readonly Color SackShade = Color.Hex(0x6e6b5c);
    private static readonly Color Stencil = Color.Hex(0x6a4a3a);
    private static readonly Color Flour = new(0.86f, 0.86f, 0.8f);
    private static readonly Color Print = new(0.1f, 0.1f, 0.08f, 0.4f);

    /// <summary>Sacks on the floor as (lateral, depth, tier): a heap against the left wall and one by the right.</summary>
    private static readonly Vector3[] Heap =
    [
        new(-232, 1.25f, 0), new(-170, 1.25f, 0), new(-200, 1.26f, 1),
        new(-235, 1.6f, 0), new(-180, 1.62f, 0), new(-208, 1.6f, 1),
        new(150, 1.2f, 0), new(212, 1.2f, 0), new(250, 1.22f, 0), new(180, 1.21f, 1), new(236, 1.22f, 1), new(208, 1.22f, 2),
    ];

    /// <summary>Big bare prints through the flour, from the back towards the lens, as (lateral, depth).</summary>
    private static readonly Vector2[] Prints =
        [new(-70, 1.1f), new(-38, 1.22f), new(-66, 1.36f), new(-30, 1.52f), new(-60, 1.7f), new(-22, 1.92f), new(-52, 2.18f)];

    /// <summary>
    /// The right wall stands at 290, and Broom puts its foot at 288 to lean there, so the two go
    /// together.
    /// </summary>
    private static RoomView View(Vector2 o) => new(o, Place, -140, -260, 290);

    public static void Back(IPainter p, Vector2 o, float t)
    {
        var v = View(o);
        var f = v.Frame;
        RoomShell.Draw(p, v, Look);
        RoomShell.DepthJoints(p, v, 34, new Color(0, 0, 0, 0.22f));
        // The racking stands at the back wall, so it has to be painted before the flour and the
        // floor sacks that lie in front of it.
        Racking(p, v);
        // Flour drifts against the walls and lies thin over the middle.
        Shapes.Patch(p, v, -120, 120, 1.05f, 2.3f, Flour.WithAlpha(0.08f));
        p.FillEllipse(v.At(-40, 1.45f), new Vector2(200, 50), Flour.WithAlpha(0.08f));
        p.FillEllipse(v.At(60, 2.4f), new Vector2(160, 40), Flour.WithAlpha(0.07f));
        for (var i = 0; i < Prints.Length; i++)
        {
            var at = v.At(Prints[i].X, Prints[i].Y);
            // A print is a flat ellipse with a dot above it, both scaled by depth: at 1.7 the
            // ellipse is 15.3 by 6.8 in radius and the dot 5.1, raised by 10.2.
            p.FillEllipse(at, new Vector2(9, 4) * Prints[i].Y, Print);
            p.FillCircle(at + new Vector2(0, -6) * Prints[i].Y, 3 * Prints[i].Y, Print);
        }
        // Heap is painted in array order, so an upper sack must come after the ones it rests on,
        // and a nearer row after the one behind it.
        foreach (var sack in Heap) SackOn(p, v, sack.X, sack.Y, sack.Z);
        TornSack(p, v);
        Broom(p, v);

        // The bulb swings on its flex, and its light swings with it.
        var swing = MathF.Sin(t * 0.9f) * 0.12f;
        var top = v.Local(-180, -360);
        // An angle of zero hangs straight down, hence sine for X and cosine for Y. At the full
        // 0.12 radians the bulb is about 8 pixels off centre.
        var bulb = top + new Vector2(MathF.Sin(swing), MathF.Cos(swing)) * 70;
        var glow = Noise.Flicker(t, 37);
        // The same swing moves the lit spot by up to 24 units, between lateral -94 and -46, to the
        // same side as the bulb.
        var floor = v.At(-70 + swing * 200, 1.5f);
        Shapes.Beam(p, bulb, floor + new Vector2(0, 60), 160, CctvColors.WarmLight, 0.06f * glow);
        Shapes.FloorPool(p, floor, new Vector2(190, 68), CctvColors.WarmLight, 0.17f * glow);
        Shapes.Pool(p, floor, 250, CctvColors.WarmLight, 0.24f * glow);
        for (var i = 0; i < 8; i++)
        {
            // Each mote takes 50 seconds (1 / 0.02) to run from 0 to 1, and the hash starts it at
            // its own point. The remainder keeps the sign of its input, so the sum must not be
            // negative.
            var k = (t * 0.02f + Noise.Hash(i * 5)) % 1f;
            // A mote falls from 20% to 90% of the way to the floor and spreads as it goes. Halfway
            // through, it is at 55% with alpha 0.175; at the end it has faded out, which hides the
            // jump back to the start.
            var mote = Vector2.Lerp(bulb, floor, 0.2f + 0.7f * k) + new Vector2((Noise.Hash(i * 5 + 1) - 0.5f) * 160 * k, 0);
            p.FillCircle(mote, 1.6f, Flour.WithAlpha(0.35f * (1 - k)));
        }
        p.Line(top, bulb, 2, CctvColors.Shadow);
        p.FillCircle(bulb, 8, CctvColors.WarmLight.WithAlpha(0.95f * glow));
        Shapes.Pool(p, bulb, 90, CctvColors.WarmLight, 0.4f * glow);
        p.Line(bulb, bulb + new Vector2(MathF.Sin(swing * 2f) * 8, 40), 1, CctvColors.Shadow);
    }

    /// <summary>Racking along the back wall, two beams of sacks lying flat.</summary>
    private static void Racking(IPainter p, in RoomView v)
    {
        // The beams' tops are at 22 and 82, and the upper row of sacks is shifted by 14 so that
        // the two rows don't line up.
        for (var level = 0; level < 2; level++)
        {
            var h = 22 + level * 60;
            p.FillRect(Shapes.Face(v, -250, 120, 1.05f, h - 5, h), Color.Hex(0x6a4a24));
            for (var i = 0; i < 6; i++)
            {
                var u = -228 + i * 62 + level * 14;
                var at = v.At(u, 1.04f, h + 12);
                p.FillEllipse(at, new Vector2(26, 13), SackShade);
                p.FillEllipse(at - new Vector2(2, 3), new Vector2(23, 10), Sack);
            }
        }
        // The four uprights, at -250, -130, -10 and 110, come last so that they pass in front of
        // the beams and sacks.
        for (var i = 0; i < 4; i++) p.FillRect(Shapes.Face(v, -250 + i * 120, -244 + i * 120, 1.05f, 0, 140), Color.Hex(0x2e3a44));
    }

    /// <summary>A full sack lying on its side; <paramref name="tier"/> stacks it on the ones below.</summary>
    private static void SackOn(IPainter p, in RoomView v, float u, float s, float tier)
    {
        // Tiers 0, 1 and 2 put the sack's centre at heights 16, 42 and 68.
        var at = v.At(u, s, 16 + tier * 26);
        var size = new Vector2(34, 17) * s;
        p.FillEllipse(at + new Vector2(0, size.Y * 0.3f), size, SackShade);
        p.FillEllipse(at, size * 0.94f, Sack);
        p.Line(at + new Vector2(-size.X * 0.5f, -2), at + new Vector2(size.X * 0.45f, -2), 3 * s, Stencil);
    }

    private static void TornSack(IPainter p, in RoomView v)
    {
        // The spill goes under the sack and the dark mouth over it. These sizes are plain pixels
        // and don't follow the depth, so they need changing by hand if the sack moves nearer or
        // farther.
        var at = v.At(90, 1.75f, 10);
        p.FillEllipse(at + new Vector2(40, 16), new Vector2(110, 26), Flour.WithAlpha(0.3f));
        p.FillEllipse(at, new Vector2(48, 18), SackShade);
        p.FillEllipse(at + new Vector2(-4, -4), new Vector2(42, 13), Sack);
        p.FillEllipse(at + new Vector2(30, 4), new Vector2(16, 9), CctvColors.Shadow);
    }

    private static void Broom(IPainter p, in RoomView v)
    {
        var foot = v.At(288, 1.6f);
        var head = v.At(270, 1.6f, 140);
        p.Line(foot, head, 5, CctvColors.Wood);
        // The head reaches 26 pixels to the left of the foot but only 14 to the right, where the
        // wall is close.
        p.FillRect(new RectF(foot.X - 26, foot.Y - 10, 40, 12), CctvColors.WoodDark);
    }

    public static void Front(IPainter p, Vector2 o, float t)
    {
        var v = View(o);
        // A rack upright right in front of the lens, and the sacks at its foot.
        var k = v.PerPixel;
        p.FillRect(v.Picture(30, 0, 34, 600), Color.Hex(0x1e262c));
        p.FillRect(v.Picture(64, 0, 4, 600), CctvColors.Edge);
        // Seven bolt holes, 80 apart from 30 to 510, centred on the upright, which runs from 30 to
        // 64 across.
        for (var i = 0; i < 7; i++) p.FillRect(v.Picture(40, 30 + i * 80, 14, 10), CctvColors.Shadow);
        // The sacks follow the upright, so they can cover its foot. Each size is already
        // multiplied by v.PerPixel here, and SackNear must not apply it again.
        SackNear(p, v.Local(-560, 300), 1.3f * k);
        SackNear(p, v.Local(-420, 340), 1.2f * k);
        SackNear(p, v.Local(-600, 220), 1.05f * k);
        Shapes.Pool(p, v.Local(-200, 100), 260 * k, Flour, 0.04f + 0.01f * MathF.Sin(t * 0.5f));
        RoomShell.Gloom(p, v);
    }

    /// <summary>
    /// Every offset, radius and line width is multiplied by k, so a sack keeps its shape at any
    /// size. The darker ellipse goes first and lower, leaving a shaded underside.
    /// </summary>
    private static void SackNear(IPainter p, Vector2 at, float k)
    {
        p.FillEllipse(at + new Vector2(0, 14 * k), new Vector2(100, 46) * k, Color.Hex(0x22211b));
        p.FillEllipse(at, new Vector2(94, 42) * k, Color.Hex(0x3c3a31));
        p.Line(at + new Vector2(-60, -6) * k, at + new Vector2(54, -6) * k, 8 * k, Color.Hex(0x2a211b));
    }
}
