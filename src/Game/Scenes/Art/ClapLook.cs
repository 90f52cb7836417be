using System.Numerics;
using Engine;

namespace PieNight.Scenes.Art;

/// <summary>Drinking from a rum bottle: the bottle rises into view, tips, and the world goes warm and blurry.</summary>
public sealed class ClapLook : UIElement
{
    /// <summary>0..1 through the drink; set by the view's animation.</summary>
    public float progress { get; set; }

    public override void Draw(IPainter p, RectF r, float alpha)
    {
        var up = MathF.Sin(Math.Clamp(progress, 0f, 1f) * MathF.PI);
        p.FillRect(r, new Color(0.35f, 0.18f, 0.02f, 0.45f * up * alpha));
        var bottle = new Vector2(r.Center.X + 120, r.Bottom + 200 - 520 * up);
        var glass = new Color(0.3f, 0.13f, 0.04f, 0.95f * alpha);
        p.FillEllipse(bottle, new Vector2(130, 210), glass);
        p.FillRect(new RectF(bottle.X - 34, bottle.Y - 330, 68, 160), glass);
        p.FillRect(new RectF(bottle.X - 100, bottle.Y - 40, 200, 90), new Color(0.85f, 0.78f, 0.6f, 0.9f * alpha));
        p.Text("RUM", new Vector2(bottle.X - 42, bottle.Y - 22), 40, new Color(0.4f, 0.1f, 0.05f, alpha));
    }
}
