using System.Numerics;
using Engine;
using PieNight.Scenes.Art.Skins;
using PieNight.Scenes.Office.Art;
using PieNight.Scenes.Office.Scares;
using PieNight.Shell;

namespace PieNight.Scenes.Art;

/// <summary>
/// The power-out's jump scare: his face, in the skin the player chose, lunging out of the dark at the screen with
/// its jaw dropping, shaking, with red flashes.
/// </summary>
public sealed class ScareLook : UIElement
{
    private readonly ScareFace _face = new() { Wide = 1f };

    public SkinsChek? skins;

    /// <summary>0 when the lunge starts, 1 when the face fills the screen; set by the death animation.</summary>
    public float progress { get; set; }

    public override void Draw(IPainter p, RectF r, float alpha)
    {
        var t = Runtime.Time.RealTime;
        var flash = Noise.Hash((int)(t * 20)) > 0.55f;
        p.FillRect(r, (flash ? Color.Hex(0x4a0000) : Color.Black).WithAlpha(alpha));
        // He is already close when the lights give out, and he only comes closer.
        var grow = 1.3f + 2.4f * MathF.Sqrt(progress);
        var jolt = 36 + 60 * progress;
        var shake = new Vector2(Noise.Hash((int)(t * 60)) - 0.5f, Noise.Hash((int)(t * 60) + 9) - 0.5f) * jolt;
        var style = EnemySkin.Worn(skins);
        // Only the flashes light him; between them he is his eyes and teeth.
        var shade = new Shade(flash ? 0.75f : 0.4f, alpha);
        // Framed on the mouth: the teeth are what comes at the screen.
        var scale = 1.1f * grow;
        var head = r.Center + shake - new Vector2(0, 30 * scale);
        p.FillEllipse(head + new Vector2(0, 170 * scale), new Vector2(170, 120) * scale, shade.Of(style.Body, 0.7f));
        _face.Style = style;
        _face.Center = head;
        _face.Scale = scale;
        _face.Gape = Math.Clamp(progress * 3f, 0f, 1f) * 1.6f + 0.08f * MathF.Sin(t * 33);
        _face.Turn = 0.15f * MathF.Sin(t * 9) * (1 - progress);
        _face.Shade = shade;
        _face.Draw(p, t);
        if (progress < 0.06f) p.FillRect(r, new Color(1, 1, 1, (1 - progress / 0.06f) * 0.8f * alpha));
        p.Grain(r, 0.3f * alpha, (int)(t * 60));
    }
}
