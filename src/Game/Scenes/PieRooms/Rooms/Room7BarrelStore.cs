/*
 * Lays out a square room around a grid of nine pillars that break the turrets' lines of sight.
 * Build makes the shell, exit passage and spawn, then the pillars and loose props, and last the
 * lamps and three turrets on the west, east and far sides. Pillar, prop and turret positions
 * depend on one another: moving any of them changes where a player can be seen.
 */
using System.Numerics;
using Engine;
using PieNight.PieRooms;
using PieNight.Scenes.PieRooms.Art;

namespace PieNight.Scenes.PieRooms.Rooms;

/// <summary>
/// Room 7, the barrel store: a square hall of brick pillars and stacked barrels, watched from three sides; the
/// pillars are cover, and the turrets' fields cross in the middle.
/// </summary>
public static class Room7BarrelStore
{
    public static readonly Vector3 Size = new(16, 4f, 16);
    public const float ExitX = 5.5f;

    public static RoomBuilt Build(RoomKit kit, GameObject level)
    {
        var s = kit.Surfaces;
        var room = kit.Room(level, 7);
        kit.Shell(room, Size, floor: s.Concrete, RoomLayers.Ground, walls: s.Brick, ceiling: s.Concrete, exitX: ExitX, entryX: -5.5f);
        var exit = kit.Passage(room, new(ExitX, 0, Size.Z / 2), s.Brick, s.Concrete);
        var spawn = kit.Spawn(room, new(-5.5f, RoomKit.StandHeight, -6.5f));

        // Pillars are 0.6 square and 4 apart, leaving lanes 3.4 wide. They are on the Walls layer,
        // which blocks the turrets' sight: the straight line from TurretEast to the spawn, for
        // one, runs into the pillar at x = 4, z = -3. The format writes the sign into the name, as
        // in Pillar-4_+1 or Pillar0_+5, so each name is distinct.
        foreach (var x in new[] { -4f, 0f, 4f })
            foreach (var z in new[] { -3f, 1f, 5f })
                kit.Pillar(room, $"Pillar{x:+0;-0;0}_{z:+0;-0;0}", new(x, 0, z), Size.Y);
        kit.Barrel(room, "BarrelA1", new(-6.5f, 0, 0.5f));
        kit.Barrel(room, "BarrelA2", new(-6.8f, 0, 1.2f));
        kit.Barrel(room, "BarrelA3", new(-6.2f, 0, 1.5f));
        kit.Barrel(room, "BarrelB1", new(1.4f, 0, -1f));
        kit.Barrel(room, "BarrelB2", new(-1.6f, 0, 3f));
        kit.Barrel(room, "BarrelC1", new(6.6f, 0, 6.6f));
        kit.FlourSack(room, "FlourSack1", new(-6.9f, 0, -2.8f), yawDegrees: 80);
        kit.FlourSack(room, "FlourSack2", new(-6.8f, 0, -3.5f), yawDegrees: 100);
        kit.Crate(room, "CrateNear", new(-2f, 0, -6f), yawDegrees: 25);
        kit.Crate(room, "CrateFar", new(2.3f, 0, 6.6f), yawDegrees: -10, size: 0.8f);
        // Its base height of 0.8 is the size of CrateFar beneath it; resize that crate and this
        // one must move too.
        kit.Crate(room, "CrateFarTop", new(2.3f, 0.8f, 6.6f), yawDegrees: 20, size: 0.6f);

        kit.Lamp(room, "LampWest", new(-3f, Size.Y, -4.5f), RoomKit.WarmBulb, intensity: 2.16f, range: 8.5f, failing: false, seed: 14);
        kit.Lamp(room, "LampMiddle", new(2f, Size.Y, 1f), RoomKit.WarmBulb, intensity: 1.89f, range: 8.0f, failing: true, seed: 15);
        kit.Lamp(room, "LampEast", new(5.5f, Size.Y, 6f), new(0.9f, 0.2f, 0.12f), intensity: 2.43f, range: 7.5f, failing: true, seed: 16);
        // Set 0.05 in from the wall's inner face at x = -8, with yaw 90 looking along +X.
        kit.Turret(room, "TurretWest", new(-Size.X / 2 + 0.05f, 2.5f, 2f), yawDegrees: 90, TurretMount.WallBracket, t =>
        {
            t.fireMode = FireMode.Single;
            t.rotationArc = 120;
            t.detectionRadius = 15;
            t.warningDuration = 1.8f;
            t.shotInterval = 4.5f;
            t.projectileSpeed = 11;
        });
        kit.Turret(room, "TurretEast", new(Size.X / 2 - 0.05f, 2.5f, -2f), yawDegrees: 270, TurretMount.WallBracket, t =>
        {
            t.fireMode = FireMode.Burst;
            t.burstShotCount = 3;
            t.timeBetweenBurstShots = 0.35f;
            t.rotationArc = 120;
            t.detectionRadius = 15;
            t.warningDuration = 2.2f;
            t.shotInterval = 6.5f;
            t.projectileSpeed = 10;
        });
        // On the floor between the pillar columns at x = -4 and x = 0, so it looks straight down
        // that lane toward the near wall.
        kit.Turret(room, "TurretFar", new(-1.5f, 0, 7.3f), yawDegrees: 180, TurretMount.FloorStand, t =>
        {
            t.fireMode = FireMode.Single;
            t.rotationArc = 100;
            t.detectionRadius = 15;
            t.warningDuration = 1.6f;
            t.shotInterval = 4f;
            t.projectileSpeed = 12;
        });

        // Seen from above, no pillar stands between this spot and any of the three turrets. The
        // line from TurretWest is the closest, crossing x = -4 at about z = 0, while the pillar
        // there begins at z = 0.7. Keep that true when moving pillars or turrets.
        kit.Mark(room, "InSight", new(-2f, RoomKit.StandHeight, -1f));
        return new RoomBuilt(spawn, exit);
    }
}
