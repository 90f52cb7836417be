using Engine;
using PieNight.PieRooms;

namespace PieNight.Scenes.PieRooms;

/// <summary>Each room has its own low drone under everything; it changes while the screen is black between rooms.</summary>
public sealed class RoomDrones : Component
{
    internal RoomTeleportSequence? sequence;
    internal AudioSource? source;
    /// <summary>The drone of each room, Room 1 first.</summary>
    internal AudioClip?[] drones = [];
    private readonly Action<int> _onRoomChanged;

    public RoomDrones() => _onRoomChanged = Play;

    protected override void OnEnable()
    {
        if (sequence != null) sequence.RoomChanged += _onRoomChanged;
    }

    protected override void OnDisable()
    {
        if (sequence != null) sequence.RoomChanged -= _onRoomChanged;
    }

    protected override void Start() => Play(sequence?.CurrentRoomNumber ?? 1);

    private void Play(int roomNumber)
    {
        if (source == null || roomNumber < 1 || roomNumber > drones.Length) return;
        var drone = drones[roomNumber - 1];
        if (drone == null || (source.clip == drone && source.isPlaying)) return;
        source.clip = drone;
        source.loop = true;
        source.Play();
    }
}
