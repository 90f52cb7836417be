using System.Numerics;
using Engine;
using PieNight.Scenes.Art;

namespace PieNight.Scenes.Menu.Art;

/// <summary>
/// The menu's hall: black walls, a lamp swinging on its cord over a doorway at the back, where the light
/// reaches only as the lamp passes — the selected skin stands in it.
/// </summary>
public sealed class MenuBackdropLook : UIElement
{
    /// <summary>Where the lamp hangs from and the doorway stands, in layout pixels.</summary>
    public static readonly Vector2 Hook = new(990, 0);
    public static readonly RectF Doorway = new(800, 150, 380, 496);

    public override void Draw(IPainter p, RectF r, float alpha)
    {
        var t = Runtime.Time.RealTime;
        p.GradientV(r, Color.Hex(0x050607).Faded(alpha), Color.Hex(0x121614).Faded(alpha));
        p.GradientV(new RectF(r.X, 560, r.Width, 160), Color.Hex(0x0c0b0a).Faded(alpha), Color.Hex(0x1b1612).Faded(alpha));
        p.FillRect(Doorway, Color.Hex(0x020202).Faded(alpha));
        p.RectOutline(new RectF(Doorway.X - 14, Doorway.Y - 14, Doorway.Width + 28, Doorway.Height + 14), 14, Color.Hex(0x1d201d).Faded(alpha));

        var swing = Swing(t) * 110f;
        var lamp = new Vector2(Hook.X + swing, 60);
        var flicker = Noise.Flicker(t, 2);
        p.Line(Hook, lamp, 3, Color.Hex(0x222222).Faded(alpha));
        p.Glow(new LightPool { Centre = new Vector2(lamp.X, 360), Radius = 600, Color = new Color(1f, 0.85f, 0.55f, 0.17f * flicker * alpha), Falloff = 1 });
        p.FillEllipse(lamp, new Vector2(42, 16), Color.Hex(0xe8d9a8).Faded(alpha * (0.55f + 0.45f * flicker)));
    }

    /// <summary>The lamp's swing, −1 to 1: it hangs straight over the doorway at 0.</summary>
    public static float Swing(float time) => MathF.Sin(time * 0.9f);

    /// <summary>How near the lamp hangs to straight over the doorway, 0 to 1: what light reaches whatever stands there.</summary>
    public static float OverDoorway(float time) => 1f - MathF.Abs(Swing(time));
}
