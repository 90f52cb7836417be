using System.Numerics;
using Engine;
using PieNight.Scenes.Art;

namespace PieNight.Scenes.Art.Skins;

/// <summary>
/// The baker's head, in units of a head <see cref="Radius"/> across its radius: the shell, the porcelain face
/// plate hinged at the jaw, a scowl, the mouth and the hat. The eyes are drawn apart, so they can burn through the dark.
/// The same head is a card's portrait, a figure in a doorway, a speck on a camera and a jump scare.
/// </summary>
public static class SkinHead
{
    public const float Radius = 66;

    private static readonly Color Socket = Color.Hex(0x070404);
    internal static readonly Color MouthDark = Color.Hex(0x1a0505);
    internal static readonly Color Tooth = Color.Hex(0xf2e8d2);
    internal static readonly Color Seam = Color.Hex(0x140c08);
    private static readonly Color Pupil = Color.Hex(0x1c0000);

    /// <param name="rim">The light catching the shell's edge from behind.</param>
    /// <param name="gape">0 keeps the skin's own mouth; above it the jaw drops on its hinges, 1 a roar, 2 wider than a face should open.</param>
    /// <param name="back">Seen from behind: no face, only the shell, the hat and the hatch he is wound through.</param>
    public static void Draw(IPainter p, SkinFrame f, SkinStyle st, Shade shade, Rim rim = default, float gape = 0, bool back = false)
    {
        var s = f.S;
        if (rim.Strength > 0)
        {
            // The rim is the same outline a little behind the shell, so only its edge shows.
            var behind = f.Moved(new Vector2(rim.Side * 3, -3) * s);
            var edge = rim.Faded(shade.Alpha);
            if (st.Wears(SkinWear.PigEars)) Ears(p, behind, st, shade, edge);
            p.FillCircle(behind.Origin, Radius * s, edge);
            Hat(p, behind, st, shade, edge);
        }
        if (st.Wears(SkinWear.PigEars)) Ears(p, f, st, shade);
        p.FillCircle(f.Origin, Radius * s, shade.Of(st.Body));
        if (st.Hat == SkinHat.Stalk) Ridges(p, f, st, shade);
        if (st.Wears(SkinWear.Icing)) Icing(p, f, st, shade);
        if (back)
        {
            // A hatch in the back of the shell, screwed shut.
            f.Quad(p, -20, -8, 40, 34, shade.Of(Palette.Metal, 0.7f));
            for (var side = -1f; side <= 1f; side += 2f) p.FillCircle(f.At(side * 14, -2), 3 * s, shade.Of(Palette.Metal));
        }
        else
        {
            if (gape > 0) SkinJaw.Plate(p, f, st, shade, gape);
            p.FillEllipse(f.At(0, 14), f.Size(54, 44), shade.Of(st.Face));
            // The plate's jaw hinges: it is a machine under the paint.
            p.FillCircle(f.At(-50, 28), 5 * s, shade.Of(Palette.Metal));
            p.FillCircle(f.At(50, 28), 5 * s, shade.Of(Palette.Metal));
            Sockets(p, f, st, shade);
            // Oil has wept from the sockets down the paint.
            var oil = Seam.Faded(0.45f * shade.Alpha);
            p.Line(f.At(-22, 12), f.At(-25, 26), 3 * s, oil);
            p.Line(f.At(27, 12), f.At(29, 22), 3 * s, oil);
            if (gape > 0) SkinJaw.Open(p, f, st, shade, gape);
            else Mouth(p, f, st, shade);
        }
        if (st.Wears(SkinWear.Cracks)) Cracks(p, f, shade);
        if (st.Wears(SkinWear.Stitches)) Stitches(p, f.At(-58, -18), f.At(8, -64), s, shade);
        Hat(p, f, st, shade);
    }

    /// <summary>
    /// Both eyes, the pupils turned toward <paramref name="target"/>; <paramref name="glow"/> 0 is dead, 1 burning.
    /// They blink now and then, slowly, the way a machine remembers to; <paramref name="wide"/> 1 stares, wide open and unblinking.
    /// </summary>
    public static void Eyes(IPainter p, SkinFrame f, SkinStyle st, float time, Vector2 target, float glow, float alpha, float wide = 0)
    {
        var open = wide <= 0 && Noise.Hash((int)(time * 2.3f) + 17) > 0.95f ? 0.12f : 1f;
        // A stare opens the eye past its socket and shrinks the pupil to a splinter.
        var size = 1 + 0.35f * wide;
        var pupil = 1 - 0.45f * wide;
        var a = glow * alpha;
        var core = Color.Lerp(st.Eye, Color.White, 0.55f);
        for (var side = -1f; side <= 1f; side += 2f)
        {
            var eye = f.At(side * 24, -2);
            p.Radial(eye, 38 * f.S, st.Eye.WithAlpha(0.55f * a), Color.Clear);
            p.FillEllipse(eye, f.Size(10 * size, 9 * open * size), st.Eye.WithAlpha(a));
            p.FillEllipse(eye, f.Size(5.5f * size, 5 * open * size), core.WithAlpha(a));
            var toward = target - eye;
            var far = toward.Length();
            var look = far > 0.5f ? toward / far * MathF.Min(far * 0.03f, 4.5f) * f.S : Vector2.Zero;
            p.FillEllipse(eye + look, f.Size(2.2f * pupil, 6.5f * open * size * pupil), Pupil.WithAlpha(alpha));
        }
    }

    /// <param name="flat">One colour for every part: the ears' outline in a rim of light.</param>
    private static void Ears(IPainter p, SkinFrame f, SkinStyle st, Shade shade, Color? flat = null)
    {
        for (var side = -1f; side <= 1f; side += 2f)
        {
            p.FillTriangle(f.At(side * 30, -52), f.At(side * 84, -92), f.At(side * 64, -26), flat ?? shade.Of(st.Body, 0.9f));
            if (flat == null) p.FillTriangle(f.At(side * 40, -50), f.At(side * 76, -80), f.At(side * 62, -36), shade.Of(st.Trim));
        }
    }

    private static void Ridges(IPainter p, SkinFrame f, SkinStyle st, Shade shade)
    {
        var ridge = shade.Of(st.Trim).WithAlpha(0.55f * shade.Alpha);
        p.FillEllipse(f.At(-30, -4), f.Size(5, 60), ridge);
        p.FillEllipse(f.At(30, -4), f.Size(5, 60), ridge);
        p.FillEllipse(f.At(0, -8), f.Size(4, 58), ridge);
    }

    private static void Icing(IPainter p, SkinFrame f, SkinStyle st, Shade shade)
    {
        var icing = shade.Of(st.Trim);
        p.FillEllipse(f.At(0, -38), f.Size(60, 30), icing);
        for (var i = 0; i < 5; i++)
        {
            var x = -44 + i * 22f;
            var drip = 10 + 26 * Noise.Hash(i * 5 + 3);
            f.Quad(p, x - 5, -40, 10, drip, icing);
            p.FillCircle(f.At(x, drip - 40), 5 * f.S, icing);
        }
    }

    private static void Sockets(IPainter p, SkinFrame f, SkinStyle st, Shade shade)
    {
        var dark = Socket.Faded(shade.Alpha);
        if (st.Mouth == SkinMouth.Carved)
        {
            // Cut, not moulded: triangles with the light inside.
            for (var side = -1f; side <= 1f; side += 2f)
                p.FillTriangle(f.At(side * 8, 12), f.At(side * 42, 12), f.At(side * 26, -22), dark);
        }
        else
        {
            p.FillEllipse(f.At(-24, -2), f.Size(17, 15), dark);
            p.FillEllipse(f.At(24, -2), f.Size(17, 15), dark);
        }
        // A heavy scowl over both eyes: it is never pleased to see anyone.
        var brow = shade.Of(st.Body, 0.55f);
        p.Line(f.At(-44, -24), f.At(-8, -13), 7 * f.S, brow);
        p.Line(f.At(44, -24), f.At(8, -13), 7 * f.S, brow);
    }

    private static void Mouth(IPainter p, SkinFrame f, SkinStyle st, Shade shade)
    {
        var dark = MouthDark.Faded(shade.Alpha);
        switch (st.Mouth)
        {
            case SkinMouth.Grin:
                p.FillEllipse(f.At(0, 34), f.Size(36, 12), dark);
                var tooth = shade.Of(Tooth);
                for (var i = 0; i < 8; i++)
                {
                    var x = -31 + i * 7.75f;
                    var length = 6 + 4 * Noise.Hash(i * 11 + 2);
                    p.FillTriangle(f.At(x, 25), f.At(x + 7.75f, 25), f.At(x + 3.9f, 25 + length), tooth);
                    p.FillTriangle(f.At(x, 43), f.At(x + 7.75f, 43), f.At(x + 3.9f, 43 - length * 0.8f), tooth);
                }
                break;
            case SkinMouth.Stitched:
                Stitches(p, f.At(-36, 36), f.At(36, 32), f.S, shade);
                break;
            case SkinMouth.Carved:
                for (var i = 0; i < 6; i++)
                {
                    var x = -42 + i * 14f;
                    var up = i % 2 == 0 ? -12f : -4f;
                    p.FillTriangle(f.At(x, 34), f.At(x + 14, 34), f.At(x + 7, 34 + up), dark);
                    p.FillTriangle(f.At(x, 34), f.At(x + 14, 34), f.At(x + 7, 44 - up * 0.4f), dark);
                }
                break;
            case SkinMouth.Snout:
                Snout(p, f, st, shade, 0);
                // A thin smile under the snout, and two tusks poking up out of it.
                p.Line(f.At(-24, 45), f.At(0, 51), 3 * f.S, dark);
                p.Line(f.At(0, 51), f.At(24, 45), 3 * f.S, dark);
                var tusk = shade.Of(Tooth);
                p.FillTriangle(f.At(-19, 47), f.At(-11, 49), f.At(-17, 36), tusk);
                p.FillTriangle(f.At(19, 47), f.At(11, 49), f.At(17, 36), tusk);
                break;
        }
    }

    /// <summary>The pig's snout, <paramref name="up"/> units above where it sits on a shut mouth.</summary>
    internal static void Snout(IPainter p, SkinFrame f, SkinStyle st, Shade shade, float up)
    {
        var dark = MouthDark.Faded(shade.Alpha);
        p.FillEllipse(f.At(0, 24 - up), f.Size(25, 18), shade.Of(st.Body, 0.82f));
        p.FillEllipse(f.At(0, 22 - up), f.Size(21, 14), shade.Of(st.Trim));
        p.FillEllipse(f.At(-8, 24 - up), f.Size(4, 6.5f), dark);
        p.FillEllipse(f.At(8, 24 - up), f.Size(4, 6.5f), dark);
    }

    private static void Cracks(IPainter p, SkinFrame f, Shade shade)
    {
        var seam = Seam.Faded(0.85f * shade.Alpha);
        var w = 2.4f * f.S;
        p.Line(f.At(-40, -50), f.At(-30, -34), w, seam);
        p.Line(f.At(-30, -34), f.At(-37, -20), w, seam);
        p.Line(f.At(-37, -20), f.At(-26, -9), w, seam);
        p.Line(f.At(30, 20), f.At(40, 38), w, seam);
        p.Line(f.At(40, 38), f.At(34, 52), w, seam);
        p.Line(f.At(14, -60), f.At(22, -44), w, seam);
    }

    /// <summary>A sewn seam from <paramref name="a"/> to <paramref name="b"/>: the thread and its crossing stitches.</summary>
    public static void Stitches(IPainter p, Vector2 a, Vector2 b, float s, Shade shade)
    {
        var thread = Seam.Faded(0.9f * shade.Alpha);
        p.Line(a, b, 2.5f * s, thread);
        var along = b - a;
        var across = Vector2.Normalize(new Vector2(-along.Y, along.X)) * 7 * s;
        for (var i = 1; i < 6; i++)
        {
            var at = a + along * (i / 6f);
            p.Line(at - across, at + across, 2.5f * s, thread);
        }
    }

    /// <param name="flat">One colour for every part: the hat's outline in a rim of light.</param>
    private static void Hat(IPainter p, SkinFrame f, SkinStyle st, Shade shade, Color? flat = null)
    {
        var hat = flat ?? shade.Of(st.HatColor);
        var fold = flat ?? shade.Of(st.HatColor, 0.8f);
        var s = f.S;
        switch (st.Hat)
        {
            case SkinHat.Chef:
                // A tall, crumpled baker's toque, the band grey with flour and grease.
                f.Quad(p, -40, -120, 80, 56, hat);
                p.FillCircle(f.At(-30, -118), 28 * s, hat);
                p.FillCircle(f.At(28, -120), 28 * s, hat);
                p.FillCircle(f.At(0, -136), 32 * s, hat);
                if (flat != null) break;
                p.Line(f.At(-12, -100), f.At(-16, -136), 2 * s, fold);
                p.Line(f.At(14, -96), f.At(18, -128), 2 * s, fold);
                f.Quad(p, -46, -74, 92, 22, shade.Of(st.HatColor, 0.78f));
                break;
            case SkinHat.Cap:
                p.FillEllipse(f.At(-4, -56), f.Size(66, 24), hat);
                p.FillEllipse(f.At(26, -44), f.Size(48, 10), flat ?? shade.Of(st.HatColor, 0.7f));
                p.FillCircle(f.At(-4, -80), 10 * s, flat ?? shade.Of(st.Body));
                break;
            case SkinHat.Stalk:
                p.Line(f.At(0, -58), f.At(10, -94), 13 * s, hat);
                p.FillTriangle(f.At(8, -78), f.At(50, -98), f.At(34, -66), fold);
                break;
            case SkinHat.Crown:
                f.Quad(p, -44, -80, 88, 20, hat);
                for (var i = 0; i < 4; i++)
                {
                    var x = -44 + i * 22f;
                    p.FillTriangle(f.At(x, -79), f.At(x + 22, -79), f.At(x + 11, -114), hat);
                    if (flat == null) p.FillCircle(f.At(x + 11, -70), 4 * s, shade.Of(Palette.Danger));
                }
                break;
        }
    }
}
