using System.Numerics;

namespace Engine;

/// <summary>
/// Common solids built by code, centred on their object and of unit size, for a scene to share among its
/// renderers. Texture coordinates run 0..1 across each face, or round and down a solid of revolution.
/// </summary>
public static class MeshShapes
{
    /// <summary>1 × 1 × 1.</summary>
    public static MeshData Box()
    {
        var b = new Builder();
        Face(b, Vector3.UnitX, Vector3.UnitY);
        Face(b, -Vector3.UnitX, Vector3.UnitY);
        Face(b, Vector3.UnitY, Vector3.UnitZ);
        Face(b, -Vector3.UnitY, Vector3.UnitZ);
        Face(b, Vector3.UnitZ, Vector3.UnitY);
        Face(b, -Vector3.UnitZ, Vector3.UnitY);
        return b.Build();
    }

    /// <summary>1 × 1 in X and Z, facing +Y; seen from above only.</summary>
    public static MeshData Plane()
    {
        var b = new Builder();
        Face(b, Vector3.UnitY, Vector3.UnitZ, offset: 0);
        return b.Build();
    }

    /// <summary>1 × 1 in X and Y, facing −Z: a card turned to the camera by its renderer.</summary>
    public static MeshData Quad()
    {
        var b = new Builder();
        Face(b, -Vector3.UnitZ, Vector3.UnitY, offset: 0);
        return b.Build();
    }

    /// <summary>Diameter 1.</summary>
    public static MeshData Sphere(int rings = 16, int slices = 24) =>
        Revolve(rings + 1, slices, ring =>
        {
            var latitude = MathF.PI / 2 - MathF.PI * ring / rings;
            var (sin, cos) = MathF.SinCos(latitude);
            return (0.5f * cos, 0.5f * sin, cos, sin);
        });

    /// <summary>Diameter 1, 2 tall along Y with its round ends: a standing body.</summary>
    public static MeshData Capsule(int halfRings = 12, int slices = 24) =>
        // A sphere cut at its equator with the halves pulled one unit apart.
        Revolve(2 * halfRings + 2, slices, ring =>
        {
            var upper = ring <= halfRings;
            var step = upper ? ring : ring - 1;
            var latitude = MathF.PI / 2 - MathF.PI * step / (2 * halfRings);
            var (sin, cos) = MathF.SinCos(latitude);
            return (0.5f * cos, 0.5f * sin + (upper ? 0.5f : -0.5f), cos, sin);
        });

    /// <summary>Diameter 1, 1 tall along Y, with flat caps.</summary>
    public static MeshData Cylinder(int slices = 24)
    {
        var b = new Builder();
        for (var column = 0; column <= slices; column++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * column / slices);
            var normal = new Vector3(cos, 0, sin);
            var u = column / (float)slices;
            b.Vertex(new Vector3(0.5f * cos, 0.5f, 0.5f * sin), normal, new Vector2(u, 0));
            b.Vertex(new Vector3(0.5f * cos, -0.5f, 0.5f * sin), normal, new Vector2(u, 1));
        }
        for (var column = 0; column < slices; column++)
        {
            var top = 2 * column;
            b.Triangle(top, top + 2, top + 1);
            b.Triangle(top + 2, top + 3, top + 1);
        }
        Cap(b, slices, 0.5f);
        Cap(b, slices, -0.5f);
        return b.Build();
    }

    private static void Cap(Builder b, int slices, float y)
    {
        var normal = new Vector3(0, MathF.Sign(y), 0);
        var centre = b.Vertex(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f));
        for (var column = 0; column <= slices; column++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * column / slices);
            b.Vertex(new Vector3(0.5f * cos, y, 0.5f * sin), normal, new Vector2(0.5f + 0.5f * cos, 0.5f + 0.5f * sin));
        }
        for (var column = 0; column < slices; column++)
        {
            var a = centre + 1 + column;
            if (y > 0) b.Triangle(centre, a + 1, a);
            else b.Triangle(centre, a, a + 1);
        }
    }

    // Rings from top to bottom, each given as (radius, height, normal's outward part, normal's upward part).
    private static MeshData Revolve(int rings, int slices, Func<int, (float Radius, float Y, float Out, float Up)> ringAt)
    {
        var b = new Builder();
        for (var ring = 0; ring < rings; ring++)
        {
            var (radius, y, outward, up) = ringAt(ring);
            for (var column = 0; column <= slices; column++)
            {
                var (sin, cos) = MathF.SinCos(MathF.Tau * column / slices);
                b.Vertex(new Vector3(radius * cos, y, radius * sin), new Vector3(outward * cos, up, outward * sin),
                    new Vector2(column / (float)slices, ring / (float)(rings - 1)));
            }
        }
        var columns = slices + 1;
        for (var ring = 0; ring < rings - 1; ring++)
            for (var column = 0; column < slices; column++)
            {
                var a = ring * columns + column;
                var below = a + columns;
                b.Triangle(a, a + 1, below);
                b.Triangle(a + 1, below + 1, below);
            }
        return b.Build();
    }

    // One square face of the unit box, its normal out and its texture's up along `up`.
    private static void Face(Builder b, Vector3 normal, Vector3 up, float offset = 0.5f)
    {
        var across = Vector3.Cross(up, normal);
        var centre = normal * offset;
        var first = b.Vertex(centre - across * 0.5f + up * 0.5f, normal, new Vector2(0, 0));
        b.Vertex(centre + across * 0.5f + up * 0.5f, normal, new Vector2(1, 0));
        b.Vertex(centre + across * 0.5f - up * 0.5f, normal, new Vector2(1, 1));
        b.Vertex(centre - across * 0.5f - up * 0.5f, normal, new Vector2(0, 1));
        b.Triangle(first, first + 2, first + 1);
        b.Triangle(first, first + 3, first + 2);
    }

    private sealed class Builder
    {
        private readonly List<Vector3> _positions = new();
        private readonly List<Vector3> _normals = new();
        private readonly List<Vector2> _uvs = new();
        private readonly List<ushort> _indices = new();

        public int Vertex(Vector3 position, Vector3 normal, Vector2 uv)
        {
            _positions.Add(position);
            _normals.Add(normal);
            _uvs.Add(uv);
            return _positions.Count - 1;
        }

        public void Triangle(int a, int b, int c)
        {
            _indices.Add((ushort)a);
            _indices.Add((ushort)b);
            _indices.Add((ushort)c);
        }

        public MeshData Build() => new([.. _positions], [.. _normals], [.. _uvs], [.. _indices]);
    }
}
