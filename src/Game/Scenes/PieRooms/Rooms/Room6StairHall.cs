/*
 * Assembles a two-level room: a floor at y = 0, a raised deck at the far end, and a stair joining
 * them. The deck, the stair, the exit doorway and its passage are all placed from the constants
 * below, so a change to one of these has to keep the others meeting. Build lays the shell and the
 * exit first, then the deck and stair, then props, lamps and two turrets, and returns the spawn on
 * the lower floor with the exit trigger on the upper level.
 */
using System.Numerics;
using Engine;
using PieNight.PieRooms;
using PieNight.Scenes.PieRooms.Art;

namespace PieNight.Scenes.PieRooms.Rooms;

/// <summary>
/// Room 6, the stair hall: tall and echoing, a flight of steps up to a wooden gallery across the back, the way
/// out at the gallery's level, and turrets above the stairs.
/// </summary>
public static class Room6StairHall
{
    public static readonly Vector3 Size = new(10, 5.5f, 20);
    public const float GalleryHeight = 1.6f, GalleryStart = 4f;
    /// <summary>
    /// Eight steps of this rise must add up to GalleryHeight: 8 * 0.2 = 1.6. Change the rise, the
    /// count or the height alone and the top step no longer meets the deck.
    /// </summary>
    public const float StepRise = 0.2f, StepRun = 0.45f;

    public static RoomBuilt Build(RoomKit kit, GameObject level)
    {
        var s = kit.Surfaces;
        var room = kit.Room(level, 6);
        // exitFloor lifts the doorway's sill to the deck, so the opening runs from 1.6 to 3.9 and
        // the lintel fills the rest up to 5.5. Passage needs the same height.
        kit.Shell(room, Size, floor: s.Concrete, RoomLayers.Ground, walls: s.Brick, ceiling: s.Plaster, exitX: 0, entryX: 0, exitFloor: GalleryHeight);
        var exit = kit.Passage(room, new(0, GalleryHeight, Size.Z / 2), s.Brick, s.Planks);
        var spawn = kit.Spawn(room, new(0, RoomKit.StandHeight, -8.5f));

        var depth = Size.Z / 2 - GalleryStart;
        // The slab is 0.2 thick and centred 0.1 below GalleryHeight, which puts its walking
        // surface exactly at 1.6. With depth 6 it runs from z = 4 to the far wall at z = 10.
        kit.Solid(room, "Gallery", new(0, GalleryHeight - 0.1f, GalleryStart + depth / 2), new(Size.X, 0.2f, depth), RoomLayers.Wood, s.Planks);
        // Fills the 1.4 between floor and slab, closing off the space below, including the part of
        // the far wall under the raised sill, where Shell builds nothing.
        kit.Solid(room, "GalleryWallUnder", new(0, (GalleryHeight - 0.2f) / 2, GalleryStart + 0.15f), new(Size.X, GalleryHeight - 0.2f, 0.3f), RoomLayers.Walls, s.Brick);
        const int steps = 8;
        // The foot is worked back from the deck's edge: 4 - 8 * 0.45 = 0.4, so the last step ends
        // at z = 4.
        kit.Steps(room, "Stairs", new(0, 0, GalleryStart - steps * StepRun), steps, StepRise, StepRun, width: 2.6f, s.Concrete);
        kit.Solid(room, "BannisterLeft", new(-1.4f, GalleryHeight + 0.45f, GalleryStart + 0.1f), new(0.08f, 0.9f, 0.08f), RoomLayers.Props, s.DarkWood);
        kit.Solid(room, "BannisterRight", new(1.4f, GalleryHeight + 0.45f, GalleryStart + 0.1f), new(0.08f, 0.9f, 0.08f), RoomLayers.Props, s.DarkWood);
        // Spans x = -5 to -1.4, from the side wall to the post; with its mirror on the right it
        // leaves the 2.6 wide stair open.
        kit.Solid(room, "RailLeft", new(-3.2f, GalleryHeight + 0.9f, GalleryStart + 0.1f), new(3.6f, 0.08f, 0.08f), RoomLayers.Props, s.DarkWood);
        kit.Solid(room, "RailRight", new(3.2f, GalleryHeight + 0.9f, GalleryStart + 0.1f), new(3.6f, 0.08f, 0.08f), RoomLayers.Props, s.DarkWood);

        kit.Crate(room, "CrateFloorLeft", new(-3.5f, 0, -3f), yawDegrees: 10);
        kit.Crate(room, "CrateFloorLeftTop", new(-3.45f, 0.9f, -3.05f), yawDegrees: 35, size: 0.7f);
        kit.Crate(room, "CrateFloorRight", new(2.6f, 0, 0.5f), yawDegrees: -25, size: 0.8f);
        // Props take the height of their base, so those on the deck need GalleryHeight, not 0.
        kit.Crate(room, "CrateGallery", new(-3f, GalleryHeight, 7.5f), yawDegrees: 5);
        kit.Barrel(room, "BarrelGallery", new(3.5f, GalleryHeight, 8.5f));
        kit.Barrel(room, "BarrelFloor", new(4.2f, 0, -6.5f));

        kit.Lamp(room, "LampFloor", new(0, Size.Y, -4.5f), RoomKit.WarmBulb, intensity: 2.7f, range: 9.5f, failing: true, seed: 12, cord: 2.2f);
        kit.Lamp(room, "LampGallery", new(1.5f, Size.Y, 7f), RoomKit.WarmBulb, intensity: 2.03f, range: 8.0f, failing: false, seed: 13, cord: 1.6f);
        kit.Turret(room, "TurretOverStairs", new(0, Size.Y, 7f), yawDegrees: 180, TurretMount.CeilingHang, t =>
        {
            t.fireMode = FireMode.Single;
            t.rotationArc = 120;
            t.detectionRadius = 17;
            t.warningDuration = 1.8f;
            t.shotInterval = 4f;
            t.projectileSpeed = 11;
        });
        // Yaw 160 faces back down the hall and 20 degrees toward the middle, nearly straight at
        // the InSight mark from this corner.
        kit.Turret(room, "TurretGallery", new(-4f, GalleryHeight, 9f), yawDegrees: 160, TurretMount.FloorStand, t =>
        {
            t.fireMode = FireMode.Burst;
            t.burstShotCount = 3;
            t.timeBetweenBurstShots = 0.35f;
            t.rotationArc = 90;
            t.detectionRadius = 15;
            t.warningDuration = 2.2f;
            t.shotInterval = 6.5f;
            t.projectileSpeed = 10;
        });

        kit.Mark(room, "InSight", new(0, RoomKit.StandHeight, -1f));
        return new RoomBuilt(spawn, exit);
    }
}
