using System.Numerics;
using Engine;
using PieNight.Scenes.Office.Art;

namespace PieNight.Scenes.Art;

/// <summary>The jump scare: the enemy's face lunging at the screen, shaking, with red flashes.</summary>
public sealed class ScareLook : UIElement
{
    /// <summary>0 when the lunge starts, 1 when the face fills the screen; set by the death animation.</summary>
    public float progress { get; set; }

    public override void Draw(IPainter p, RectF r, float alpha)
    {
        var t = Runtime.Time.RealTime;
        var flash = Noise.Hash((int)(t * 20)) > 0.55f;
        p.FillRect(r, (flash ? Color.Hex(0x4a0000) : Color.Black).WithAlpha(alpha));
        // It is already close when the lights give out, and it only comes closer.
        var grow = 1.3f + 2.4f * MathF.Sqrt(progress);
        var jolt = 36 + 60 * progress;
        var shake = new Vector2(Noise.Hash((int)(t * 60)) - 0.5f, Noise.Hash((int)(t * 60) + 9) - 0.5f) * jolt;
        var head = r.Center + shake + new Vector2(0, 60 * grow);
        var s = grow * 2f;
        var body = Color.Hex(0x0e0b09).WithAlpha(alpha);
        p.FillEllipse(head + new Vector2(0, 150 * s), new Vector2(150 * s, 110 * s), body);
        p.FillCircle(head, 80 * s, body);
        p.FillTriangle(head + new Vector2(-62, -40) * s, head + new Vector2(-92, -120) * s, head + new Vector2(-24, -68) * s, body);
        p.FillTriangle(head + new Vector2(62, -40) * s, head + new Vector2(92, -120) * s, head + new Vector2(24, -68) * s, body);
        EnemyDrawing.Face(p, head, s, t, alpha, gape: Math.Clamp(progress * 3f, 0f, 1f));
        if (progress < 0.06f) p.FillRect(r, new Color(1, 1, 1, (1 - progress / 0.06f) * 0.8f * alpha));
        p.Grain(r, 0.3f * alpha, (int)(t * 60));
    }
}
