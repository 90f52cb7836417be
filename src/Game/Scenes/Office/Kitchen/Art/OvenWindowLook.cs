using System.Numerics;
using Engine;
using PieNight.Scenes.Art;

namespace PieNight.Scenes.Office.Kitchen.Art;

/// <summary>
/// The oven door up close, filling its rectangle: a steel door with a handle, a window onto the oven's belly with a
/// rack and two coiled elements, and a dial. Window glow and element colour follow <see cref="heat"/>, from dull red
/// embers at 0 to bright orange-yellow at 1, with hot air shimmering behind the glass.
/// </summary>
public sealed class OvenWindowLook : UIElement
{
    /// <summary>The oven's heat gauge; its fill sets how hot the oven shows.</summary>
    public UIImage? heat;

    private static readonly Color SteelLight = Color.Hex(0x6e7271);
    private static readonly Color SteelDark = Color.Hex(0x2e3131);
    private static readonly Color Gasket = Color.Hex(0x121212);
    private static readonly Color Chrome = Color.Hex(0xb4b8b4);
    private static readonly Color Cavity = Color.Hex(0x0c0706);
    private static readonly Color Rack = new(0.55f, 0.55f, 0.52f, 0.8f);
    private static readonly Color Ember = Color.Hex(0x5a0c04);
    private static readonly Color HotCoil = Color.Hex(0xffc848);
    private static readonly Color EmberGlow = new(0.4f, 0.06f, 0.02f);
    private static readonly Color HotGlow = new(1f, 0.62f, 0.2f);
    private static readonly Color Shimmer = new(1f, 0.85f, 0.55f, 1f);
    private static readonly Color DialFace = Color.Hex(0xd8d2bc);

    private const int CoilTurns = 9;
    private const int ShimmerBands = 4;

    public override void Draw(IPainter p, RectF r, float alpha)
    {
        var u = MathF.Min(r.Width / 360f, r.Height / 300f);
        var t = Runtime.Time.RealTime;
        var h = heat?.fillAmount ?? 0f;
        var pulse = 0.9f + 0.1f * MathF.Sin(t * 2.3f) * Noise.Flicker(t, 63);

        // The door.
        p.GradientV(r, SteelLight.Faded(alpha), SteelDark.Faded(alpha));
        p.RectOutline(r, 4 * u, Gasket.Faded(alpha));
        p.RectOutline(r.Inset(12 * u), 2 * u, new Color(0, 0, 0, 0.35f).Faded(alpha));
        var handleY = r.Y + 30 * u;
        p.FillRect(new RectF(r.X + 60 * u, handleY - 16 * u, 10 * u, 16 * u), SteelDark.Faded(alpha));
        p.FillRect(new RectF(r.Right - 70 * u, handleY - 16 * u, 10 * u, 16 * u), SteelDark.Faded(alpha));
        p.FillRect(new RectF(r.X + 50 * u, handleY - 4 * u, r.Width - 100 * u, 12 * u), Chrome.Faded(alpha));
        p.FillRect(new RectF(r.X + 50 * u, handleY - 4 * u, r.Width - 100 * u, 3 * u), new Color(1, 1, 1, 0.5f).Faded(alpha));

        // The window onto the oven's belly.
        var window = new RectF(r.X + 42 * u, r.Y + 64 * u, r.Width - 84 * u, r.Height * 0.58f);
        var glow = Color.Lerp(EmberGlow, HotGlow, h);
        var coil = Color.Lerp(Ember, HotCoil, h);
        p.FillRect(window.Inset(-8 * u), Gasket.Faded(alpha));
        p.FillRect(window, Cavity.Faded(alpha));
        p.Radial(window.Center, window.Width * (0.45f + 0.2f * h), glow.WithAlpha((0.35f + 0.6f * h) * pulse).Faded(alpha), Color.Clear);
        Coil(p, window, window.Y + window.Height * 0.14f, coil, t, u, alpha);
        Coil(p, window, window.Bottom - window.Height * 0.14f, coil, t + 1.3f, u, alpha);
        for (var i = 0; i < 2; i++)
        {
            var y = window.Y + window.Height * (0.48f + i * 0.08f);
            p.Line(new Vector2(window.X + 4 * u, y), new Vector2(window.Right - 4 * u, y), 2 * u, Rack.Faded(alpha));
        }
        for (var i = 1; i < 8; i++)
        {
            var x = window.X + window.Width * i / 8f;
            p.Line(new Vector2(x, window.Y + window.Height * 0.48f), new Vector2(x, window.Y + window.Height * 0.56f), 1.5f * u, Rack.Faded(alpha));
        }
        // Hot air rising behind the glass: faint bands drifting up and swaying.
        for (var i = 0; i < ShimmerBands; i++)
        {
            var life = (t * (0.12f + 0.2f * h) + i / (float)ShimmerBands) % 1f;
            var y = window.Bottom - life * window.Height;
            var sway = MathF.Sin(t * 1.7f + i * 2.1f) * 10 * u;
            var band = new RectF(window.X + window.Width * 0.1f + sway, y - 3 * u, window.Width * 0.8f, 6 * u);
            p.FillEllipse(band.Center, new Vector2(band.Width / 2, band.Height / 2),
                Shimmer.WithAlpha((0.03f + 0.07f * h) * MathF.Sin(life * MathF.PI)).Faded(alpha));
        }
        p.FillRect(window, glow.WithAlpha(0.08f + 0.14f * h).Faded(alpha));
        // A reflection across the glass, and the glow leaking onto the steel around it.
        p.FillTriangle(new Vector2(window.X, window.Y), new Vector2(window.X + window.Width * 0.3f, window.Y),
            new Vector2(window.X, window.Y + window.Height * 0.6f), new Color(1, 1, 1, 0.07f).Faded(alpha));
        p.Radial(window.Center, window.Width * 0.6f, glow.WithAlpha(0.08f + 0.22f * h * pulse).Faded(alpha), Color.Clear);

        Dial(p, new Vector2(r.Center.X, r.Bottom - 34 * u), 16 * u, h, alpha);
        for (var i = 0; i < 5; i++)
            p.FillRect(new RectF(r.X + 40 * u + i * 18 * u, r.Bottom - 30 * u, 10 * u, 4 * u), Gasket.Faded(alpha));
        for (var i = 0; i < 5; i++)
            p.FillRect(new RectF(r.Right - 130 * u + i * 18 * u, r.Bottom - 30 * u, 10 * u, 4 * u), Gasket.Faded(alpha));
    }

    /// <summary>A heating element zigzagging across the window, each run glowing a little out of step with the next.</summary>
    private static void Coil(IPainter p, RectF window, float y, Color coil, float t, float u, float alpha)
    {
        var step = (window.Width - 16 * u) / CoilTurns;
        for (var i = 0; i < CoilTurns; i++)
        {
            var x = window.X + 8 * u + i * step;
            var up = i % 2 == 0 ? -5 * u : 5 * u;
            var shimmer = 0.85f + 0.15f * MathF.Sin(t * 3f + i * 0.9f);
            p.Line(new Vector2(x, y - up), new Vector2(x + step, y + up), 3.5f * u, coil.WithAlpha(shimmer).Faded(alpha));
        }
    }

    private static void Dial(IPainter p, Vector2 c, float radius, float h, float alpha)
    {
        p.FillCircle(c, radius + 3, SteelDark.Faded(alpha));
        p.FillCircle(c, radius, DialFace.Faded(alpha));
        var a = MathF.PI * (0.75f + 1.5f * h);
        p.Line(c, c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius * 0.85f, MathF.Max(2, radius * 0.16f), Palette.Danger.Faded(alpha));
        p.FillCircle(c, radius * 0.18f, SteelDark.Faded(alpha));
    }
}
