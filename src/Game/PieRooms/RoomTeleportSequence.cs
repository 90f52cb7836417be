using System.Collections;
using System.Numerics;
using Engine;
using PieNight.Player;

namespace PieNight.PieRooms;

/// <summary>
/// The chain of numbered rooms: where each room's spawn point is, which room the player is in, and the teleport
/// that carries him on behind a fade. Rooms are numbered from 1; the spawn list is indexed from 0.
/// </summary>
public class RoomTeleportSequence : Component
{
    public const string PlayerTag = "Player";

    // "Rooms": the spawn point of Room 1 to Room 8, in order.
    internal List<GameObject?> roomSpawnPoints = [.. new GameObject?[8]];
    internal int startingRoomIndex;
    internal bool copyDestinationRotation = true;

    // "Transition"
    internal RoomTransitionFade? transitionFade;
    internal float teleportCooldown = 0.2f;

    // "Events": run with the new room number.
    internal EventList<int> onRoomChanged = new();

    public int CurrentRoomIndex { get; private set; }
    public bool IsTransitioning { get; private set; }
    /// <summary>Code listeners told the new room number after each teleport.</summary>
    public event Action<int>? RoomChanged;
    private float _nextTeleportTime;

    public int CurrentRoomNumber => CurrentRoomIndex + 1;
    public int RoomCount => roomSpawnPoints?.Count ?? 0;

    protected override void Awake()
    {
        ApplyEditorLimits();
        // The scene places the player in the starting room; nothing is moved here.
        CurrentRoomIndex = RoomCount > 0 ? Math.Clamp(startingRoomIndex, 0, RoomCount - 1) : 0;
    }

    // The inspector would not let these leave their ranges; values a scene gives are held to them the same way.
    private void ApplyEditorLimits()
    {
        startingRoomIndex = Math.Max(startingRoomIndex, 0);
        teleportCooldown = Math.Max(teleportCooldown, 0f);
    }

    /// <summary>Starts a teleport to the next room for the player that <paramref name="hitTransform"/> belongs to.</summary>
    public bool TryTeleportToNextRoom(GameObject hitTransform)
    {
        if (!CanStartFor(hitTransform, out var player)) return false;
        var next = CurrentRoomIndex + 1;
        if (roomSpawnPoints == null || next >= RoomCount) return false;
        if (roomSpawnPoints[next] is not { IsDestroyed: false } spawn)
        {
            Log.Warning($"Room {next + 1} has no spawn point assigned.");
            return false;
        }
        StartRoutine(TeleportRoutine(player, spawn, next, false));
        return true;
    }

    /// <summary>
    /// Starts a teleport to a random other room numbered from <paramref name="minimumRoomNumber"/> to
    /// <paramref name="maximumRoomNumber"/> (0 or less: up to the last room), and arms every trigger again.
    /// </summary>
    public bool TryTeleportToRandomRoom(GameObject hitTransform, int minimumRoomNumber, int maximumRoomNumber)
    {
        if (!CanStartFor(hitTransform, out var player)) return false;
        if (roomSpawnPoints == null || RoomCount == 0) return false;
        var last = RoomCount - 1;
        var lowest = Math.Clamp(minimumRoomNumber - 1, 0, last);
        var highest = maximumRoomNumber > 0 ? Math.Clamp(maximumRoomNumber - 1, lowest, last) : last;
        var candidates = 0;
        for (var i = lowest; i <= highest; i++)
            if (IsCandidate(i)) candidates++;
        if (candidates == 0) return false;
        // The candidates in order, each equally likely.
        var pick = Random.Range(0, candidates);
        var chosen = lowest;
        while (!IsCandidate(chosen) || pick-- > 0) chosen++;
        StartRoutine(TeleportRoutine(player, roomSpawnPoints[chosen]!, chosen, true));
        return true;
    }

    private bool IsCandidate(int index) => index != CurrentRoomIndex && roomSpawnPoints[index] is { IsDestroyed: false };

    private bool CanStartFor(GameObject hitTransform, out GameObject player)
    {
        player = null!;
        if (IsTransitioning || Time.RealTime < _nextTeleportTime) return false;
        if (FindTaggedParent(hitTransform, PlayerTag) is not { } found) return false;
        player = found;
        return true;
    }

    /// <summary>From <paramref name="current"/> up through its parents, the first node tagged <paramref name="tagName"/>.</summary>
    public static GameObject? FindTaggedParent(GameObject? current, string tagName)
    {
        for (var node = current; node != null; node = node.Parent)
            if (node.Tag == tagName) return node;
        return null;
    }

    // Its waits are in real time, so a teleport finishes while the game is paused. The fades run inside it, so the
    // teleport goes on only once each has ended.
    private IEnumerator TeleportRoutine(GameObject player, GameObject destination, int nextRoomIndex, bool resetRoomTriggers)
    {
        IsTransitioning = true;
        if (transitionFade != null)
        {
            transitionFade.PlayTransitionSound();
            yield return transitionFade.FadeToBlack();
        }
        TeleportPlayer(player, destination);
        CurrentRoomIndex = nextRoomIndex;
        onRoomChanged.Invoke(CurrentRoomNumber);
        RoomChanged?.Invoke(CurrentRoomNumber);
        if (resetRoomTriggers) ResetAllRoomTriggers();
        if (transitionFade != null)
        {
            if (transitionFade.BlackScreenHoldTime > 0) yield return new WaitForSecondsRealtime(transitionFade.BlackScreenHoldTime);
            yield return transitionFade.FadeFromBlack();
        }
        IsTransitioning = false;
        _nextTeleportTime = Time.RealTime + teleportCooldown;
    }

    private void TeleportPlayer(GameObject player, GameObject destination)
    {
        // The walking body here is a rigid body; the physics takes node moves before its next step or cast, so the
        // new pose is the one it sees next.
        var body = player.GetComponent<Rigidbody>();
        if (body != null)
        {
            body.velocity = Vector3.Zero;
            body.angularVelocity = Vector3.Zero;
        }
        player.Position = destination.Position;
        if (copyDestinationRotation) player.Rotation = destination.Rotation;
        if (body != null)
        {
            body.position = destination.Position;
            if (copyDestinationRotation) body.rotation = destination.Rotation;
        }
        // The walking player steers his body's heading himself; he must take the new one as his own.
        if (copyDestinationRotation) player.GetComponent<Controller>()?.AdoptBodyFacing();
    }

    /// <summary>Arms every teleport and finish trigger of the scene again.</summary>
    internal void ResetAllRoomTriggers()
    {
        foreach (var trigger in Runtime.Objects.FindAll<RoomTeleportTrigger>()) trigger.ResetTrigger();
        // The final room's trigger too, so a player sent back can reach the door challenge again.
        foreach (var finish in Runtime.Objects.FindAll<RoomFinishTrigger>()) finish.ResetFinish();
    }
}
