/*
 * Checks that a teleport's heading survives the walking player's own controls, using the full
 * player room of RoomRun rather than the bare body of RoomRig. The player is carried to a turned
 * spawn point, left alone for a second, then walked forward.
 */
using System.Numerics;
using Engine;
using PieNight.PieRooms;
using PieNight.Tests.Player;

namespace PieNight.Tests.PieRooms;

/// <summary>The walking player carried onto a turned spawn point keeps facing the way it faces.</summary>
public class TeleportFacingTests
{
    private static readonly Vector3 SpawnAt = new(3, 1, -6);

    [Theory]
    [InlineData(90f)]
    [InlineData(-135f)]
    public void The_spawn_points_heading_holds_and_walking_forward_goes_that_way(float yawDegrees)
    {
        using var room = RoomRun.Start();
        // The sequence carries only an object with this tag.
        room.Body.Tag = RoomTeleportSequence.PlayerTag;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f);
        // The first slot is the starting room, so the turned spawn point in the second slot is the
        // next one.
        var here = new GameObject(room.Runtime, "HereSpawn") { Position = room.Body.Position };
        var there = new GameObject(room.Runtime, "ThereSpawn") { Position = SpawnAt, Rotation = turn };
        var sequence = new GameObject(room.Runtime, "Sequence").AddComponent<RoomTeleportSequence>();
        sequence.roomSpawnPoints = [here, there];

        Assert.True(sequence.TryTeleportToNextRoom(room.Body));
        // A look control still holding its old yaw would turn the body back within this second.
        room.Seconds(1f);
        var heading = Vector3.Transform(Vector3.UnitZ, turn);
        Assert.True(Vector3.Dot(Forward(room.Body), heading) > 0.999f, "the body turned back from the spawn's heading");

        var from = room.Body.Position;
        room.Hold(Key.W);
        room.Seconds(0.6f);
        room.Release(Key.W);
        // Height is dropped so that only the direction along the floor counts.
        var walked = Vector3.Normalize((room.Body.Position - from) with { Y = 0 });
        Assert.True(Vector3.Dot(walked, heading) > 0.95f, $"walked along {walked}, not {heading}");
    }

    private static Vector3 Forward(GameObject body) => Vector3.Transform(Vector3.UnitZ, body.Rotation) with { Y = 0 };
}
