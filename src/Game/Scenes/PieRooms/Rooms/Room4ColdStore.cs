using System.Numerics;
using Engine;
using PieNight.PieRooms;
using PieNight.Scenes.PieRooms.Art;

namespace PieNight.Scenes.PieRooms.Rooms;

/// <summary>
/// Room 4, the cold store: blue-white light on wet tiles, split by two half walls the player must weave round;
/// each turret sees only the stretch its wall leaves open.
/// </summary>
public static class Room4ColdStore
{
    public static readonly Vector3 Size = new(10, 3.2f, 18);
    public const float ExitX = -3f;
    public static readonly Color ColdBulb = new(0.62f, 0.78f, 1f);

    public static RoomBuilt Build(RoomKit kit, GameObject level)
    {
        var s = kit.Surfaces;
        var room = kit.Room(level, 4);
        kit.Shell(room, Size, floor: s.ColdTiles, RoomLayers.Ground, walls: s.ColdTiles, ceiling: s.Concrete, exitX: ExitX, entryX: -2);
        var exit = kit.Passage(room, new(ExitX, 0, Size.Z / 2), s.ColdTiles, s.Concrete);
        var spawn = kit.Spawn(room, new(-2, RoomKit.StandHeight, -7.5f));

        // The first half wall leaves a gap on the right, the second on the left.
        kit.Solid(room, "HalfWallNear", new(-1.5f, Size.Y / 2, -1f), new(7f, Size.Y, 0.3f), RoomLayers.Walls, s.ColdTiles);
        kit.Solid(room, "HalfWallFar", new(1.5f, Size.Y / 2, 4f), new(7f, Size.Y, 0.3f), RoomLayers.Walls, s.ColdTiles);

        kit.Shelves(room, "RackNearLeft", new(-4.75f, 0, -5f), yawDegrees: 90, count: 2, seed: 5);
        kit.Shelves(room, "RackMidRight", new(4.75f, 0, 1.5f), yawDegrees: 270, count: 1, seed: 6);
        kit.Crate(room, "CrateMid", new(-0.5f, 0, 1.6f), yawDegrees: 15);
        kit.Crate(room, "CrateMidTop", new(-0.45f, 0.9f, 1.55f), yawDegrees: -5, size: 0.7f);
        kit.Crate(room, "CrateFar", new(1.2f, 0, 7f), yawDegrees: 30, size: 0.8f);
        kit.Barrel(room, "BarrelNear", new(3.8f, 0, -7.5f));

        kit.Lamp(room, "LampNear", new(-1.5f, Size.Y, -5f), ColdBulb, intensity: 2.16f, range: 8.0f, failing: false, seed: 7);
        kit.Lamp(room, "LampMid", new(2.5f, Size.Y, 1.5f), ColdBulb, intensity: 1.76f, range: 7.5f, failing: true, seed: 8);
        kit.Lamp(room, "LampFar", new(-2f, Size.Y, 7f), ColdBulb, intensity: 1.89f, range: 7.5f, failing: false, seed: 9);
        kit.Turret(room, "TurretSideWall", new(Size.X / 2 - 0.05f, 2.3f, -4.5f), yawDegrees: 270, TurretMount.WallBracket, t =>
        {
            t.fireMode = FireMode.Single;
            t.rotationArc = 110;
            t.detectionRadius = 10;
            t.warningDuration = 2f;
            t.shotInterval = 4.5f;
            t.projectileSpeed = 11;
        });
        kit.Turret(room, "TurretFarWall", new(0.5f, 2.4f, Size.Z / 2 - 0.05f), yawDegrees: 180, TurretMount.WallBracket, t =>
        {
            t.fireMode = FireMode.Single;
            t.rotationArc = 120;
            t.detectionRadius = 16;
            t.warningDuration = 1.6f;
            t.shotInterval = 3.8f;
            t.projectileSpeed = 12;
        });

        // The half walls split the room between its turrets: no one place is seen by both.
        kit.Mark(room, "InSight", new(3.5f, RoomKit.StandHeight, -3.5f));
        return new RoomBuilt(spawn, exit);
    }
}
