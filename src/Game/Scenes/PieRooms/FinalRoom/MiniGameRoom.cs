using Engine;
using PieNight.PieRooms;

namespace PieNight.Scenes.PieRooms.FinalRoom;

/// <summary>
/// What the door challenge needs of the still room: its root (with the camera under it), the door's controller, the
/// guard, the pie and its two marks.
/// </summary>
public sealed record MiniGameRoom(GameObject Root, Animator Door, GuardDoorPatrol Guard, GameObject Pie,
    GameObject PieStart, GameObject PieEnd);
