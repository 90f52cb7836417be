/*
 * Draws the icon as flat layers from back to front, all scaled from one radius: shadow, rim,
 * dents, lid, highlight, slits. The order matters, since each layer paints over the ones before
 * it.
 */
using System.Numerics;
using Engine;

namespace PieNight.Scenes.PieRooms.Hud;

/// <summary>A small pie seen from above, crimped rim and steam slits, marking the fullness bar.</summary>
public sealed class PieIconLook : UIElement
{
    private static readonly Color Rim = Color.Hex(0x9a6a34);
    private static readonly Color Top = Color.Hex(0xd59a4e);
    private static readonly Color Slit = Color.Hex(0x5c1420);

    public override void Draw(IPainter p, RectF r, float alpha)
    {
        var c = r.Center;
        // The inset of 2 leaves the offset shadow some room: a 50 by 50 box gives radius 23.
        var radius = MathF.Min(r.Width, r.Height) / 2 - 2;
        p.FillCircle(c + new Vector2(2, 3), radius, new Color(0, 0, 0, 0.5f * alpha));
        p.FillCircle(c, radius, Rim.Faded(alpha));
        // The crimps: darker dents round the rim.
        for (var i = 0; i < 12; i++)
        {
            var a = i * MathF.PI / 6;
            p.FillCircle(c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius * 0.86f, radius * 0.11f, Color.Hex(0x6e4520).Faded(alpha));
        }
        // The dents reach from 0.75 to 0.97 of the radius, so a lid of 0.72 leaves them uncovered.
        p.FillCircle(c, radius * 0.72f, Top.Faded(alpha));
        p.Radial(c - new Vector2(radius * 0.2f, radius * 0.25f), radius * 0.5f, new Color(1, 0.93f, 0.75f, 0.45f * alpha), Color.Clear);
        for (var i = 0; i < 3; i++)
        {
            var a = -MathF.PI / 2 + i * 2 * MathF.PI / 3;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            p.Line(c + dir * radius * 0.15f, c + dir * radius * 0.5f, 2.5f, Slit.Faded(alpha));
        }
    }
}
