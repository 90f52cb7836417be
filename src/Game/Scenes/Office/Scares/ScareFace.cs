using System.Numerics;
using Engine;
using PieNight.Scenes.Art;

namespace PieNight.Scenes.Office.Scares;

/// <summary>
/// The creature's face at jump-scare size, posed afresh by a look every frame. Local units are hundredths of the
/// head's radius and <see cref="Scale"/> turns them into pixels; +y is towards the chin.
/// </summary>
public sealed class ScareFace
{
    private static readonly Color Fur = Color.Hex(0x100c0a);
    private static readonly Color FurLit = Color.Hex(0x574030, 0.9f);
    private static readonly Color Muzzle = Color.Hex(0x3a2b21);
    private static readonly Color Socket = Color.Hex(0x030101);
    private static readonly Color Iris = Color.Hex(0xb8281a);
    private static readonly Color EyeWhite = Color.Hex(0xfff6d6);
    private static readonly Color Pupil = Color.Hex(0x140000);
    private static readonly Color Vein = Color.Hex(0xb03020, 0.8f);
    private static readonly Color Gum = Color.Hex(0x7a1212);
    private static readonly Color Cavity = Color.Hex(0x2a0404);
    private static readonly Color ThroatGlow = Color.Hex(0xa01616);
    private static readonly Color Tongue = Color.Hex(0x8a2a30);
    private static readonly Color Tooth = Color.Hex(0xf2ead0);
    private static readonly Color ToothStained = Color.Hex(0xbfa870);
    private static readonly Color Cream = Color.Hex(0xf3ead2, 0.6f);

    private const int StringSegments = 4;
    private static readonly float[] VeinAngles = [0.25f, 2.7f, -2.9f, 1.9f];

    public Vector2 Center { get; set; }
    public float Scale { get; set; } = 1f;
    /// <summary>0 is a shut grin, 1 a roar; beyond that the jaw comes loose.</summary>
    public float Gape { get; set; }
    /// <summary>-1 to 1: the head turned to the screen's left or right; 0 faces the player.</summary>
    public float Turn { get; set; }
    /// <summary>Hangs head-down, chin at the top.</summary>
    public bool Upside { get; set; }
    /// <summary>Drawn out from brow to chin, as a head hanging by its neck is.</summary>
    public float Stretch { get; set; } = 1f;
    /// <summary>0 narrowed under the brows, 1 staring wide.</summary>
    public float Wide { get; set; }
    /// <summary>Multiplies every colour, alpha included: a fade or a colour channel of a broken picture.</summary>
    public Color Tint { get; set; } = Color.White;
    public int Teeth { get; set; } = 10;
    public int Strings { get; set; }
    /// <summary>Light pools on the head, eyes and throat; off for cheap copies, since large radials cost fill.</summary>
    public bool Shaded { get; set; } = true;
    /// <summary>Primitives wholly outside this rectangle are skipped.</summary>
    public RectF Visible { get; set; } = new(-1e6f, -1e6f, 2e6f, 2e6f);

    private float MouthTop => 28 - 6 * Gape;
    private float MouthBottom => 50 + 48 * Gape;
    private float MouthHalfWidth => 54 + 62 * Gape;

    public void Draw(IPainter p, float time)
    {
        DrawHead(p);
        DrawEyes(p);
        DrawMouth(p, time);
    }

    /// <summary>Where on screen the chin is: necks hang from it.</summary>
    public Vector2 Chin => At(0, MathF.Max(96, MouthBottom + 14), 0.5f);

    private void DrawHead(IPainter p)
    {
        Ellipse(p, At(0, 0, 0), Radii(100, 96, 0), Fur);
        // Lit from below, by the desk lamp it leans over.
        if (Shaded) Glow(p, At(0, 34, 0.4f), 88 * Scale, FurLit);
        for (var side = -1f; side <= 1f; side += 2f)
        {
            // Two triangles per horn, the second bent outwards, so it reads as a horn and not a cat's ear.
            var root = At(side * 28, -80, 0.3f);
            var back = At(side * 82, -52, 0.3f);
            var bend = At(side * 98, -132, 0.3f);
            var inner = At(side * 68, -110, 0.3f);
            var tip = At(side * 126, -168, 0.3f);
            Triangle(p, root, back, bend, Fur);
            Triangle(p, inner, bend, tip, Fur);
        }
        var mid = (MouthTop + MouthBottom) / 2;
        var half = (MouthBottom - MouthTop) / 2;
        Ellipse(p, At(0, mid + 4), Radii(MouthHalfWidth + 22, half + 24), Muzzle);
    }

    private void DrawEyes(IPainter p)
    {
        for (var side = -1f; side <= 1f; side += 2f)
        {
            // One eye a little larger and lower than the other: a face that is slightly wrong.
            var odd = side < 0 ? 1.12f : 1f;
            var height = side < 0 ? -22 : -25;
            var eye = At(side * 38, height);
            Ellipse(p, eye, Radii(31, 25 + 8 * Wide) * odd, Socket);
            if (Shaded) Glow(p, eye, 72 * Scale, Palette.EyeGlow.WithAlpha(0.6f));
            var rx = (15 + 5 * Wide) * odd;
            var ry = (9 + 9 * Wide) * odd;
            Ellipse(p, eye, Radii(rx, ry), EyeWhite);
            // A small red iris with a pinprick in it, turned a little inwards: it is looking at you.
            var iris = eye + new Vector2(-side * 3 * Scale, 0);
            if (Wide > 0.5f)
            {
                // Veins creep in from the rim of a stare.
                foreach (var angle in VeinAngles)
                {
                    var rim = At(side * (38 + MathF.Cos(angle) * rx * 0.95f), height + MathF.Sin(angle) * ry * 0.95f);
                    Line(p, rim, Vector2.Lerp(rim, iris, 0.55f), 0.9f * Scale, Vein);
                }
            }
            Ellipse(p, iris, Radii(4.6f, 4.6f) * odd, Iris);
            Ellipse(p, iris, Radii(1.8f, 2.4f) * odd, Pupil);
            // Brows slanting down to the nose make the stare a glare; a wide stare has none.
            if (Wide < 0.6f) Triangle(p, At(side * 72, -48), At(side * 10, -19), At(side * 6, -66), Fur);
        }
    }

    private void DrawMouth(IPainter p, float time)
    {
        var top = MouthTop;
        var bottom = MouthBottom;
        var w = MouthHalfWidth;
        var mid = (top + bottom) / 2;
        var h = (bottom - top) / 2;
        Ellipse(p, At(0, mid), Radii(w + 6, h + 7), Gum);
        Ellipse(p, At(0, mid), Radii(w, h), Cavity);
        var open = Math.Clamp(Gape, 0f, 1f);
        if (Shaded && open > 0.15f) Glow(p, At(0, mid + 0.25f * h), MathF.Max(w * 0.8f, h) * Scale, ThroatGlow.WithAlpha(0.85f * open));
        if (Gape > 0.25f)
        {
            Ellipse(p, At(0, bottom - 0.3f * h), Radii(0.55f * w, 0.32f * h), Tongue);
            var hole = At(0, mid - 0.1f * h);
            Glow(p, hole, 0.8f * h * Scale, Color.Black);
            Ellipse(p, hole, Radii(0.14f * w, 0.24f * h), Color.Black);
            var uvula = At(0, top + 0.3f * h);
            Line(p, At(0, top), uvula, 0.05f * w * Scale, Tongue);
            Ellipse(p, uvula, Radii(0.04f * w, 0.06f * h), Tongue);
        }

        var span = 0.92f * w;
        var step = 2 * span / Teeth;
        var length = 6 + 0.34f * h;
        for (var i = 0; i < Teeth; i++)
        {
            var x0 = -span + i * step;
            var x1 = x0 + step;
            var xm = x0 + step / 2;
            var fang = i == 1 || i == Teeth - 2 ? 1.7f : 1f;
            // Uneven teeth read as a mouth; even ones read as a zip.
            var upper = length * fang * (0.55f + 0.8f * Noise.Hash(i * 13 + 1));
            var lean = step * (Noise.Hash(i * 5 + 3) - 0.5f) * 0.6f;
            var colour = Noise.Hash(i * 11 + 2) > 0.7f ? ToothStained : Tooth;
            Triangle(p, At(x0, Edge(x0, -1)), At(x1, Edge(x1, -1)), At(xm + lean, Edge(xm, -1) + upper), colour);
            if (Gape < 0.05f) continue;
            var lower = length * fang * (0.45f + 0.7f * Noise.Hash(i * 7 + 5)) * MathF.Min(1f, Gape * 2);
            Triangle(p, At(x0, Edge(x0, 1)), At(x1, Edge(x1, 1)), At(xm - lean, Edge(xm, 1) - lower), colour);
        }

        if (Gape < 0.3f) return;
        for (var j = 0; j < Strings; j++)
        {
            var xa = -0.7f * w + 1.4f * w * (j + Noise.Hash(j * 17 + 4)) / Strings;
            var xb = xa + (Noise.Hash(j * 23 + 9) - 0.5f) * 0.4f * w;
            var a = At(xa, Edge(xa, -1) + 0.4f * length);
            var b = At(xb, Edge(xb, 1) - 0.3f * length);
            var thick = (1.4f + 1.6f * Noise.Hash(j * 29 + 7)) * Scale;
            // Slobber bows and sags towards the floor whichever way up the head is, thinnest where it stretches most.
            var bow = new Vector2((0.08f + 0.05f * MathF.Sin(time * 2.3f + j * 1.7f)) * w * Scale * (j % 2 == 0 ? 1 : -1), 0.08f * MathF.Abs(b.Y - a.Y));
            var from = a;
            for (var n = 1; n <= StringSegments; n++)
            {
                var u = n / (float)StringSegments;
                var to = Vector2.Lerp(a, b, u) + bow * (4 * u * (1 - u));
                var middle = (n - 0.5f) / StringSegments;
                Line(p, from, to, thick * (0.4f + 0.6f * MathF.Abs(2 * middle - 1)), Cream);
                from = to;
            }
            Ellipse(p, a, new Vector2(thick * 1.4f, thick), Cream);
            Ellipse(p, Vector2.Lerp(a, b, 0.5f) + bow + new Vector2(0, thick), new Vector2(thick * 0.8f, thick * 1.3f), Cream);
        }
    }

    /// <summary>The height of the mouth's rim above (-1) or below (1) its middle at <paramref name="x"/>.</summary>
    private float Edge(float x, float sign)
    {
        var w = MouthHalfWidth;
        var mid = (MouthTop + MouthBottom) / 2;
        var h = (MouthBottom - MouthTop) / 2;
        return mid + sign * h * MathF.Sqrt(MathF.Max(0, 1 - x * x / (w * w)));
    }

    /// <summary>A local point on screen; <paramref name="depth"/> is how far out of the head's front it sits, so how far it slides as the head turns.</summary>
    private Vector2 At(float x, float y, float depth = 1f) =>
        Center + new Vector2(x * Squash(depth) + Turn * 46 * depth, (Upside ? -y : y) * Stretch) * Scale;

    private Vector2 Radii(float x, float y, float depth = 1f) => new Vector2(x * Squash(depth), y * Stretch) * Scale;

    private float Squash(float depth) => 1 - 0.4f * MathF.Abs(Turn) * depth;

    private bool Shows(float left, float top, float right, float bottom)
    {
        var v = Visible;
        return right >= v.X && left <= v.Right && bottom >= v.Y && top <= v.Bottom;
    }

    private void Ellipse(IPainter p, Vector2 c, Vector2 radii, Color color)
    {
        if (Shows(c.X - radii.X, c.Y - radii.Y, c.X + radii.X, c.Y + radii.Y)) p.FillEllipse(c, radii, color * Tint);
    }

    private void Glow(IPainter p, Vector2 c, float radius, Color color)
    {
        if (Shows(c.X - radius, c.Y - radius, c.X + radius, c.Y + radius)) p.Radial(c, radius, color * Tint, Color.Clear);
    }

    private void Triangle(IPainter p, Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        var min = Vector2.Min(a, Vector2.Min(b, c));
        var max = Vector2.Max(a, Vector2.Max(b, c));
        if (Shows(min.X, min.Y, max.X, max.Y)) p.FillTriangle(a, b, c, color * Tint);
    }

    private void Line(IPainter p, Vector2 a, Vector2 b, float thickness, Color color)
    {
        var min = Vector2.Min(a, b) - new Vector2(thickness);
        var max = Vector2.Max(a, b) + new Vector2(thickness);
        if (Shows(min.X, min.Y, max.X, max.Y)) p.Line(a, b, thickness, color * Tint);
    }
}
