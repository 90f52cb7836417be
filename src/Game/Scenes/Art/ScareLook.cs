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
        var flash = Noise.Hash((int)(t * 20)) > 0.6f;
        p.FillRect(r, (flash ? Color.Hex(0x3a0000) : Color.Black).WithAlpha(alpha));
        var grow = 0.6f + 2.6f * progress * progress;
        var shake = new Vector2(Noise.Hash((int)(t * 60)) - 0.5f, Noise.Hash((int)(t * 60) + 9) - 0.5f) * (30 + 50 * progress);
        var head = r.Center + shake + new Vector2(0, 40 * grow);
        var s = grow * 2.2f;
        p.FillCircle(head, 75 * s, Color.Hex(0x0e0b09).WithAlpha(alpha));
        EnemyDrawing.Face(p, head, s, t, alpha);
        p.Grain(r, 0.25f * alpha, (int)(t * 60));
    }
}
