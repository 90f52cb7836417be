using Engine;

namespace PieNight.Scenes.PieRooms.Rooms;

/// <summary>
/// What the level needs of a built room: where the player appears in it, the trigger that carries him on (none in
/// the last room), and in the last room the volume that opens the door challenge.
/// </summary>
public sealed record RoomBuilt(GameObject Spawn, GameObject? Exit, GameObject? Finish = null);
