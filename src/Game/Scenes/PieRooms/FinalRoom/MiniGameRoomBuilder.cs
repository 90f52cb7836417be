using System.Numerics;
using Engine;
using PieNight.PieRooms;
using PieNight.Scenes.Kit;
using PieNight.Scenes.PieRooms.Art;
using PieNight.Scenes.PieRooms.Rooms;

namespace PieNight.Scenes.PieRooms.FinalRoom;

/// <summary>
/// The still room of the door challenge, far from the eight rooms and hidden until an attempt: the door open in the
/// far wall under its red lamp, a long table running up to it with the pie at the near end, the guard running his
/// beat across the doorway, and one camera looking down the table at it all.
/// </summary>
public static class MiniGameRoomBuilder
{
    private static readonly Vector3 Origin = new(540, 0, 0);
    private static readonly Vector3 Size = new(9, 4f, 8);
    private static readonly Material Dark = new() { color = Color.Hex(0x040404) };
    private static readonly Material Flour = new() { color = Color.Hex(0xb8ad94) };
    private const float DoorZ = 4f, TableLength = 3.6f, TableTop = 0.78f;

    public static MiniGameRoom Build(RoomKit kit, GameObject parent)
    {
        var s = kit.Surfaces;
        var root = parent.Child("MiniGameRoom", active: false);
        root.LocalPosition = Origin;
        var (w, h, l) = (Size.X, Size.Y, Size.Z);
        kit.Solid(root, "Floor", new(0, -0.1f, 0), new(w, 0.2f, l), RoomLayers.Wood, s.Planks);
        kit.Solid(root, "Ceiling", new(0, h + 0.1f, 0), new(w, 0.2f, l), RoomLayers.Walls, s.Plaster);
        kit.Solid(root, "WallLeft", new(-w / 2 - 0.1f, h / 2, 0), new(0.2f, h, l), RoomLayers.Walls, s.Plaster);
        kit.Solid(root, "WallRight", new(w / 2 + 0.1f, h / 2, 0), new(0.2f, h, l), RoomLayers.Walls, s.Plaster);
        kit.Solid(root, "WallNear", new(0, h / 2, -l / 2 - 0.1f), new(w, h, 0.2f), RoomLayers.Walls, s.Plaster);
        // The far wall round the doorway; the dark beyond it is what the pie must reach.
        var side = (w - Room8GuardHall.DoorWidth) / 2;
        kit.Solid(root, "WallFarLeft", new(-w / 2 + side / 2, h / 2, DoorZ + 0.1f), new(side, h, 0.2f), RoomLayers.Walls, s.Brick);
        kit.Solid(root, "WallFarRight", new(w / 2 - side / 2, h / 2, DoorZ + 0.1f), new(side, h, 0.2f), RoomLayers.Walls, s.Brick);
        var head = h - Room8GuardHall.DoorHeight;
        kit.Solid(root, "WallFarHead", new(0, Room8GuardHall.DoorHeight + head / 2, DoorZ + 0.1f), new(Room8GuardHall.DoorWidth, head, 0.2f), RoomLayers.Walls, s.Brick);
        kit.Look(root, "Beyond", new(0, Room8GuardHall.DoorHeight / 2, DoorZ + 0.6f), new(Room8GuardHall.DoorWidth + 0.4f, Room8GuardHall.DoorHeight, 0.1f), Dark);

        var door = BuildDoor(kit, root);
        kit.Table(root, "Table", new(0, 0, DoorZ - 0.6f - TableLength / 2), yawDegrees: 0, length: TableLength, laid: false);
        var start = Mark(kit, root, "PieStart", new(0, TableTop, DoorZ - 0.6f - TableLength + 0.45f));
        var end = Mark(kit, root, "PieEnd", new(0, TableTop, DoorZ - 0.75f));
        var pie = root.Child("Pie");
        PieLook.Build(parent.Runtime, pie);
        pie.Position = start.Position;

        var guard = BuildGuard(kit, root);
        kit.Crate(root, "CrateLeft", new(-3.6f, 0, 2.8f), yawDegrees: 12);
        kit.Barrel(root, "BarrelRight", new(3.7f, 0, 3.2f));
        kit.Shelves(root, "ShelfLeft", new(-w / 2 + 0.3f, 0, -0.5f), yawDegrees: 90, count: 1, seed: 11);

        kit.Lamp(root, "LampDoor", new(0, h, DoorZ - 1f), Room8GuardHall.AlarmBulb, intensity: 2.6f, range: 7f, failing: false, seed: 21, cord: 1.1f);
        kit.Lamp(root, "LampTable", new(-1.2f, h, -1.6f), RoomKit.WarmBulb, intensity: 1.9f, range: 7f, failing: true, seed: 22, cord: 1.3f);

        var eye = root.Child("Camera");
        eye.LocalPosition = new Vector3(1.3f, 2.3f, -3.6f);
        eye.LocalRotation = Rotations.LookAlong(new Vector3(0, 0.95f, DoorZ - 0.8f) - eye.LocalPosition, Vector3.UnitY);
        var camera = eye.With<Camera3D>(c =>
        {
            c.FieldOfView = 58;
            c.NearClip = 0.05f;
            c.FarClip = 30;
            c.Background = Color.Hex(0x030405);
            c.Ambient = Color.Hex(0x24211f);
            c.FogColor = Color.Hex(0x040506);
            c.FogDensity = 0.05f;
        });
        return new MiniGameRoom(root, camera, door, guard, pie, start, end);
    }

    // A mark is a worn ring on the table: where the pie starts, and where it must get to.
    private static GameObject Mark(RoomKit kit, GameObject root, string name, Vector3 at)
    {
        var mark = root.Child(name);
        mark.LocalPosition = at;
        kit.Look(mark, "Spot", new(0, 0.004f, 0), new(0.42f, 0.006f, 0.42f), Flour);
        return mark;
    }

    // The door leaf on its hinge at the doorway's left post: swung wide while open, slammed with a bounce.
    private static Animator BuildDoor(RoomKit kit, GameObject root)
    {
        var s = kit.Surfaces;
        var (width, height) = (Room8GuardHall.DoorWidth, Room8GuardHall.DoorHeight);
        var hinge = root.Child("Door");
        hinge.LocalPosition = new Vector3(-width / 2, 0, DoorZ);
        var leaf = hinge.Child("Leaf");
        kit.Look(leaf, "Planks", new(width / 2, height / 2, 0), new(width - 0.04f, height - 0.04f, 0.1f), s.DoorWood);
        foreach (var y in new[] { 0.5f, 1.4f, 2.3f })
            kit.Look(leaf, $"Band{y:0.0}", new(width / 2, y, -0.06f), new(width - 0.04f, 0.1f, 0.03f), s.Rust);
        var animator = hinge.With<Animator>();
        animator.AddBool("Close");
        const float open = -105f;
        var wide = animator.AddState("Open");
        wide.Sample = _ => leaf.LocalRotation = RoomKit.Yaw(open);
        var slam = animator.AddState("Closed", length: 0.35f);
        slam.Sample = t => leaf.LocalRotation = RoomKit.Yaw(open * Swing(t));
        animator.AddTransition("Open", "Closed", a => a.GetBool("Close"));
        animator.AddTransition("Closed", "Open", a => !a.GetBool("Close"));
        return animator;
    }

    // Shut fast in the first half, then a small bounce off the frame that dies away.
    private static float Swing(float t) =>
        t < 0.5f ? 1 - t * t * 4 : 0.08f * MathF.Sin((t - 0.5f) * 2 * MathF.PI) * (1 - t) * 2;

    private static GuardDoorPatrol BuildGuard(RoomKit kit, GameObject root)
    {
        var route = root.Child("GuardRoute");
        var left = route.Child("WaypointLeft");
        left.LocalPosition = new Vector3(-2.6f, 0, DoorZ - 1.2f);
        var right = route.Child("WaypointRight");
        right.LocalPosition = new Vector3(2.6f, 0, DoorZ - 1.2f);
        var stand = root.Child("GuardStandPoint");
        stand.LocalPosition = new Vector3(0.9f, 0, DoorZ - 0.55f);
        stand.LocalRotation = RoomKit.Yaw(200);

        var guard = root.Child("Guard");
        guard.LocalPosition = left.LocalPosition;
        var body = guard.Child("Body");
        kit.Look(body, "Coat", new(0, 1.05f, 0), new(0.6f, 1.1f, 0.4f), kit.Surfaces.Paint);
        kit.Look(body, "Head", new(0, 1.8f, 0), new(0.3f, 0.32f, 0.3f), Flour);
        var animator = body.With<Animator>();
        animator.AddBool("IsRunning");
        var idle = animator.AddState("Idle", length: 3f, loop: true);
        idle.Sample = t => body.LocalPosition = new Vector3(0, 0.02f * MathF.Sin(t * 2 * MathF.PI), 0);
        var run = animator.AddState("Run", length: 0.5f, loop: true);
        run.Sample = t => body.LocalPosition = new Vector3(0, 0.08f * MathF.Abs(MathF.Sin(t * 2 * MathF.PI)), 0);
        animator.AddTransition("Idle", "Run", a => a.GetBool("IsRunning"));
        animator.AddTransition("Run", "Idle", a => !a.GetBool("IsRunning"));
        return guard.With<GuardDoorPatrol>(g =>
        {
            g.waypoints = [left, right];
            g.moveSpeed = 2.6f;
            g.rotationSpeed = 540;
            g.waypointReachDistance = 0.08f;
            g.closedDoorStandPoint = stand;
            g.bodyAnimator = animator;
            g.runningParameter = "IsRunning";
        });
    }
}
