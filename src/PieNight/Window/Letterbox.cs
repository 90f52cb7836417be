using System.Numerics;

namespace PieNight.Host.Window;

/// <summary>Where the layout sits in a window of any size: scaled to fit, centred, black bars on the rest.</summary>
internal readonly record struct Letterbox(float X, float Y, float Scale, Vector2 Layout)
{
    public float Width => Layout.X * Scale;
    public float Height => Layout.Y * Scale;

    public static Letterbox Fit(float windowWidth, float windowHeight, Vector2 layout)
    {
        var scale = Math.Max(Math.Min(windowWidth / layout.X, windowHeight / layout.Y), 1e-6f);
        return new Letterbox((windowWidth - layout.X * scale) / 2, (windowHeight - layout.Y * scale) / 2, scale, layout);
    }

    /// <summary>A window pixel as a layout point; points on the bars fall outside the layout's rectangle.</summary>
    public Vector2 ToLayout(Vector2 window) => new((window.X - X) / Scale, (window.Y - Y) / Scale);
}
