using System.Numerics;
using Engine;

namespace PieNight.Scenes.PieRooms.Art.Final;

/// <summary>
/// The guard's pieces, in metres, each built once and shared. Every piece hangs from (or stands on) the joint it
/// turns about, at its origin; he faces +Z.
/// </summary>
internal static class GuardMeshes
{
    public const float ThighLength = 0.5f, ShinLength = 0.48f, AnkleHeight = 0.1f;
    public const float HipHeight = ThighLength + ShinLength + AnkleHeight;
    public const float UpperArmLength = 0.46f, ForearmLength = 0.44f;
    public const float HipSpread = 0.14f;
    public static readonly Vector3 Waist = new(0, 0.1f, 0);
    public static readonly Vector3 Shoulder = new(0.35f, 0.6f, -0.02f);
    public static readonly Vector3 Neck = new(0, 0.74f, 0.08f);

    public static readonly Lazy<Mesh> Thigh = Make(() => Limb(ThighLength, 0.115f, 0.085f));
    public static readonly Lazy<Mesh> Shin = Make(() => Limb(ShinLength, 0.082f, 0.062f));
    public static readonly Lazy<Mesh> UpperArm = Make(() => Limb(UpperArmLength, 0.088f, 0.072f));
    public static readonly Lazy<Mesh> Forearm = Make(() => Limb(ForearmLength, 0.074f, 0.06f));
    public static readonly Lazy<Mesh> Boot = Make(BuildBoot);
    public static readonly Lazy<Mesh> Hand = Make(BuildHand);
    public static readonly Lazy<Mesh> Skirt = Make(BuildSkirt);
    public static readonly Lazy<Mesh> Belt = Make(BuildBelt);
    public static readonly Lazy<Mesh> Torso = Make(BuildTorso);
    public static readonly Lazy<Mesh> Buttons = Make(BuildButtons);
    public static readonly Lazy<Mesh> Head = Make(BuildHead);
    public static readonly Lazy<Mesh> Sockets = Make(BuildSockets);
    public static readonly Lazy<Mesh> Glints = Make(BuildGlints);
    public static readonly Lazy<Mesh> CapShape = Make(BuildCap);
    public static readonly Lazy<Mesh> Keys = Make(BuildKeys);
    public static readonly Lazy<Mesh> TorchBody = Make(BuildTorch);
    public static readonly Lazy<Mesh> TorchGlass = Make(() =>
    {
        var b = new ShapeBuilder();
        b.Place = Matrix4x4.CreateTranslation(-0.22f, 0.04f, 0.1f);
        b.Lathe([new(0, -0.2f), new(0.034f, -0.2f), new(0.034f, -0.21f), new(0, -0.21f)], 12, 1, 1, 2);
        return b.Build();
    });

    private static Lazy<Mesh> Make(Func<MeshData> build) => new(() => new Mesh(build()));

    /// <summary>A round, tapering limb hanging down −Y from its joint, rounded at both ends.</summary>
    private static MeshData Limb(float length, float top, float bottom)
    {
        var b = new ShapeBuilder();
        b.Lathe(
        [
            new(0, top * 0.55f), new(top * 0.6f, top * 0.45f), new(top * 0.95f, top * 0.15f), new(top, -length * 0.15f),
            new((top + bottom) * 0.52f, -length * 0.55f), new(bottom, -length * 0.9f),
            new(bottom * 0.8f, -length - bottom * 0.3f), new(0, -length - bottom * 0.45f),
        ], 12);
        return b.Build();
    }

    private static void Ball(ShapeBuilder b, Vector3 centre, Vector3 radii, int rings = 8, int slices = 12)
    {
        var outer = b.Place;
        b.Place = Matrix4x4.CreateScale(radii) * Matrix4x4.CreateTranslation(centre) * outer;
        Span<Vector2> profile = stackalloc Vector2[rings + 1];
        for (var i = 0; i <= rings; i++)
        {
            var (sin, cos) = MathF.SinCos(MathF.PI * i / rings);
            profile[i] = new Vector2(sin, cos);
        }
        b.Lathe(profile, slices);
        b.Place = outer;
    }

    // A heavy, square-toed work boot standing on the ankle's level: the origin is the ankle.
    private static MeshData BuildBoot()
    {
        var b = new ShapeBuilder();
        b.Lathe([new(0, 0.1f), new(0.075f, 0.1f), new(0.08f, 0.02f), new(0.085f, -0.05f), new(0, -0.05f)], 12, 1, 1, 3);
        b.Box(new Vector3(0, -0.07f, 0.07f), new Vector3(0.15f, 0.08f, 0.3f));
        b.Box(new Vector3(0, -0.095f, 0.075f), new Vector3(0.17f, 0.03f, 0.33f));
        Ball(b, new Vector3(0, -0.05f, 0.17f), new Vector3(0.075f, 0.05f, 0.07f), 6, 10);
        return b.Build();
    }

    // A big, long-fingered hand hanging from the wrist, fingers curled a little inward.
    private static MeshData BuildHand()
    {
        var b = new ShapeBuilder();
        Ball(b, new Vector3(0, -0.07f, 0), new Vector3(0.045f, 0.085f, 0.03f));
        for (var f = 0; f < 4; f++)
        {
            var x = -0.03f + 0.02f * f;
            var length = f is 1 or 2 ? 0.17f : 0.14f;
            var knuckle = new Vector3(x, -0.13f, 0.005f);
            var joint = knuckle + new Vector3(0, -length * 0.55f, 0.012f);
            b.Rod(knuckle, joint, 0.0115f, 6);
            b.Rod(joint, joint + new Vector3(0, -length * 0.45f, 0.03f), 0.01f, 6);
        }
        b.Rod(new Vector3(0, -0.06f, 0.025f), new Vector3(0.005f, -0.15f, 0.06f), 0.012f, 6);
        return b.Build();
    }

    // The coat's skirt from the belt to mid-thigh, wide and stiff; its origin is the hips' joint.
    private static MeshData BuildSkirt()
    {
        var b = new ShapeBuilder();
        b.Place = Matrix4x4.CreateScale(1.15f, 1, 0.88f);
        b.Lathe([new(0, 0.16f), new(0.21f, 0.16f), new(0.225f, 0.02f), new(0.25f, -0.2f), new(0.27f, -0.36f), new(0.235f, -0.38f), new(0.2f, -0.3f), new(0.18f, -0.1f), new(0, -0.1f)], 16, 2, 1, 4, 5, 7);
        return b.Build();
    }

    // The belt with its buckle, and the clip the torch hangs from.
    private static MeshData BuildBelt()
    {
        var b = new ShapeBuilder();
        b.Place = Matrix4x4.CreateScale(1.15f, 1, 0.88f);
        b.Lathe([new(0, 0.11f), new(0.232f, 0.11f), new(0.232f, 0.04f), new(0, 0.04f)], 18, 3, 1, 2);
        b.Place = Matrix4x4.Identity;
        b.Box(new Vector3(-0.22f, 0.075f, 0.1f), new Vector3(0.05f, 0.08f, 0.05f));
        return b.Build();
    }

    // Broad, sloping shoulders over a barrel chest, a hump high on the back, the collar turned up round a thick neck.
    private static MeshData BuildTorso()
    {
        var b = new ShapeBuilder();
        b.Place = Matrix4x4.CreateScale(1.3f, 1, 0.82f);
        b.Lathe([new(0, 0.8f), new(0.1f, 0.8f), new(0.12f, 0.74f), new(0.22f, 0.7f), new(0.29f, 0.62f), new(0.3f, 0.45f), new(0.27f, 0.25f), new(0.235f, 0.08f), new(0.22f, -0.02f), new(0, -0.02f)], 18, 2);
        b.Place = Matrix4x4.Identity;
        Ball(b, new Vector3(0.03f, 0.58f, -0.12f), new Vector3(0.26f, 0.2f, 0.16f));
        // The collar, standing open at the front.
        b.Place = Matrix4x4.CreateTranslation(0, 0.72f, 0.02f);
        b.Lathe([new(0, 0.13f), new(0.14f, 0.13f), new(0.155f, 0.02f), new(0.13f, 0), new(0, 0)], 14, 1, 1, 2, 3);
        // Shoulder boards.
        foreach (var side in (ReadOnlySpan<float>)[-1, 1])
        {
            b.Place = Matrix4x4.CreateRotationZ(side * 0.45f) * Matrix4x4.CreateTranslation(side * 0.28f, 0.665f, -0.01f);
            b.Box(Vector3.Zero, new Vector3(0.2f, 0.025f, 0.12f));
        }
        return b.Build();
    }

    // Brass buttons down the coat's front and a badge on the breast, in the torso's frame.
    private static MeshData BuildButtons()
    {
        var b = new ShapeBuilder();
        for (var i = 0; i < 5; i++)
        {
            var y = 0.14f + 0.11f * i;
            var radius = 0.27f + 0.03f * MathF.Sin(MathF.PI * (y + 0.02f) / 0.82f);
            Ball(b, new Vector3(0.035f, y, radius * 0.82f + 0.005f), new Vector3(0.016f, 0.016f, 0.008f), 4, 8);
        }
        b.Place = Matrix4x4.CreateRotationX(-0.25f) * Matrix4x4.CreateTranslation(-0.16f, 0.5f, 0.24f);
        b.Lathe([new(0, 0.008f), new(0.03f, 0.006f), new(0.035f, 0), new(0, 0)], 6, 1, 1, 2);
        return b.Build();
    }

    // A long skull, too narrow for the shoulders, with a heavy jaw; the face looks along +Z.
    private static MeshData BuildHead()
    {
        var b = new ShapeBuilder();
        Ball(b, new Vector3(0, 0.17f, 0), new Vector3(0.11f, 0.155f, 0.125f), 10, 14);
        Ball(b, new Vector3(0, 0.07f, 0.035f), new Vector3(0.095f, 0.07f, 0.1f), 8, 12);
        Ball(b, new Vector3(0, 0.15f, 0.125f), new Vector3(0.018f, 0.04f, 0.026f), 5, 8);
        foreach (var side in (ReadOnlySpan<float>)[-1, 1])
            Ball(b, new Vector3(side * 0.108f, 0.16f, 0), new Vector3(0.018f, 0.04f, 0.03f), 5, 8);
        b.Rod(new Vector3(0, -0.06f, -0.01f), new Vector3(0, 0.06f, 0.01f), 0.07f, 10);
        return b.Build();
    }

    // Deep-set sockets, one lower than the other, and the long slit of the mouth.
    private static MeshData BuildSockets()
    {
        var b = new ShapeBuilder();
        Ball(b, new Vector3(-0.045f, 0.19f, 0.105f), new Vector3(0.034f, 0.027f, 0.018f), 5, 10);
        Ball(b, new Vector3(0.047f, 0.18f, 0.105f), new Vector3(0.037f, 0.03f, 0.018f), 5, 10);
        b.Place = Matrix4x4.CreateRotationZ(-0.06f);
        b.Box(new Vector3(0, 0.048f, 0.126f), new Vector3(0.14f, 0.006f, 0.012f));
        return b.Build();
    }

    private static MeshData BuildGlints()
    {
        var b = new ShapeBuilder();
        Ball(b, new Vector3(-0.045f, 0.19f, 0.116f), new Vector3(0.007f), 4, 6);
        Ball(b, new Vector3(0.049f, 0.181f, 0.116f), new Vector3(0.007f), 4, 6);
        return b.Build();
    }

    // A peaked cap, its crown a little too small for the skull, worn low over the eyes.
    private static MeshData BuildCap()
    {
        var b = new ShapeBuilder();
        b.Lathe([new(0, 0.115f), new(0.14f, 0.118f), new(0.145f, 0.1f), new(0.12f, 0.03f), new(0.122f, 0), new(0, 0)], 16, 2, 1, 2, 4);
        b.Place = Matrix4x4.CreateScale(1, 1, 0.7f) * Matrix4x4.CreateRotationX(0.2f) * Matrix4x4.CreateTranslation(0, 0.008f, 0.11f);
        b.Lathe([new(0, 0.008f), new(0.12f, 0.006f), new(0.12f, 0), new(0, 0)], 14, 1, 1, 2);
        return b.Build();
    }

    // A ring of big old keys on the right hip, in the hips' frame.
    private static MeshData BuildKeys()
    {
        var b = new ShapeBuilder();
        var ring = new Vector3(0.25f, 0.03f, 0.06f);
        for (var s = 0; s < 10; s++)
        {
            var (s0, c0) = MathF.SinCos(MathF.Tau * s / 10);
            var (s1, c1) = MathF.SinCos(MathF.Tau * (s + 1) / 10);
            b.Rod(ring + new Vector3(0, s0, c0) * 0.035f, ring + new Vector3(0, s1, c1) * 0.035f, 0.004f, 5);
        }
        for (var k = 0; k < 4; k++)
        {
            var angle = -0.5f + 0.33f * k;
            var top = ring + new Vector3(0.006f * k, -0.035f, 0.01f * (k - 1.5f));
            var dir = new Vector3(0, -MathF.Cos(angle), MathF.Sin(angle));
            var length = 0.09f + 0.015f * (k % 2);
            b.Rod(top, top + dir * length, 0.006f, 5);
            b.Place = Matrix4x4.CreateTranslation(top + dir * length);
            b.Box(new Vector3(0, 0, 0.012f), new Vector3(0.006f, 0.02f, 0.024f));
            b.Place = Matrix4x4.Identity;
            Ball(b, top + dir * 0.012f, new Vector3(0.006f, 0.016f, 0.016f), 4, 6);
        }
        return b.Build();
    }

    // A long rubber torch hanging lens-down from the belt clip on the left hip, in the hips' frame.
    private static MeshData BuildTorch()
    {
        var b = new ShapeBuilder();
        b.Place = Matrix4x4.CreateTranslation(-0.22f, 0.04f, 0.1f);
        b.Lathe([new(0, 0.01f), new(0.022f, 0.01f), new(0.024f, -0.12f), new(0.036f, -0.15f), new(0.036f, -0.2f), new(0, -0.2f)], 12, 1, 1, 2, 3, 4);
        return b.Build();
    }
}
