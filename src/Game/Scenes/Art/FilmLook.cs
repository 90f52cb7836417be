using Engine;

namespace PieNight.Scenes.Art;

/// <summary>
/// The film over everything, by graphics quality: low keeps only the vignette that blacks the corners; medium
/// adds grain and a slow flicker; high adds drifting scanlines, as an old monitor's picture.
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
        if (quality > Low)
        {
            p.Grain(r, grain * alpha, _frame);
            var dip = Noise.Flicker(Runtime.Time.RealTime, 77);
            if (dip < 0.9f) p.FillRect(r, new Color(0, 0, 0, (0.9f - dip) * 0.6f * alpha));
        }
        if (quality >= High) Scanlines(p, r, alpha);
        p.Radial(r.Center, r.Width * 0.6f, Color.Clear, new Color(0, 0, 0, 0.75f * alpha));
    }

    private void Scanlines(IPainter p, RectF r, float alpha)
    {
        var line = new Color(0, 0, 0, 0.16f * alpha);
        var drift = _frame / 2 % 4;
        for (var y = r.Y + drift; y < r.Bottom; y += 4) p.FillRect(new RectF(r.X, y, r.Width, 1.5f), line);
    }
}
