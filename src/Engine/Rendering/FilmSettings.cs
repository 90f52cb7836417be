namespace Engine;

/// <summary>
/// A film laid over a rectangle in one pass, in this order: a tint, dark scan lines, grain, an even darkening and
/// a vignette that darkens towards the rim of a disc round the rectangle's centre. Strengths are opacities from
/// 0 to 1; a strength of 0 leaves its effect out.
/// </summary>
public readonly struct FilmSettings
{
    /// <summary>Laid over the picture by its own alpha.</summary>
    public Color Tint { get; init; }
    public float Grain { get; init; }
    /// <summary>Picks the grain's pattern, as <see cref="IPainter.Grain"/>'s seed does.</summary>
    public int GrainSeed { get; init; }
    public float Darken { get; init; }
    public float Scanlines { get; init; }
    /// <summary>From the top of one scan line to the next.</summary>
    public float ScanlineGap { get; init; }
    public float ScanlineHeight { get; init; }
    /// <summary>How far the first line sits below the rectangle's top.</summary>
    public float ScanlineOffset { get; init; }
    /// <summary>The darkening at the vignette's rim; it falls off evenly to nothing at the centre.</summary>
    public float Vignette { get; init; }
    public float VignetteRadius { get; init; }
}
