using Engine;

namespace PieNight.Scenes.Art;

/// <summary>
/// The film over everything, by graphics quality: low keeps only the vignette that blacks the corners; medium
/// adds grain and a slow flicker; high adds drifting scanlines, as an old monitor's picture. The painter lays
/// it all in one pass, so the film costs one layer of the picture at any quality.
/// </summary>
public sealed class FilmLook : UIElement
{
    public const int Low = 0;
    public const int High = 2;

    private int _frame;

    public float grain { get; set; } = 0.07f;

    public override void Draw(IPainter p, RectF r, float alpha)
    {
        _frame++;
        var quality = Application.QualityLevel;
        var dip = quality > Low ? Noise.Flicker(Runtime.Time.RealTime, 77) : 1f;
        p.Film(r, new FilmSettings
        {
            Grain = quality > Low ? grain * alpha : 0,
            GrainSeed = _frame,
            Darken = dip < 0.9f ? (0.9f - dip) * 0.6f * alpha : 0,
            Scanlines = quality >= High ? 0.16f * alpha : 0,
            ScanlineGap = 4,
            ScanlineHeight = 2,
            ScanlineOffset = _frame / 2 % 4,
            Vignette = 0.75f * alpha,
            VignetteRadius = r.Width * 0.6f,
        });
    }
}
