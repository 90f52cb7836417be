using System.Numerics;
using Engine;

namespace PieNight.Scenes.Art;

/// <summary>A tall translucent strip at the screen's edge with an arrow: turn the view this way.</summary>
public sealed class ArrowLook : UIImage
{
    public bool pointsRight { get; set; }

    public ArrowLook() => color = new Color(1, 1, 1, 0.55f);

    public override void Draw(IPainter painter, RectF rect, float alpha)
    {
        var t = Tint;
        painter.FillRect(rect, new Color(0, 0, 0, 0.35f * alpha * t.A));
        var c = rect.Center;
        var d = pointsRight ? 1f : -1f;
        var col = (color * t).WithAlpha(color.A * alpha);
        painter.FillTriangle(c + new Vector2(-14 * d, -30), c + new Vector2(16 * d, 0), c + new Vector2(-14 * d, 30), col);
    }
}
