using System.Numerics;
using Engine;

namespace PieNight.Host.Window;

/// <summary>Where the 1280×720 layout sits in a window of any size: scaled to fit, centred, black bars on the rest.</summary>
internal readonly record struct Letterbox(float X, float Y, float Scale)
{
    public float Width => UISystem.LayoutWidth * Scale;
    public float Height => UISystem.LayoutHeight * Scale;

    public static Letterbox Fit(float windowWidth, float windowHeight)
    {
        var scale = Math.Max(Math.Min(windowWidth / UISystem.LayoutWidth, windowHeight / UISystem.LayoutHeight), 1e-6f);
        return new Letterbox(
            (windowWidth - UISystem.LayoutWidth * scale) / 2,
            (windowHeight - UISystem.LayoutHeight * scale) / 2,
            scale);
    }

    /// <summary>A window pixel as a layout point; points on the bars fall outside 0..1280 × 0..720.</summary>
    public Vector2 ToLayout(Vector2 window) => new((window.X - X) / Scale, (window.Y - Y) / Scale);
}
