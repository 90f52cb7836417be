using Engine;

namespace PieNight.Scenes.Office.Pad;

/// <summary>Which pad button does what in the office and its kitchen, kept in one place as a designer would set them.</summary>
public static class OfficePadButtons
{
    public const PadButton TurnLeft = PadButton.LeftShoulder;
    public const PadButton TurnRight = PadButton.RightShoulder;
    /// <summary>The door of the side in view.</summary>
    public const PadButton Door = PadButton.X;
    /// <summary>The light of the side in view.</summary>
    public const PadButton Light = PadButton.Y;
    /// <summary>What S does: the monitor up and down, into the kitchen and each step of a batch.</summary>
    public const PadButton Main = PadButton.A;
    /// <summary>Held, as Space is.</summary>
    public const PadButton Wind = PadButton.RightTrigger;
    public const PadButton Feed = PadButton.B;
    public const PadButton Rum = PadButton.LeftTrigger;
    public const PadButton Advert = PadButton.Back;
    public const PadButton PreviousCamera = PadButton.DPadLeft;
    public const PadButton NextCamera = PadButton.DPadRight;
    public const PadButton CameraAbove = PadButton.DPadUp;
    public const PadButton CameraBelow = PadButton.DPadDown;
}
