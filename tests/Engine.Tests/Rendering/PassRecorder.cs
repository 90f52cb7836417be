using System.Numerics;

namespace Engine.Tests;

/// <summary>A painter that writes down the passes it is taken through and what each draws, as short lines.</summary>
internal sealed class PassRecorder : NullPainter
{
    public List<string> Lines { get; } = new();
    public List<View3D> Views { get; } = new();
    public List<(MeshShape Shape, Material Material, Matrix4x4 World)> Meshes { get; } = new();

    public override void BeginView(RectF world, RectF viewport) => Lines.Add($"2D at {world.Center.X}");
    public override void EndView() => Lines.Add("end 2D");
    public override void Begin3D(in View3D view)
    {
        Views.Add(view);
        Lines.Add($"3D at {view.Position.X}");
    }

    public override void DrawMesh(MeshShape shape, Material material, in Matrix4x4 world)
    {
        Meshes.Add((shape, material, world));
        Lines.Add($"mesh {shape}");
    }

    public override void End3D() => Lines.Add("end 3D");
    public override void FillRect(RectF r, Color c) => Lines.Add($"rect {r.Width}");
}
