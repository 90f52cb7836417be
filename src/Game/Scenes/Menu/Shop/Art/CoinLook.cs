/*
 * Draws a coin from flat shapes, all measured from one radius, so it keeps its proportions at any
 * size.
 */
using System.Numerics;
using Engine;

namespace PieNight.Scenes.Menu.Shop.Art;

/// <summary>The shop's money: a worn brass coin stamped with a pie.</summary>
public sealed class CoinLook : UIElement
{
    private static readonly Color Brass = Color.Hex(0xe8b21c);
    private static readonly Color Rim = Color.Hex(0x9c6c0c);
    private static readonly Color Stamp = Color.Hex(0xb8840f);

    public override void Draw(IPainter p, RectF r, float alpha)
    {
        var c = r.Center;
        // Half the shorter side, so the coin stays round and fits: a 40 by 20 rectangle gives a
        // radius of 10.
        var radius = MathF.Min(r.Width, r.Height) * 0.5f;
        p.FillCircle(c, radius, Rim.Faded(alpha));
        // Shifted up and left, which leaves the rim thicker at the lower right.
        p.FillCircle(c + new Vector2(-radius * 0.06f, -radius * 0.06f), radius * 0.86f, Brass.Faded(alpha));
        p.FillEllipse(c + new Vector2(0, radius * 0.14f), new Vector2(radius * 0.52f, radius * 0.26f), Stamp.Faded(alpha));
        p.FillEllipse(c, new Vector2(radius * 0.52f, radius * 0.24f), Rim.Faded(alpha));
        // Never thinner than 1, which takes over below a radius of 10.
        p.Line(c + new Vector2(-radius * 0.24f, 0), c + new Vector2(radius * 0.24f, 0), MathF.Max(1, radius * 0.1f), Brass.Faded(alpha));
    }
}
