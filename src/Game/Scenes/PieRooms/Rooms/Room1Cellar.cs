/*
 * Lays out room 1 around its own origin: shell and exit passage first, then the spawn, the
 * furniture and two lamps. It returns the spawn and exit, from which the builder makes the
 * sequence's first spawn point and the teleport to the next room.
 */
using System.Numerics;
using Engine;

namespace PieNight.Scenes.PieRooms.Rooms;

/// <summary>Room 1, the cellar the night starts in: small, low, quiet; nothing throws here yet.</summary>
public static class Room1Cellar
{
    /// <summary>
    /// Width, height and length. Positions are measured from the middle of the floor, so Z runs
    /// from -6 to 6 and the side walls stand at X -4 and 4.
    /// </summary>
    public static readonly Vector3 Size = new(8, 3.2f, 12);

    public static RoomBuilt Build(RoomKit kit, GameObject level)
    {
        var s = kit.Surfaces;
        var room = kit.Room(level, 1);
        kit.Shell(room, Size, floor: s.Tiles, RoomLayers.Ground, walls: s.Brick, ceiling: s.Plaster, exitX: 0, entryX: 0);
        // X here must agree with the shell's exitX, so that passage and opening line up.
        var exit = kit.Passage(room, new(0, 0, Size.Z / 2), s.Brick, s.Concrete);
        var spawn = kit.Spawn(room, new(0, RoomKit.StandHeight, -4.5f));

        kit.Shelves(room, "ShelfLeft", new(-3.75f, 0, -1.5f), yawDegrees: 90, count: 2);
        kit.Shelves(room, "ShelfRight", new(3.75f, 0, 3.2f), yawDegrees: 270, count: 2, seed: 2);
        kit.Crate(room, "Crate1", new(2.9f, 0, -2.4f), yawDegrees: 8);
        // Stacked on Crate1: its height of 0.9 and nearly equal X and Z depend on that crate, so
        // move the two together.
        kit.Crate(room, "Crate2", new(3.1f, 0.9f, -2.3f), yawDegrees: -14, size: 0.7f);
        kit.Crate(room, "Crate3", new(2.8f, 0, -3.6f), yawDegrees: 3, size: 0.8f);
        kit.Barrel(room, "Barrel", new(-3.1f, 0, 3.9f));
        kit.PieTins(room, "PieTins", new(-3.3f, 0, -4.6f), yawDegrees: 20);
        kit.FlourSack(room, "FlourSack", new(3.3f, 0, 0.6f), yawDegrees: -70);
        kit.Table(room, "Workbench", new(-3.2f, 0, 1.6f), yawDegrees: 0, length: 1.6f);

        kit.Lamp(room, "LampNear", new(0, Size.Y, -2.5f), RoomKit.WarmBulb, intensity: 2.7f, range: 8.5f, failing: false, seed: 1);
        kit.Lamp(room, "LampFar", new(0.6f, Size.Y, 3.6f), RoomKit.WarmBulb, intensity: 2.16f, range: 7.5f, failing: true, seed: 2);
        return new RoomBuilt(spawn, exit);
    }
}
