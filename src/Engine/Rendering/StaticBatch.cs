using System.Numerics;

namespace Engine;

/// <summary>
/// The static renderers of one material merged into a single mesh, baked in world space once: their vertices never
/// change, and each frame the indices of those a camera sees are written again, grouped by the lights each takes,
/// so the whole material is drawn in one call per pair of lights instead of one per renderer. Texture coordinates
/// are baked as the shader's box mapping would lay them on each renderer, so the merged surfaces look as they did.
/// </summary>
internal sealed class StaticBatch
{
    private static int _made;

    private StaticBatch(Material source, Mesh mesh)
    {
        Source = source;
        Mesh = mesh;
        BakedTextureScale = source.textureScale;
        Drawn = new Material { textureScale = 0 };
    }

    internal int Id { get; } = Interlocked.Increment(ref _made);
    public Material Source { get; }
    /// <summary>Its indices are written again each frame, from the start, for the members in view.</summary>
    public Mesh Mesh { get; }
    /// <summary>The source's look with the baked texture coordinates taken as they are.</summary>
    public Material Drawn { get; }
    public float BakedTextureScale { get; }
    /// <summary>How many of the mesh's indices are written so far this frame.</summary>
    public int Written { get; set; }
    /// <summary>False once a member has changed in a way the baked mesh cannot follow.</summary>
    public bool Valid { get; set; } = true;

    /// <summary>The source's colour, texture and emission, as they stand now.</summary>
    public void Follow()
    {
        Drawn.color = Source.color;
        Drawn.texture = Source.texture;
        Drawn.emission = Source.emission;
    }

    /// <summary>The most vertices one batch holds: they are counted in 16 bits.</summary>
    private const int MaxVertices = ushort.MaxValue + 1;

    /// <summary>
    /// Whether a renderer can join a batch: solid, and, if textured, with every triangle's corners facing the same
    /// main way, so the box mapping the shader would choose per pixel is the one baked per corner.
    /// </summary>
    public static bool CanMerge(MeshRenderer renderer) =>
        renderer is { isStatic: true, Moved: false, mesh: { } mesh } && !renderer.material.IsTransparent &&
        mesh.Data.Positions.Length <= MaxVertices && (renderer.material.texture == null || mesh.Data.FlatFaced);

    /// <summary>Merges the renderers, all of one material, into as few batches as their vertices allow, and makes each a member.</summary>
    public static void Build(Material material, List<MeshRenderer> renderers)
    {
        var start = 0;
        while (start < renderers.Count)
        {
            var vertices = 0;
            var indices = 0;
            var end = start;
            while (end < renderers.Count && vertices + renderers[end].mesh!.Data.Positions.Length <= MaxVertices)
            {
                vertices += renderers[end].mesh!.Data.Positions.Length;
                indices += renderers[end].mesh!.Data.Indices.Length;
                end++;
            }
            BuildOne(material, renderers, start, end, vertices, indices);
            start = end;
        }
    }

    private static void BuildOne(Material material, List<MeshRenderer> renderers, int start, int end, int vertexCount, int indexCount)
    {
        var positions = new Vector3[vertexCount];
        var normals = new Vector3[vertexCount];
        var texCoords = new Vector2[vertexCount];
        var indices = new ushort[indexCount];
        var members = new StaticMember[end - start];
        var v = 0;
        var k = 0;
        for (var r = start; r < end; r++)
        {
            var renderer = renderers[r];
            var data = renderer.mesh!.Data;
            var world = renderer.gameObject.DrawnMatrix;
            Matrix4x4.Invert(world, out var inverse);
            var normalTurn = Matrix4x4.Transpose(inverse);
            var scale = new Vector3(
                new Vector3(world.M11, world.M12, world.M13).Length(),
                new Vector3(world.M21, world.M22, world.M23).Length(),
                new Vector3(world.M31, world.M32, world.M33).Length());
            var own = new ushort[data.Indices.Length];
            for (var i = 0; i < data.Positions.Length; i++)
            {
                positions[v + i] = Vector3.Transform(data.Positions[i], world);
                normals[v + i] = Vector3.Normalize(Vector3.TransformNormal(data.Normals[i], normalTurn));
                texCoords[v + i] = SurfaceUV(data.Positions[i] * scale, data.Normals[i], data.TexCoords[i], material.textureScale);
            }
            for (var i = 0; i < data.Indices.Length; i++) own[i] = indices[k + i] = (ushort)(v + data.Indices[i]);
            var (min, max) = World3DPass.WorldBox(data.Bounds, in world);
            members[r - start] = new StaticMember(renderer.mesh, material, world, min, max, own);
            v += data.Positions.Length;
            k += data.Indices.Length;
        }
        var batch = new StaticBatch(material, new Mesh(new MeshData(positions, normals, texCoords, indices)));
        for (var r = start; r < end; r++)
        {
            members[r - start].Batch = batch;
            renderers[r].Merged = members[r - start];
        }
    }

    /// <summary>
    /// The texture coordinate the lit shader lays on a surface point: a scale of 0 keeps the mesh's own; otherwise
    /// the point in the object's frame, in world units, along the two axes across its normal's main direction.
    /// </summary>
    internal static Vector2 SurfaceUV(Vector3 surface, Vector3 normal, Vector2 own, float textureScale)
    {
        if (textureScale <= 0) return own;
        var a = Vector3.Abs(normal);
        var uv = a.Y >= a.X && a.Y >= a.Z ? new Vector2(surface.X, surface.Z)
            : a.X >= a.Z ? new Vector2(surface.Z, surface.Y) : new Vector2(surface.X, surface.Y);
        return uv * textureScale;
    }
}

/// <summary>
/// A static renderer's place in its batch: what it was baked from (its mesh, material and pose, so a change shows)
/// and its triangles' indices into the batch's vertices.
/// </summary>
internal sealed record StaticMember(Mesh Mesh, Material Material, Matrix4x4 World, Vector3 Min, Vector3 Max, ushort[] Indices)
{
    public StaticBatch Batch { get; set; } = null!;
}
