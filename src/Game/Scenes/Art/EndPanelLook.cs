using Engine;

namespace PieNight.Scenes.Art;

/// <summary>The full-screen backdrop of the win and death panels: a fade to black with a little static.</summary>
public sealed class EndPanelLook : UIElement
{
    private float _shownAt = -1;
    private int _frame;

    public Color tint { get; set; } = Color.Black;
    public float grain { get; set; } = 0.1f;

    protected override void OnEnable() => _shownAt = -1;

    public override void Draw(IPainter p, RectF r, float alpha)
    {
        if (_shownAt < 0) _shownAt = Runtime.Time.RealTime;
        var fade = Math.Clamp((Runtime.Time.RealTime - _shownAt) / 0.8f, 0f, 1f);
        p.FillRect(r, tint.WithAlpha(fade * alpha));
        p.Grain(r, grain * fade * alpha, _frame++);
    }
}
