using Engine;
using PieNight.PieRooms;

namespace PieNight.Scenes.PieRooms.Ambience;

/// <summary>
/// Each room's scare sounds wait only while he is in that room: its node is shown while the room is current, so
/// a room's first scare counts from the moment he comes in and none is spent on a room he is not in.
/// </summary>
public sealed class RoomScares : Component
{
    internal RoomTeleportSequence? sequence;
    /// <summary>The scare node of each room, room 1 first; none for a room without.</summary>
    internal GameObject?[] rooms = [];
    private readonly Action<int> _onRoomChanged;

    public RoomScares() => _onRoomChanged = Show;

    protected override void OnEnable()
    {
        if (sequence != null) sequence.RoomChanged += _onRoomChanged;
    }

    protected override void OnDisable()
    {
        if (sequence != null) sequence.RoomChanged -= _onRoomChanged;
    }

    protected override void Start() => Show(sequence?.CurrentRoomNumber ?? 1);

    private void Show(int roomNumber)
    {
        for (var i = 0; i < rooms.Length; i++) rooms[i]?.SetActive(i == roomNumber - 1);
    }
}
