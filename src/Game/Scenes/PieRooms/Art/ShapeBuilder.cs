using System.Numerics;
using Engine;

namespace PieNight.Scenes.PieRooms.Art;

/// <summary>
/// Gathers the pieces of one model into a single mesh: boxes, solids turned on a lathe, tubes and parametric
/// surfaces, each placed by a matrix. Triangles are wound from their vertices' normals, so a piece only has to
/// get its normals right to face the right way.
/// </summary>
internal sealed class ShapeBuilder
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<ushort> _indices = new();

    private Matrix4x4 _place = Matrix4x4.Identity;
    private Matrix4x4 _normalPlace = Matrix4x4.Identity;

    /// <summary>Where the next pieces go, and how they are turned and sized.</summary>
    public Matrix4x4 Place
    {
        get => _place;
        set
        {
            _place = value;
            Matrix4x4.Invert(value, out var inverse);
            _normalPlace = Matrix4x4.Transpose(inverse);
        }
    }

    /// <summary>The part of the texture the next pieces' 0..1 texture coordinates land in: offset and size.</summary>
    public (Vector2 Offset, Vector2 Size) UvWindow { get; set; } = (Vector2.Zero, Vector2.One);

    public int Vertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        if (_positions.Count >= ushort.MaxValue) throw new InvalidOperationException("a model's mesh holds at most 65535 vertices");
        _positions.Add(Vector3.Transform(position, Place));
        _normals.Add(Vector3.Normalize(Vector3.TransformNormal(normal, _normalPlace)));
        _uvs.Add(UvWindow.Offset + uv * UvWindow.Size);
        return _positions.Count - 1;
    }

    /// <summary>Adds a triangle wound counter-clockwise seen from its normals' side; a sliver of no area is left out.</summary>
    public void Triangle(int a, int b, int c)
    {
        var face = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
        if (face.LengthSquared() < 1e-14f) return;
        var facing = _normals[a] + _normals[b] + _normals[c];
        if (Vector3.Dot(face, facing) < 0) (b, c) = (c, b);
        _indices.Add((ushort)a);
        _indices.Add((ushort)b);
        _indices.Add((ushort)c);
    }

    public void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    /// <summary>A box of <paramref name="size"/> about <paramref name="centre"/>; each face's uv runs in units of its own size.</summary>
    public void Box(Vector3 centre, Vector3 size, float uvScale = 1)
    {
        var h = size / 2;
        Span<Vector3> axes = [Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ];
        for (var axis = 0; axis < 3; axis++)
            for (var sign = -1; sign <= 1; sign += 2)
            {
                var n = axes[axis] * sign;
                var u = axes[(axis + 1) % 3];
                var v = axes[(axis + 2) % 3];
                var hu = Vector3.Dot(h, u);
                var hv = Vector3.Dot(h, v);
                var c = centre + n * Vector3.Dot(h, axes[axis]);
                var a = Vertex(c - u * hu - v * hv, n, new Vector2(0, 0));
                var b = Vertex(c + u * hu - v * hv, n, new Vector2(2 * hu * uvScale, 0));
                var d = Vertex(c + u * hu + v * hv, n, new Vector2(2 * hu * uvScale, 2 * hv * uvScale));
                var e = Vertex(c - u * hu + v * hv, n, new Vector2(0, 2 * hv * uvScale));
                Quad(a, b, d, e);
            }
    }

    /// <summary>A box turned about Y by <paramref name="yawDegrees"/> and tipped about its own X and Z.</summary>
    public void TurnedBox(Vector3 centre, Vector3 size, float yawDegrees, float pitchDegrees = 0, float rollDegrees = 0)
    {
        var outer = Place;
        Place = Matrix4x4.CreateFromYawPitchRoll(Rad(yawDegrees), Rad(pitchDegrees), Rad(rollDegrees)) * Matrix4x4.CreateTranslation(centre) * outer;
        Box(Vector3.Zero, size);
        Place = outer;
    }

    /// <summary>
    /// A solid of revolution about Y from a profile of (radius, height) points. Walking the profile, the
    /// surface faces to the left (outward when walking down the outside). Corners listed in
    /// <paramref name="creases"/> keep hard edges; elsewhere normals are smoothed. The uv's u runs round, v down the profile.
    /// </summary>
    public void Lathe(ReadOnlySpan<Vector2> profile, int slices, float uRepeats = 1, params int[] creases)
    {
        var n = profile.Length;
        var segment = new Vector2[n - 1];
        var length = new float[n];
        for (var i = 0; i < n - 1; i++)
        {
            var d = profile[i + 1] - profile[i];
            segment[i] = Vector2.Normalize(new Vector2(-d.Y, d.X));
            length[i + 1] = length[i] + d.Length();
        }
        var total = length[n - 1];
        // Each profile point gives one ring, or two where the edge is hard (one per side).
        var rings = new List<(Vector2 Point, Vector2 Normal, float V)>();
        for (var i = 0; i < n; i++)
        {
            var before = i > 0 ? segment[i - 1] : segment[0];
            var after = i < n - 1 ? segment[i] : segment[n - 2];
            var v = length[i] / total;
            if (i > 0 && i < n - 1 && Array.IndexOf(creases, i) >= 0)
            {
                rings.Add((profile[i], before, v));
                rings.Add((profile[i], after, v));
            }
            else rings.Add((profile[i], Vector2.Normalize(before + after), v));
        }
        var columns = slices + 1;
        var first = -1;
        foreach (var (point, normal, v) in rings)
            for (var column = 0; column <= slices; column++)
            {
                var (sin, cos) = MathF.SinCos(MathF.Tau * column / slices);
                var index = Vertex(new Vector3(point.X * cos, point.Y, point.X * sin),
                    new Vector3(normal.X * cos, normal.Y, normal.X * sin), new Vector2(uRepeats * column / slices, v));
                if (first < 0) first = index;
            }
        for (var ring = 0; ring < rings.Count - 1; ring++)
        {
            // The two rings of a hard edge sit on one point: nothing to join between them.
            if (rings[ring].Point == rings[ring + 1].Point) continue;
            for (var column = 0; column < slices; column++)
            {
                var a = first + ring * columns + column;
                Quad(a, a + 1, a + 1 + columns, a + columns);
            }
        }
    }

    /// <summary>
    /// A surface given by <paramref name="at"/> over (u, v) in 0..1, with normals worked out from it;
    /// <paramref name="outward"/> says, for a point, which way is out, to pick the normal's side, and
    /// <paramref name="uvAt"/> gives its texture coordinates.
    /// </summary>
    public void Surface(Func<float, float, Vector3> at, Func<float, float, Vector3, Vector3> outward, int uSteps, int vSteps,
        Func<float, float, Vector3, Vector2> uvAt)
    {
        const float e = 1e-3f;
        var first = -1;
        for (var j = 0; j <= vSteps; j++)
            for (var i = 0; i <= uSteps; i++)
            {
                var u = i / (float)uSteps;
                var v = j / (float)vSteps;
                var p = at(u, v);
                var du = at(u + e, v) - at(u - e, v);
                var dv = at(u, v + e) - at(u, v - e);
                var normal = Vector3.Cross(du, dv);
                normal = Vector3.Normalize(normal.LengthSquared() is > 1e-18f and < float.PositiveInfinity ? normal : outward(u, v, p));
                if (Vector3.Dot(normal, outward(u, v, p)) < 0) normal = -normal;
                var index = Vertex(p, normal, uvAt(u, v, p));
                if (first < 0) first = index;
            }
        var columns = uSteps + 1;
        for (var j = 0; j < vSteps; j++)
            for (var i = 0; i < uSteps; i++)
            {
                var a = first + j * columns + i;
                Quad(a, a + 1, a + 1 + columns, a + columns);
            }
    }

    /// <summary>An open-ended round tube from <paramref name="from"/> to <paramref name="to"/>, with flat caps.</summary>
    public void Rod(Vector3 from, Vector3 to, float radius, int slices = 10)
    {
        var outer = Place;
        var along = to - from;
        Place = Matrix4x4.CreateScale(1, along.Length(), 1) * TurnYTo(along) * Matrix4x4.CreateTranslation(from) * outer;
        Lathe([new(0, 1), new(radius, 1), new(radius, 0), new(0, 0)], slices, 1, 1, 2);
        Place = outer;
    }

    /// <summary>Another model's mesh, placed by <see cref="Place"/>.</summary>
    public void Append(MeshData piece)
    {
        var first = _positions.Count;
        for (var i = 0; i < piece.Positions.Length; i++) Vertex(piece.Positions[i], piece.Normals[i], piece.TexCoords[i]);
        for (var i = 0; i < piece.Indices.Length; i += 3)
            Triangle(first + piece.Indices[i], first + piece.Indices[i + 1], first + piece.Indices[i + 2]);
    }

    public MeshData Build() => new([.. _positions], [.. _normals], [.. _uvs], [.. _indices]);

    public static float Rad(float degrees) => degrees * MathF.PI / 180f;

    /// <summary>A turn that takes +Y onto <paramref name="direction"/>.</summary>
    public static Matrix4x4 TurnYTo(Vector3 direction)
    {
        var d = Vector3.Normalize(direction);
        var axis = Vector3.Cross(Vector3.UnitY, d);
        var dot = Vector3.Dot(Vector3.UnitY, d);
        if (axis.LengthSquared() < 1e-10f) return dot > 0 ? Matrix4x4.Identity : Matrix4x4.CreateRotationX(MathF.PI);
        return Matrix4x4.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(Math.Clamp(dot, -1f, 1f)));
    }
}
