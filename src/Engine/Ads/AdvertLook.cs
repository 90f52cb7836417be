/*
 * Paints the advert back to front from two numbers AdScreen sets: seed picks the colours when an
 * advert opens, and time, its elapsed real seconds, drives the motion.
 */
using System.Numerics;

namespace Engine;

/// <summary>The advert itself: a loud, bright made-up commercial, as unlike the game under it as can be.</summary>
public sealed class AdvertLook : UIElement
{
    private static readonly Color[] Palettes =
    [
        new(0.98f, 0.36f, 0.52f), new(0.25f, 0.62f, 0.98f), new(0.35f, 0.85f, 0.45f), new(0.99f, 0.66f, 0.2f),
    ];

    public int seed;
    public float time;

    public override void Draw(IPainter p, RectF r, float alpha)
    {
        var main = Palettes[Math.Abs(seed) % Palettes.Length];
        // The next palette entry, wrapping round, keeps the ball's colour different from the
        // background's: seed 3 gives entries 3 and 0.
        var second = Palettes[(Math.Abs(seed) + 1) % Palettes.Length];
        p.GradientV(r, main.Faded(alpha), (main * new Color(0.45f, 0.45f, 0.55f)).Faded(alpha));
        var centre = new Vector2(r.Center.X, r.Center.Y + 10);
        for (var i = 0; i < 12; i++)
        {
            var a = time * 0.6f + i * MathF.Tau / 12;
            // Rays start 30 degrees apart and span 12, leaving gaps of 18.
            var b = a + MathF.Tau / 30;
            var far = r.Width;
            p.FillTriangle(centre, centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * far,
                centre + new Vector2(MathF.Cos(b), MathF.Sin(b)) * far, new Color(1, 1, 1, 0.12f * alpha));
        }
        var bounce = MathF.Abs(MathF.Sin(time * 3f)) * 40f;
        p.FillCircle(centre - new Vector2(0, bounce), 150, second.Faded(alpha));
        p.FillCircle(centre - new Vector2(40, 40 + bounce), 38, new Color(1, 1, 1, 0.55f * alpha));
        // The shadow stays put while the ball rises, its horizontal size shrinking from 150 to 110
        // at the top of the bounce.
        p.FillEllipse(centre + new Vector2(0, 170), new Vector2(150 - bounce, 18), new Color(0, 0, 0, 0.25f * alpha));
    }
}
