/*
 * Checks the table that pairs raylib buttons with engine pad buttons, and the GamepadChanges
 * object that carries pad readings into an InputState. The table tests compare whole sets first
 * and then single pairs. The other tests feed readings by index into GamepadMap.Pairs or
 * GamepadMap.Sticks, as a polling window would, and ask the InputState what is held or newly
 * pressed.
 */
using System.Numerics;
using Engine;
using PieNight.Host.Window;
using Raylib_cs;

namespace PieNight.Tests.Smoke;

/// <summary>Every pad button comes from one raylib button, the right one; the window passes on only the pad's own changes.</summary>
public sealed class GamepadMapTests
{
    [Fact]
    public void Each_pad_button_has_one_raylib_button_and_no_raylib_button_is_used_twice()
    {
        var padButtons = Enum.GetValues<PadButton>().Where(b => b != PadButton.None).OrderBy(b => b);
        // Both sides are sorted, so table order does not matter, but a missing, extra or doubled
        // engine button does.
        Assert.Equal(padButtons, GamepadMap.Pairs.Select(p => p.Engine).OrderBy(b => b));
        Assert.Equal(GamepadMap.Pairs.Length, GamepadMap.Pairs.Select(p => p.Raylib).Distinct().Count());
    }

    /// <summary>
    /// Two swapped buttons would still pass the set comparison above, so these pairs pin the places
    /// themselves. Single also throws if the raylib button is absent or listed twice.
    /// </summary>
    [Theory]
    [InlineData(GamepadButton.RightFaceDown, PadButton.A)]
    [InlineData(GamepadButton.RightFaceRight, PadButton.B)]
    [InlineData(GamepadButton.RightFaceLeft, PadButton.X)]
    [InlineData(GamepadButton.RightFaceUp, PadButton.Y)]
    [InlineData(GamepadButton.LeftTrigger1, PadButton.LeftShoulder)]
    [InlineData(GamepadButton.RightTrigger2, PadButton.RightTrigger)]
    [InlineData(GamepadButton.MiddleLeft, PadButton.Back)]
    [InlineData(GamepadButton.MiddleRight, PadButton.Start)]
    [InlineData(GamepadButton.RightThumb, PadButton.RightStickPress)]
    [InlineData(GamepadButton.LeftFaceUp, PadButton.DPadUp)]
    [InlineData(GamepadButton.LeftFaceLeft, PadButton.DPadLeft)]
    public void Raylib_buttons_named_by_place_become_the_pads_buttons(GamepadButton raylib, PadButton pad) =>
        Assert.Equal(pad, GamepadMap.Pairs.Single(p => p.Raylib == raylib).Engine);

    /// <summary>
    /// GamepadChanges takes a position in the table, not a button. FindIndex would give -1 for a
    /// button without a pair.
    /// </summary>
    private static int PairOf(PadButton button) => Array.FindIndex(GamepadMap.Pairs, p => p.Engine == button);

    [Fact]
    public void A_pad_that_goes_away_lets_go_of_what_it_held_and_nothing_else()
    {
        var input = new InputState();
        var changes = new GamepadChanges();
        changes.Button(input, PairOf(PadButton.A), true);
        changes.Stick(input, 0, new Vector2(0.5f, 0.5f));
        // A button the pad never held, held by a script meanwhile, and the other stick set by a script.
        input.PressPadButton(PadButton.Start);
        input.SetStick(PadStick.Right, new Vector2(0, 1));

        // Unplugged: the window reads every button up and every stick centred.
        for (var i = 0; i < GamepadMap.Pairs.Length; i++) changes.Button(input, i, false);
        // Both loops cover the whole table, so Start and the right stick also get an "up" or
        // centred reading.
        for (var i = 0; i < GamepadMap.Sticks.Length; i++) changes.Stick(input, i, Vector2.Zero);

        Assert.False(input.GetPadButton(PadButton.A));
        Assert.Equal(Vector2.Zero, input.GetStick(PadStick.Left));
        // The pad never reported Start down or the right stick moved, so those readings are no
        // change and the script's values must stand. Passing on raw readings would wipe them.
        Assert.True(input.GetPadButton(PadButton.Start));
        Assert.Equal(new Vector2(0, 1), input.GetStick(PadStick.Right));
    }

    [Fact]
    public void A_button_held_on_the_pad_is_one_press_however_many_frames_it_is_read()
    {
        var rt = new Runtime();
        var changes = new GamepadChanges();
        var b = PairOf(PadButton.B);
        changes.Button(rt.Input, b, true);
        Assert.True(rt.Input.GetPadButtonDown(PadButton.B));
        // Step ends the frame in which the press was new; from here B may count only as held.
        rt.Step(0.02f);
        changes.Button(rt.Input, b, true);
        Assert.False(rt.Input.GetPadButtonDown(PadButton.B));
        Assert.True(rt.Input.GetPadButton(PadButton.B));
        // The release has to be passed on, or the next true reading would be no change and the
        // second press would be lost.
        changes.Button(rt.Input, b, false);
        rt.Step(0.02f);
        changes.Button(rt.Input, b, true);
        Assert.True(rt.Input.GetPadButtonDown(PadButton.B));
    }
}
