using Engine;

namespace PieNight.Scenes.PieRooms.Art;

/// <summary>Soft round cards for glows and specks.</summary>
internal static class Glow
{
    /// <summary>A white disc, opaque in the middle and fading to nothing at its rim.</summary>
    public static ImageData SoftDot(int size) => Paint.Image(size, (u, v) =>
    {
        var dx = u * 2 - 1;
        var dy = v * 2 - 1;
        var fade = Math.Clamp(1 - MathF.Sqrt(dx * dx + dy * dy), 0, 1);
        return new Color(1, 1, 1, fade * fade);
    });
}
