using System.Numerics;

namespace Engine;

/// <summary>
/// The one rule for what is under a layout point and where an object shows on the layout. Interface elements
/// come first, topmost canvas first; below them the world through the topmost enabled camera covering the
/// point: the 2D world's tap areas, or the first collider along a 3D camera's ray.
/// </summary>
internal sealed class Picker(Runtime runtime)
{
    private readonly List<Canvas> _canvases = new();

    private Renderables Registered => runtime.Objects.Renderables;

    /// <summary>The topmost element under the point that takes pointers; only canvases of <paramref name="scope"/>'s tree if given.</summary>
    public GameObject? Element(Vector2 point, GameObject? scope)
    {
        _canvases.Clear();
        foreach (var canvas in Registered.Canvases)
            if (scope == null || canvas.gameObject.Root == scope.Root) _canvases.Add(canvas);
        _canvases.Sort(Canvas.BySortOrder);
        for (var i = _canvases.Count - 1; i >= 0; i--)
        {
            var hit = ElementIn(_canvases[i].gameObject, point);
            if (hit != null) return hit;
        }
        return null;
    }

    // Children draw after their parent, so they are tried first, last child first.
    private static GameObject? ElementIn(GameObject node, Vector2 point)
    {
        if (!node.ActiveSelf) return null;
        if (node.GetComponent<CanvasGroup>() is { enabled: true, blocksRaycasts: false }) return null;
        var children = node.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var hit = ElementIn(children[i], point);
            if (hit != null) return hit;
        }
        var element = node.GetComponent<UIElement>();
        return element is { enabled: true, raycastTarget: true } && element.Rect.Contains(point) ? node : null;
    }

    /// <summary>The world object under the point, through the topmost enabled camera whose viewport covers it.</summary>
    public GameObject? World(Vector2 point)
    {
        Camera? top = null;
        foreach (var camera in Registered.Cameras)
            if (camera.Viewport.Contains(point) && (top == null || camera.depth >= top.depth))
                top = camera;
        return top switch
        {
            Camera2D camera2D => TapAreaAt(camera2D.LayoutToWorld(point)),
            Camera3D camera3D => ColliderAlong(camera3D.ScreenPointToRay(point), camera3D.FarClip),
            _ => null,
        };
    }

    // Every layer: what the camera shows is what a pointer can land on.
    private GameObject? ColliderAlong((Vector3 origin, Vector3 direction) ray, float reach) =>
        runtime.Physics.Raycast(ray.origin, ray.direction, out var hit, reach, ~0) ? hit.gameObject : null;

    // Later areas are drawn later, so the last one containing the point is on top.
    private GameObject? TapAreaAt(Vector2 world)
    {
        GameObject? found = null;
        foreach (var area in Registered.TapAreas)
            if (area.WorldRect.Contains(world)) found = area.gameObject;
        return found;
    }

    /// <summary>
    /// Where an object shows on the layout: an element's centre; a 2D world object (one with a tap area or a
    /// drawing) through the topmost enabled 2D camera whose view holds it; any other object through the topmost
    /// enabled 3D camera that shows it, else as a 2D one. Null when no camera shows it.
    /// </summary>
    public Vector2? LayoutPointOf(GameObject go)
    {
        if (go.GetComponent<UIElement>() is { } element) return element.Rect.Center;
        var flat = go.GetComponent<TapArea2D>() != null || go.GetComponent<Drawable2D>() != null;
        if (!flat && Through3D(go.Position) is { } seen) return seen;
        var world = go.GetComponent<TapArea2D>()?.WorldRect.Center ?? new Vector2(go.Position.X, go.Position.Y);
        return Through2D(world);
    }

    private Vector2? Through2D(Vector2 world)
    {
        Camera2D? best = null;
        foreach (var c in Registered.Cameras)
            if (c is Camera2D camera && camera.WorldView.Contains(world) && (best == null || camera.depth >= best.depth))
                best = camera;
        return best?.WorldToLayout(world);
    }

    private Vector2? Through3D(Vector3 world)
    {
        Camera3D? best = null;
        foreach (var c in Registered.Cameras)
            if (c is Camera3D camera && camera.Shows(world) && (best == null || camera.depth >= best.depth))
                best = camera;
        if (best == null) return null;
        var at = best.WorldToLayout(world);
        return new Vector2(at.X, at.Y);
    }
}
