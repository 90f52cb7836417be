using Engine;
using PieNight.PieRooms;

namespace PieNight.Scenes.PieRooms;

/// <summary>
/// Puts the player at the spawn point of the room the sequence starts in, so a night set to begin in a later
/// room begins there, facing the way that room faces.
/// </summary>
public sealed class StartingRoom : Component
{
    internal RoomTeleportSequence? sequence;
    internal GameObject? player;

    protected override void Start()
    {
        if (sequence == null || player == null) return;
        var index = sequence.CurrentRoomIndex;
        if (index < 0 || index >= sequence.RoomCount || sequence.roomSpawnPoints[index] is not { } spawn) return;
        player.Position = spawn.Position;
        player.Rotation = spawn.Rotation;
        if (player.GetComponent<Rigidbody>() is { } body)
        {
            body.position = spawn.Position;
            body.rotation = spawn.Rotation;
            body.velocity = System.Numerics.Vector3.Zero;
        }
    }
}
