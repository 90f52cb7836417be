using Engine;

namespace PieNight.Scenes.Office.Art;

/// <summary>Office art drawn once per turn of the ring of walls, so a view turning past the back sees no seam.</summary>
public abstract class WrappedArt : Drawable2D
{
    public sealed override void Draw(IPainter painter)
    {
        // The monitor's cameras look at places far below the office: they see none of it.
        if (View.Bottom < -OfficeLayout.ViewHeight / 2 || View.Y > OfficeLayout.ViewHeight / 2) return;
        for (var turn = -1; turn <= 1; turn++)
        {
            var dx = turn * OfficeLayout.Period;
            if (Sees(TurnLeft(dx), TurnRight(dx))) DrawAt(painter, dx);
        }
    }

    // One turn of the ring runs from the left wall's left edge to the back wall's right edge.
    private static float TurnLeft(float dx) => OfficeLayout.ViewX(-1) + dx - OfficeLayout.ViewWidth / 2;
    private static float TurnRight(float dx) => OfficeLayout.ViewX(2) + dx + OfficeLayout.ViewWidth / 2;

    /// <summary>Whether the turn shifted by <paramref name="dx"/> is the one under the view's centre: for what must be drawn once.</summary>
    protected bool IsCentreTurn(float dx)
    {
        var centre = View.X + View.Width / 2;
        return centre >= TurnLeft(dx) && centre < TurnRight(dx);
    }

    /// <summary>Draws this turn of the ring, shifted by <paramref name="dx"/>.</summary>
    protected abstract void DrawAt(IPainter p, float dx);

    /// <summary>Whether the camera drawing now sees any of the world between these two x positions.</summary>
    // A wall that only touches the view's edge shows no pixel of it.
    protected bool Sees(float left, float right) => right > View.X && left < View.Right;

    /// <summary>Whether the camera sees any of the wall centred on <paramref name="cx"/>.</summary>
    protected bool SeesWall(float cx) => Sees(cx - OfficeLayout.ViewWidth / 2, cx + OfficeLayout.ViewWidth / 2);

    protected float Now => Runtime.Time.RealTime;
}
