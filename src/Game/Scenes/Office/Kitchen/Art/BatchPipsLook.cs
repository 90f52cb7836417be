using Engine;
using PieNight.Office;

namespace PieNight.Scenes.Office.Kitchen.Art;

/// <summary>
/// The batch at a glance: one pip for each of its twelve pies, lit for every pie shaped, so a nearly finished pie
/// beside an empty row never reads as a nearly finished batch.
/// </summary>
public sealed class BatchPipsLook : UIElement
{
    private const float Gap = 6;
    private static readonly Color Empty = new(1f, 1f, 1f, 0.1f);
    private static readonly Color Edge = new(1f, 1f, 1f, 0.28f);

    internal Pirozhok? kitchen;
    public Color lit { get; set; } = Color.White;

    public override void Draw(IPainter p, RectF r, float alpha)
    {
        var shaped = kitchen?.bakeCount ?? 0;
        var width = (r.Width - Gap * (Pirozhok.BatchSize - 1)) / Pirozhok.BatchSize;
        for (var i = 0; i < Pirozhok.BatchSize; i++)
        {
            var pip = new RectF(r.X + i * (width + Gap), r.Y, width, r.Height);
            p.FillRect(pip, (i < shaped ? lit : Empty).Faded(alpha));
            p.RectOutline(pip, 1, Edge.Faded(alpha));
        }
    }
}
