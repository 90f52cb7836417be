/*
 * Builds the fifth room under the level node and hands back its spawn point and exit trigger.
 * Build is one straight pass through RoomKit: the room node comes first because the rest hangs
 * from it, then shell, passage and spawn, then props, lamps and turrets. Positions are local to
 * the room, whose origin is the middle of the floor, so the walls' inner faces lie at half of
 * Size. The kit's PieTemplate must be set beforehand, since each turret takes it while being
 * built.
 */
using System.Numerics;
using Engine;
using PieNight.PieRooms;
using PieNight.Scenes.PieRooms.Art;

namespace PieNight.Scenes.PieRooms.Rooms;

/// <summary>
/// Room 5, the oven room: red brick, a row of old ovens glowing along one wall, pipes overhead, and a turret on
/// the far wall that throws in bursts.
/// </summary>
public static class Room5OvenRoom
{
    public static readonly Vector3 Size = new(12, 3.6f, 14);
    /// <summary>
    /// Shared by the doorway in Shell and the Passage behind it; if the two differed, the exit
    /// trigger would sit behind solid wall.
    /// </summary>
    public const float ExitX = 3.5f;
    public static readonly Color EmberBulb = new(1f, 0.38f, 0.2f);

    public static RoomBuilt Build(RoomKit kit, GameObject level)
    {
        var s = kit.Surfaces;
        var room = kit.Room(level, 5);
        kit.Shell(room, Size, floor: s.Concrete, RoomLayers.Ground, walls: s.RedBrick, ceiling: s.Concrete, exitX: ExitX, entryX: -3);
        var exit = kit.Passage(room, new(ExitX, 0, Size.Z / 2), s.RedBrick, s.Concrete);
        var spawn = kit.Spawn(room, new(-3, RoomKit.StandHeight, -5.5f));

        // Yaw 90 turns the fronts to +X, into the room, so each ember light falls 1.1 out from its
        // oven, at x = -4.15.
        for (var i = 0; i < 3; i++) kit.Oven(room, $"Oven{i + 1}", new(-5.25f, 0, -2.5f + i * 2.6f), yawDegrees: 90, seed: 20 + i);
        kit.Pipe(room, "PipeHigh", new(1.5f, Size.Y - 0.35f, 0), yawDegrees: 0, length: Size.Z, radius: 0.1f);
        // Centred at y = 3.0 with the default radius 0.08, its top is at 3.08 and passes under
        // PipeHigh, whose underside is at 3.15.
        kit.Pipe(room, "PipeAcross", new(0, Size.Y - 0.6f, 2.5f), yawDegrees: 90, length: Size.X);
        kit.Barrel(room, "Barrel1", new(1.2f, 0, -1.5f));
        kit.Barrel(room, "Barrel2", new(1.8f, 0, -1.1f));
        kit.Barrel(room, "Barrel3", new(-0.8f, 0, 3f));
        kit.Crate(room, "Crate", new(4.9f, 0, 1.2f), yawDegrees: -20);
        kit.PieTins(room, "PieTins", new(5.2f, 0, -6.2f), yawDegrees: -15, count: 4, seed: 2);
        kit.Table(room, "DoughTable", new(2.5f, 0, -4.8f), yawDegrees: 90, length: 2.2f);

        kit.Lamp(room, "LampNear", new(-2f, Size.Y, -3.5f), EmberBulb, intensity: 2.03f, range: 8.0f, failing: true, seed: 10);
        kit.Lamp(room, "LampFar", new(3f, Size.Y, 3.5f), RoomKit.WarmBulb, intensity: 1.89f, range: 7.5f, failing: false, seed: 11);
        // The callback runs after the kit's shared turret settings, so a value set here wins over
        // a shared one.
        kit.Turret(room, "TurretBurstFar", new(-2f, 2.6f, Size.Z / 2 - 0.05f), yawDegrees: 180, TurretMount.WallBracket, t =>
        {
            t.fireMode = FireMode.Burst;
            t.burstShotCount = 3;
            t.timeBetweenBurstShots = 0.35f;
            t.rotationArc = 150;
            t.detectionRadius = 15;
            t.warningDuration = 2.2f;
            t.shotInterval = 6.5f;
            t.projectileSpeed = 10;
        });
        kit.Turret(room, "TurretRightWall", new(Size.X / 2 - 0.05f, 2.5f, -2f), yawDegrees: 270, TurretMount.WallBracket, t =>
        {
            t.fireMode = FireMode.Single;
            t.rotationArc = 100;
            t.detectionRadius = 12;
            t.warningDuration = 1.8f;
            t.shotInterval = 5f;
            t.projectileSpeed = 11;
        });

        kit.Mark(room, "InSight", new(0, RoomKit.StandHeight, -3f));
        return new RoomBuilt(spawn, exit);
    }
}
