using Engine;

namespace PieNight.Scenes.Art;

/// <summary>The film over everything: grain, a slow flicker and a heavy vignette that keeps the corners black.</summary>
public sealed class FilmLook : UIElement
{
    private int _frame;

    public float grain { get; set; } = 0.07f;

    public override void Draw(IPainter p, RectF r, float alpha)
    {
        _frame++;
        p.Grain(r, grain * alpha, _frame);
        p.Radial(r.Center, r.Width * 0.6f, Color.Clear, new Color(0, 0, 0, 0.75f * alpha));
        var dip = Noise.Flicker(Runtime.Time.RealTime, 77);
        if (dip < 0.9f) p.FillRect(r, new Color(0, 0, 0, (0.9f - dip) * 0.6f * alpha));
    }
}
