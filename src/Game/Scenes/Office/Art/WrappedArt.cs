using Engine;

namespace PieNight.Scenes.Office.Art;

/// <summary>Office art drawn once per turn of the ring of walls, so a view turning past the back sees no seam.</summary>
public abstract class WrappedArt : Drawable2D
{
    public sealed override void Draw(IPainter painter)
    {
        DrawAt(painter, -OfficeLayout.Period);
        DrawAt(painter, 0);
        DrawAt(painter, OfficeLayout.Period);
    }

    protected abstract void DrawAt(IPainter p, float dx);

    protected float Now => Runtime.Time.RealTime;
}
