namespace Engine;

/// <summary>A gamepad's buttons by where they sit, the face buttons by their usual letters.</summary>
public enum PadButton
{
    None,
    A, B, X, Y,
    LeftShoulder, RightShoulder, LeftTrigger, RightTrigger,
    Back, Start, LeftStickPress, RightStickPress,
    DPadUp, DPadDown, DPadLeft, DPadRight,
}

public enum PadStick { Left, Right }

/// <summary>Which kind of device the player last pressed something on, so prompts can show its buttons.</summary>
public enum InputDevice { KeyboardMouse, Gamepad }
