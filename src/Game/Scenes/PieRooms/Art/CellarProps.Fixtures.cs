using System.Numerics;
using Engine;
using PieNight.Scenes.Kit;

namespace PieNight.Scenes.PieRooms.Art;

// What is built into the cellar: pipes, the old oven, the lamps.
public static partial class CellarProps
{
    public static readonly Color LampGlow = new(1f, 0.72f, 0.42f);
    private const float FlangeSpacing = 2f;

    /// <summary>
    /// A run of rusted pipe centred on <paramref name="position"/>, <paramref name="length"/> long along its
    /// forward, flanged at its ends and every couple of metres, a long run with a red hand wheel hanging under its
    /// middle; <paramref name="pitchDegrees"/> 90 stands it up.
    /// </summary>
    public static GameObject Pipe(Runtime rt, GameObject parent, Vector3 position, float yawDegrees, float length, float radius = 0.07f, float pitchDegrees = 0)
    {
        var root = Root(parent, "Pipe", position, yawDegrees);
        root.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitX, ShapeBuilder.Rad(-pitchDegrees));
        Draw(root, "Run", PropMeshes.Bar.Value, CellarMaterials.RustedMetal, scale: new Vector3(radius, radius, length));
        var joints = Math.Max(1, (int)MathF.Round(length / FlangeSpacing));
        for (var i = 0; i <= joints; i++)
        {
            var z = -length / 2 + length * i / joints;
            z = Math.Clamp(z, -length / 2 + 0.03f, length / 2 - 0.03f);
            Draw(root, "Flange" + i, PropMeshes.Flange.Value, CellarMaterials.RustedMetal, at: new Vector3(0, 0, z), scale: new Vector3(radius, radius, 1));
        }
        if (length >= ValveRun && pitchDegrees == 0)
            Draw(root, "Valve", PropMeshes.ValveWheel.Value, PropMaterials.ValvePaint, at: new Vector3(0, -radius, 0.35f));
        Collide(root, new Vector3(2 * radius, 2 * radius, length), Vector3.Zero);
        return root;
    }

    private const float ValveRun = 3f;

    /// <summary>
    /// The old baking oven: a brick block with a cast-iron front, a fire door whose grate still shows embers, an ash
    /// door, a temperature dial and a flue rising <paramref name="flueHeight"/> from its top.
    /// </summary>
    public static GameObject Oven(Runtime rt, GameObject parent, Vector3 position, float yawDegrees, float flueHeight = 2f)
    {
        var root = Root(parent, "Oven", position, yawDegrees);
        Draw(root, "Brick", PropMeshes.OvenBrick.Value, CellarMaterials.Brick);
        Draw(root, "Plate", PropMeshes.OvenPlate.Value, PropMaterials.CastIron);
        Draw(root, "Doors", PropMeshes.OvenDoors.Value, CellarMaterials.RustedMetal);
        Draw(root, "Embers", PropMeshes.OvenEmbers.Value, PropMaterials.Embers);
        Draw(root, "Dial", PropMeshes.OvenDial.Value, PropMaterials.Dial);
        var flue = PropMeshes.Flue;
        Draw(root, "Flue", PropMeshes.Bar.Value, CellarMaterials.RustedMetal, at: flue + new Vector3(0, flueHeight / 2, 0),
            scale: new Vector3(0.13f, 0.13f, flueHeight), turn: Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2));
        Collide(root, new Vector3(1.9f, 1.64f, 1.45f), new Vector3(0, 0.82f, 0));
        return root;
    }

    /// <summary>
    /// An enamel-shaded lamp hung from the ceiling point <paramref name="position"/> on <paramref name="cordLength"/>
    /// of cord. Its <see cref="Light"/> (found with GetComponentInChildren) hangs under the bulb; the bulb glows
    /// as brightly as that light shines against <paramref name="intensity"/>, so a level flickers the lamp by its
    /// light alone.
    /// </summary>
    public static GameObject HangingLamp(Runtime rt, GameObject parent, Vector3 position, float yawDegrees, Color? colour = null,
        float intensity = 2f, float range = 7f, float cordLength = 0.7f)
    {
        var glow = colour ?? LampGlow;
        var root = Root(parent, "HangingLamp", position, yawDegrees);
        Draw(root, "Cord", PropMeshes.Bar.Value, CellarMaterials.Soot, at: new Vector3(0, -cordLength / 2, 0),
            scale: new Vector3(0.007f, 0.007f, cordLength), turn: Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2));
        var head = root.Child("Head");
        head.LocalPosition = new Vector3(0, -cordLength, 0);
        Draw(head, "Socket", PropMeshes.Socket.Value, CellarMaterials.RustedMetal);
        Draw(head, "Shade", PropMeshes.LampShadeOuter.Value, CellarMaterials.ChippedPaint);
        Draw(head, "Enamel", PropMeshes.LampShadeInner.Value, PropMaterials.Enamel);
        var bulb = head.Child("Bulb");
        bulb.LocalPosition = new Vector3(0, -0.01f, 0);
        var glass = bulb.With<MeshRenderer>(m =>
        {
            m.mesh = PropMeshes.Bulb.Value;
            m.material = new Material { color = Paint.Shade(glow, 0.35f) };
        });
        var halo = bulb.Child("Halo");
        halo.LocalPosition = new Vector3(0, -0.06f, 0);
        var card = halo.With<Billboard>(h =>
        {
            h.size = new Vector2(0.7f, 0.7f);
            h.material = new Material { color = glow, emission = glow * new Color(0.6f, 0.6f, 0.6f), texture = TurretLook.HaloTexture, textureScale = 0 };
        });
        var shine = head.Child("Light");
        shine.LocalPosition = new Vector3(0, -0.16f, 0);
        var light = shine.With<Light>(l =>
        {
            l.type = LightType.Point;
            l.color = glow;
            l.intensity = intensity;
            l.range = range;
        });
        bulb.With<BulbGlow>(g =>
        {
            g.light = light;
            g.glass = glass;
            g.halo = card;
            g.glow = glow;
            g.fullIntensity = intensity;
        });
        return root;
    }
}
