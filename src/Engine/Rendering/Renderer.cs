namespace Engine;

/// <summary>
/// Hands a running scene's drawing to a host's painter: every enabled camera in depth order, each through the
/// first pass of <see cref="Passes"/> that takes it, then every canvas in sorting order on top. A camera whose
/// viewport lies wholly under a shown <see cref="UIElement.Opaque"/> element is skipped: the canvases would paint
/// over all of it. It reads the runtime's <see cref="Renderables"/>, which components join as they are enabled,
/// so nothing is searched for.
/// </summary>
public sealed class Renderer
{
    private readonly Renderables _renderables;
    private readonly Runtime _runtime;
    private readonly List<Camera> _cameras = new();
    private readonly List<Canvas> _canvases = new();

    public Renderer(Runtime runtime)
    {
        _runtime = runtime;
        _renderables = runtime.Objects.Renderables;
        Passes = [new World2DPass(_renderables), new World3DPass(_renderables)];
    }

    /// <summary>Offered each camera in turn; a game adds its own pass for a camera of its own kind.</summary>
    public List<IWorldPass> Passes { get; }

    public void Render(IPainter painter)
    {
        _cameras.Clear();
        _cameras.AddRange(_renderables.Cameras);
        _cameras.Sort(Camera.ByDepth);
        _canvases.Clear();
        _canvases.AddRange(_renderables.Canvases);
        _canvases.Sort(Canvas.BySortOrder);
        foreach (var camera in _cameras)
        {
            if (HiddenUnderOpaqueElement(camera.Viewport)) continue;
            foreach (var pass in Passes)
                if (pass.Draw(camera, painter)) break;
        }
        // The focus ring lies over its button's canvas and under whatever canvas is above that one.
        var ringed = _runtime.UI.Focus.Ringed;
        var ringCanvas = ringed?.gameObject.GetComponentInParent<Canvas>();
        foreach (var canvas in _canvases)
        {
            canvas.Render(painter);
            if (canvas == ringCanvas && ringed!.gameObject.GetComponent<UIElement>() is { } element)
                FocusRing.Draw(painter, element.Rect, _runtime.Time.RealTime, _runtime.UI.Focus.RingColor);
        }
    }

    private bool HiddenUnderOpaqueElement(RectF viewport)
    {
        foreach (var element in _renderables.OpaqueElements)
            if (Covers(element.Rect, viewport) && ShownSolid(element)) return true;
        return false;
    }

    private static bool Covers(RectF outer, RectF inner) =>
        outer.X <= inner.X && outer.Y <= inner.Y && outer.Right >= inner.Right && outer.Bottom >= inner.Bottom;

    /// <summary>Whether the element is drawn by an enabled canvas above it with no fading group on the way.</summary>
    private static bool ShownSolid(UIElement element)
    {
        for (var node = element.gameObject; node != null; node = node.Parent)
        {
            if (node.GetComponent<CanvasGroup>() is { enabled: true, alpha: < 1f }) return false;
            if (node.GetComponent<Canvas>() is { } canvas) return canvas.enabled;
        }
        return false;
    }
}
