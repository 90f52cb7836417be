using System.Numerics;
using Engine;
using PieNight.PieRooms;
using PieNight.Scenes.Kit;
using PieNight.Scenes.PieRooms.Art.Final;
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
    private const float DoorZ = 4f;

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
        // The far wall round the doorway.
        var side = (w - VaultDoorLook.OpeningWidth) / 2;
        kit.Solid(root, "WallFarLeft", new(-w / 2 + side / 2, h / 2, DoorZ + 0.1f), new(side, h, 0.2f), RoomLayers.Walls, s.Brick);
        kit.Solid(root, "WallFarRight", new(w / 2 - side / 2, h / 2, DoorZ + 0.1f), new(side, h, 0.2f), RoomLayers.Walls, s.Brick);
        var head = h - VaultDoorLook.OpeningHeight;
        kit.Solid(root, "WallFarHead", new(0, VaultDoorLook.OpeningHeight + head / 2, DoorZ + 0.1f), new(VaultDoorLook.OpeningWidth, head, 0.2f), RoomLayers.Walls, s.Brick);

        // The door's root stands in the doorway with the room on its forward side.
        var door = VaultDoorLook.Build(parent.Runtime, root);
        door.Root.LocalPosition = new Vector3(0, 0, DoorZ);
        door.Root.LocalRotation = RoomKit.Yaw(180);
        var table = TablePieLook.Build(parent.Runtime, root);
        table.Root.LocalPosition = new Vector3(0, 0, DoorZ - 0.45f - TablePieLook.TableLength / 2);

        var guard = BuildGuard(root);
        kit.Crate(root, "CrateLeft", new(-3.6f, 0, 2.8f), yawDegrees: 12);
        kit.Barrel(root, "BarrelRight", new(3.7f, 0, 3.2f));
        kit.Shelves(root, "ShelfLeft", new(-w / 2 + 0.3f, 0, -0.5f), yawDegrees: 90, count: 1, seed: 11);

        kit.Lamp(root, "LampDoor", new(0, h, DoorZ - 1f), Room8GuardHall.AlarmBulb, intensity: 2.6f, range: 7f, failing: false, seed: 21, cord: 1.1f);
        kit.Lamp(root, "LampTable", new(-1.2f, h, -1.6f), RoomKit.WarmBulb, intensity: 1.9f, range: 7f, failing: true, seed: 22, cord: 1.3f);

        var eye = root.Child("Camera");
        eye.LocalPosition = new Vector3(1.3f, 2.3f, -3.6f);
        eye.LocalRotation = Rotations.LookAlong(new Vector3(0, 0.95f, DoorZ - 0.8f) - eye.LocalPosition, Vector3.UnitY);
        eye.With<Camera3D>(c =>
        {
            c.FieldOfView = 58;
            c.NearClip = 0.05f;
            c.FarClip = 30;
            c.Background = Color.Hex(0x030405);
            c.Ambient = Color.Hex(0x24211f);
            c.FogColor = Color.Hex(0x040506);
            c.FogDensity = 0.05f;
        });
        return new MiniGameRoom(root, door.Animator, guard, table.Pie, table.StartMark, table.EndMark);
    }

    // He runs his beat across the doorway, between the table's end and the door, and stands square in it when it slams.
    private static GuardDoorPatrol BuildGuard(GameObject root)
    {
        var route = root.Child("GuardRoute");
        var left = route.Child("WaypointLeft");
        left.LocalPosition = new Vector3(-2.6f, 0, DoorZ - 1.2f);
        var right = route.Child("WaypointRight");
        right.LocalPosition = new Vector3(2.6f, 0, DoorZ - 1.2f);
        var stand = root.Child("GuardStandPoint");
        stand.LocalPosition = new Vector3(0.9f, 0, DoorZ - 0.55f);
        stand.LocalRotation = RoomKit.Yaw(200);

        var guard = GuardLook.Build(root.Runtime, root);
        guard.Root.LocalPosition = left.LocalPosition;
        return guard.Root.With<GuardDoorPatrol>(g =>
        {
            g.waypoints = [left, right];
            g.moveSpeed = 2.6f;
            g.rotationSpeed = 540;
            g.waypointReachDistance = 0.08f;
            g.closedDoorStandPoint = stand;
            g.bodyAnimator = guard.Body;
            g.runningParameter = GuardLook.RunningParameter;
        });
    }
}
