using System.Numerics;
using Engine;
using PieNight.Office;

namespace PieNight.Tests.Harness;

/// <summary>What a player does with a gamepad: buttons pressed and held, sticks pushed, and the office played by them.</summary>
public static class PadMoves
{
    /// <summary>Presses and releases a pad button, a frame each.</summary>
    public static void Pad(this GameRun run, PadButton button)
    {
        run.Runtime.Input.PressPadButton(button);
        run.Frame();
        run.Runtime.Input.ReleasePadButton(button);
        run.Frame();
    }

    /// <summary>Holds a pad button down for <paramref name="seconds"/>, then lets go.</summary>
    public static void HoldPad(this GameRun run, PadButton button, float seconds)
    {
        run.Runtime.Input.PressPadButton(button);
        run.Run(seconds);
        run.Runtime.Input.ReleasePadButton(button);
        run.Frame();
    }

    /// <summary>Holds a stick at <paramref name="to"/> for <paramref name="seconds"/>, then lets it spring back to the centre.</summary>
    public static void PushStick(this GameRun run, PadStick stick, Vector2 to, float seconds)
    {
        run.Runtime.Input.SetStick(stick, to);
        run.Run(seconds);
        run.Runtime.Input.SetStick(stick, Vector2.Zero);
        run.Frame();
    }

    /// <summary>Turns the office view with a shoulder button and waits out the turn.</summary>
    public static void PadTurn(this GameRun run, bool right)
    {
        run.Pad(right ? PadButton.RightShoulder : PadButton.LeftShoulder);
        run.Run(0.65f);
    }

    /// <summary>Turns with the shoulder buttons until the view faces <paramref name="camPos"/> (-1 left, 0 front, 1 right, 2 back).</summary>
    public static void PadFace(this GameRun run, int camPos)
    {
        var controls = RoomControls.instance!;
        for (var turns = 0; controls.camPos != camPos; turns++)
        {
            Assert.True(turns < 4, $"the office would not turn to view {camPos} by the pad (at {controls.camPos})");
            run.PadTurn(right: controls.camPos < camPos);
        }
    }
}
