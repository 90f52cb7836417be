/*
 * Lays out room 3 on two levels, with the spawn and tables on the low floor and the exit on a
 * raised one at the back. Solid blocks and a flight of steps make up the raised part, and their
 * sizes must fit together with no gap. Anything standing up there takes PlatformHeight as its Y,
 * and so do the exit opening and passage. Two turrets with different firing patterns cover the way
 * to the steps.
 */
using System.Numerics;
using Engine;
using PieNight.PieRooms;
using PieNight.Scenes.PieRooms.Art;

namespace PieNight.Scenes.PieRooms.Rooms;

/// <summary>
/// Room 3, the old bakery hall: wide and high, long work tables down both sides, and steps up to a raised floor
/// at the back where two turrets stand guard over the way out.
/// </summary>
public static class Room3BakeryHall
{
    public static readonly Vector3 Size = new(14, 4f, 16);
    /// <summary>
    /// The height must equal the number of steps times StepRise, here 4 x 0.2 = 0.8, or the top
    /// step would not meet the raised floor.
    /// </summary>
    public const float PlatformHeight = 0.8f, PlatformStart = 3f;
    public const float StepRise = 0.2f, StepRun = 0.4f;

    public static RoomBuilt Build(RoomKit kit, GameObject level)
    {
        var s = kit.Surfaces;
        var room = kit.Room(level, 3);
        // Without exitFloor the opening would not be raised to match the passage, which starts at
        // PlatformHeight.
        kit.Shell(room, Size, floor: s.Tiles, RoomLayers.Ground, walls: s.Brick, ceiling: s.Plaster, exitX: 0, entryX: 0, exitFloor: PlatformHeight);
        var exit = kit.Passage(room, new(0, PlatformHeight, Size.Z / 2), s.Brick, s.Concrete);
        var spawn = kit.Spawn(room, new(0, RoomKit.StandHeight, -6.5f));

        // Depth of the raised floor, 8 - 3 = 5. The block below is centred at Z 3 + 2.5 = 5.5 and
        // so fills Z 3 to 8, right up to the back wall.
        var back = Size.Z / 2 - PlatformStart;
        kit.Solid(room, "RaisedFloor", new(0, PlatformHeight / 2, PlatformStart + back / 2), new(Size.X, PlatformHeight, back), RoomLayers.Ground, s.Tiles);
        const int steps = 4;
        // The flight begins at Z 3 - 4 x 0.4 = 1.4 and ends where the raised floor starts.
        kit.Steps(room, "Steps", new(0, 0, PlatformStart - steps * StepRun), steps, StepRise, StepRun, width: 4f, s.Concrete);
        // The edge blocks fill the space on both sides of the steps: X -7 to -2 and 2 to 7, Z 1.4
        // to 3. Their 1.6 depth and 0.8 offset are written out by hand from 4 x StepRun, and their
        // width from the 4-wide steps, so change them together.
        kit.Solid(room, "RaisedFloorEdgeLeft", new(-4.5f, PlatformHeight / 2, PlatformStart - 0.8f), new(5f, PlatformHeight, 1.6f), RoomLayers.Ground, s.Brick);
        kit.Solid(room, "RaisedFloorEdgeRight", new(4.5f, PlatformHeight / 2, PlatformStart - 0.8f), new(5f, PlatformHeight, 1.6f), RoomLayers.Ground, s.Brick);

        kit.Table(room, "TableLeft", new(-3.4f, 0, -3f), yawDegrees: 0, length: 5);
        kit.Table(room, "TableRight", new(3.4f, 0, -3f), yawDegrees: 0, length: 5);
        kit.Crate(room, "CrateLeft", new(-1.6f, 0, -0.6f), yawDegrees: 20, size: 0.8f);
        kit.Crate(room, "CrateRight", new(1.7f, 0, 0.4f), yawDegrees: -8);
        kit.Shelves(room, "ShelfBackLeft", new(-6.75f, PlatformHeight, 6), yawDegrees: 90, count: 2, seed: 4);
        kit.Chair(room, "ChairByTable", new(-2.55f, 0, -4.2f), yawDegrees: 90);
        kit.Chair(room, "ChairKnocked", new(2.6f, 0, -1.6f), yawDegrees: 200, tipped: true);
        kit.Cart(room, "Cart", new(6f, PlatformHeight, 4f), yawDegrees: -90, seed: 3);
        kit.Barrel(room, "BarrelNearLeft", new(-6.2f, 0, -6.5f));
        kit.Barrel(room, "BarrelNearLeft2", new(-5.5f, 0, -6.9f));

        kit.Lamp(room, "LampTables", new(0, Size.Y, -3f), RoomKit.WarmBulb, intensity: 2.43f, range: 9.0f, failing: false, seed: 5, cord: 1.2f);
        kit.Lamp(room, "LampSteps", new(-2.5f, Size.Y, 2.2f), RoomKit.WarmBulb, intensity: 2.03f, range: 7.5f, failing: true, seed: 6, cord: 1.2f);
        kit.Turret(room, "TurretPlatformLeft", new(-5f, PlatformHeight, 6.5f), yawDegrees: 180, TurretMount.FloorStand, t =>
        {
            t.fireMode = FireMode.Single;
            t.rotationArc = 120;
            t.detectionRadius = 14;
            t.warningDuration = 1.8f;
            t.shotInterval = 4.5f;
            t.projectileSpeed = 11;
        });
        // Hung from the ceiling at Size.Y. Its three shots span 2 x 0.35 = 0.7 from first to last.
        kit.Turret(room, "TurretCeilingRight", new(4.5f, Size.Y, 4.5f), yawDegrees: 180, TurretMount.CeilingHang, t =>
        {
            t.fireMode = FireMode.Burst;
            t.burstShotCount = 3;
            t.timeBetweenBurstShots = 0.35f;
            t.rotationArc = 140;
            t.detectionRadius = 13;
            t.warningDuration = 2.2f;
            t.shotInterval = 6.5f;
            t.projectileSpeed = 10;
        });

        // Within reach of both turrets: measured flat, about 7.8 from the left one, whose radius
        // is 14, and about 6 from the right one, whose radius is 13.
        kit.Mark(room, "InSight", new(0, RoomKit.StandHeight, 0.5f));
        return new RoomBuilt(spawn, exit);
    }
}
