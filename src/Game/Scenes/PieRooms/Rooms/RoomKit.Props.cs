using System.Numerics;
using Engine;
using PieNight.Scenes.Kit;
using PieNight.Scenes.PieRooms.Art;

namespace PieNight.Scenes.PieRooms.Rooms;

// The things that stand in the rooms, from the cellar's furniture: each felt where a player would bump into it,
// on the props layer the pies burst on and the turrets cannot see through. Positions are on the floor.
public sealed partial class RoomKit
{
    public GameObject Crate(GameObject room, string name, Vector3 at, float yawDegrees = 0, float size = 0.8f) =>
        Prop(CellarProps.Crate(_rt, room, at, yawDegrees, size), name);

    /// <summary>A long work table, <paramref name="length"/> along the room's Z when its yaw is 0.</summary>
    public GameObject Table(GameObject room, string name, Vector3 at, float yawDegrees, float length, bool laid = true) =>
        Prop(CellarProps.LongTable(_rt, room, at, yawDegrees + 90, length, laid), name);

    public GameObject Barrel(GameObject room, string name, Vector3 at, float yawDegrees = 0) =>
        Prop(CellarProps.Barrel(_rt, room, at, yawDegrees), name);

    /// <summary>Shelves side by side along their width, <paramref name="count"/> of them, fronts facing the yaw.</summary>
    public void Shelves(GameObject room, string name, Vector3 at, float yawDegrees, int count, int seed = 0)
    {
        var along = Vector3.Transform(Vector3.UnitX, Yaw(yawDegrees)) * ShelfWidth;
        for (var i = 0; i < count; i++)
            Prop(CellarProps.Shelf(_rt, room, at + along * (i - (count - 1) / 2f), yawDegrees, seed + i), $"{name}{i + 1}");
    }

    private const float ShelfWidth = 1.6f;

    public static readonly Color Ember = new(1f, 0.35f, 0.12f);

    /// <summary>An old oven against a wall, the embers in its grate throwing an unsteady red light on the floor.</summary>
    public GameObject Oven(GameObject room, string name, Vector3 at, float yawDegrees, int seed)
    {
        var oven = Prop(CellarProps.Oven(_rt, room, at, yawDegrees, flueHeight: 1.8f), name);
        var embers = oven.Child("EmberLight");
        embers.LocalPosition = new Vector3(0, 0.5f, 1.1f);
        var light = embers.With<Light>(l =>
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

    public GameObject Chair(GameObject room, string name, Vector3 at, float yawDegrees, bool tipped = false) =>
        Prop(CellarProps.Chair(_rt, room, at, yawDegrees, tipped), name);

    public GameObject Cart(GameObject room, string name, Vector3 at, float yawDegrees, int seed = 1) =>
        Prop(CellarProps.Cart(_rt, room, at, yawDegrees, seed), name);

    public GameObject PieTins(GameObject room, string name, Vector3 at, float yawDegrees, int count = 3, int seed = 1) =>
        Prop(CellarProps.PieTinBoxes(_rt, room, at, yawDegrees, count, seed), name);

    public GameObject FlourSack(GameObject room, string name, Vector3 at, float yawDegrees) =>
        Prop(CellarProps.FlourSack(_rt, room, at, yawDegrees), name);

    /// <summary>A run of pipe centred on <paramref name="centre"/>, along the yaw's forward.</summary>
    public GameObject Pipe(GameObject room, string name, Vector3 centre, float yawDegrees, float length, float radius = 0.08f) =>
        Prop(CellarProps.Pipe(_rt, room, centre, yawDegrees, length, radius), name);

    public GameObject Pillar(GameObject room, string name, Vector3 at, float height) =>
        Solid(room, name, at + new Vector3(0, height / 2, 0), new(0.6f, height, 0.6f), RoomLayers.Walls, Surfaces.Brick);

    /// <summary>A small lamp on a desk: a dim pool of light over the guard's papers.</summary>
    public Light DeskLamp(GameObject parent, string name, Vector3 at)
    {
        var lamp = parent.Child(name);
        lamp.LocalPosition = at;
        Look(lamp, "Foot", new(0, 0.02f, 0), new(0.16f, 0.04f, 0.16f), Surfaces.Rust);
        Look(lamp, "Stem", new(0, 0.2f, 0), new(0.03f, 0.36f, 0.03f), Surfaces.Rust);
        Look(lamp, "Head", new(0.06f, 0.38f, 0), new(0.18f, 0.08f, 0.12f), Surfaces.Paint);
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

    private static GameObject Prop(GameObject prop, string name)
    {
        prop.Name = name;
        prop.Layer = RoomLayers.Props;
        return prop;
    }
}
