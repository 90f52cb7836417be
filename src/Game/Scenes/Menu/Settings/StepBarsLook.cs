using Engine;
using PieNight.Scenes.Art;

namespace PieNight.Scenes.Menu.Settings;

/// <summary>
/// A slider's bars, lit in amber up to its setting as the volume display's are; a press or a drag along them picks
/// the step under the pointer, and left of the first bar is 0.
/// </summary>
public sealed class StepBarsLook : UIElement, IPointerDownHandler, IDragHandler
{
    private const float Gap = 3;
    private static readonly Color Unlit = Color.Hex(0x2a2e2c);
    private static readonly Color Edge = Color.Hex(0x7d8a80, 0.9f);

    public StepSlider? slider;
    public int steps = 10;
    /// <summary>How many bars are lit; a fraction lights the last one partly.</summary>
    public float lit;
    public bool dimmed;

    public StepBarsLook() => raycastTarget = true;

    public void OnPointerDown(PointerEventData e) => Pick(e.Position.X);

    public void OnDrag(PointerEventData e) => Pick(e.Position.X);

    private void Pick(float x)
    {
        var rect = Rect;
        if (slider == null || rect.Width <= 0) return;
        slider.Pick((int)MathF.Ceiling((x - rect.X) / rect.Width * steps - 1e-3f));
    }

    public override void Draw(IPainter painter, RectF rect, float alpha)
    {
        if (steps <= 0) return;
        var width = (rect.Width - Gap * (steps - 1)) / steps;
        var on = (dimmed ? Palette.TextDim : Palette.Warn).Faded(alpha);
        for (var i = 0; i < steps; i++)
        {
            // Each bar a little taller than the last, as a volume ramp reads.
            var height = rect.Height * (0.45f + 0.55f * (i + 1) / steps);
            var bar = new RectF(rect.X + i * (width + Gap), rect.Bottom - height, width, height);
            painter.FillRect(bar, Unlit.Faded(alpha));
            var fill = Math.Clamp(lit - i, 0f, 1f);
            if (fill > 0) painter.FillRect(bar with { Width = width * fill }, on);
        }
        painter.RectOutline(new RectF(rect.X - 4, rect.Y - 4, rect.Width + 8, rect.Height + 8), 1, Edge.WithAlpha(0.35f * alpha));
    }
}
