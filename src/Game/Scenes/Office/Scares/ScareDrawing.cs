using System.Numerics;
using Engine;
using PieNight.Scenes.Art;

namespace PieNight.Scenes.Office.Scares;

/// <summary>What every jump scare shares: the camera's shake, the flash, dark edges and the film's grain.</summary>
public static class ScareDrawing
{
    /// <summary>A fresh jolt fifty times a second, up to <paramref name="amount"/> pixels each way.</summary>
    public static Vector2 Shake(float time, float amount, int seed = 0)
    {
        var tick = (int)(time * 50) * 2 + seed * 101;
        return new Vector2(Noise.Hash(tick) - 0.5f, Noise.Hash(tick + 1) - 0.5f) * (2 * amount);
    }

    /// <summary>0 before <paramref name="from"/>, 1 after <paramref name="to"/>, a straight line between.</summary>
    public static float Ramp(float x, float from, float to) => Math.Clamp((x - from) / (to - from), 0f, 1f);

    /// <summary>Arrives past the mark and settles back: things that lunge.</summary>
    public static float Overshoot(float x)
    {
        var u = x - 1;
        return 1 + u * u * (2.7f * u + 1.7f);
    }

    /// <summary>A flash over the whole screen that fades from full at <paramref name="start"/> to nothing <paramref name="length"/> later.</summary>
    public static void Flash(IPainter p, RectF r, float progress, float start, float length, Color color, float alpha)
    {
        if (progress < start || progress >= start + length) return;
        p.FillRect(r, color.WithAlpha(color.A * (1 - (progress - start) / length) * alpha));
    }

    /// <summary>Edges sunk into black, so the eye goes to the middle.</summary>
    public static void Vignette(IPainter p, RectF r, float alpha)
    {
        var dark = Color.Black.WithAlpha(0.85f * alpha);
        var band = r.Height * 0.3f;
        p.GradientV(new RectF(r.X, r.Y, r.Width, band), dark, Color.Clear);
        p.GradientV(new RectF(r.X, r.Bottom - band, r.Width, band), Color.Clear, dark);
        p.GradientH(new RectF(r.X, r.Y, band, r.Height), dark, Color.Clear);
        p.GradientH(new RectF(r.Right - band, r.Y, band, r.Height), Color.Clear, dark);
    }

    public static void Grain(IPainter p, RectF r, float strength, float time) => p.Grain(r, strength, (int)(time * 60));
}
