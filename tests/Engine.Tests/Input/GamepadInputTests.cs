/*
 * Checks pad buttons, sticks and the record of the last used device in rt.Input. The tests feed
 * input by direct calls and use rt.Step to end a frame, which clears the "down" state but leaves
 * held buttons and stick positions alone. The Presses table drives the last test, which turns
 * short phrases into input calls and then compares LastDevice.
 */
using System.Numerics;

namespace Engine.Tests;

public class GamepadInputTests
{
    private const float Frame = 0.02f;

    [Fact]
    public void A_pad_button_goes_down_for_one_frame_and_is_held_until_released()
    {
        var rt = new Runtime();
        rt.Input.PressPadButton(PadButton.A);
        // The press is visible at once, before any Step has run.
        Assert.True(rt.Input.GetPadButtonDown(PadButton.A));
        Assert.True(rt.Input.GetPadButton(PadButton.A));
        Assert.False(rt.Input.GetPadButtonDown(PadButton.B));

        rt.Step(Frame);
        Assert.False(rt.Input.GetPadButtonDown(PadButton.A));
        Assert.True(rt.Input.GetPadButton(PadButton.A));

        // Pressing a button already held is no new press.
        rt.Input.PressPadButton(PadButton.A);
        Assert.False(rt.Input.GetPadButtonDown(PadButton.A));

        rt.Input.ReleasePadButton(PadButton.A);
        Assert.False(rt.Input.GetPadButton(PadButton.A));
        // The release in between makes this a new press, even though both happen within one frame.
        rt.Input.PressPadButton(PadButton.A);
        Assert.True(rt.Input.GetPadButtonDown(PadButton.A));
    }

    [Fact]
    public void None_is_never_pressed_or_held()
    {
        var rt = new Runtime();
        rt.Input.PressPadButton(PadButton.None);
        Assert.False(rt.Input.GetPadButtonDown(PadButton.None));
        Assert.False(rt.Input.GetPadButton(PadButton.None));
        // Pressing None must not count as using the pad, so the device keeps its starting value.
        Assert.Equal(InputDevice.KeyboardMouse, rt.Input.LastDevice);
    }

    [Theory]
    [InlineData(0.5f, -0.25f, 0.5f, -0.25f)]
    [InlineData(0.02f, 0f, 0.02f, 0f)]
    [InlineData(3f, 4f, 0.6f, 0.8f)]
    [InlineData(-1f, -1f, -0.70711f, -0.70711f)]
    public void A_stick_keeps_its_raw_push_within_the_unit_circle_across_frames(float x, float y, float keptX, float keptY)
    {
        var rt = new Runtime();
        // A push longer than 1 is shortened to length 1 in the same direction: (3, 4) has length 5
        // and becomes (0.6, 0.8). Shorter ones stay as they are, even 0.02, so no dead zone is
        // applied to this reading.
        rt.Input.SetStick(PadStick.Right, new Vector2(x, y));
        // The stick is set once and must hold its position over both frames without being set
        // again.
        rt.Step(Frame);
        rt.Step(Frame);
        Assert.Equal(keptX, rt.Input.GetStick(PadStick.Right).X, 4);
        Assert.Equal(keptY, rt.Input.GetStick(PadStick.Right).Y, 4);
        Assert.Equal(Vector2.Zero, rt.Input.GetStick(PadStick.Left));
    }

    [Fact]
    public void A_stick_refuses_a_push_that_is_not_a_number()
    {
        var rt = new Runtime();
        // The refused push must leave the stick where it was, at zero.
        Assert.Throws<ArgumentOutOfRangeException>(() => rt.Input.SetStick(PadStick.Left, new Vector2(float.NaN, 0)));
        Assert.Equal(Vector2.Zero, rt.Input.GetStick(PadStick.Left));
    }

    // Each step of a case is one thing the player does; after them all, the device is the last one pressed.
    public static TheoryData<string[], InputDevice> Presses => new()
    {
        { [], InputDevice.KeyboardMouse },
        { ["pad A"], InputDevice.Gamepad },
        { ["pad A", "key S"], InputDevice.KeyboardMouse },
        { ["key S", "pad Start"], InputDevice.Gamepad },
        { ["pad A", "pointer"], InputDevice.KeyboardMouse },
        { ["pad A", "touch"], InputDevice.KeyboardMouse },
        { ["pad A", "mouse right"], InputDevice.KeyboardMouse },
        { ["pad A", "hover"], InputDevice.Gamepad },
        { ["pad A", "release pad A"], InputDevice.Gamepad },
        { ["key S", "release key S"], InputDevice.KeyboardMouse },
        { ["stick 0.3"], InputDevice.KeyboardMouse },
        { ["stick 0.31"], InputDevice.Gamepad },
        { ["stick 0.31", "key S"], InputDevice.KeyboardMouse },
        { ["stick 0.5", "key S", "stick 0.6"], InputDevice.KeyboardMouse },
        { ["stick 0.5", "key S", "stick 0", "stick 0.6"], InputDevice.Gamepad },
        { ["key S", "pad A", "key S"], InputDevice.Gamepad },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void The_last_device_is_the_one_of_the_last_press(string[] steps, InputDevice expected)
    {
        var rt = new Runtime();
        foreach (var step in steps)
        {
            var input = rt.Input;
            var word = step.Split(' ');
            switch (word[0])
            {
                case "pad": input.PressPadButton(Enum.Parse<PadButton>(word[1])); break;
                // Pressing a key that is still held is no new press, so "key S", "pad A", "key S"
                // ends on Gamepad.
                case "key": input.PressKey(Enum.Parse<Key>(word[1])); break;
                // The guarded case has to stand before the plain one, which takes the remaining
                // releases as keys. Releases do not change the last device.
                case "release" when word[1] == "pad": input.ReleasePadButton(Enum.Parse<PadButton>(word[2])); break;
                case "release": input.ReleaseKey(Enum.Parse<Key>(word[2])); break;
                // Lifts the pointer again within the step, while "touch" leaves its pointer down;
                // both count as KeyboardMouse.
                case "pointer": input.PointerDown(0, new Vector2(10, 10)); input.PointerUp(0, new Vector2(10, 10)); break;
                case "touch": input.PointerDown(3, new Vector2(10, 10)); break;
                case "mouse": input.PressMouseButton(MouseButton.Right); break;
                // Moving without pressing must leave the pad as the last device.
                case "hover": input.Hover(new Vector2(50, 50)); break;
                // A stick counts as a press when it passes 0.3: a push of 0.3 changes nothing,
                // 0.31 does. Going from 0.5 to 0.6 is no new press, so a key pressed in between
                // stays last until the stick has gone back to 0 and out again.
                case "stick": input.SetStick(PadStick.Left, new Vector2(0, float.Parse(word[1], System.Globalization.CultureInfo.InvariantCulture))); break;
                // A misspelt word in the table fails the test instead of being skipped.
                default: throw new ArgumentException(step);
            }
            // Each phrase gets a frame of its own, so the rows also show that held keys and sticks
            // are remembered from one frame to the next.
            rt.Step(Frame);
        }
        Assert.Equal(expected, rt.Input.LastDevice);
    }
}
