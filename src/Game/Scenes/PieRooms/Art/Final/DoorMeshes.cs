using System.Numerics;
using Engine;

namespace PieNight.Scenes.PieRooms.Art.Final;

/// <summary>
/// The heavy door's pieces, in metres: the steel frame about the doorway's foot, and the iron leaf in its hinge's
/// frame, reaching along +X from the hinge with its face to the room at +Z.
/// </summary>
internal static class DoorMeshes
{
    public const float OpeningWidth = 2.2f, OpeningHeight = 2.8f;
    public const float JambWidth = 0.24f, FrameFace = 0.1f;
    public const float LeafWidth = OpeningWidth - 0.06f, LeafHeight = OpeningHeight - 0.05f, LeafBottom = 0.035f;
    public const float LeafFront = 0.06f, LeafBack = -0.1f;
    public static readonly Vector3 Hinge = new(-OpeningWidth / 2 + 0.03f, 0, 0);
    public static readonly float[] Straps = [0.45f, 1.4f, 2.35f];
    public static readonly Vector3 Wheel = new(LeafWidth * 0.62f, 1.3f, LeafFront + 0.09f);

    public static readonly Lazy<Mesh> Frame = Make(BuildFrame);
    public static readonly Lazy<Mesh> Leaf = Make(BuildLeaf);
    public static readonly Lazy<Mesh> Ironwork = Make(BuildIronwork);
    public static readonly Lazy<Mesh> HandWheel = Make(BuildWheel);
    public static readonly Lazy<Mesh> Beyond = Make(() =>
    {
        var b = new ShapeBuilder();
        b.Box(new Vector3(0, OpeningHeight / 2, LeafBack - 0.05f), new Vector3(OpeningWidth, OpeningHeight, 0.02f));
        return b.Build();
    });
    public static readonly Lazy<Mesh> SillLight = Make(() =>
    {
        var b = new ShapeBuilder();
        b.Box(new Vector3(0, 0.018f, LeafBack - 0.03f), new Vector3(OpeningWidth - 0.1f, 0.036f, 0.01f));
        return b.Build();
    });

    private static Lazy<Mesh> Make(Func<MeshData> build) => new(() => new Mesh(build()));

    // Thick steel jambs and head round the opening, a threshold plate, rivets down the face and the hinge knuckles.
    private static MeshData BuildFrame()
    {
        var b = new ShapeBuilder();
        const float depth = FrameFace + 0.18f, z = FrameFace - depth / 2;
        var half = OpeningWidth / 2 + JambWidth / 2;
        b.Box(new Vector3(-half, (OpeningHeight + JambWidth) / 2, z), new Vector3(JambWidth, OpeningHeight + JambWidth, depth));
        b.Box(new Vector3(half, (OpeningHeight + JambWidth) / 2, z), new Vector3(JambWidth, OpeningHeight + JambWidth, depth));
        b.Box(new Vector3(0, OpeningHeight + JambWidth / 2, z), new Vector3(OpeningWidth, JambWidth, depth));
        b.Box(new Vector3(0, 0.01f, z + 0.05f), new Vector3(OpeningWidth + 2 * JambWidth, 0.02f, depth + 0.1f));
        // Rivets in rows down both jambs and along the head.
        for (var y = 0.2f; y < OpeningHeight; y += 0.3f)
            foreach (var x in (ReadOnlySpan<float>)[-half, half])
                Rivet(b, new Vector3(x, y, FrameFace), 0.022f);
        for (var x = -OpeningWidth / 2 + 0.15f; x < OpeningWidth / 2; x += 0.3f) Rivet(b, new Vector3(x, OpeningHeight + JambWidth / 2, FrameFace), 0.022f);
        // Three hinge knuckles standing out from the hinge jamb.
        foreach (var y in Straps)
        {
            b.Place = Matrix4x4.CreateTranslation(Hinge.X - 0.02f, y - 0.14f, LeafFront + 0.01f);
            b.Lathe([new(0, 0.3f), new(0.035f, 0.3f), new(0.05f, 0.28f), new(0.05f, 0.02f), new(0.035f, 0), new(0, 0)], 10, 1, 1, 4);
            b.Place = Matrix4x4.Identity;
        }
        return b.Build();
    }

    // The leaf's slab with a raised border, in the hinge's frame.
    private static MeshData BuildLeaf()
    {
        var b = new ShapeBuilder();
        const float thick = LeafFront - LeafBack, mid = (LeafFront + LeafBack) / 2;
        b.Box(new Vector3(LeafWidth / 2, LeafBottom + LeafHeight / 2, mid), new Vector3(LeafWidth, LeafHeight, thick));
        const float border = 0.11f, proud = 0.025f;
        var z = LeafFront + proud / 2;
        b.Box(new Vector3(border / 2, LeafBottom + LeafHeight / 2, z), new Vector3(border, LeafHeight, proud));
        b.Box(new Vector3(LeafWidth - border / 2, LeafBottom + LeafHeight / 2, z), new Vector3(border, LeafHeight, proud));
        b.Box(new Vector3(LeafWidth / 2, LeafBottom + border / 2, z), new Vector3(LeafWidth - 2 * border, border, proud));
        b.Box(new Vector3(LeafWidth / 2, LeafBottom + LeafHeight - border / 2, z), new Vector3(LeafWidth - 2 * border, border, proud));
        // A shuttered spy slot high up, and the bolt housing by the latch edge.
        b.Box(new Vector3(LeafWidth / 2, 2.2f, LeafFront + 0.02f), new Vector3(0.42f, 0.12f, 0.04f));
        b.Box(new Vector3(LeafWidth - 0.2f, 1.3f, LeafFront + 0.035f), new Vector3(0.16f, 0.42f, 0.07f));
        return b.Build();
    }

    // Riveted iron straps across the leaf, the hinge straps running out from the knuckles, and the bolt bar.
    private static MeshData BuildIronwork()
    {
        var b = new ShapeBuilder();
        const float strapZ = LeafFront + 0.035f;
        foreach (var y in Straps)
        {
            b.Box(new Vector3(LeafWidth / 2, y, strapZ), new Vector3(LeafWidth - 0.02f, 0.14f, 0.02f));
            for (var x = 0.1f; x < LeafWidth - 0.05f; x += 0.19f) Rivet(b, new Vector3(x, y, strapZ + 0.01f), 0.018f);
        }
        b.Place = Matrix4x4.CreateRotationZ(MathF.PI / 2) * Matrix4x4.CreateTranslation(0, 1.12f, strapZ + 0.04f);
        b.Rod(new Vector3(0, -LeafWidth + 0.12f, 0), new Vector3(0, -LeafWidth + 0.55f, 0), 0.03f, 10);
        b.Place = Matrix4x4.Identity;
        b.Box(new Vector3(LeafWidth / 2, 2.2f, LeafFront + 0.045f), new Vector3(0.36f, 0.03f, 0.015f));
        b.Box(new Vector3(LeafWidth / 2, 2.24f, LeafFront + 0.045f), new Vector3(0.36f, 0.015f, 0.015f));
        return b.Build();
    }

    // The spoked hand wheel that draws the bolts, its hub out from the leaf on a short shaft.
    private static MeshData BuildWheel()
    {
        var b = new ShapeBuilder();
        const float rim = 0.26f, tube = 0.022f;
        const int segments = 24;
        for (var s = 0; s < segments; s++)
        {
            var (s0, c0) = MathF.SinCos(MathF.Tau * s / segments);
            var (s1, c1) = MathF.SinCos(MathF.Tau * (s + 1) / segments);
            b.Rod(new Vector3(c0 * rim, s0 * rim, 0), new Vector3(c1 * rim, s1 * rim, 0), tube, 8);
        }
        for (var k = 0; k < 4; k++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * k / 4 + MathF.PI / 4);
            b.Rod(Vector3.Zero, new Vector3(cos * rim, sin * rim, 0), 0.015f, 8);
            // Knobs on the rim for the hands.
            b.Place = Matrix4x4.CreateTranslation(cos * rim, sin * rim, 0);
            b.Lathe([new(0, 0.035f), new(0.02f, 0.03f), new(0.028f, 0), new(0.02f, -0.03f), new(0, -0.035f)], 8);
            b.Place = Matrix4x4.Identity;
        }
        b.Rod(new Vector3(0, 0, -0.09f), new Vector3(0, 0, 0.03f), 0.045f, 12);
        return b.Build();
    }

    private static void Rivet(ShapeBuilder b, Vector3 at, float radius)
    {
        var outer = b.Place;
        b.Place = Matrix4x4.CreateRotationX(MathF.PI / 2) * Matrix4x4.CreateTranslation(at) * outer;
        b.Lathe([new(0, radius * 0.7f), new(radius * 0.6f, radius * 0.55f), new(radius, 0), new(0, 0)], 6, 1, 2);
        b.Place = outer;
    }
}
