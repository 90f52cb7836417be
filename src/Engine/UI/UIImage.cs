namespace Engine;

public enum FillMethod { None, Horizontal, Vertical }

/// <summary>A coloured rectangle; as a fill bar it shows a fraction 0..1, clamped when written.</summary>
public class UIImage : UIElement
{
    private float _fillAmount = 1f;

    public UIImage() => raycastTarget = true;

    public Color color { get; set; } = Color.White;
    public FillMethod fillMethod { get; set; }
    /// <summary>For vertical bars: fill from the bottom up.</summary>
    public bool fillFromBottom { get; set; } = true;

    public float fillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The part of <paramref name="rect"/> that the fill covers.</summary>
    protected RectF FilledRect(RectF rect) => fillMethod switch
    {
        FillMethod.Horizontal => rect with { Width = rect.Width * _fillAmount },
        FillMethod.Vertical when fillFromBottom => new RectF(rect.X, rect.Bottom - rect.Height * _fillAmount, rect.Width, rect.Height * _fillAmount),
        FillMethod.Vertical => rect with { Height = rect.Height * _fillAmount },
        _ => rect,
    };

    public override void Draw(IPainter painter, RectF rect, float alpha)
    {
        var c = color * Tint;
        painter.FillRect(FilledRect(rect), c.Faded(alpha));
    }
}
