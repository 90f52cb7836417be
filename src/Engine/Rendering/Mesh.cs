namespace Engine;

/// <summary>
/// A mesh a scene uses: its geometry, handed to the painter once and drawn by handle after that. Share one
/// among every renderer of the same shape.
/// </summary>
public sealed class Mesh(MeshData data)
{
    public MeshData Data { get; } = data;

    private IPainter? _painter;
    private MeshHandle _handle;

    /// <summary>The painter's handle for this mesh, made on its first draw with that painter.</summary>
    internal MeshHandle HandleFor(IPainter painter)
    {
        if (!ReferenceEquals(_painter, painter))
        {
            _handle = painter.CreateMesh(Data);
            _painter = painter;
        }
        return _handle;
    }
}
