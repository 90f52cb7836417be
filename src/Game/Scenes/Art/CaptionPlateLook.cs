using Engine;

namespace PieNight.Scenes.Art;

/// <summary>
/// A dark plate fitted behind a centred one-line caption, so it reads over bright art; it shows only while its
/// caption does. Placed on the caption's rectangle, just before it, so it is drawn underneath.
/// </summary>
public sealed class CaptionPlateLook : UIElement
{
    private const float PadX = 18, PadY = 4;
    private static readonly Color Fill = new(0.02f, 0.03f, 0.03f, 0.78f);
    private static readonly Color Edge = new(1f, 1f, 1f, 0.14f);

    internal UILabel? caption;
    private string? _measured;
    private float _width;

    public override void Draw(IPainter p, RectF r, float alpha)
    {
        if (caption == null || !caption.gameObject.ActiveSelf || caption.text.Length == 0) return;
        // Measured once per line, as the caption changes.
        if (!ReferenceEquals(_measured, caption.text))
        {
            _measured = caption.text;
            _width = p.MeasureText(_measured, caption.fontSize).X;
        }
        var width = MathF.Min(_width, r.Width) + 2 * PadX;
        var plate = new RectF(r.Center.X - width / 2, r.Y - PadY, width, r.Height + 2 * PadY);
        p.FillRect(plate, Fill.Faded(alpha));
        p.RectOutline(plate, 1, Edge.Faded(alpha));
    }
}
