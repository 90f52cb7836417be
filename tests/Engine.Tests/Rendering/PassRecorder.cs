using System.Numerics;

namespace Engine.Tests;

/// <summary>A painter that writes down the passes it is taken through and what each draws, as short lines.</summary>
internal sealed class PassRecorder : NullPainter
{
    public List<string> Lines { get; } = new();
    public List<View3D> Views { get; } = new();
    public List<MeshDraw> Meshes { get; } = new();
    /// <summary>The geometry handed over under each mesh handle, by handle number less one.</summary>
    public List<MeshData> MeshData { get; } = new();

    public override MeshHandle CreateMesh(MeshData mesh)
    {
        MeshData.Add(mesh);
        Lines.Add($"create mesh {MeshData.Count}");
        return new MeshHandle(MeshData.Count);
    }

    /// <summary>Each refill of a mesh in place: its handle, and how many of its vertices and triangles count now.</summary>
    public List<(MeshHandle Mesh, int Vertices, int Triangles)> Updates { get; } = new();

    public override void UpdateMesh(MeshHandle mesh, MeshData data, int vertices, int triangles)
    {
        Updates.Add((mesh, vertices, triangles));
        Lines.Add($"update mesh {mesh.Id}");
    }

    public override void BeginView(RectF world, RectF viewport) => Lines.Add($"2D at {world.Center.X}");
    public override void EndView() => Lines.Add("end 2D");
    public override void Begin3D(in View3D view)
    {
        Views.Add(view);
        Lines.Add($"3D at {view.Position.X}");
    }

    public override void DrawMesh(in MeshDraw draw)
    {
        Meshes.Add(draw);
        Lines.Add($"mesh {draw.Mesh.Id}");
    }

    public override void End3D() => Lines.Add("end 3D");
    public override void FillRect(RectF r, Color c) => Lines.Add($"rect {r.Width}");
}
