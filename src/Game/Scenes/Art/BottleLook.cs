/*
 * Paints the bottle from flat shapes sized mostly as fractions of the rectangle, in back-to-front
 * order: the label and the pale highlight must come after the body or the glass would cover them.
 */
using System.Numerics;
using Engine;

namespace PieNight.Scenes.Art;

/// <summary>A squat rum bottle with a torn label.</summary>
public sealed class BottleLook : UIElement
{
    public override void Draw(IPainter p, RectF r, float alpha)
    {
        var glass = new Color(0.35f, 0.16f, 0.05f, 0.95f * alpha);
        p.FillRect(new RectF(r.Center.X - 6, r.Y, 12, r.Height * 0.3f), glass);
        p.FillRect(new RectF(r.Center.X - 8, r.Y, 16, 6), new Color(0.2f, 0.1f, 0.05f, alpha));
        // Spans 0.24 to 1.0 of the height, so it overlaps the neck's end at 0.3 and leaves no gap.
        p.FillEllipse(new Vector2(r.Center.X, r.Y + r.Height * 0.62f), new Vector2(r.Width * 0.45f, r.Height * 0.38f), glass);
        p.FillRect(new RectF(r.X + r.Width * 0.18f, r.Y + r.Height * 0.52f, r.Width * 0.64f, r.Height * 0.2f), new Color(0.85f, 0.78f, 0.6f, 0.9f * alpha));
        p.FillEllipse(new Vector2(r.Center.X - r.Width * 0.15f, r.Y + r.Height * 0.5f), new Vector2(3, r.Height * 0.18f), new Color(1, 1, 1, 0.25f * alpha));
    }
}
