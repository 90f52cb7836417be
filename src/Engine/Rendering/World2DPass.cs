namespace Engine;

/// <summary>The 2D world: every drawable, in sorting order, through each 2D camera's rectangle of the world.</summary>
internal sealed class World2DPass(Renderables renderables) : IWorldPass
{
    private readonly List<Drawable2D> _sorted = new();

    private static readonly Comparison<Drawable2D> BySorting = (a, b) =>
        a.SortingOrder != b.SortingOrder ? a.SortingOrder.CompareTo(b.SortingOrder) : a.Order.CompareTo(b.Order);

    public bool Draw(Camera camera, IPainter painter)
    {
        if (camera is not Camera2D camera2D) return false;
        _sorted.Clear();
        _sorted.AddRange(renderables.Drawables);
        _sorted.Sort(BySorting);
        var view = camera2D.WorldView;
        painter.BeginView(view, camera2D.Viewport);
        // A clear background paints nothing; skipping it spares a full layer of fill under art that covers the view.
        if (camera2D.Background.A > 0) painter.FillRect(view, camera2D.Background);
        foreach (var d in _sorted)
        {
            d.View = view;
            d.Draw(painter);
        }
        painter.EndView();
        return true;
    }
}
