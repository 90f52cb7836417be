using Engine;
using PieNight.PieRooms;

namespace PieNight.Scenes.PieRooms;

/// <summary>
/// RETRY on either lose screen: the night again from room 1, with the clock at twelve, full energy, an empty bar,
/// every way on armed and time running. Works while the loss holds the game at time scale 0.
/// </summary>
public sealed class NightRetry : Component
{
    internal NightGameManager? night;
    internal PlayerPieDamage? satiety;
    internal RoomTeleportSequence? sequence;
    internal GameObject? player;

    public void Retry()
    {
        night?.ResetNight();
        satiety?.ResetProgress();
        Time.TimeScale = 1;
        if (sequence == null || player == null) return;
        // The sequence has no way back to room 1 by itself; a random room drawn from room 1 alone is room 1, and
        // it arms every trigger again on the way.
        if (sequence.CurrentRoomIndex != 0)
        {
            sequence.TryTeleportToRandomRoom(player, 1, 1);
            return;
        }
        if (sequence.roomSpawnPoints.Count > 0 && sequence.roomSpawnPoints[0] is { } spawn) PutAt(spawn);
        foreach (var trigger in Runtime.Objects.FindAll<RoomTeleportTrigger>()) trigger.ResetTrigger();
    }

    // Already in room 1: back to its spawn point, at rest.
    private void PutAt(GameObject spawn)
    {
        var body = player!.GetComponent<Rigidbody>();
        if (body != null)
        {
            body.velocity = System.Numerics.Vector3.Zero;
            body.position = spawn.Position;
        }
        player.Position = spawn.Position;
    }
}
