/*
 * Redraws the whole battery from the current fill on each call and keeps no state between frames:
 * the case and its nub first, then a colour chosen for the entire charge, then the cells from left
 * to right.
 */
using Engine;
using PieNight.Scenes.Art;

namespace PieNight.Scenes.PieRooms.Hud;

/// <summary>
/// The energy meter as a battery of ten cells: green while there is plenty, amber under half, red and
/// throbbing under a fifth. Its fill is the night's energy, 0 to 1.
/// </summary>
public sealed class EnergyBarLook : UIImage
{
    private const int Cells = 10;
    private const float Gap = 3, Nub = 6;
    private static readonly Color Case = Color.Hex(0x0d1110, 0.85f);
    private static readonly Color Edge = Color.Hex(0x7d8a80, 0.9f);
    private static readonly Color Dead = Color.Hex(0x1d2421, 0.9f);

    public EnergyBarLook()
    {
        fillMethod = FillMethod.Horizontal;
        raycastTarget = false;
    }

    public override void Draw(IPainter p, RectF r, float alpha)
    {
        // The nub's width comes out of the given rectangle, so the battery with its nub still ends
        // at the right edge.
        var body = r with { Width = r.Width - Nub };
        p.FillRect(body, Case.Faded(alpha));
        p.RectOutline(body, 2, Edge.Faded(alpha));
        p.FillRect(new RectF(body.Right, r.Y + r.Height * 0.3f, Nub, r.Height * 0.4f), Edge.Faded(alpha));

        var fill = fillAmount;
        // The bounds belong to the lower band: exactly 0.5 is amber and exactly 0.2 is red, which
        // the throb's test below must match.
        var lit = fill > 0.5f ? Palette.Ok : fill > 0.2f ? Palette.Warn : Palette.Danger;
        if (fill <= 0.2f) lit = lit.WithAlpha(0.55f + 0.45f * MathF.Abs(MathF.Sin(Runtime.Time.RealTime * 4)));
        var inner = new RectF(body.X + 4, body.Y + 4, body.Width - 8, body.Height - 8);
        var cell = (inner.Width - Gap * (Cells - 1)) / Cells;
        for (var i = 0; i < Cells; i++)
        {
            var x = inner.X + i * (cell + Gap);
            // Each cell takes its own tenth of the fill: at 0.37, cells 0 to 2 are full, cell 3 is
            // 0.7 wide and the rest stay dark.
            var share = Math.Clamp(fill * Cells - i, 0f, 1f);
            p.FillRect(new RectF(x, inner.Y, cell, inner.Height), Dead.Faded(alpha));
            if (share <= 0) continue;
            p.FillRect(new RectF(x, inner.Y, cell * share, inner.Height), lit.Faded(alpha));
            p.FillRect(new RectF(x, inner.Y, cell * share, 3), new Color(1, 1, 1, 0.22f * alpha));
        }
    }
}
