namespace Engine;

/// <summary>
/// Walks the running scene in drawing order and hands primitives to a host's painter: every enabled camera of
/// either kind in depth order, each through the world pass of its kind, then every canvas in sorting order on top.
/// </summary>
public sealed class Renderer
{
    private readonly Runtime _runtime;
    private readonly List<Camera> _cameras = new();
    private readonly List<Canvas> _canvases = new();
    private readonly IWorldPass[] _passes = [new World2DPass(), new World3DPass()];

    public Renderer(Runtime runtime) => _runtime = runtime;

    public void Render(IPainter painter)
    {
        Collect();
        foreach (var camera in _cameras)
            foreach (var pass in _passes)
                if (pass.Draw(camera, painter)) break;
        foreach (var canvas in _canvases) canvas.Render(painter);
    }

    private void Collect()
    {
        _cameras.Clear();
        _canvases.Clear();
        foreach (var pass in _passes) pass.Clear();
        foreach (var c in _runtime.Objects.AllComponents)
        {
            if (!c.IsActiveAndEnabled) continue;
            if (c is Camera camera) _cameras.Add(camera);
            else if (c is Canvas canvas) _canvases.Add(canvas);
            else
                foreach (var pass in _passes)
                    if (pass.Take(c)) break;
        }
        _cameras.Sort(Camera.ByDepth);
        foreach (var pass in _passes) pass.Sort();
        _canvases.Sort(Canvas.BySortOrder);
    }
}
