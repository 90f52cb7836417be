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
        // The walls and the floor are painted around the doorway, not under it: each pixel once.
        var wall = new RectF(r.X, r.Y, r.Width, Floor - r.Y);
        var floor = new RectF(r.X, Floor, r.Width, r.Bottom - Floor);
        Around(p, wall, Color.Hex(0x050607).Faded(alpha), WallFoot.Faded(alpha));
        Around(p, floor, Color.Hex(0x0c0b0a).Faded(alpha), Color.Hex(0x1b1612).Faded(alpha));
        p.FillRect(Doorway, Color.Hex(0x020202).Faded(alpha));
        p.RectOutline(new RectF(Doorway.X - 14, Doorway.Y - 14, Doorway.Width + 28, Doorway.Height + 14), 14, Color.Hex(0x1d201d).Faded(alpha));

        var swing = Swing(t) * 110f;
        var lamp = new Vector2(Hook.X + swing, 60);
        var flicker = Noise.Flicker(t, 2);
        p.Line(Hook, lamp, 3, Color.Hex(0x222222).Faded(alpha));
        p.Glow(new LightPool { Centre = new Vector2(lamp.X, 360), Radius = 600, Color = new Color(1f, 0.85f, 0.55f, 0.17f * flicker * alpha), Falloff = 1 });
        p.FillEllipse(lamp, new Vector2(42, 16), Color.Hex(0xe8d9a8).Faded(alpha * (0.55f + 0.45f * flicker)));
    }

    private const float Floor = 560;

    /// <summary>Where the wall's gradient, running on down to the picture's foot, stands at the floor's edge.</summary>
    private static readonly Color WallFoot = Color.Lerp(Color.Hex(0x050607), Color.Hex(0x121614), Floor / 720f);

    /// <summary>A vertical gradient over <paramref name="r"/> left out where the doorway stands.</summary>
    private static void Around(IPainter p, RectF r, Color top, Color bottom)
    {
        var above = MathF.Min(MathF.Max(Doorway.Y, r.Y), r.Bottom);
        var below = MathF.Max(MathF.Min(Doorway.Bottom, r.Bottom), r.Y);
        Color At(float y) => Color.Lerp(top, bottom, (y - r.Y) / r.Height);
        if (above > r.Y) p.GradientV(new RectF(r.X, r.Y, r.Width, above - r.Y), top, At(above));
        if (below > above)
        {
            p.GradientV(new RectF(r.X, above, Doorway.X - r.X, below - above), At(above), At(below));
            p.GradientV(new RectF(Doorway.Right, above, r.Right - Doorway.Right, below - above), At(above), At(below));
        }
        if (r.Bottom > below) p.GradientV(new RectF(r.X, below, r.Width, r.Bottom - below), At(below), bottom);
    }

    /// <summary>The lamp's swing, −1 to 1: it hangs straight over the doorway at 0.</summary>
    public static float Swing(float time) => MathF.Sin(time * 0.9f);

    /// <summary>How near the lamp hangs to straight over the doorway, 0 to 1: what light reaches whatever stands there.</summary>
    public static float OverDoorway(float time) => 1f - MathF.Abs(Swing(time));
}
