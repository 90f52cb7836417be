using Engine;

namespace PieNight.Scenes.Art;

/// <summary>A dark, bordered interface plate; buttons tint it as they are hovered and pressed.</summary>
public class PanelLook : UIImage
{
    public PanelLook() => color = Color.Hex(0x16191a, 0.88f);

    public Color border { get; set; } = Color.Hex(0x7d8a80, 0.9f);

    public override void Draw(IPainter painter, RectF rect, float alpha)
    {
        var c = color * Tint;
        painter.FillRect(rect, c.Faded(alpha));
        painter.RectOutline(rect, 2, border.WithAlpha(border.A * alpha * Tint.A));
    }
}
