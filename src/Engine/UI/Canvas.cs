/*
 * Draws the object tree under a canvas depth first, each element before its children, multiplying
 * opacity on the way down.
 */
namespace Engine;

/// <summary>A screen-space interface root laid out on the reference layout (<see cref="UISystem.LayoutSize"/>).</summary>
public sealed class Canvas : Component
{
    public int SortingOrder { get; set; }

    internal override void JoinRegistries(Renderables r) => r.Canvases.Add(this);
    internal override void LeaveRegistries(Renderables r) => r.Canvases.Remove(this);

    internal static readonly Comparison<Canvas> BySortOrder = (a, b) =>
        a.SortingOrder != b.SortingOrder ? a.SortingOrder.CompareTo(b.SortingOrder) : a.Order.CompareTo(b.Order);

    internal void Render(IPainter painter) => RenderNode(gameObject, painter, 1f);

    private static void RenderNode(GameObject node, IPainter painter, float alpha)
    {
        if (!node.ActiveSelf) return;
        var group = node.GetComponent<CanvasGroup>();
        // Nested groups multiply, so 0.5 inside 0.5 draws at 0.25.
        if (group is { enabled: true }) alpha *= group.alpha;
        // A group's alpha is clamped to 1 at most, so nothing deeper could become visible again
        // and the whole subtree is skipped.
        if (alpha <= 0.001f) return;
        var element = node.GetComponent<UIElement>();
        // A disabled element hides only itself; its children are still drawn.
        if (element is { enabled: true }) element.Draw(painter, element.Rect, alpha);
        var children = node.Children;
        for (var i = 0; i < children.Count; i++) RenderNode(children[i], painter, alpha);
    }
}
