using System.Numerics;
using Engine;
using PieNight.Scenes.Kit;

namespace PieNight.Scenes.PieRooms.Art;

/// <summary>Where a turret hangs; its root sits on that surface.</summary>
public enum TurretMount
{
    /// <summary>On a pole from a floor plate; the root is on the floor.</summary>
    FloorStand,
    /// <summary>On an arm out of a wall; the root is on the wall's face, its forward (+Z) out into the room.</summary>
    WallBracket,
    /// <summary>Hung from a rod under a ceiling plate; the root is on the ceiling.</summary>
    CeilingHang,
}

/// <summary>The parts of a built turret a level wires to its turret component.</summary>
public sealed record TurretParts(GameObject Root, GameObject Pivot, GameObject FirePoint, Light Green, Light Red);

/// <summary>
/// The pie turret: a security camera with a hooded lens, riding on a wide launcher barrel with a pie loaded in
/// its mouth, held in a fork on a turntable that yaws. A green and a red bulb stand out from the camera's flanks, each with
/// its own light; a bulb glows exactly while its light is on. A floor stand carries a box collider round its pole on
/// <see cref="TurretParts.Root"/>, for the level to put on a layer; the other mounts are out of reach.
/// </summary>
public static class TurretLook
{
    public static readonly Color GreenGlow = new(0.3f, 1f, 0.35f);
    public static readonly Color RedGlow = new(1f, 0.12f, 0.06f);

    // Where the barrel's trunnions sit above (or, hung, below) the turntable.
    private static float TrunnionHeight(TurretMount mount) => mount == TurretMount.CeilingHang ? -0.5f : 0.26f;
    // Turrets look down a little at whoever walks below them, more so from high up.
    private static float Tilt(TurretMount mount) => mount switch
    {
        TurretMount.CeilingHang => 14,
        TurretMount.WallBracket => 9,
        _ => 4,
    };

    private static readonly Lazy<Mesh>[] Mounts = [.. Enum.GetValues<TurretMount>().Select(m => new Lazy<Mesh>(() => new Mesh(TurretMeshes.Mount(m))))];
    private static readonly Lazy<Mesh>[] Forks = [.. Enum.GetValues<TurretMount>().Select(m => new Lazy<Mesh>(() => new Mesh(TurretMeshes.Fork(TrunnionHeight(m)))))];
    private static readonly Lazy<Mesh> Shell = new(() => new Mesh(TurretMeshes.Shell()));
    private static readonly Lazy<Mesh> Fittings = new(() => new Mesh(TurretMeshes.Fittings()));
    private static readonly Lazy<Mesh> Bore = new(() => new Mesh(TurretMeshes.Bore()));
    private static readonly Lazy<Mesh> Lens = new(() => new Mesh(TurretMeshes.Lens()));
    private static readonly Lazy<Mesh> Bulb = new(() => new Mesh(TurretMeshes.Bulb()));
    private static readonly Lazy<Material> LensGlass = new(() => new Material { color = Color.Hex(0x0c0e12), emission = new Color(0.04f, 0.06f, 0.085f) });
    private static readonly Lazy<Material> GlintShine = new(() => new Material { color = Color.Black, emission = new Color(0.55f, 0.62f, 0.7f) });
    private static readonly Lazy<Texture> HaloDot = new(() => Texture.FromImage(Glow.SoftDot(32)));

    internal static Texture HaloTexture => HaloDot.Value;

    public static TurretParts Build(Runtime rt, GameObject parent, TurretMount mount)
    {
        var root = parent.Child("Turret");
        Draw(root.Child("Mount"), Mounts[(int)mount].Value, CellarMaterials.ChippedPaint);
        if (mount == TurretMount.FloorStand)
            root.With<BoxCollider>(c =>
            {
                c.size = new Vector3(0.5f, TurretMeshes.PivotOn(mount).Y, 0.5f);
                c.center = new Vector3(0, TurretMeshes.PivotOn(mount).Y / 2, 0);
            });

        var pivot = root.Child("Pivot");
        pivot.LocalPosition = TurretMeshes.PivotOn(mount);
        Draw(pivot.Child("Fork"), Forks[(int)mount].Value, CellarMaterials.RustedMetal);

        var tilt = pivot.Child("Tilt");
        tilt.LocalPosition = new Vector3(0, TrunnionHeight(mount), 0);
        tilt.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, ShapeBuilder.Rad(Tilt(mount)));
        Draw(tilt.Child("Shell"), Shell.Value, CellarMaterials.ChippedPaint);
        Draw(tilt.Child("Fittings"), Fittings.Value, CellarMaterials.RustedMetal);
        Draw(tilt.Child("Bore"), Bore.Value, CellarMaterials.Soot);
        Draw(tilt.Child("Lens"), Lens.Value, LensGlass.Value);
        var glint = tilt.Child("Glint");
        glint.LocalPosition = TurretMeshes.Glint;
        glint.LocalScale = new Vector3(0.012f);
        Draw(glint, Bulb.Value, GlintShine.Value);
        var loaded = tilt.Child("LoadedPie");
        loaded.LocalPosition = new Vector3(0, 0, TurretMeshes.PieSeat);
        PieLook.Build(rt, loaded);

        // The mouth, in the pivot's frame, facing the pivot's forward whatever the barrel's tilt.
        var firePoint = pivot.Child("FirePoint");
        firePoint.LocalPosition = tilt.LocalPosition + Vector3.Transform(new Vector3(0, 0, TurretMeshes.Muzzle + 0.05f), tilt.LocalRotation);

        var green = BulbAt(tilt, "GreenBulb", new Vector3(-TurretMeshes.BulbSpacing, 0, 0), GreenGlow, intensity: 0.9f, range: 2.2f);
        var red = BulbAt(tilt, "RedBulb", new Vector3(TurretMeshes.BulbSpacing, 0, 0), RedGlow, intensity: 1.6f, range: 3.5f);
        return new TurretParts(root, pivot, firePoint, green, red);
    }

    private static Light BulbAt(GameObject tilt, string name, Vector3 across, Color colour, float intensity, float range)
    {
        var bulb = tilt.Child(name);
        bulb.LocalPosition = TurretMeshes.BulbSeat + across;
        bulb.LocalScale = new Vector3(TurretMeshes.BulbSize);
        var glass = bulb.With<MeshRenderer>(m =>
        {
            m.mesh = Bulb.Value;
            m.material = new Material { color = Paint.Shade(colour, 0.22f) };
        });
        var light = bulb.With<Light>(l =>
        {
            l.type = LightType.Point;
            l.color = colour;
            l.intensity = intensity;
            l.range = range;
        });
        var halo = bulb.Child("Halo").With<Billboard>(h =>
        {
            h.size = new Vector2(0.42f, 0.42f) / TurretMeshes.BulbSize;
            h.material = new Material { color = colour, emission = colour, texture = HaloTexture, textureScale = 0 };
        });
        bulb.With<BulbGlow>(g =>
        {
            g.light = light;
            g.glass = glass;
            g.halo = halo;
            g.glow = colour;
            g.fullIntensity = intensity;
        });
        return light;
    }

    private static void Draw(GameObject go, Mesh mesh, Material material) =>
        go.With<MeshRenderer>(m =>
        {
            m.mesh = mesh;
            m.material = material;
        });
}
