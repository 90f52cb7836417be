/*
 * Lays out room 2 as a corridor along Z, with the spawn at the near end and the exit and turret at
 * the far end. Crates stand by turns on the left, right and left, so the player crosses the open
 * middle between them. The returned spawn and exit join the room to the teleport chain.
 */
using System.Numerics;
using Engine;
using PieNight.PieRooms;
using PieNight.Scenes.PieRooms.Art;

namespace PieNight.Scenes.PieRooms.Rooms;

/// <summary>
/// Room 2, a long narrow pantry on creaking boards: one turret at the far end looks down its length and throws
/// in bursts, and the crates left along the walls are the only cover.
/// </summary>
public static class Room2PantryCorridor
{
    public static readonly Vector3 Size = new(4.6f, 3f, 22);
    /// <summary>
    /// Shared by the shell's opening and the passage behind it, so moving the exit keeps the two in
    /// line.
    /// </summary>
    public const float ExitX = 1.2f;

    public static RoomBuilt Build(RoomKit kit, GameObject level)
    {
        var s = kit.Surfaces;
        var room = kit.Room(level, 2);
        // The floor is on the Wood layer, not Ground as in room 1; pies burst on either.
        kit.Shell(room, Size, floor: s.Planks, RoomLayers.Wood, walls: s.Plaster, ceiling: s.Plaster, exitX: ExitX, entryX: 0);
        var exit = kit.Passage(room, new(ExitX, 0, Size.Z / 2), s.Plaster, s.Planks);
        var spawn = kit.Spawn(room, new(0, RoomKit.StandHeight, -9.5f));

        kit.Crate(room, "CoverNearLeft", new(-1.55f, 0, -5f), yawDegrees: 6);
        kit.Crate(room, "CoverNearLeftTop", new(-1.6f, 0.9f, -5.1f), yawDegrees: -10, size: 0.7f);
        kit.Crate(room, "CoverMidRight", new(1.55f, 0, 0f), yawDegrees: -4);
        kit.Crate(room, "CoverFarLeft", new(-1.5f, 0, 5f), yawDegrees: 12);
        kit.Crate(room, "CoverFarLeftTop", new(-1.45f, 0.9f, 5.1f), yawDegrees: 2, size: 0.7f);
        kit.Shelves(room, "ShelfNear", new(2.05f, 0, -7f), yawDegrees: 270, count: 2, seed: 1);
        kit.Shelves(room, "ShelfFar", new(2.05f, 0, 4.5f), yawDegrees: 270, count: 1, seed: 3);
        kit.Barrel(room, "Barrel", new(-1.8f, 0, -1.5f));

        kit.Lamp(room, "LampNear", new(0, Size.Y, -6.5f), RoomKit.WarmBulb, intensity: 2.29f, range: 7.5f, failing: true, seed: 3);
        kit.Lamp(room, "LampFar", new(0, Size.Y, 3.5f), RoomKit.WarmBulb, intensity: 2.03f, range: 7.5f, failing: false, seed: 4);
        // Placed 0.05 inside the far wall, at Z 10.95, and turned 180 degrees to face back towards
        // the spawn.
        kit.Turret(room, "TurretFarEnd", new(-1.2f, 2.3f, Size.Z / 2 - 0.05f), yawDegrees: 180, TurretMount.WallBracket, t =>
        {
            t.fireMode = FireMode.Burst;
            t.burstShotCount = 3;
            t.timeBetweenBurstShots = 0.4f;
            t.rotationArc = 70;
            t.scanSpeed = 25;
            // The spawn at Z -9.5 is about 20.5 from the turret, so a radius of 22 already reaches
            // it. Lengthening the room without raising this would leave the near end out of range.
            t.detectionRadius = 22;
            t.warningDuration = 2f;
            t.shotInterval = 5.5f;
            t.projectileSpeed = 10;
        });

        kit.Lamp(room, "LampTurret", new(-0.6f, Size.Y, 9f), new(0.85f, 0.5f, 0.4f), intensity: 1.4f, range: 5.5f, failing: true, seed: 30);
        // On the centre line between the near crates at Z -5 and the middle one at Z 0.
        kit.Mark(room, "InSight", new(0, RoomKit.StandHeight, -2.5f));
        return new RoomBuilt(spawn, exit);
    }
}
