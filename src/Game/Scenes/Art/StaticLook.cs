/*
 * Paints a tint, grain and a faint sweeping bar in that order, animated by a counter that steps
 * per draw, not by time.
 */
using Engine;

namespace PieNight.Scenes.Art;

/// <summary>Full-frame TV static.</summary>
public sealed class StaticLook : UIElement
{
    private int _frame;

    public float strength { get; set; } = 0.85f;
    public Color tint { get; set; } = Color.Hex(0x202522);

    public override void Draw(IPainter p, RectF r, float alpha)
    {
        p.FillRect(r, tint.WithAlpha(alpha));
        p.Grain(r, strength * alpha, _frame++);
        // Moves 37 down each draw and wraps: at height 720, frame 20 gives 740 % 720 = 20.
        var band = (_frame * 37) % (int)r.Height;
        p.FillRect(new RectF(r.X, r.Y + band, r.Width, 18), new Color(1, 1, 1, 0.08f * alpha));
    }
}
