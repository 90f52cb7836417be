using System.Numerics;
using Engine;
using PieNight.Scenes.Art;

namespace PieNight.Scenes.Menu.Shop.Art;

/// <summary>A small screen with a play mark: this button shows a video.</summary>
public sealed class VideoIconLook : UIElement
{
    public override void Draw(IPainter p, RectF r, float alpha)
    {
        p.RectOutline(r, 2.5f, Palette.Text.Faded(alpha));
        var c = r.Center;
        var h = r.Height * 0.24f;
        p.FillTriangle(c + new Vector2(-h * 0.8f, -h), c + new Vector2(-h * 0.8f, h), c + new Vector2(h * 1.1f, 0), Palette.Warn.Faded(alpha));
    }
}
