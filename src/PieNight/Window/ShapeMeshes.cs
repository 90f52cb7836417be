using System.Numerics;
using Engine;
using Raylib_cs;

namespace PieNight.Host.Window;

/// <summary>
/// One mesh per built-in shape, made once, each with the pose that centres it on its object: raylib stands its
/// cylinder on the origin, the engine's shapes are centred.
/// </summary>
internal sealed unsafe class ShapeMeshes : IDisposable
{
    private readonly Mesh[] _meshes = new Mesh[Enum.GetValues<MeshShape>().Length];
    private readonly Matrix4x4[] _centring = new Matrix4x4[Enum.GetValues<MeshShape>().Length];

    public ShapeMeshes()
    {
        Add(MeshShape.Box, Raylib.GenMeshCube(1, 1, 1));
        Add(MeshShape.Plane, Raylib.GenMeshPlane(1, 1, 1, 1));
        Add(MeshShape.Sphere, Raylib.GenMeshSphere(0.5f, 16, 24));
        Add(MeshShape.Cylinder, Raylib.GenMeshCylinder(0.5f, 1, 24));
        Add(MeshShape.Capsule, CapsuleMesh.Generate(12, 24));
    }

    public Mesh this[MeshShape shape] => _meshes[(int)shape];

    /// <summary>Moves the mesh so its bounds are centred on the origin; applied before the object's own matrix.</summary>
    public Matrix4x4 Centring(MeshShape shape) => _centring[(int)shape];

    private void Add(MeshShape shape, Mesh mesh)
    {
        _meshes[(int)shape] = mesh;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            var p = new Vector3(mesh.Vertices[3 * i], mesh.Vertices[3 * i + 1], mesh.Vertices[3 * i + 2]);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        _centring[(int)shape] = Matrix4x4.CreateTranslation(-(min + max) / 2);
    }

    public void Dispose()
    {
        foreach (var mesh in _meshes) Raylib.UnloadMesh(mesh);
    }
}
