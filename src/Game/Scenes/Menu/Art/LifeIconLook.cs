/*
 * Draws a pie from flat shapes laid back to front, so the order of the calls is what makes the
 * crust, filling and bite read.
 */
using System.Numerics;
using Engine;
using PieNight.Scenes.Art;

namespace PieNight.Scenes.Menu.Art;

/// <summary>One life: a small pie with a bite out of it.</summary>
public sealed class LifeIconLook : UIElement
{
    public override void Draw(IPainter p, RectF r, float alpha)
    {
        var c = r.Center;
        var radius = MathF.Min(r.Width, r.Height) * 0.45f;
        p.FillEllipse(c + new Vector2(0, radius * 0.25f), new Vector2(radius, radius * 0.55f), Color.Hex(0x6b3c1c).Faded(alpha));
        p.FillEllipse(c, new Vector2(radius, radius * 0.55f), Color.Hex(0xd08a3c).Faded(alpha));
        p.FillEllipse(c, new Vector2(radius * 0.7f, radius * 0.35f), Color.Hex(0xe9b066).Faded(alpha));
        p.Line(c - new Vector2(radius * 0.4f, 0), c + new Vector2(radius * 0.4f, 0), 2, Color.Hex(0x8c4f22).Faded(alpha));
        // The bite is painted over the pie, not cut out, so it must come last and blends in only
        // on a background close to this colour.
        p.FillCircle(c + new Vector2(radius * 0.85f, -radius * 0.3f), radius * 0.35f, Palette.Night.Faded(alpha));
    }
}
