/*
 * Translates between raylib's pad names and the engine's in two fixed tables. GamepadChanges sizes
 * its remembered state from their lengths and looks entries up by position, so a button or stick
 * is known by its index here.
 */
using Engine;
using Raylib_cs;

namespace PieNight.Host.Window;

/// <summary>The raylib gamepad button behind each pad button the engine knows; raylib names them by where they sit.</summary>
internal static class GamepadMap
{
    /// <summary>
    /// A row's index must mean the same button from frame to frame, since GamepadChanges compares
    /// each state with the one it stored at that index. An added row gets its own slot there
    /// through Pairs.Length.
    /// </summary>
    public static readonly (GamepadButton Raylib, PadButton Engine)[] Pairs =
    [
        (GamepadButton.RightFaceDown, PadButton.A),
        (GamepadButton.RightFaceRight, PadButton.B),
        (GamepadButton.RightFaceLeft, PadButton.X),
        (GamepadButton.RightFaceUp, PadButton.Y),
        (GamepadButton.LeftTrigger1, PadButton.LeftShoulder),
        (GamepadButton.RightTrigger1, PadButton.RightShoulder),
        (GamepadButton.LeftTrigger2, PadButton.LeftTrigger),
        (GamepadButton.RightTrigger2, PadButton.RightTrigger),
        (GamepadButton.MiddleLeft, PadButton.Back),
        (GamepadButton.MiddleRight, PadButton.Start),
        (GamepadButton.LeftThumb, PadButton.LeftStickPress),
        (GamepadButton.RightThumb, PadButton.RightStickPress),
        (GamepadButton.LeftFaceUp, PadButton.DPadUp),
        (GamepadButton.LeftFaceDown, PadButton.DPadDown),
        (GamepadButton.LeftFaceLeft, PadButton.DPadLeft),
        (GamepadButton.LeftFaceRight, PadButton.DPadRight),
    ];

    /// <summary>Each stick's two axes; raylib's vertical axis grows downwards.</summary>
    public static readonly (PadStick Stick, GamepadAxis X, GamepadAxis Y)[] Sticks =
    [
        (PadStick.Left, GamepadAxis.LeftX, GamepadAxis.LeftY),
        (PadStick.Right, GamepadAxis.RightX, GamepadAxis.RightY),
    ];
}
