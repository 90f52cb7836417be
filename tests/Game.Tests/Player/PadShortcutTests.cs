/*
 * Checks that pad buttons drive the shortcut and hold components just as their keys do. Most tests
 * add a control to the running test room, wire its events to a Clicks counter, feed presses to the
 * runtime's input and run frames so the components can react. Setting the time scale to 0 stands
 * for a paused game. The last test uses the room's own jump button, with its pad set through the
 * command-line overrides.
 */
using Engine;
using PieNight.Player.Input;

namespace PieNight.Tests.Player;

/// <summary>A shortcut or hold given a pad button works by that button as by its key, and keeps the paused rule.</summary>
public class PadShortcutTests
{
    /// <summary>
    /// Events are bound to these methods by name. The hold test reuses Click to count pointer-downs
    /// and Up to count pointer-ups.
    /// </summary>
    public sealed class Clicks : Component
    {
        public int Count;
        public int Ups;

        public void Click() => Count++;

        public void Up() => Ups++;
    }

    /// <summary>
    /// The button is made non-interactable on purpose: a count that still rises shows the shortcut
    /// runs the click actions whatever the button's greyed state.
    /// </summary>
    private static (UIButton Button, Clicks Clicks) GreyedButton(RoomRun room)
    {
        var go = new GameObject(room.Runtime, "Shortcut");
        var button = go.AddComponent<UIButton>();
        var clicks = go.AddComponent<Clicks>();
        button.onClick.Add(clicks, nameof(Clicks.Click));
        button.interactable = false;
        return (button, clicks);
    }

    /// <summary>
    /// The press and the release get a frame each; fed within one frame, the button would never be
    /// seen held.
    /// </summary>
    private static void Tap(RoomRun room, PadButton button)
    {
        room.Runtime.Input.PressPadButton(button);
        room.Frame();
        room.Runtime.Input.ReleasePadButton(button);
        room.Frame();
    }

    /// <summary>
    /// A shortcut left at None must not answer to any real button, which the last case tries with
    /// A.
    /// </summary>
    [Theory]
    [InlineData(PadButton.X, PadButton.X, 1)]
    [InlineData(PadButton.Back, PadButton.Back, 1)]
    [InlineData(PadButton.DPadLeft, PadButton.DPadLeft, 1)]
    [InlineData(PadButton.X, PadButton.A, 0)]
    [InlineData(PadButton.None, PadButton.A, 0)]
    public void A_pad_button_runs_the_click_actions_of_the_shortcut_given_it(PadButton given, PadButton pressed, int clicks)
    {
        using var room = RoomRun.Start();
        var (button, counted) = GreyedButton(room);
        var shortcut = button.gameObject.AddComponent<SButton>();
        shortcut.button = button;
        shortcut.pad = given;
        room.Frame();

        Tap(room, pressed);
        Assert.Equal(clicks, counted.Count);
        // Its key still presses it as before.
        room.Game.Key(Key.S);
        // Counted on top of the pad's result: a matching pad button gives 1 + 1 = 2, a mismatched
        // one 0 + 1 = 1.
        Assert.Equal(clicks + 1, counted.Count);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void While_paused_a_pad_button_presses_only_a_shortcut_that_works_while_paused(bool worksWhilePaused, int clicks)
    {
        using var room = RoomRun.Start();
        var (button, counted) = GreyedButton(room);
        var shortcut = button.gameObject.AddComponent<EscButton>();
        shortcut.button = button;
        shortcut.pad = PadButton.Start;
        shortcut.worksWhilePaused = worksWhilePaused;
        room.Frame();

        // Frames still run at a time scale of 0, so the shortcut gets its chance to see the tap
        // and must decide by worksWhilePaused.
        room.Runtime.Time.TimeScale = 0;
        Tap(room, PadButton.Start);
        Assert.Equal(clicks, counted.Count);
    }

    [Fact]
    public void A_hold_holds_while_its_key_or_its_pad_button_is_held_and_not_while_paused()
    {
        using var room = RoomRun.Start();
        var go = new GameObject(room.Runtime, "Hold");
        var trigger = go.AddComponent<EventTrigger>();
        var counted = go.AddComponent<Clicks>();
        trigger.onPointerDown.Add(counted, nameof(Clicks.Click));
        trigger.onPointerUp.Add(counted, nameof(Clicks.Up));
        var hold = go.AddComponent<SpaceHold>();
        hold.trigger = trigger;
        hold.pad = PadButton.RightTrigger;
        room.Frame();

        // Key and pad overlap here: the pad goes down, the key joins it, then the pad lets go. The
        // two count as one hold, so there is a single down and no up until the key is released as
        // well.
        room.Runtime.Input.PressPadButton(PadButton.RightTrigger);
        room.Frame();
        room.Hold(Key.Space);
        room.Frame();
        room.Runtime.Input.ReleasePadButton(PadButton.RightTrigger);
        room.Frame();
        Assert.Equal((1, 0), (counted.Count, counted.Ups));
        room.Release(Key.Space);
        room.Frame();
        Assert.Equal((1, 1), (counted.Count, counted.Ups));

        room.Runtime.Time.TimeScale = 0;
        room.Runtime.Input.PressPadButton(PadButton.RightTrigger);
        room.Frame();
        // The pad is pressed while paused, so neither count moves from the finished hold.
        Assert.Equal((1, 1), (counted.Count, counted.Ups));
    }

    [Fact]
    public void The_test_rooms_jump_button_given_pad_A_by_the_command_line_jumps_on_A()
    {
        // The override is applied once the scene is built, replacing the pad set on the room's
        // SpaceHold.
        using var room = RoomRun.Start("SpaceHold.pad=A");
        room.Runtime.Input.PressPadButton(PadButton.A);
        room.Frame();
        room.Runtime.Input.ReleasePadButton(PadButton.A);
        // The release is fed but no frame follows it, so this is the speed left by the press's own
        // frame; each later physics step would take 0.3 off it.
        Assert.Equal(6.708f, room.Velocity.Y, 2);
    }
}
