using Engine;

namespace PieNight.PieRooms;

/// <summary>A volume that sends the player who walks into it on to the next room.</summary>
public class RoomTeleportTrigger : Component
{
    internal RoomTeleportSequence? teleportSequence;
    internal bool oneUseOnly = true;

    private bool _used;

    /// <summary>Whether the trigger has done its one teleport and waits to be armed again.</summary>
    public bool IsUsed => _used;

    protected override void Awake()
    {
        teleportSequence ??= Runtime.Objects.FindFirst<RoomTeleportSequence>();
        var volume = gameObject.GetComponent<Collider>();
        if (volume != null) volume.isTrigger = true;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (_used || teleportSequence == null) return;
        // A refused attempt leaves the trigger armed, so stepping in again after the cooldown works.
        if (teleportSequence.TryTeleportToNextRoom(other.gameObject) && oneUseOnly) _used = true;
    }

    public void ResetTrigger() => _used = false;
}
