using Engine;

namespace PieNight.Scenes.PieRooms.Rooms;

/// <summary>What the level needs of a built room: where the player appears in it, and the trigger that carries him on (none in the last room).</summary>
public sealed record RoomBuilt(GameObject Spawn, GameObject? Exit);
