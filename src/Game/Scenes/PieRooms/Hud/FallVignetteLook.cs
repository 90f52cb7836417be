using Engine;

namespace PieNight.Scenes.PieRooms.Hud;

/// <summary>
/// A dazed player's sight: the edges drowned in dark, a faint red throb, heavy grain, and eyelids that slam shut
/// as he hits the floor and then droop once more before he gets up. Kept in game time, as the fall is.
/// </summary>
public sealed class FallVignetteLook : UIElement
{
    private static readonly Color Throb = Color.Hex(0x3a0608);
    private float _age;
    private int _frame;

    protected override void OnEnable() => _age = 0;

    protected override void Update() => _age += Time.DeltaTime;

    public override void Draw(IPainter p, RectF r, float alpha)
    {
        _frame++;
        var pulse = 0.5f + 0.5f * MathF.Sin(_age * 5.5f);
        p.Film(r, new FilmSettings
        {
            Tint = Throb.WithAlpha((0.12f + 0.1f * pulse) * alpha),
            Grain = 0.14f * alpha,
            GrainSeed = _frame,
            Darken = 0.22f * alpha,
            Vignette = alpha,
            // The film's vignette only darkens within its disc, so the disc must reach the corners.
            VignetteRadius = r.Width * 0.6f,
        });
        // Sight closing in from the edges, breathing with the throb.
        var edge = Color.Black.Faded((0.75f + 0.2f * pulse) * alpha);
        var side = r.Width * (0.2f + 0.04f * pulse);
        var band = r.Height * (0.2f + 0.04f * pulse);
        p.GradientH(r with { Width = side }, edge, Color.Clear);
        p.GradientH(new RectF(r.Right - side, r.Y, side, r.Height), Color.Clear, edge);
        p.GradientV(r with { Height = band }, edge, Color.Clear);
        p.GradientV(new RectF(r.X, r.Bottom - band, r.Width, band), Color.Clear, edge);

        var shut = Eyelids(_age);
        if (shut <= 0) return;
        var lid = r.Height / 2 * shut;
        p.FillRect(r with { Height = lid }, Color.Black.Faded(alpha));
        p.GradientV(new RectF(r.X, r.Y + lid, r.Width, 40), Color.Black.Faded(alpha), Color.Clear);
        p.FillRect(new RectF(r.X, r.Bottom - lid, r.Width, lid), Color.Black.Faded(alpha));
        p.GradientV(new RectF(r.X, r.Bottom - lid - 40, r.Width, 40), Color.Clear, Color.Black.Faded(alpha));
    }

    // How far the lids are closed, 0 to 1: shut hard as he hits the floor, then a slow half-blink.
    private static float Eyelids(float age)
    {
        var slam = Bump(age, FallViewSway.DropSeconds, 0.05f, 0.12f, 0.25f);
        var droop = 0.7f * Bump(age, 1.1f, 0.25f, 0.1f, 0.35f);
        return MathF.Max(slam, droop);
    }

    // Rises over `rise` from `start`, holds for `hold`, opens over `fall`.
    private static float Bump(float t, float start, float rise, float hold, float fall)
    {
        if (t < start) return 0;
        t -= start;
        if (t < rise) return t / rise;
        t -= rise;
        if (t < hold) return 1;
        t -= hold;
        return t < fall ? 1 - t / fall : 0;
    }
}
