using System.Numerics;
using Engine;
using PieNight.Scenes.Kit;

namespace PieNight.Scenes.PieRooms.Rooms;

/// <summary>
/// The hand every room is built with: a closed shell with a doorway on, solid boxes to walk on and bump into,
/// flights of steps, hanging lamps, the spawn point and the way out.
/// </summary>
public sealed partial class RoomKit
{
    private const float WallThickness = 0.2f;
    public const float DoorWidth = 1.3f, DoorHeight = 2.3f;
    /// <summary>How deep the dark passage behind a way out runs before its end wall.</summary>
    public const float PassageDepth = 2.4f;

    private readonly Runtime _rt;
    private readonly Mesh _box = new(MeshShapes.Box());

    /// <summary>Where the player's body stands above a floor: half its height and a little air.</summary>
    public const float StandHeight = 0.92f;

    /// <summary>The rooms lie far apart along X; only the teleports join them.</summary>
    private static Vector3 Origin(int number) => new((number - 1) * 60f, 0, 0);

    public RoomKit(Runtime rt, RoomSurfaces surfaces)
    {
        _rt = rt;
        Surfaces = surfaces;
    }

    public RoomSurfaces Surfaces { get; }

    /// <summary>An empty room node at the room's own place, its number in its name.</summary>
    public GameObject Room(GameObject level, int number)
    {
        var room = level.Child($"Room{number}");
        room.LocalPosition = Origin(number);
        return room;
    }

    /// <summary>
    /// Floor, ceiling and four walls of a box room centred on the room's origin in X and Z, standing on y = 0.
    /// The far wall (+Z) has a doorway at <paramref name="exitX"/> when one is given, the near wall a shut door at
    /// <paramref name="entryX"/> (the way the player came in).
    /// </summary>
    public void Shell(GameObject room, Vector3 size, Material floor, int floorLayer, Material walls, Material ceiling,
        float? exitX, float entryX, float exitFloor = 0)
    {
        var (w, h, l) = (size.X, size.Y, size.Z);
        var t = WallThickness;
        Solid(room, "Floor", new(0, -t / 2, 0), new(w, t, l), floorLayer, floor);
        Solid(room, "Ceiling", new(0, h + t / 2, 0), new(w, t, l), RoomLayers.Walls, ceiling);
        Solid(room, "WallLeft", new(-w / 2 - t / 2, h / 2, 0), new(t, h, l), RoomLayers.Walls, walls);
        Solid(room, "WallRight", new(w / 2 + t / 2, h / 2, 0), new(t, h, l), RoomLayers.Walls, walls);
        Solid(room, "WallNear", new(0, h / 2, -l / 2 - t / 2), new(w, h, t), RoomLayers.Walls, walls);
        ShutDoor(room, "EntryDoor", new(entryX, 0, -l / 2), 0);
        if (exitX is not { } x)
        {
            Solid(room, "WallFar", new(0, h / 2, l / 2 + t / 2), new(w, h, t), RoomLayers.Walls, walls);
            return;
        }
        WallWithDoorway(room, "WallFar", l / 2 + t / 2, w, h, x, exitFloor, walls);
    }

    /// <summary>A wall across the room at <paramref name="z"/> with a doorway at <paramref name="x"/> whose sill stands at <paramref name="sill"/>.</summary>
    private void WallWithDoorway(GameObject room, string name, float z, float width, float height, float x, float sill, Material walls)
    {
        var t = WallThickness;
        var left = x - DoorWidth / 2 + width / 2;
        var right = width / 2 - (x + DoorWidth / 2);
        var top = sill + DoorHeight;
        if (left > 0.01f) Solid(room, name + "Left", new(-width / 2 + left / 2, height / 2, z), new(left, height, t), RoomLayers.Walls, walls);
        if (right > 0.01f) Solid(room, name + "Right", new(width / 2 - right / 2, height / 2, z), new(right, height, t), RoomLayers.Walls, walls);
        Solid(room, name + "Lintel", new(x, (top + height) / 2, z), new(DoorWidth, height - top, t), RoomLayers.Walls, walls);
        DoorFrame(room, name + "Frame", new(x, sill, z - t / 2 - 0.02f));
    }

    /// <summary>
    /// The way out of a room: a short dark passage behind the doorway at <paramref name="doorway"/> (its sill on the
    /// floor) to a shut door, filled by the trigger volume that carries the player on.
    /// </summary>
    public GameObject Passage(GameObject room, Vector3 doorway, Material walls, Material floor)
    {
        var t = WallThickness;
        var passage = room.Child("ExitPassage");
        passage.LocalPosition = doorway + new Vector3(0, 0, t);
        var inner = DoorWidth + 0.2f;
        Solid(passage, "Floor", new(0, -t / 2, PassageDepth / 2), new(inner, t, PassageDepth), RoomLayers.Ground, floor);
        Solid(passage, "Ceiling", new(0, DoorHeight + t / 2, PassageDepth / 2), new(inner, t, PassageDepth), RoomLayers.Walls, walls);
        Solid(passage, "Left", new(-inner / 2 - t / 2, DoorHeight / 2, PassageDepth / 2), new(t, DoorHeight, PassageDepth), RoomLayers.Walls, walls);
        Solid(passage, "Right", new(inner / 2 + t / 2, DoorHeight / 2, PassageDepth / 2), new(t, DoorHeight, PassageDepth), RoomLayers.Walls, walls);
        Solid(passage, "End", new(0, DoorHeight / 2, PassageDepth + t / 2), new(inner, DoorHeight, t), RoomLayers.Walls, walls);
        // A shut door at its end with cold light under it, and a cold glow over it: the way on.
        ShutDoor(passage, "Door", new(0, 0, PassageDepth), 180);
        var glow = passage.Child("Glow");
        glow.LocalPosition = new Vector3(0, DoorHeight - 0.3f, PassageDepth - 0.4f);
        glow.With<Light>(l =>
        {
            l.type = LightType.Point;
            l.color = ExitGlow;
            l.intensity = 1.1f;
            l.range = 4.5f;
        });
        var trigger = passage.Child("TeleportTrigger");
        trigger.LocalPosition = new Vector3(0, DoorHeight / 2, PassageDepth / 2 + 0.5f);
        trigger.With<BoxCollider>(c => c.size = new Vector3(inner, DoorHeight, PassageDepth - 0.8f));
        return trigger;
    }

    public static readonly Color ExitGlow = new(0.5f, 0.68f, 0.78f);

    /// <summary>Where the player appears in a room and which way he faces (degrees about up, 0 = +Z).</summary>
    public GameObject Spawn(GameObject room, Vector3 at, float yawDegrees = 0)
    {
        var spawn = room.Child("SpawnPoint");
        spawn.LocalPosition = at;
        spawn.LocalRotation = Yaw(yawDegrees);
        return spawn;
    }

    /// <summary>
    /// A marked place in a room: "InSight" is where every turret of the room sees a player standing, for
    /// measuring the room under fire.
    /// </summary>
    public GameObject Mark(GameObject room, string name, Vector3 at)
    {
        var mark = room.Child(name);
        mark.LocalPosition = at;
        return mark;
    }

    /// <summary>A flight of <paramref name="count"/> steps rising toward +Z from <paramref name="foot"/>, each a solid block down to the floor.</summary>
    public void Steps(GameObject parent, string name, Vector3 foot, int count, float rise, float run, float width, Material look, int layer = RoomLayers.Ground)
    {
        var flight = parent.Child(name);
        flight.LocalPosition = foot;
        for (var i = 0; i < count; i++)
        {
            var top = rise * (i + 1);
            Solid(flight, $"Step{i + 1}", new(0, top / 2, run * (i + 0.5f)), new(width, top, run), layer, look);
        }
    }

    public static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);

    /// <summary>A static piece of shell, laid in cells (see <see cref="ShellBox"/>).</summary>
    public GameObject Solid(GameObject parent, string name, Vector3 centre, Vector3 size, int layer, Material look, float yawDegrees = 0) =>
        ShellBox.Build(parent, name, centre, size, layer, look, _box, yawDegrees != 0 ? Yaw(yawDegrees) : null);

    /// <summary>A box drawn and not felt: trims, strips of light, things out of reach.</summary>
    public GameObject Look(GameObject parent, string name, Vector3 centre, Vector3 size, Material look, float yawDegrees = 0)
    {
        var go = parent.Child(name);
        go.LocalPosition = centre;
        if (yawDegrees != 0) go.LocalRotation = Yaw(yawDegrees);
        go.LocalScale = size;
        go.With<MeshRenderer>(m =>
        {
            m.mesh = _box;
            m.material = look;
            m.isStatic = true;
        });
        return go;
    }


    // A heavy frame round a doorway, standing proud of the wall's face at its foot.
    private void DoorFrame(GameObject parent, string name, Vector3 foot)
    {
        var frame = parent.Child(name);
        frame.LocalPosition = foot;
        const float post = 0.12f;
        Look(frame, "PostLeft", new(-DoorWidth / 2 - post / 2, DoorHeight / 2, 0), new(post, DoorHeight, 0.08f), Surfaces.DarkWood);
        Look(frame, "PostRight", new(DoorWidth / 2 + post / 2, DoorHeight / 2, 0), new(post, DoorHeight, 0.08f), Surfaces.DarkWood);
        Look(frame, "Head", new(0, DoorHeight + post / 2, 0), new(DoorWidth + 2 * post, post, 0.08f), Surfaces.DarkWood);
    }

    /// <summary>A shut plank door set into a wall's face at <paramref name="foot"/>, facing into the room.</summary>
    public GameObject ShutDoor(GameObject room, string name, Vector3 foot, float yawDegrees)
    {
        var door = room.Child(name);
        door.LocalPosition = foot;
        door.LocalRotation = Yaw(yawDegrees);
        Look(door, "Leaf", new(0, DoorHeight / 2, 0.03f), new(DoorWidth - 0.1f, DoorHeight - 0.05f, 0.06f), Surfaces.DoorWood);
        Look(door, "Handle", new(DoorWidth / 2 - 0.2f, 1.05f, 0.08f), new(0.04f, 0.16f, 0.04f), Surfaces.Rust);
        // A thread of cold light under the door: somewhere behind it is lit.
        Look(door, "Gap", new(0, 0.012f, 0.065f), new(DoorWidth - 0.2f, 0.02f, 0.01f), Surfaces.ColdGlow);
        DoorFrame(door, "Frame", new Vector3(0, 0, 0.02f));
        return door;
    }
}
