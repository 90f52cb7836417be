namespace Engine;

/// <summary>Walks the running scene in drawing order and hands primitives to a host's painter.</summary>
public sealed class Renderer
{
    private readonly Runtime _runtime;
    private readonly List<Camera2D> _cameras = new();
    private readonly List<Drawable2D> _drawables = new();
    private readonly List<Canvas> _canvases = new();

    private static readonly Comparison<Camera2D> ByDepth = (a, b) => a.depth.CompareTo(b.depth);
    private static readonly Comparison<Drawable2D> BySorting = (a, b) =>
        a.SortingOrder != b.SortingOrder ? a.SortingOrder.CompareTo(b.SortingOrder) : a.Order.CompareTo(b.Order);

    public Renderer(Runtime runtime) => _runtime = runtime;

    public void Render(IPainter painter)
    {
        Collect();
        foreach (var camera in _cameras)
        {
            painter.BeginView(camera.WorldView, camera.Viewport);
            painter.FillRect(camera.WorldView, camera.Background);
            foreach (var d in _drawables)
            {
                d.View = camera.WorldView;
                d.Draw(painter);
            }
            painter.EndView();
        }
        foreach (var canvas in _canvases) canvas.Render(painter);
    }

    private void Collect()
    {
        _cameras.Clear();
        _drawables.Clear();
        _canvases.Clear();
        foreach (var c in _runtime.Objects.AllComponents)
        {
            if (!c.IsActiveAndEnabled) continue;
            switch (c)
            {
                case Camera2D cam: _cameras.Add(cam); break;
                case Drawable2D d: _drawables.Add(d); break;
                case Canvas cv: _canvases.Add(cv); break;
            }
        }
        _cameras.Sort(ByDepth);
        _drawables.Sort(BySorting);
        _canvases.Sort(Canvas.BySortOrder);
    }
}
