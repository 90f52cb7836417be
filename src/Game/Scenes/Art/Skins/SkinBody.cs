using System.Numerics;
using Engine;
using PieNight.Scenes.Art;

namespace PieNight.Scenes.Art.Skins;

/// <summary>
/// The baker below the head: a barrel of a body on jointed legs, long arms with claw fingers, a rolling pin
/// hanging from one hand. Units are those of <see cref="SkinHead"/>; a whole figure is <see cref="Height"/> tall.
/// Lit or in the dark, in a doorway or small on a camera, it is drawn here and only here.
/// </summary>
public static class SkinBody
{
    /// <summary>From the soles to the top of the tallest hat.</summary>
    public const float Height = 560;
    private const float HeadUp = 400;

    private static readonly Color Linen = Color.Hex(0xc9c0aa);
    private static readonly Color Wood = Color.Hex(0x8a5a30);
    private static readonly Color Bow = Color.Hex(0x16161a);
    private static readonly Color Shadow = new(0, 0, 0, 0.55f);

    /// <summary>
    /// Where the head sits over <paramref name="feet"/>: a slow sway and a slower tilt, a breath, and now and then
    /// the jerk of a motor that skipped.
    /// </summary>
    /// <param name="lean">How far he leans: the sideways shift of each unit of height above the feet.</param>
    public static SkinFrame HeadOf(Vector2 feet, float s, float time, float lean = 0)
    {
        var slot = (int)(time * 7f);
        var jerk = Noise.Hash(slot * 3 + 1) > 0.96f ? Noise.Hash(slot + 9) - 0.5f : 0f;
        var sway = MathF.Sin(time * 0.7f) * 5 + jerk * 18 + lean * HeadUp;
        var tilt = 0.12f * MathF.Sin(time * 0.37f) + jerk * 0.5f + lean;
        return new SkinFrame(feet + new Vector2(sway, -HeadUp + MathF.Sin(time * 1.1f) * 2) * s, s, tilt);
    }

    /// <summary>
    /// The whole figure standing on <paramref name="feet"/>, <paramref name="rim"/> catching its edge, leaning by
    /// <paramref name="lean"/>, facing the viewer or (<paramref name="back"/>) turned away. Returns where the head
    /// is, for the eyes, which are drawn apart.
    /// </summary>
    public static SkinFrame Figure(IPainter p, Vector2 feet, float s, SkinStyle st, float time, Shade shade, Rim rim, float lean = 0, bool back = false)
    {
        Vector2 At(float x, float up) => feet + new Vector2(x + lean * up, -up) * s;
        p.FillEllipse(feet, new Vector2(140, 16) * s, Shadow.Faded(shade.Alpha));

        for (var side = -1f; side <= 1f; side += 2f)
        {
            p.FillRect(new RectF(feet.X + ((side < 0 ? -52 : 16) + lean * 70) * s, feet.Y - 140 * s, 36 * s, 132 * s), shade.Of(st.Body, 0.75f));
            p.FillCircle(At(side * 34, 76), 12 * s, shade.Of(Palette.Metal));
            p.FillEllipse(At(side * 36, 8), new Vector2(32, 12) * s, shade.Of(st.Body, 0.55f));
        }

        var edge = rim.Faded(shade.Alpha);
        var behind = new Vector2(rim.Side * 3, -3) * s;
        Arm(p, At(-84, 284), At(-112, 188), At(-120, 100), s, st, shade, edge, behind);
        // The right hand never lets go of its rolling pin.
        p.Line(At(122, 160), At(122, 16), 20 * s, shade.Of(Wood));
        p.Line(At(122, 184), At(122, 4), 8 * s, shade.Of(Wood, 0.7f));
        Arm(p, At(84, 284), At(112, 188), At(120, 100), s, st, shade, edge, behind);

        var breath = MathF.Sin(time * 1.1f) * 2;
        var torso = At(0, 215);
        var size = new Vector2(92, 112 + breath) * s;
        if (rim.Strength > 0) p.FillEllipse(torso + behind, size, edge);
        p.FillEllipse(torso, size, shade.Of(st.Body));
        if (back)
        {
            // His back: the shell, a spine of rivets, the apron's knot.
            for (var i = 0; i < 4; i++) p.FillCircle(At(0, 290 - i * 40), 5 * s, shade.Of(Palette.Metal));
            if (st.Wears(SkinWear.Apron)) p.Line(At(-40, 180), At(40, 180), 8 * s, shade.Of(Linen));
            Neck(p, At(0, 322), At(0, 348), s, st, shade);
            var turned = HeadOf(feet, s, time, lean);
            SkinHead.Draw(p, turned, st, shade, rim, back: true);
            return turned;
        }
        p.FillEllipse(At(0, 200), new Vector2(58, 76) * s, shade.Of(st.Trim));
        if (st.Wears(SkinWear.Apron))
        {
            var apron = shade.Of(Linen);
            var bib = At(0, 274);
            p.FillRect(new RectF(bib.X - 62 * s, feet.Y - 252 * s, 124 * s, 150 * s), apron);
            p.FillRect(new RectF(bib.X - 38 * s, feet.Y - 296 * s, 76 * s, 46 * s), apron);
            p.Line(At(-34, 294), At(-70, 322), 6 * s, apron);
            p.Line(At(34, 294), At(70, 322), 6 * s, apron);
            p.RectOutline(new RectF(bib.X - 30 * s, feet.Y - 210 * s, 60 * s, 40 * s), 2 * s, shade.Of(Linen, 0.7f));
            // Filling, or something like it, down the front.
            p.FillEllipse(At(-20, 150), new Vector2(14, 9) * s, shade.Of(st.Body, 0.6f).WithAlpha(0.7f * shade.Alpha));
            p.FillEllipse(At(26, 128), new Vector2(9, 12) * s, shade.Of(st.Body, 0.6f).WithAlpha(0.6f * shade.Alpha));
        }
        if (st.Wears(SkinWear.Patch))
        {
            var patch = new RectF(At(18, 260).X, feet.Y - 280 * s, 44 * s, 40 * s);
            p.FillRect(patch, shade.Of(st.Trim));
            p.RectOutline(patch, 2 * s, shade.Of(st.Trim, 0.45f));
        }
        if (st.Wears(SkinWear.Stitches)) SkinHead.Stitches(p, At(-70, 250), At(-20, 140), s, shade);
        if (st.Wears(SkinWear.Cracks))
        {
            var seam = Color.Hex(0x140c08).Faded(0.8f * shade.Alpha);
            p.Line(At(-50, 290), At(-36, 250), 2.5f * s, seam);
            p.Line(At(-36, 250), At(-46, 214), 2.5f * s, seam);
            p.Line(At(40, 180), At(58, 150), 2.5f * s, seam);
        }

        Neck(p, At(0, 322), At(0, 348), s, st, shade);
        var head = HeadOf(feet, s, time, lean);
        SkinHead.Draw(p, head, st, shade, rim);
        return head;
    }

    /// <summary>Head and shoulders for a portrait, the head placed by <paramref name="head"/>.</summary>
    public static void Bust(IPainter p, SkinFrame head, SkinStyle st, Shade shade)
    {
        var s = head.S;
        Vector2 At(float x, float down) => head.Origin + new Vector2(x, down) * s;
        p.FillEllipse(At(0, 124), new Vector2(104, 52) * s, shade.Of(st.Body));
        p.FillEllipse(At(0, 140), new Vector2(52, 40) * s, shade.Of(st.Trim));
        if (st.Wears(SkinWear.Apron))
        {
            p.FillRect(new RectF(At(-36, 100).X, At(0, 100).Y, 72 * s, 80 * s), shade.Of(Linen));
            p.Line(At(-32, 102), At(-66, 82), 6 * s, shade.Of(Linen));
            p.Line(At(32, 102), At(66, 82), 6 * s, shade.Of(Linen));
        }
        if (st.Wears(SkinWear.Patch))
        {
            var patch = new RectF(At(44, 0).X, At(0, 102).Y, 34 * s, 30 * s);
            p.FillRect(patch, shade.Of(st.Trim));
            p.RectOutline(patch, 2 * s, shade.Of(st.Trim, 0.45f));
        }
        Neck(p, At(0, 86), At(0, 58), s, st, shade);
        SkinHead.Draw(p, head, st, shade);
    }

    private static void Arm(IPainter p, Vector2 shoulder, Vector2 elbow, Vector2 wrist, float s, SkinStyle st, Shade shade, Color edge, Vector2 behind)
    {
        var arm = shade.Of(st.Body, 0.85f);
        if (edge.A > 0)
        {
            p.FillCircle(shoulder + behind, 27 * s, edge);
            p.Line(shoulder + behind, elbow + behind, 30 * s, edge);
            p.Line(elbow + behind, wrist + behind, 26 * s, edge);
        }
        p.FillCircle(shoulder, 27 * s, shade.Of(st.Body, 0.92f));
        p.Line(shoulder, elbow, 30 * s, arm);
        p.Line(elbow, wrist, 26 * s, arm);
        p.FillCircle(elbow, 14 * s, shade.Of(Palette.Metal));
        var hand = wrist + new Vector2(0, 12) * s;
        p.FillEllipse(hand, new Vector2(21, 24) * s, shade.Of(st.Body, 0.7f));
        // Fingers too long for kneading: they hang well past the palm.
        var claw = shade.Of(Palette.Metal);
        for (var f = -1; f <= 1; f++)
            p.Line(hand + new Vector2(f * 9, 16) * s, hand + new Vector2(f * 12, 44 - MathF.Abs(f) * 8) * s, 5 * s, claw);
    }

    private static void Neck(IPainter p, Vector2 bottom, Vector2 top, float s, SkinStyle st, Shade shade)
    {
        if (st.Wears(SkinWear.BowTie))
        {
            // A shirt front under the chin and a black bow: dressed for a party nobody came to.
            p.FillTriangle(bottom + new Vector2(-30, 0) * s, bottom + new Vector2(30, 0) * s, bottom + new Vector2(0, 48) * s, shade.Of(st.Trim));
        }
        p.FillRect(new RectF(top.X - 10 * s, top.Y, 20 * s, bottom.Y - top.Y + 4 * s), shade.Of(Palette.Metal, 0.8f));
        p.Line(top + new Vector2(-5, 2) * s, bottom + new Vector2(-3, 0) * s, 2 * s, shade.Of(Palette.Danger, 0.8f));
        p.Line(top + new Vector2(5, 2) * s, bottom + new Vector2(4, 0) * s, 2 * s, shade.Of(Palette.Hazard, 0.8f));
        if (!st.Wears(SkinWear.BowTie)) return;
        var knot = bottom + new Vector2(0, 6) * s;
        var bow = Bow.Faded(shade.Alpha);
        p.FillTriangle(knot, knot + new Vector2(-26, -12) * s, knot + new Vector2(-26, 12) * s, bow);
        p.FillTriangle(knot, knot + new Vector2(26, -12) * s, knot + new Vector2(26, 12) * s, bow);
        p.FillCircle(knot, 6 * s, bow);
    }
}
