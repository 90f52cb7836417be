/*
 * Draws a five-pointed star in a square at the left end of its rectangle, over a glow that pulses
 * with real time while the gold itself stays steady.
 */
using System.Numerics;
using Engine;

namespace PieNight.Scenes.Menu.Art;

/// <summary>The finished-game marker: a gold star that glints now and then.</summary>
public sealed class CompletedMarkerLook : UIElement
{
    public override void Draw(IPainter p, RectF r, float alpha)
    {
        var c = new Vector2(r.X + r.Height / 2, r.Center.Y);
        var outer = r.Height * 0.48f;
        var inner = outer * 0.45f;
        var gold = new Color(1f, 0.8f, 0.25f, alpha);
        var glint = 0.5f + 0.5f * MathF.Sin(Runtime.Time.RealTime * 2.2f);
        p.Radial(c, outer * 1.8f, new Color(1f, 0.8f, 0.3f, 0.25f * glint * alpha), Color.Clear);
        for (var i = 0; i < 5; i++)
        {
            // Starts at -π/2, straight up, and steps 72°; the inner corners sit 36° either side,
            // so neighbouring arms share one and the star closes without gaps.
            var a = -MathF.PI / 2 + i * MathF.Tau / 5;
            var tip = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * outer;
            var left = c + new Vector2(MathF.Cos(a - MathF.PI / 5), MathF.Sin(a - MathF.PI / 5)) * inner;
            var right = c + new Vector2(MathF.Cos(a + MathF.PI / 5), MathF.Sin(a + MathF.PI / 5)) * inner;
            p.FillTriangle(tip, left, right, gold);
            p.FillTriangle(c, left, right, gold);
        }
    }
}
