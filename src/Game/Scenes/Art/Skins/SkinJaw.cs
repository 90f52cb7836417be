using System.Numerics;
using Engine;
using PieNight.Scenes.Art;

namespace PieNight.Scenes.Art.Skins;

/// <summary>
/// The face plate's jaw dropped open on its hinges: gums, a red throat and the teeth the painted mouth hid.
/// Each mouth opens its own way: a grin bares its rows, a stitched mouth tears its thread, a carved one shows
/// its candle, a snout lifts over tusks. Units and frame are those of <see cref="SkinHead"/>.
/// </summary>
public static class SkinJaw
{
    private static readonly Color Gum = Color.Hex(0x5c0c0e);
    private static readonly Color Throat = Color.Hex(0xb01818);
    private static readonly Color Tongue = Color.Hex(0x7a2228);
    private static readonly Color ToothStained = Color.Hex(0xbfa870);
    private static readonly Color Slobber = new(0.95f, 0.92f, 0.82f, 0.55f);

    private const int Teeth = 10;

    private static float Top(float gape) => 24 - 4 * gape;
    private static float Bottom(float gape) => 42 + 32 * gape;
    /// <summary>The mouth widens as it opens, but never past the cheeks' hinges.</summary>
    private static float HalfWidth(float gape) => MathF.Min(36 + 20 * gape, 50);

    /// <summary>How far below the head's centre the dropped chin hangs: a neck or a cable leaves from there.</summary>
    public static float Chin(float gape) => MathF.Max(SkinHead.Radius, Bottom(gape) + 16);

    /// <summary>The lower plate hanging from its hinges, drawn under the face so the face's own paint stays on top.</summary>
    public static void Plate(IPainter p, SkinFrame f, SkinStyle st, Shade shade, float gape)
    {
        var bottom = Bottom(gape);
        var w = MathF.Min(HalfWidth(gape) + 10, 56);
        // Bare struts from the hinges carry the jaw: what is under the paint shows.
        var strut = shade.Of(Palette.Metal, 0.8f);
        for (var side = -1f; side <= 1f; side += 2f)
            p.Line(f.At(side * 50, 28), f.At(side * (w - 8), bottom - 6), 7 * f.S, strut);
        p.FillEllipse(f.At(0, (20 + bottom) / 2 + 4), f.Size(w, (bottom - 20) / 2 + 12), shade.Of(st.Face, 0.88f));
    }

    public static void Open(IPainter p, SkinFrame f, SkinStyle st, Shade shade, float gape)
    {
        var s = f.S;
        var top = Top(gape);
        var bottom = Bottom(gape);
        var w = HalfWidth(gape);
        var mid = (top + bottom) / 2;
        var h = (bottom - top) / 2;
        // Teeth and slobber catch what light there is: in the dark they are what shows.
        var gleam = new Shade(MathF.Max(shade.Light, 0.8f), shade.Alpha);
        p.FillEllipse(f.At(0, mid), f.Size(w + 5, h + 5), shade.Of(Gum));
        p.FillEllipse(f.At(0, mid), f.Size(w, h), SkinHead.MouthDark.Faded(shade.Alpha));
        var open = Math.Clamp(gape, 0f, 1f);
        // A carved head has a candle in it; the rest have a throat that glows like an oven.
        var inner = st.Mouth == SkinMouth.Carved ? st.Eye : Throat;
        p.Radial(f.At(0, mid + 0.2f * h), MathF.Max(0.8f * w, h) * s, inner.WithAlpha(0.8f * open * shade.Alpha), Color.Clear);
        p.FillEllipse(f.At(0, bottom - 0.3f * h), f.Size(0.55f * w, 0.3f * h), shade.Of(Tongue));

        var carved = st.Mouth == SkinMouth.Carved;
        var count = carved ? 6 : Teeth;
        var span = 0.92f * w;
        var step = 2 * span / count;
        var length = 6 + 0.42f * h;
        for (var i = 0; i < count; i++)
        {
            var x0 = -span + i * step;
            var x1 = x0 + step;
            var xm = x0 + step / 2;
            var fang = i == 1 || i == count - 2 ? 1.6f : 1f;
            // Uneven teeth read as a mouth; even ones read as a zip. A carved mouth's teeth are its own rind.
            var colour = carved ? gleam.Of(st.Face, 0.9f) : gleam.Of(Noise.Hash(i * 11 + 2) > 0.7f ? ToothStained : SkinHead.Tooth);
            var upper = length * fang * (0.55f + 0.8f * Noise.Hash(i * 13 + 1));
            var lower = length * fang * (0.45f + 0.7f * Noise.Hash(i * 7 + 5)) * MathF.Min(1f, gape * 2);
            var lean = step * (Noise.Hash(i * 5 + 3) - 0.5f) * 0.6f;
            p.FillTriangle(f.At(x0, Edge(x0, -1, mid, h, w)), f.At(x1, Edge(x1, -1, mid, h, w)), f.At(xm + lean, Edge(xm, -1, mid, h, w) + upper), colour);
            p.FillTriangle(f.At(x0, Edge(x0, 1, mid, h, w)), f.At(x1, Edge(x1, 1, mid, h, w)), f.At(xm - lean, Edge(xm, 1, mid, h, w) - lower), colour);
        }

        switch (st.Mouth)
        {
            case SkinMouth.Stitched:
                // The thread that held it shut hangs in torn ends from both lips.
                var thread = SkinHead.Seam.Faded(0.9f * shade.Alpha);
                for (var j = 0; j < 5; j++)
                {
                    var x = -0.7f * w + j * 0.35f * w;
                    var hang = 6 + 0.35f * h * Noise.Hash(j * 19 + 3);
                    p.Line(f.At(x, Edge(x, -1, mid, h, w) - 4), f.At(x + 3, Edge(x, -1, mid, h, w) + hang), 2.5f * s, thread);
                    p.Line(f.At(x + 5, Edge(x + 5, 1, mid, h, w) + 4), f.At(x + 2, Edge(x + 5, 1, mid, h, w) - 0.6f * hang), 2.5f * s, thread);
                }
                break;
            case SkinMouth.Snout:
                // The snout rides up with the lip; the tusks come up out of the jaw.
                SkinHead.Snout(p, f, st, shade, 4 + 6 * gape);
                var tusk = gleam.Of(SkinHead.Tooth);
                for (var side = -1f; side <= 1f; side += 2f)
                {
                    var root = 0.62f * w * side;
                    var edge = Edge(root, 1, mid, h, w);
                    p.FillTriangle(f.At(root - 6, edge + 4), f.At(root + 6, edge + 4), f.At(root + side * 4, edge - 18 - 0.5f * h), tusk);
                }
                break;
        }

        if (gape < 0.3f) return;
        // Strings of slobber from lip to lip, sagging.
        for (var j = 0; j < 3; j++)
        {
            var x = (j - 1) * 0.45f * w + 0.1f * w * Noise.Hash(j * 17 + 4);
            var a = f.At(x, Edge(x, -1, mid, h, w) + 0.5f * length);
            var b = f.At(x + 0.12f * w, Edge(x, 1, mid, h, w) - 0.4f * length);
            var sag = f.At(x + 0.12f * w * (j % 2 == 0 ? 1 : -1), mid + 0.2f * h);
            var thick = (1.6f + 1.4f * Noise.Hash(j * 29 + 7)) * s;
            p.Line(a, sag, thick, gleam.Of(Slobber));
            p.Line(sag, b, thick * 0.7f, gleam.Of(Slobber));
        }
    }

    /// <summary>The lip above (−1) or below (1) the mouth's middle at <paramref name="x"/>.</summary>
    private static float Edge(float x, float sign, float mid, float h, float w) =>
        mid + sign * h * MathF.Sqrt(MathF.Max(0, 1 - x * x / (w * w)));
}
