namespace Engine;

/// <summary>A rendering camera of either kind: enabled cameras draw in depth order, each into its viewport.</summary>
public abstract class Camera : Component
{
    private RectF _viewport;

    /// <summary>Higher depths draw later, on top.</summary>
    public float depth { get; set; }

    internal override void JoinRegistries(Renderables r) => r.Cameras.Add(this);
    internal override void LeaveRegistries(Renderables r) => r.Cameras.Remove(this);

    /// <summary>Where on the layout it draws; until set, the whole layout.</summary>
    public RectF Viewport
    {
        get => _viewport.Width > 0 && _viewport.Height > 0 ? _viewport : Runtime.UI.LayoutRect;
        set => _viewport = value;
    }

    /// <summary>Depth order; equal depths keep creation order.</summary>
    internal static readonly Comparison<Camera> ByDepth = (a, b) =>
        a.depth != b.depth ? a.depth.CompareTo(b.depth) : a.Order.CompareTo(b.Order);
}
