using System.Numerics;

namespace Engine;

/// <summary>
/// A mesh's geometry as code builds it: one normal and one texture coordinate per vertex, and triangles as
/// index triples, counter-clockwise seen from the side the normals face; optionally a colour per vertex, which
/// multiplies the material's.
/// </summary>
public sealed class MeshData
{
    public MeshData(Vector3[] positions, Vector3[] normals, Vector2[] texCoords, ushort[] indices)
        : this(positions, normals, texCoords, indices, null)
    {
    }

    public MeshData(Vector3[] positions, Vector3[] normals, Vector2[] texCoords, ushort[] indices, Color[]? colors)
    {
        if (normals.Length != positions.Length || texCoords.Length != positions.Length)
            throw new ArgumentException("a mesh needs one normal and one texture coordinate per vertex");
        if (colors != null && colors.Length != positions.Length) throw new ArgumentException("a mesh with colours needs one per vertex");
        if (indices.Length % 3 != 0) throw new ArgumentException("a mesh's indices come in triangles of three");
        foreach (var i in indices)
            if (i >= positions.Length) throw new ArgumentException($"index {i} is past the mesh's {positions.Length} vertices");
        Positions = positions;
        Normals = normals;
        TexCoords = texCoords;
        Indices = indices;
        Colors = colors;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        Bounds = positions.Length == 0 ? default : Bounds.FromMinMax(min, max);
    }

    public Vector3[] Positions { get; }
    public Vector3[] Normals { get; }
    public Vector2[] TexCoords { get; }
    public ushort[] Indices { get; }
    /// <summary>One per vertex, or none: every vertex white.</summary>
    public Color[]? Colors { get; }
    /// <summary>The box around every vertex, in the mesh's own space.</summary>
    public Bounds Bounds { get; }

    private bool? _flatFaced;

    /// <summary>Whether every triangle's corners face the same main way (a box's do; a sphere's do not).</summary>
    internal bool FlatFaced => _flatFaced ??= EveryTriangleFacesOneWay();

    private bool EveryTriangleFacesOneWay()
    {
        for (var i = 0; i < Indices.Length; i += 3)
        {
            var face = MainAxis(Normals[Indices[i]]);
            if (MainAxis(Normals[Indices[i + 1]]) != face || MainAxis(Normals[Indices[i + 2]]) != face) return false;
        }
        return true;
    }

    private static int MainAxis(Vector3 normal)
    {
        var a = Vector3.Abs(normal);
        return a.Y >= a.X && a.Y >= a.Z ? 1 : a.X >= a.Z ? 0 : 2;
    }
}
