using Engine;

namespace PieNight.PieRooms;

/// <summary>
/// The final room's volume that opens the door challenge when the player walks in. It fires once and stays spent
/// until the room sequence arms every trigger again after a random-room teleport, or it is armed by hand.
/// </summary>
public class RoomFinishTrigger : Component
{
    internal string playerTag = "Player";
    internal FinalRoomDoorChallenge? doorMiniGame;
    internal EventList onMiniGameOpened = new();

    /// <summary>Whether the challenge was started from here; the trigger is spent until it is armed again.</summary>
    public bool HasFinished { get; private set; }

    protected override void Awake()
    {
        var volume = gameObject.GetComponent<Collider>();
        if (volume != null) volume.isTrigger = true;
        doorMiniGame ??= Runtime.Objects.FindFirst<FinalRoomDoorChallenge>();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (HasFinished || doorMiniGame == null) return;
        if (FindTaggedParent(other.gameObject) is not { } player) return;
        // A refused start leaves the trigger armed, so the player can step in again.
        if (!doorMiniGame.StartChallenge(player)) return;
        HasFinished = true;
        onMiniGameOpened.Invoke();
    }

    public void ResetFinish() => HasFinished = false;

    private GameObject? FindTaggedParent(GameObject current) => RoomTeleportSequence.FindTaggedParent(current, playerTag);
}
