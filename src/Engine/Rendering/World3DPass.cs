namespace Engine;

/// <summary>The 3D world: every mesh, lit by the lights the camera chooses, through each 3D camera.</summary>
internal sealed class World3DPass : IWorldPass
{
    private readonly List<MeshRenderer> _meshes = new();
    private readonly List<Light> _lights = new();
    private View3D _view;

    public void Clear()
    {
        _meshes.Clear();
        _lights.Clear();
    }

    public bool Take(Component component)
    {
        switch (component)
        {
            case MeshRenderer mesh: _meshes.Add(mesh); return true;
            case Light light: _lights.Add(light); return true;
            default: return false;
        }
    }

    // The depth buffer puts meshes in front of one another, whatever order they come in.
    public void Sort() { }

    public bool Draw(Camera camera, IPainter painter)
    {
        if (camera is not Camera3D camera3D) return false;
        camera3D.Describe(ref _view);
        LightChoice.Choose(_lights, _view.Position, ref _view);
        painter.Begin3D(in _view);
        foreach (var mesh in _meshes)
        {
            var world = mesh.gameObject.DrawnMatrix;
            painter.DrawMesh(mesh.shape, mesh.material, in world);
        }
        painter.End3D();
        return true;
    }
}
