using System.Numerics;
using Engine;

namespace PieNight.Scenes.Office.Cameras.Rooms;

/// <summary>Things hanging from a ceiling above the picture: chains, hooks and what hangs on them, swinging a little.</summary>
public static class Hanging
{
    private static readonly Color Meat = Color.Hex(0x9c7a70);
    private static readonly Color Fat = Color.Hex(0xc9bdb0);
    private static readonly Color MeatShade = Color.Hex(0x5a413b);
    private static readonly Color Steel = Color.Hex(0x55605c);

    /// <summary>A chain straight down from the top of the picture to <paramref name="end"/>.</summary>
    public static void Chain(IPainter p, float top, Vector2 end, float thickness, Color color)
    {
        p.Line(new Vector2(end.X, top), end, thickness, color);
        // A few links catching the light so it reads as chain, not rod.
        var links = (int)((end.Y - top) / (thickness * 6));
        for (var i = 1; i < links; i += 2)
            p.FillEllipse(new Vector2(end.X, top + i * thickness * 6), new Vector2(thickness * 0.9f, thickness * 1.6f), CctvColors.Edge);
    }

    /// <summary>A side of meat on a hook at <paramref name="pivot"/>, <paramref name="length"/> long, turned by <paramref name="swing"/> radians.</summary>
    public static void Carcass(IPainter p, Vector2 pivot, float length, float swing, Color tint)
    {
        var axis = new Vector2(MathF.Sin(swing), MathF.Cos(swing)) * length;
        var l = length;
        var meat = Meat * tint;
        var shade = MeatShade * tint;
        var turned = new Vector2(l * 0.05f, 0);
        p.Line(pivot - new Vector2(0, l * 0.1f), pivot + axis * 0.05f, l * 0.025f, Steel * tint);
        // The far flank in shade first, then the near one, so the side reads round.
        p.FillEllipse(pivot + axis * 0.4f + turned, new Vector2(l * 0.17f, l * 0.2f), shade);
        p.FillEllipse(pivot + axis * 0.68f + turned, new Vector2(l * 0.14f, l * 0.28f), shade);
        p.FillEllipse(pivot + axis * 0.16f, new Vector2(l * 0.07f, l * 0.14f), meat);
        p.FillEllipse(pivot + axis * 0.38f, new Vector2(l * 0.16f, l * 0.19f), meat);
        p.FillEllipse(pivot + axis * 0.66f, new Vector2(l * 0.13f, l * 0.28f), meat);
        p.FillEllipse(pivot + axis * 0.95f + turned * 0.5f, new Vector2(l * 0.08f, l * 0.07f), shade);
        // The split side shows its fat.
        p.FillEllipse(pivot + axis * 0.58f - turned * 0.7f, new Vector2(l * 0.05f, l * 0.24f), Fat * tint);
    }

    /// <summary>A bare meat hook: a shank and an open curl at the bottom.</summary>
    public static void Hook(IPainter p, Vector2 pivot, float size, float swing, Color color)
    {
        var axis = new Vector2(MathF.Sin(swing), MathF.Cos(swing));
        var across = new Vector2(axis.Y, -axis.X);
        var bottom = pivot + axis * size;
        p.Line(pivot, bottom, size * 0.08f, color);
        p.Line(bottom, bottom + axis * size * 0.25f + across * size * 0.25f, size * 0.08f, color);
        p.Line(bottom + axis * size * 0.25f + across * size * 0.25f, bottom + across * size * 0.45f - axis * size * 0.05f, size * 0.07f, color);
    }
}
