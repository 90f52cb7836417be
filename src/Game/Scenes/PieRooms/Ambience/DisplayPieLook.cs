using System.Numerics;
using Engine;
using PieNight.Scenes.Kit;
using PieNight.Scenes.PieRooms.Art;

namespace PieNight.Scenes.PieRooms.Ambience;

/// <summary>
/// The thrown pie as a row of them on a shelf is seen: its painted top on a low dome, a plain rolled rim and a
/// foil dish, in a few hundred triangles where the thrown one has thousands, so a dozen on screen cost little.
/// Its top faces +Z, as the thrown pie's does.
/// </summary>
internal static class DisplayPieLook
{
    public const float Diameter = 0.28f;
    private const float TopRadius = 0.118f, RimRadius = 0.123f, RimTube = 0.019f, RimHeight = 0.03f;
    // The painted top fills a disc of this radius in the middle of the pie's texture.
    private const float PaintedDisc = 0.44f;

    private static readonly Lazy<Mesh> Top = new(() => new Mesh(BuildTop()));
    private static readonly Lazy<Mesh> RimAndDish = new(() => new Mesh(BuildRimAndDish()));
    private static readonly Lazy<Material> Crust = new(() => new Material { color = Color.White, texture = Texture.FromImage(PieLook.PaintTexture(128)), textureScale = 0 });
    private static readonly Lazy<Material> RolledCrust = new(() => new Material { color = Color.Hex(0xc98a3e) });

    public static GameObject Build(GameObject parent, string name)
    {
        var pie = parent.Child(name);
        Draw(pie, "Top", Top.Value, Crust.Value);
        Draw(pie, "RimAndDish", RimAndDish.Value, RolledCrust.Value);
        return pie;
    }

    private static void Draw(GameObject parent, string name, Mesh mesh, Material material) =>
        parent.Child(name).With<MeshRenderer>(m =>
        {
            m.mesh = mesh;
            m.material = material;
        });

    private static Matrix4x4 TopToForward => Matrix4x4.CreateTranslation(0, -0.016f, 0) * Matrix4x4.CreateRotationX(MathF.PI / 2);

    private static MeshData BuildTop()
    {
        var b = new ShapeBuilder { Place = TopToForward };
        b.Surface(
            (u, v) =>
            {
                var (sin, cos) = MathF.SinCos(MathF.Tau * u);
                var r = TopRadius * v;
                return new Vector3(r * cos, RimHeight + 0.017f * (1 - v * v), r * sin);
            },
            (_, _, _) => Vector3.UnitY, 24, 3,
            (_, _, p) => new Vector2(0.5f + p.X / TopRadius * PaintedDisc, 0.5f + p.Z / TopRadius * PaintedDisc));
        return b.Build();
    }

    private static MeshData BuildRimAndDish()
    {
        var b = new ShapeBuilder { Place = TopToForward };
        Span<Vector2> rim = stackalloc Vector2[7];
        for (var i = 0; i < rim.Length; i++)
        {
            // Round the tube the way that faces its surface outward.
            var (sin, cos) = MathF.SinCos(-MathF.Tau * i / (rim.Length - 1));
            rim[i] = new Vector2(RimRadius + RimTube * cos, RimHeight + RimTube * sin);
        }
        b.Lathe(rim, 18);
        b.Lathe([new(0.141f, 0.024f), new(0.116f, -0.016f), new(0, -0.016f)], 18, 1, 1);
        return b.Build();
    }
}
