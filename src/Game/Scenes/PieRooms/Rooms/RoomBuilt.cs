using System.Numerics;
using Engine;

namespace PieNight.Scenes.PieRooms.Rooms;

/// <summary>
/// What the level needs of a built room: its node, where the player appears in it, the trigger that carries him
/// on (none in the last room), and a place in it where its turrets see him (for the bench).
/// </summary>
public sealed record RoomBuilt(GameObject Root, GameObject Spawn, GameObject? Exit, Vector3? InSight);
