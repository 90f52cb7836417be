using Engine;

namespace PieNight.Scenes.Art.Skins;

/// <summary>How much light reaches a drawing, and how opaque it is: every colour of the skin passes through it.</summary>
public readonly record struct Shade(float Light, float Alpha)
{
    public Color Of(Color c) => new(c.R * Light, c.G * Light, c.B * Light, c.A * Alpha);

    /// <summary>The colour as a darker part of the same shell: under an arm, the back of a leg.</summary>
    public Color Of(Color c, float darker) => new(c.R * Light * darker, c.G * Light * darker, c.B * Light * darker, c.A * Alpha);
}
