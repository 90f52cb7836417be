using System.Numerics;
using Engine;
using PieNight.Scenes.Art;

namespace PieNight.Scenes.Menu.Shop.Art;

/// <summary>The worn skin's mark: its card framed in amber, a green tick in the corner.</summary>
public sealed class TickLook : UIElement
{
    public override void Draw(IPainter p, RectF r, float alpha)
    {
        p.RectOutline(r, 4, Palette.Warn.Faded(alpha));
        var badge = new Vector2(r.Right - 20, r.Y + 20);
        p.FillCircle(badge, 14, Palette.Ok.Faded(alpha));
        p.Line(badge + new Vector2(-7, 0), badge + new Vector2(-2, 6), 3.5f, Palette.Text.Faded(alpha));
        p.Line(badge + new Vector2(-2, 6), badge + new Vector2(8, -6), 3.5f, Palette.Text.Faded(alpha));
    }
}
