using System.Numerics;
using Engine;
using PieNight.Scenes.Kit;

namespace PieNight.Scenes.PieRooms.Rooms;

// The things that stand in the rooms: each one felt where a player would bump into it, on the props layer the
// pies burst on and the turrets cannot see through.
public sealed partial class RoomKit
{
    public GameObject Crate(GameObject room, string name, Vector3 at, float yawDegrees = 0, float size = 0.9f) =>
        Solid(room, name, at + new Vector3(0, size / 2, 0), new(size, size, size), RoomLayers.Props, Surfaces.Planks, yawDegrees);

    public GameObject Table(GameObject room, string name, Vector3 at, float yawDegrees, float length)
    {
        var table = Solid(room, name, at + new Vector3(0, 0.8f, 0), new(0.9f, 0.08f, length), RoomLayers.Props, Surfaces.DarkWood, yawDegrees);
        foreach (var (x, z) in new[] { (-0.38f, -length / 2 + 0.1f), (0.38f, -length / 2 + 0.1f), (-0.38f, length / 2 - 0.1f), (0.38f, length / 2 - 0.1f) })
            Look(table, $"Leg{x:+0;-0}{z:+0;-0}", new(x, -0.42f, z), new(0.07f, 0.76f, 0.07f), Surfaces.DarkWood);
        table.GetComponent<BoxCollider>()!.size = new Vector3(0.9f, 1.6f, length);
        return table;
    }

    public GameObject Barrel(GameObject room, string name, Vector3 at)
    {
        var barrel = room.Child(name);
        barrel.LocalPosition = at + new Vector3(0, 0.5f, 0);
        barrel.Layer = RoomLayers.Props;
        barrel.With<BoxCollider>(c => c.size = new Vector3(0.62f, 1f, 0.62f));
        var body = barrel.Child("Body");
        body.LocalScale = new Vector3(0.62f, 1f, 0.62f);
        body.With<MeshRenderer>(m => { m.mesh = _cylinder; m.material = Surfaces.Planks; });
        return barrel;
    }

    public GameObject Shelf(GameObject room, string name, Vector3 at, float yawDegrees, float length)
    {
        var shelf = Solid(room, name, at + new Vector3(0, 1f, 0), new(length, 2f, 0.45f), RoomLayers.Props, Surfaces.DarkWood, yawDegrees);
        return shelf;
    }

    public GameObject Pillar(GameObject room, string name, Vector3 at, float height) =>
        Solid(room, name, at + new Vector3(0, height / 2, 0), new(0.6f, height, 0.6f), RoomLayers.Walls, Surfaces.Brick);

    public static readonly Color Ember = new(1f, 0.35f, 0.12f);

    /// <summary>An old oven against a wall, its door's window glowing from the embers inside.</summary>
    public GameObject Oven(GameObject room, string name, Vector3 at, float yawDegrees, int seed)
    {
        var oven = Solid(room, name, at + new Vector3(0, 0.8f, 0), new(1.6f, 1.6f, 1.1f), RoomLayers.Props, Surfaces.Rust, yawDegrees);
        Look(oven, "Window", new(0, -0.1f, 0.56f), new(0.8f, 0.35f, 0.02f), new Material { color = Ember, emission = Ember * new Color(0.8f, 0.8f, 0.8f) });
        var glow = oven.Child("Embers");
        glow.LocalPosition = new Vector3(0, -0.1f, 0.9f);
        var light = glow.With<Light>(l =>
        {
            l.type = LightType.Point;
            l.color = Ember;
            l.intensity = 0.9f;
            l.range = 3.2f;
        });
        oven.With<LampFlicker>(f =>
        {
            f.lamp = light;
            f.intensity = 0.9f;
            f.glow = Ember;
            f.seed = seed;
        });
        return oven;
    }

    /// <summary>A run of pipe overhead, out of reach.</summary>
    public GameObject Pipe(GameObject room, string name, Vector3 centre, Vector3 size) => Look(room, name, centre, size, Surfaces.Rust);

    /// <summary>A small lamp on a desk: a dim pool of light over the guard's papers.</summary>
    public Light DeskLamp(GameObject parent, string name, Vector3 at)
    {
        var lamp = parent.Child(name);
        lamp.LocalPosition = at;
        Look(lamp, "Foot", new(0, 0.02f, 0), new(0.16f, 0.04f, 0.16f), Surfaces.Rust);
        Look(lamp, "Stem", new(0, 0.2f, 0), new(0.03f, 0.36f, 0.03f), Surfaces.Rust);
        Look(lamp, "Head", new(0.06f, 0.38f, 0), new(0.18f, 0.08f, 0.12f), Surfaces.Rust);
        var bulb = lamp.Child("Light");
        bulb.LocalPosition = new Vector3(0.08f, 0.3f, 0);
        return bulb.With<Light>(l =>
        {
            l.type = LightType.Point;
            l.color = WarmBulb;
            l.intensity = 0.9f;
            l.range = 3f;
        });
    }
}
