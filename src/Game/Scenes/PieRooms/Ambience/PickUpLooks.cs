using System.Numerics;
using Engine;
using PieNight.Scenes.Kit;
using PieNight.Scenes.PieRooms.Art;

namespace PieNight.Scenes.PieRooms.Ambience;

/// <summary>
/// The small things left about the rooms for him to take, each standing on its object's origin: a pie on a plate,
/// an iron key, a lit candle in a tin saucer. Drawn only; what takes them is the level's.
/// </summary>
internal static class PickUpLooks
{
    private static readonly Lazy<Mesh> Cylinder = new(() => new Mesh(MeshShapes.Cylinder(16)));
    private static readonly Lazy<Mesh> Ball = new(() => new Mesh(MeshShapes.Sphere(8, 12)));
    private static readonly Lazy<Mesh> Key = new(() => new Mesh(BuildKey()));
    private static readonly Lazy<Material> Wax = new(() => new Material { color = Color.Hex(0xd8d0bc) });
    public static readonly Color FlameColour = new(1f, 0.62f, 0.3f);
    // Old brass, worn bright where hands held it: it catches what little light there is.
    private static readonly Lazy<Material> KeyBrass = new(() => new Material { color = Color.Hex(0xb89a50), emission = new Color(0.16f, 0.13f, 0.07f) });
    private static readonly Lazy<Material> Flame = new(() => new Material { color = Color.Hex(0x402010), emission = FlameColour });

    /// <summary>A whole small pie on an enamel plate, as if set down for someone.</summary>
    public static GameObject PieOnPlate(Runtime rt, GameObject parent, string name, Vector3 at)
    {
        var root = Place(parent, name, at);
        Draw(root, "Plate", Cylinder.Value, PropMaterials.Enamel, new(0, 0.01f, 0), new(0.3f, 0.02f, 0.3f));
        var pie = PieLook.Build(rt, root);
        pie.LocalPosition = new Vector3(0, 0.045f, 0);
        // The thrown pie's top faces its forward; this one sits with its top up.
        pie.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2);
        return root;
    }

    /// <summary>An old iron key hanging from a nail, its bow up, flat against the wall behind it (−Z).</summary>
    public static GameObject HangingKey(GameObject parent, string name, Vector3 at, Quaternion facing)
    {
        var root = Place(parent, name, at);
        root.LocalRotation = facing;
        Draw(root, "Nail", Cylinder.Value, CellarMaterials.RustedMetal, new(0, 0.02f, -0.03f), new(0.012f, 0.06f, 0.012f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2));
        Draw(root, "Key", Key.Value, KeyBrass.Value, Vector3.Zero, new Vector3(1.4f));
        return root;
    }

    /// <summary>A stub of candle in a tin saucer, lit: its flame trembles and throws a small warm light.</summary>
    public static GameObject Candle(GameObject parent, string name, Vector3 at, int seed, float height = 0.14f)
    {
        var root = Place(parent, name, at);
        Draw(root, "Saucer", Cylinder.Value, PropMaterials.Foil, new(0, 0.008f, 0), new(0.13f, 0.016f, 0.13f));
        Draw(root, "Wax", Cylinder.Value, Wax.Value, new(0, 0.016f + height / 2, 0), new(0.045f, height, 0.045f));
        var flame = Draw(root, "Flame", Ball.Value, Flame.Value, new(0, 0.016f + height + 0.022f, 0), new(0.018f, 0.04f, 0.018f)).gameObject;
        var light = flame.With<Light>(l =>
        {
            l.type = LightType.Point;
            l.color = FlameColour;
            l.intensity = 1.3f;
            l.range = 3.2f;
        });
        root.With<LampFlicker>(f =>
        {
            f.lamp = light;
            f.intensity = 1.3f;
            f.seed = seed;
        });
        return root;
    }

    private static GameObject Place(GameObject parent, string name, Vector3 at)
    {
        var root = parent.Child(name);
        root.LocalPosition = at;
        return root;
    }

    private static MeshRenderer Draw(GameObject parent, string name, Mesh mesh, Material material, Vector3 at, Vector3 scale, Quaternion? turn = null)
    {
        var go = parent.Child(name);
        go.LocalPosition = at;
        go.LocalScale = scale;
        go.LocalRotation = turn ?? Quaternion.Identity;
        return go.With<MeshRenderer>(m =>
        {
            m.mesh = mesh;
            m.material = material;
        });
    }

    // A ring of a bow hanging on the nail, a long shaft down from it and a toothed bit at its foot.
    private static MeshData BuildKey()
    {
        var b = new ShapeBuilder();
        const int links = 10;
        const float bow = 0.028f;
        for (var i = 0; i < links; i++)
        {
            var a0 = MathF.Tau * i / links;
            var a1 = MathF.Tau * (i + 1) / links;
            b.Rod(new Vector3(bow * MathF.Sin(a0), -bow + bow * MathF.Cos(a0), 0), new Vector3(bow * MathF.Sin(a1), -bow + bow * MathF.Cos(a1), 0), 0.006f, 6);
        }
        b.Rod(new Vector3(0, -2 * bow, 0), new Vector3(0, -0.17f, 0), 0.006f, 6);
        b.Box(new Vector3(0.014f, -0.155f, 0), new Vector3(0.022f, 0.012f, 0.006f));
        b.Box(new Vector3(0.012f, -0.135f, 0), new Vector3(0.018f, 0.01f, 0.006f));
        return b.Build();
    }
}
