using Engine;
using PieNight.PieRooms;

namespace PieNight.Scenes.PieRooms;

/// <summary>
/// RETRY on either lose screen: the night again from room 1, with the clock at twelve, full energy, an empty bar,
/// every way on armed (the door challenge's finish too) and time running. A six o'clock that stopped an attempt in
/// the still room gives the walking player back first. Works while the loss holds the game at time scale 0, and waits out a
/// teleport still fading or cooling down before carrying the player back.
/// </summary>
public sealed class NightRetry : Component
{
    internal NightGameManager? night;
    internal PlayerPieDamage? satiety;
    internal RoomTeleportSequence? sequence;
    internal GameObject? player;
    internal FinalRoomDoorChallenge? challenge;
    /// <summary>Once he stands in room 1 again: what else of the rooms the night puts back.</summary>
    public EventList onBackInRoom1 = new();
    private bool _returning, _carried;

    public void Retry()
    {
        // The challenge hides the walking player for an attempt; six o'clock leaves him hidden in the still room.
        if (challenge != null && player is { ActiveSelf: false }) challenge.ResetChallenge();
        night?.ResetNight();
        satiety?.ResetProgress();
        Time.TimeScale = 1;
        _returning = true;
        ReturnToRoom1();
    }

    protected override void Update()
    {
        if (_returning) ReturnToRoom1();
    }

    private void ReturnToRoom1()
    {
        if (sequence == null || player == null)
        {
            _returning = false;
            return;
        }
        if (sequence.IsTransitioning) return;
        if (sequence.CurrentRoomIndex != 0)
        {
            // The sequence has no way back to room 1 by itself; a random room drawn from room 1 alone is room 1,
            // and it arms every trigger again on the way. It refuses within a teleport's cooldown: ask again. Once
            // carried, he is done with when he stands there.
            _carried |= sequence.TryTeleportToRandomRoom(player, 1, 1);
            return;
        }
        if (!_carried && sequence.RoomCount > 0 && sequence.roomSpawnPoints[0] is { } spawn) PutAt(spawn);
        sequence.ResetAllRoomTriggers();
        _returning = _carried = false;
        onBackInRoom1.Invoke();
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
