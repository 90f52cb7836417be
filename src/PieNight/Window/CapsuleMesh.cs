using Raylib_cs;

namespace PieNight.Host.Window;

/// <summary>
/// raylib has no capsule mesh: this is a sphere of diameter 1 cut at its equator, the halves pulled 0.5 apart
/// and joined by the cylinder between them, so it stands 2 tall.
/// </summary>
internal static unsafe class CapsuleMesh
{
    /// <param name="halfRings">Rings from a pole to the equator.</param>
    public static Mesh Generate(int halfRings, int slices)
    {
        const float radius = 0.5f, halfLength = 0.5f;
        var rings = 2 * (halfRings + 1);
        var columns = slices + 1;
        var mesh = new Mesh
        {
            VertexCount = rings * columns,
            TriangleCount = 2 * (rings - 1) * slices,
        };
        mesh.Vertices = (float*)Raylib.MemAlloc((uint)(mesh.VertexCount * 3 * sizeof(float)));
        mesh.Normals = (float*)Raylib.MemAlloc((uint)(mesh.VertexCount * 3 * sizeof(float)));
        mesh.TexCoords = (float*)Raylib.MemAlloc((uint)(mesh.VertexCount * 2 * sizeof(float)));
        mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(mesh.TriangleCount * 3 * sizeof(ushort)));

        var vertex = 0;
        for (var ring = 0; ring < rings; ring++)
        {
            // The upper half runs from the top pole to the equator, the lower from the equator to the bottom pole.
            var upper = ring <= halfRings;
            var step = upper ? ring : ring - 1;
            var latitude = MathF.PI / 2 - MathF.PI * step / (2 * halfRings);
            var (sinLat, cosLat) = MathF.SinCos(latitude);
            var lift = upper ? halfLength : -halfLength;
            for (var column = 0; column < columns; column++)
            {
                var (sinLon, cosLon) = MathF.SinCos(MathF.Tau * column / slices);
                var normal = (X: cosLat * cosLon, Y: sinLat, Z: cosLat * sinLon);
                mesh.Vertices[3 * vertex] = radius * normal.X;
                mesh.Vertices[3 * vertex + 1] = radius * normal.Y + lift;
                mesh.Vertices[3 * vertex + 2] = radius * normal.Z;
                mesh.Normals[3 * vertex] = normal.X;
                mesh.Normals[3 * vertex + 1] = normal.Y;
                mesh.Normals[3 * vertex + 2] = normal.Z;
                mesh.TexCoords[2 * vertex] = column / (float)slices;
                mesh.TexCoords[2 * vertex + 1] = ring / (float)(rings - 1);
                vertex++;
            }
        }

        // Counter-clockwise seen from outside, as raylib's own meshes are wound.
        var index = 0;
        for (var ring = 0; ring < rings - 1; ring++)
            for (var column = 0; column < slices; column++)
            {
                var a = (ushort)(ring * columns + column);
                var b = (ushort)(a + columns);
                var c = (ushort)(a + 1);
                var d = (ushort)(b + 1);
                mesh.Indices[index++] = a;
                mesh.Indices[index++] = c;
                mesh.Indices[index++] = b;
                mesh.Indices[index++] = c;
                mesh.Indices[index++] = d;
                mesh.Indices[index++] = b;
            }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
