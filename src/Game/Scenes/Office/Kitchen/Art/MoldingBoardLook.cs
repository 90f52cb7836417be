/*
 * Paints a still life of a floured board from plain shapes, with no fields that change between
 * frames and no use of time. Draw works from back to front, since later shapes cover earlier ones:
 * shadow, wood, seams, grain and knots, flour, rim, then the pin and the dough on top. It derives
 * one scale from the rectangle and hands it to the helpers, which place their parts relative to
 * the points or edges they are given. Each colour is faded by the element's alpha, so the whole
 * picture fades together.
 */
using System.Numerics;
using Engine;
using PieNight.Scenes.Art;

namespace PieNight.Scenes.Office.Kitchen.Art;

/// <summary>
/// A floured wooden molding board filling its rectangle, a rolling pin along its right edge and a ball of dough in the
/// bottom-left corner. The pies are drawn over the middle, so the grain and flour there stay faint.
/// </summary>
public sealed class MoldingBoardLook : UIElement
{
    private static readonly Color Shadow = new(0, 0, 0, 0.4f);
    private static readonly Color WoodLight = Color.Hex(0xc9a26e);
    private static readonly Color WoodDeep = Color.Hex(0xa97e4c);
    private static readonly Color Edge = Color.Hex(0x6e4c2a);
    private static readonly Color Grain = new(0.42f, 0.26f, 0.12f, 0.16f);
    private static readonly Color Seam = new(0.3f, 0.18f, 0.08f, 0.35f);
    /// <summary>
    /// Opaque here because each use sets its own strength through WithAlpha, from 0.1 for the
    /// central cloud to 0.5 on the dough.
    /// </summary>
    private static readonly Color Flour = new(0.98f, 0.96f, 0.9f, 1f);
    private static readonly Color PinWood = Color.Hex(0xd8b47e);
    private static readonly Color PinShade = Color.Hex(0x9a7444);
    private static readonly Color Dough = Color.Hex(0xeadcb8);
    private static readonly Color DoughShade = Color.Hex(0xcdb88e);

    private const int GrainLines = 14;
    private const int Specks = 48;

    public override void Draw(IPainter p, RectF r, float alpha)
    {
        // One unit of a 760 by 400 layout; the smaller ratio wins, so fittings keep their shape.
        // At 380 by 400 it is 0.5, while lengths taken from r.Width or r.Height still stretch with
        // the board.
        var u = MathF.Min(r.Width / 760f, r.Height / 400f);
        // Reaches past the rectangle; the board painted next hides all but a strip on the right
        // and bottom.
        p.FillRect(new RectF(r.X + 8 * u, r.Y + 10 * u, r.Width, r.Height), Shadow.Faded(alpha));
        p.GradientV(r, WoodLight.Faded(alpha), WoodDeep.Faded(alpha));

        // Three planks glued edge to edge, their grain running along the board.
        for (var i = 1; i < 3; i++) p.FillRect(new RectF(r.X, r.Y + r.Height * i / 3f, r.Width, 2 * u), Seam.Faded(alpha));
        for (var i = 0; i < GrainLines; i++)
        {
            // The half step centres each line in its own band: at height 400 the first lies about
            // 14 down and the rest follow about 29 apart.
            var y = r.Y + r.Height * (i + 0.5f) / GrainLines;
            // Seeded by the index alone, so the bend does not depend on the frame.
            var rise = (Noise.Hash(i * 5 + 2) - 0.5f) * 10 * u;
            var mid = r.X + r.Width * (0.3f + 0.4f * Noise.Hash(i + 11));
            p.Line(new Vector2(r.X + 4 * u, y), new Vector2(mid, y + rise), 1.5f * u, Grain.Faded(alpha));
            p.Line(new Vector2(mid, y + rise), new Vector2(r.Right - 4 * u, y - rise * 0.5f), 1.5f * u, Grain.Faded(alpha));
        }
        Knot(p, new Vector2(r.X + r.Width * 0.82f, r.Y + r.Height * 0.14f), u, alpha);
        Knot(p, new Vector2(r.X + r.Width * 0.12f, r.Y + r.Height * 0.88f), u, alpha);

        // Flour: a thin cloud over the middle, thicker drifts near the dough, loose specks everywhere.
        p.FillEllipse(r.Center, new Vector2(r.Width * 0.42f, r.Height * 0.38f), Flour.WithAlpha(0.1f).Faded(alpha));
        // The drift round the dough stays on the wood: flour on the board, not on the counter beside it.
        p.FillEllipse(new Vector2(r.X + 112 * u, r.Bottom - 64 * u), new Vector2(100 * u, 50 * u), Flour.WithAlpha(0.22f).Faded(alpha));
        p.FillEllipse(new Vector2(r.X + r.Width * 0.3f, r.Y + 40 * u), new Vector2(120 * u, 26 * u), Flour.WithAlpha(0.12f).Faded(alpha));
        for (var i = 0; i < Specks; i++)
        {
            // Each speck takes three seeds of its own (1, 2, 3, then 4, 5, 6), so place and size
            // are not tied to a neighbour's.
            var at = new Vector2(r.X + 8 * u + (r.Width - 16 * u) * Noise.Hash(i * 3 + 1), r.Y + 8 * u + (r.Height - 16 * u) * Noise.Hash(i * 3 + 2));
            p.FillCircle(at, (1 + 2.5f * Noise.Hash(i * 3 + 3)) * u, Flour.WithAlpha(0.35f).Faded(alpha));
        }

        // Drawn after the grain and flour, so the rim lies over them.
        p.RectOutline(r, 4 * u, Edge.Faded(alpha));
        RollingPin(p, r, u, alpha);
        DoughBall(p, new Vector2(r.X + 56 * u, r.Bottom - 56 * u), 32 * u, alpha);
    }

    private static void Knot(IPainter p, Vector2 at, float u, float alpha)
    {
        p.FillEllipse(at, new Vector2(16 * u, 6 * u), Grain.WithAlpha(0.25f).Faded(alpha));
        p.FillEllipse(at, new Vector2(7 * u, 2.5f * u), Edge.WithAlpha(0.5f).Faded(alpha));
    }

    private static void RollingPin(IPainter p, RectF r, float u, float alpha)
    {
        var x = r.Right - 30 * u;
        var top = r.Y + 46 * u;
        // The scale is at most height / 400, so the two 46-unit margins take no more than 23% of
        // the height and the barrel's length stays positive.
        var bottom = r.Bottom - 46 * u;
        var half = 15 * u;
        p.FillRect(new RectF(x - half + 6 * u, top + 8 * u, 2 * half, bottom - top), Shadow.Faded(alpha * 0.6f));
        p.FillRect(new RectF(x - 5 * u, top - 34 * u, 10 * u, 34 * u), PinShade.Faded(alpha));
        p.FillRect(new RectF(x - 5 * u, bottom, 10 * u, 34 * u), PinShade.Faded(alpha));
        p.FillEllipse(new Vector2(x, top - 34 * u), new Vector2(7 * u, 5 * u), PinShade.Faded(alpha));
        p.FillEllipse(new Vector2(x, bottom + 34 * u), new Vector2(7 * u, 5 * u), PinShade.Faded(alpha));
        p.GradientH(new RectF(x - half, top, 2 * half, bottom - top), PinShade.Faded(alpha), PinWood.Faded(alpha));
        // The end ellipses come after the handles and barrel to round off the square joints.
        p.FillEllipse(new Vector2(x, top), new Vector2(half, 4 * u), PinWood.Faded(alpha));
        p.FillEllipse(new Vector2(x, bottom), new Vector2(half, 4 * u), PinShade.Faded(alpha));
        p.FillRect(new RectF(x + 5 * u, top + 6 * u, 3 * u, bottom - top - 12 * u), new Color(1, 1, 1, 0.3f).Faded(alpha));
        p.FillRect(new RectF(x - half + 2 * u, (top + bottom) / 2 - 30 * u, 2 * half - 4 * u, 60 * u), Flour.WithAlpha(0.3f).Faded(alpha));
    }

    private static void DoughBall(IPainter p, Vector2 c, float radius, float alpha)
    {
        p.FillEllipse(c + new Vector2(4, radius * 0.7f), new Vector2(radius * 1.1f, radius * 0.35f), Shadow.Faded(alpha));
        p.FillCircle(c, radius, DoughShade.Faded(alpha));
        // Smaller and shifted up and left, leaving a crescent of shade at the lower right, about a
        // quarter of the radius at its thickest.
        p.FillCircle(c - new Vector2(radius * 0.08f, radius * 0.1f), radius * 0.88f, Dough.Faded(alpha));
        p.FillEllipse(c - new Vector2(radius * 0.3f, radius * 0.4f), new Vector2(radius * 0.34f, radius * 0.2f), new Color(1, 1, 1, 0.45f).Faded(alpha));
        p.FillCircle(c + new Vector2(radius * 0.3f, -radius * 0.05f), radius * 0.22f, Flour.WithAlpha(0.5f).Faded(alpha));
    }
}
