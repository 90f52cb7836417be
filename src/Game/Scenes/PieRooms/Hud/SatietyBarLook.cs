/*
 * Draws the fullness bar anew from fillAmount, inherited from UIImage, so whoever holds it as a
 * plain image only has to set that number. Draw works from the outside in: the rim, the dark
 * hollow, the filling, then the notches on top. Above NearlyFull a single value, strain, drives
 * both the souring of the cream and the throbbing of the rim.
 */
using System.Numerics;
using Engine;

namespace PieNight.Scenes.PieRooms.Hud;

/// <summary>
/// How full of pie he is: a crust-rimmed tube that fills with cream and cherry from the left, one notch for
/// each pie it takes to fill it. Near full the cream sours and the rim throbs. Its fill is 0 to 1.
/// </summary>
public sealed class SatietyBarLook : UIImage
{
    private const int Notches = 4;
    /// <summary>
    /// Equal to the third of the four notches; at exactly this fill nothing strains yet.
    /// </summary>
    private const float NearlyFull = 0.75f;
    private static readonly Color Crust = Color.Hex(0x9a6a34);
    private static readonly Color CrustDark = Color.Hex(0x4a2e16);
    private static readonly Color Hollow = Color.Hex(0x120d09, 0.85f);
    private static readonly Color Cream = Color.Hex(0xf1e3bf);
    private static readonly Color CreamShade = Color.Hex(0xcfae72);
    private static readonly Color Cherry = Color.Hex(0x8c1626);
    private static readonly Color Sour = Color.Hex(0xb9b46a);

    public SatietyBarLook()
    {
        fillMethod = FillMethod.Horizontal;
        fillAmount = 0;
        raycastTarget = false;
    }

    public override void Draw(IPainter p, RectF r, float alpha)
    {
        var fill = fillAmount;
        // Rescales the last quarter to 0..1: a fill of 0.875 gives strain 0.5, which makes the rim
        // pulse at 8 radians a second and redden at most halfway.
        var strain = fill > NearlyFull ? (fill - NearlyFull) / (1 - NearlyFull) : 0;
        var throb = strain > 0 ? 0.5f + 0.5f * MathF.Sin(Runtime.Time.RealTime * (5 + 6 * strain)) : 0;
        var rim = Color.Lerp(Crust, Color.Hex(0xc0301c), strain * throb);

        Pill(p, r, rim.Faded(alpha));
        Pill(p, new RectF(r.X + 3, r.Y + 3, r.Width - 6, r.Height - 6), Hollow.Faded(alpha));

        var inner = new RectF(r.X + 5, r.Y + 5, r.Width - 10, r.Height - 10);
        if (fill > 0)
        {
            // Never narrower than it is high, or the two round ends would not fit and the middle
            // would get a negative width. With an inner tube of 510 by 20, a fill of 0.01 would be
            // 5.1 wide but is drawn as a 20 wide dot.
            var filled = inner with { Width = MathF.Max(inner.Height, inner.Width * fill) };
            var cream = Color.Lerp(Cream, Sour, strain * 0.6f);
            var radius = filled.Height / 2;
            p.FillCircle(new Vector2(filled.X + radius, filled.Y + radius), radius, CreamShade.Faded(alpha));
            p.FillCircle(new Vector2(filled.Right - radius, filled.Y + radius), radius, CreamShade.Faded(alpha));
            var middle = new RectF(filled.X + radius, filled.Y, filled.Width - 2 * radius, filled.Height);
            p.GradientV(middle, cream.Faded(alpha), CreamShade.Faded(alpha));
            // The cherry seam along the bottom, swelling as the bar fills.
            var seam = filled.Height * (0.22f + 0.18f * fill);
            // The seam grows from 22% of the height towards 40% at full, and keeps to the middle,
            // clear of the round ends.
            p.FillRect(new RectF(middle.X, filled.Bottom - seam, middle.Width, seam), Cherry.Faded(0.85f * alpha));
            p.FillRect(new RectF(middle.X, filled.Y + 2, middle.Width, 2), new Color(1, 1, 1, 0.35f * alpha));
        }

        for (var i = 1; i < Notches; i++)
        {
            // Measured along the inner tube like the filling, so the cream's edge meets the second
            // notch at fill 0.5.
            var x = inner.X + inner.Width * i / Notches;
            p.Line(new Vector2(x, r.Y + 2), new Vector2(x, r.Y + 8), 2, CrustDark.Faded(alpha));
            p.Line(new Vector2(x, r.Bottom - 8), new Vector2(x, r.Bottom - 2), 2, CrustDark.Faded(alpha));
        }
    }

    /// <summary>
    /// Two end circles joined by a rectangle; the width must be at least the height.
    /// </summary>
    private static void Pill(IPainter p, RectF r, Color c)
    {
        var radius = r.Height / 2;
        p.FillCircle(new Vector2(r.X + radius, r.Y + radius), radius, c);
        p.FillCircle(new Vector2(r.Right - radius, r.Y + radius), radius, c);
        p.FillRect(new RectF(r.X + radius, r.Y, r.Width - 2 * radius, r.Height), c);
    }
}
