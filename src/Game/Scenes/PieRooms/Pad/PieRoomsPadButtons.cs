using Engine;

namespace PieNight.Scenes.PieRooms.Pad;

/// <summary>Which pad button and stick does what in the pie rooms and the final room, kept in one place as a designer would set them.</summary>
public static class PieRoomsPadButtons
{
    public const PadStick Walk = PadStick.Left;
    /// <summary>The look stick is the controller's own setting; this is what the rooms give it.</summary>
    public const PadStick Look = PadStick.Right;
    public const PadButton Jump = PadButton.A;
    /// <summary>Pushing the pie, as Space does; the same button as the jump, which the still room has not.</summary>
    public const PadButton Push = PadButton.A;
    /// <summary>The red button, as E or Enter.</summary>
    public const PadButton Attack = PadButton.B;
}
