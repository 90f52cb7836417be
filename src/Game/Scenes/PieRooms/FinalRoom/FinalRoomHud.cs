using Engine;

namespace PieNight.Scenes.PieRooms.FinalRoom;

/// <summary>
/// The door challenge's interface: the tapping interface (tap area, push bar, attack button) shown while an
/// attempt runs, and the "night survived" card with its button to the menu.
/// </summary>
public sealed record FinalRoomHud(GameObject TappingUI, UIButton TapArea, TapAreaLook TapLook, GameObject ProgressBar,
    UIImage ProgressFill, UIButton AttackButton, GameObject Card, UIButton CardMenu);
