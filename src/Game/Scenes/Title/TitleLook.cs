using System.Numerics;
using Engine;
using PieNight.Scenes.Art;
using PieNight.Scenes.Office.Art;

namespace PieNight.Scenes.Title;

/// <summary>The title backdrop: a black hall, one swinging lamp, and the enemy's face waiting at the edge of its light.</summary>
public sealed class TitleLook : UIElement
{
    public override void Draw(IPainter p, RectF r, float alpha)
    {
        var t = Runtime.Time.RealTime;
        p.GradientV(r, Color.Hex(0x06080a), Color.Hex(0x121614));
        var swing = MathF.Sin(t * 0.9f) * 120f;
        var lamp = new Vector2(r.Center.X + swing, 40);
        p.Line(new Vector2(r.Center.X, 0), lamp, 3, Color.Hex(0x222222));
        p.Radial(new Vector2(lamp.X, 320), 560, new Color(1f, 0.85f, 0.55f, 0.16f * Noise.Flicker(t, 2)), Color.Clear);
        p.FillEllipse(lamp, new Vector2(40, 16), Color.Hex(0xe8d9a8));
        var glow = Math.Clamp(0.35f - swing / 400f, 0f, 1f);
        EnemyDrawing.Face(p, new Vector2(1120, 520), 1.6f, t, glow);
    }
}
