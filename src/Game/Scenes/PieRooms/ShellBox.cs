using System.Numerics;
using Engine;
using PieNight.Scenes.Kit;

namespace PieNight.Scenes.PieRooms;

/// <summary>
/// A piece of a room's shell: a static box with its collider on the node and its look on children scaled to the
/// box, one per cell along its longer sides, so each cell takes the lamps that reach it.
/// </summary>
public static class ShellBox
{
    private const float Cell = 2f;

    public static GameObject Build(GameObject parent, string name, Vector3 centre, Vector3 size, int layer, Material look,
        Mesh box, Quaternion? turn = null)
    {
        var go = parent.Child(name);
        go.LocalPosition = centre;
        if (turn is { } t) go.LocalRotation = t;
        go.Layer = layer;
        go.With<BoxCollider>(c => c.size = size);
        var cells = new Vector3(Cells(size.X), Cells(size.Y), Cells(size.Z));
        var piece = size / cells;
        for (var x = 0; x < cells.X; x++)
            for (var y = 0; y < cells.Y; y++)
                for (var z = 0; z < cells.Z; z++)
                {
                    var mesh = go.Child(cells == Vector3.One ? "Mesh" : $"Mesh{x}_{y}_{z}");
                    mesh.LocalPosition = -size / 2 + piece * (new Vector3(x, y, z) + new Vector3(0.5f));
                    mesh.LocalScale = piece;
                    mesh.With<MeshRenderer>(m =>
                    {
                        m.mesh = box;
                        m.material = look;
                        // The shell never moves: it is baked once into one mesh per material.
                        m.isStatic = true;
                    });
                }
        return go;
    }

    // Cells only split the shell; clutter smaller than a wall stays whole.
    private static int Cells(float length) => length >= 3 * Cell ? (int)MathF.Ceiling(length / Cell - 0.01f) : 1;
}
