using System.Numerics;
using Engine;
using PieNight.Scenes.Kit;

namespace PieNight.Scenes.PieRooms.Rooms;

/// <summary>
/// Room 8, the guard's hall at the end of the night: a long boarded hall, a heavy door shut in the far wall under
/// a red lamp, and in the back corner the guard's post: a desk with its lamp, a chair, a locker. Walking up to the
/// door opens the door challenge.
/// </summary>
public static class Room8GuardHall
{
    public static readonly Vector3 Size = new(12, 4.5f, 16);
    public const float DoorWidth = 2.2f, DoorHeight = 2.8f;
    /// <summary>The finish volume before the door: wide enough that no way up to the door misses it.</summary>
    private const float FinishWidth = 6f, FinishDepth = 1.4f;
    public static readonly Color AlarmBulb = new(0.9f, 0.16f, 0.1f);

    public static RoomBuilt Build(RoomKit kit, GameObject level)
    {
        var s = kit.Surfaces;
        var room = kit.Room(level, 8);
        kit.Shell(room, Size, floor: s.Planks, RoomLayers.Wood, walls: s.Plaster, ceiling: s.Plaster, exitX: null, entryX: 0);
        var spawn = kit.Spawn(room, new(0, RoomKit.StandHeight, -6.5f));

        // The heavy door: iron-bound planks in a steel frame, shut.
        var door = room.Child("HeavyDoor");
        door.LocalPosition = new Vector3(0, 0, Size.Z / 2 - 0.06f);
        kit.Look(door, "Leaf", new(0, DoorHeight / 2, 0), new(DoorWidth, DoorHeight, 0.1f), s.DoorWood);
        foreach (var y in new[] { 0.5f, 1.4f, 2.3f })
            kit.Look(door, $"Band{y:0.0}", new(0, y, -0.06f), new(DoorWidth, 0.1f, 0.03f), s.Rust);
        kit.Look(door, "FrameLeft", new(-DoorWidth / 2 - 0.1f, DoorHeight / 2 + 0.1f, -0.02f), new(0.2f, DoorHeight + 0.2f, 0.16f), s.Rust);
        kit.Look(door, "FrameRight", new(DoorWidth / 2 + 0.1f, DoorHeight / 2 + 0.1f, -0.02f), new(0.2f, DoorHeight + 0.2f, 0.16f), s.Rust);
        kit.Look(door, "FrameHead", new(0, DoorHeight + 0.1f, -0.02f), new(DoorWidth + 0.4f, 0.2f, 0.16f), s.Rust);
        kit.Look(door, "Gap", new(0, 0.012f, -0.06f), new(DoorWidth - 0.1f, 0.02f, 0.01f), s.ColdGlow);
        kit.Lamp(room, "LampDoor", new(0, Size.Y, Size.Z / 2 - 1.2f), AlarmBulb, intensity: 2.7f, range: 8.5f, failing: false, seed: 17, cord: 1.2f);

        // The guard's post in the back right corner.
        var post = room.Child("GuardCorner");
        post.LocalPosition = new Vector3(4.4f, 0, 5.2f);
        kit.Table(post, "Desk", new(0, 0, 0), yawDegrees: 90, length: 1.8f, laid: false);
        kit.Chair(post, "Chair", new(-0.2f, 0, -0.75f), yawDegrees: 10);
        kit.Solid(post, "Locker", new(1.2f, 1f, 1.9f), new(0.6f, 2f, 0.5f), RoomLayers.Props, s.Rust);
        kit.Look(post, "Logbook", new(-0.1f, 0.8f, 0.05f), new(0.32f, 0.04f, 0.24f), s.Plaster, yawDegrees: -12);
        kit.DeskLamp(post, "DeskLamp", new(0.55f, 0.78f, 0.15f));
        kit.Lamp(post, "LampPost", new(0, Size.Y, 0), RoomKit.WarmBulb, intensity: 1.6f, range: 6f, failing: true, seed: 19, cord: 1.6f);

        kit.Shelves(room, "ShelfLeft", new(-5.75f, 0, -1f), yawDegrees: 90, count: 2, seed: 7);
        kit.Crate(room, "CrateLeft", new(-4.9f, 0, 4.5f), yawDegrees: -15);
        kit.Lamp(room, "LampHall", new(-1.5f, Size.Y, -2f), RoomKit.WarmBulb, intensity: 2.16f, range: 9.0f, failing: true, seed: 18, cord: 1.4f);

        // The last stretch before the heavy door: walking in here opens the door challenge.
        var finish = room.Child("FinishTrigger");
        finish.LocalPosition = new Vector3(0, DoorHeight / 2, Size.Z / 2 - FinishDepth / 2 - 0.15f);
        finish.With<BoxCollider>(c => c.size = new Vector3(FinishWidth, DoorHeight, FinishDepth));
        return new RoomBuilt(spawn, Exit: null, Finish: finish);
    }
}
