using System.Numerics;
using Engine;
using PieNight.Scenes.Art;
using PieNight.Scenes.Art.Skins;
using PieNight.Scenes.Office.Art;
using PieNight.Shell;
using static PieNight.Scenes.Office.Scares.ScareDrawing;

namespace PieNight.Scenes.Office.Scares;

/// <summary>
/// The picture breaks: static, then his face, in the skin the player chose, torn across in bands of signal, colour
/// channels sliding apart, until the bands lock together and it fills the screen with its mouth open.
/// </summary>
public sealed class GlitchScareLook : UIElement
{
    private const int Bands = 9;
    private static readonly Color Red = new(1f, 0.25f, 0.2f, 0.55f);
    private static readonly Color Cyan = new(0.2f, 0.9f, 0.85f, 0.4f);
    private static readonly Color Signal = Color.Hex(0x1c221f);

    private readonly ScareFace _face = new() { Wide = 1f };

    public SkinsChek? skins;

    /// <summary>0 as the signal breaks, 1 three seconds later; set by the death animation.</summary>
    public float progress { get; set; }

    public override void Draw(IPainter p, RectF r, float alpha)
    {
        var t = Runtime.Time.RealTime;
        var k = Math.Clamp(progress, 0f, 1f);
        var emerge = Ramp(k, 0.04f, 0.2f);
        var lockOn = Overshoot(Ramp(k, 0.2f, 0.3f));
        var tear = (1 - Ramp(k, 0.22f, 0.3f)) + 0.35f * Ramp(k, 0.75f, 1f);
        var shake = Shake(t, 8 + 50 * Ramp(k, 0.2f, 0.26f) * (1 - Ramp(k, 0.3f, 0.5f)) + 18 * Ramp(k, 0.3f, 1f));

        p.FillRect(r, Signal.WithAlpha(alpha));
        p.Grain(r, (0.9f - 0.5f * emerge) * alpha, (int)(t * 60));

        var centre = r.Center + new Vector2(0, 40) + shake;
        var scale = (1.6f + 1.4f * lockOn + 0.8f * Ramp(k, 0.7f, 1f)) * (0.4f + 0.6f * emerge);
        var gape = 0.3f + 1.6f * lockOn + 0.15f * MathF.Sin(t * 27) * lockOn;

        // Each band of the picture shows the face slipped sideways by its own amount, as a torn video line does.
        _face.Style = EnemySkin.Worn(skins);
        _face.Scale = scale;
        _face.Gape = gape;
        var bandHeight = r.Height / Bands;
        var tick = (int)(t * 24);
        for (var b = 0; b < Bands; b++)
        {
            var slip = (Noise.Hash(tick * 31 + b * 7) - 0.5f) * 260 * tear;
            var band = new RectF(r.X, r.Y + b * bandHeight, r.Width, bandHeight + 1);
            // A view whose world is its own viewport draws as the canvas does, cut to the band.
            p.BeginView(band, band);
            _face.Center = centre + new Vector2(slip - 14 * tear - 6, 0);
            _face.Ghost(p, Red.WithAlpha(Red.A * alpha * emerge));
            _face.Center = centre + new Vector2(slip + 14 * tear + 6, 0);
            _face.Ghost(p, Cyan.WithAlpha(Cyan.A * alpha * emerge));
            _face.Center = centre + new Vector2(slip, 0);
            _face.Shade = new Shade(0.9f, alpha * emerge);
            _face.Draw(p, t);
            p.EndView();
        }

        // Bright scan lines roll through the tear; a dead line blacks out now and then.
        for (var i = 0; i < 3; i++)
        {
            var y = r.Y + (t * (180 + 90 * i) + 230 * i) % r.Height;
            p.FillRect(new RectF(r.X, y, r.Width, 3 + 5 * tear), new Color(1, 1, 1, 0.12f * alpha));
        }
        if (Noise.Hash(tick * 5 + 3) > 0.8f)
            p.FillRect(new RectF(r.X, r.Y + Noise.Hash(tick) * r.Height, r.Width, 30 + 60 * Noise.Hash(tick + 9)), Color.Black.WithAlpha(0.8f * alpha));

        if (lockOn > 0.5f && Noise.Hash(tick * 3 + 1) > 0.55f) p.FillRect(r, Palette.Danger.WithAlpha(0.18f * alpha));
        Vignette(p, r, alpha);
        Flash(p, r, k, 0.2f, 0.06f, Color.White, alpha);
        Grain(p, r, 0.28f * alpha, t);
    }
}
