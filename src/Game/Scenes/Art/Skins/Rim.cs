using Engine;

namespace PieNight.Scenes.Art.Skins;

/// <summary>
/// A light behind a figure catching its edge: how strongly, from which side (−1 left to 1 right) and in what colour.
/// In the dark it is all that shows of the shape around his eyes.
/// </summary>
public readonly record struct Rim(float Strength, float Side, Color Color)
{
    private static readonly Color LampColor = new(1f, 0.85f, 0.6f);
    private static readonly Color MoonColor = new(0.55f, 0.68f, 0.85f);

    public static Rim None => default;

    /// <summary>A warm bulb, as the hall lamp or a doorway light.</summary>
    public static Rim Lamp(float strength, float side) => new(strength, side, LampColor);

    /// <summary>The cold light from the windows of a dead office.</summary>
    public static Rim Moon(float strength, float side) => new(strength, side, MoonColor);

    public Color Faded(float alpha) => Color.WithAlpha(Strength * alpha);
}
