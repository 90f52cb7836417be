namespace Engine;

/// <summary>A plain dark button on the advert screen.</summary>
public sealed class AdButtonLook : UIElement
{
    public override void Draw(IPainter p, RectF r, float alpha)
    {
        p.FillRect(r, (new Color(0.08f, 0.08f, 0.1f, 0.85f) * Tint).Faded(alpha));
        p.RectOutline(r, 2, new Color(1, 1, 1, 0.8f * alpha));
    }
}
