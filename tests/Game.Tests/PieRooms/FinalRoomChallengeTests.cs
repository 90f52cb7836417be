/*
 * Tests the door challenge on FinalRoomRig, a small scene opened for each case with settings
 * changed through callbacks. An attempt goes from StartChallenge through the fade and the tapping
 * to the attack, to the slam with its return, or to six o'clock, and ResetChallenge can cut it
 * short. StartAndEnter takes a test past the fade, which matters because taps are ignored until
 * then. The rig's Tap lets no game time pass, so tap sums are exact, while Run and Frame move the
 * clock. Several tests run on well past a deadline to show that nothing left over from an ended
 * attempt still acts.
 */
using System.Numerics;
using Engine;
using PieNight.PieRooms;
using PieNight.Tests.Harness;

namespace PieNight.Tests.PieRooms;

/// <summary>
/// The final room's door challenge played through: the entry behind the fade, the tapping bar and the pie, the door
/// that waits by the energy left, the attack button and its time limit, the slam and the return, six o'clock.
/// </summary>
[Collection(CountingAllocations.Name)]
public class FinalRoomChallengeTests
{
    /// <summary>
    /// The Russian text says that the door's Animator has no Bool parameter 'Close'. It is compared
    /// as a whole, so it must match the challenge's warning to the letter.
    /// </summary>
    private const string MissingDoorFlag = "Animator двери не содержит Bool-параметр 'Close'.";

    /// <summary>
    /// Compares by distance, since positions reached by interpolation are seldom equal to the last
    /// bit.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void At_rest_the_player_walks_the_door_is_open_and_the_mini_game_waits_hidden_with_an_empty_bar()
    {
        using var rig = FinalRoomRig.Open();
        rig.Scene.Frame();

        Assert.False(rig.Challenge.IsChallengeActive);
        Assert.True(rig.Player.ActiveSelf);
        Assert.True(rig.GameplayUI.ActiveSelf);
        Assert.False(rig.MiniGame.ActiveSelf);
        Assert.False(rig.TappingUI.ActiveSelf);
        Assert.False(rig.EnterButton.ActiveSelf);
        Assert.False(rig.Cutscene.ActiveSelf);
        Assert.True(rig.Bar.ActiveSelf);
        Assert.Equal(0f, rig.Fill.fillAmount);
        Near(FinalRoomRig.PieZero, rig.Pie.Position);
        Assert.False(rig.DoorShut);
        Assert.Empty(rig.Scene.Warnings);
    }

    /// <summary>
    /// Walks through the entry by the clock: darkening at 0.1 s, fully black and switched at 0.35
    /// s, clearing at 0.55 s, done by 0.65 s. Taps tried in the first three phases must leave no
    /// trace, neither progress nor the first tap's sound.
    /// </summary>
    [Fact]
    public void Entering_fades_to_black_switches_to_the_mini_game_behind_it_and_counts_taps_only_once_the_black_is_gone()
    {
        using var rig = FinalRoomRig.Open();
        Assert.True(rig.Challenge.StartChallenge(rig.Player));
        Assert.Equal(["Whoosh"], rig.Scene.Audio.Played);

        rig.Scene.Run(0.1f);
        rig.Tap(3);
        Assert.True(rig.Player.ActiveSelf);
        Assert.False(rig.MiniGame.ActiveSelf);
        Assert.True(rig.Cover!.alpha is > 0f and < 1f);

        rig.Scene.Run(0.25f);
        rig.Tap(3);
        Assert.Equal(1f, rig.Cover.alpha);
        Assert.False(rig.Player.ActiveSelf);
        Assert.False(rig.GameplayUI.ActiveSelf);
        Assert.True(rig.MiniGame.ActiveSelf);
        Assert.True(rig.TappingUI.ActiveSelf);
        // The guard is held while the screen is black and starts to run only when the picture is
        // clear, together with the countdown.
        Assert.False(rig.Guard.IsPatrolling);

        rig.Scene.Run(0.2f);
        rig.Tap(3);
        Assert.True(rig.Cover.alpha is > 0f and < 1f);
        Assert.Equal(0f, rig.Challenge.TapProgress);
        Assert.Equal(0, rig.FirstTaps);

        rig.Scene.Run(0.1f);
        Assert.Equal(0f, rig.Cover.alpha);
        Assert.True(rig.Guard.IsPatrolling);
        Assert.InRange(rig.Challenge.CurrentDoorCloseDelay, 3f, 3.2f);
        rig.Tap(1);
        // One of 20 required taps is 1 / 20 = 0.05. The nine earlier taps would have made this 0.5
        // had they counted.
        Assert.Equal(0.05f, rig.Challenge.TapProgress, 5);
        Assert.Equal(1, rig.FirstTaps);
    }

    /// <summary>
    /// StartChallenge reports a refusal by returning false. The running attempt must keep its
    /// progress and its drawn delay, the other player must stay shown, and no second fade or whoosh
    /// may begin.
    /// </summary>
    [Fact]
    public void A_second_start_while_an_attempt_runs_is_refused_and_changes_nothing_and_so_is_a_start_without_a_player()
    {
        using var rig = FinalRoomRig.Open();
        Assert.False(rig.Challenge.StartChallenge(null));
        Assert.False(rig.Challenge.IsChallengeActive);
        rig.StartAndEnter();
        rig.Tap(4);
        var delay = rig.Challenge.CurrentDoorCloseDelay;
        var other = PieScene.Player(rig.Runtime, new Vector3(3, 0, 3));

        Assert.False(rig.Challenge.StartChallenge(other));

        // Four taps at 0.05 each, untouched by the refused start.
        Assert.Equal(0.2f, rig.Challenge.TapProgress, 5);
        Assert.Equal(delay, rig.Challenge.CurrentDoorCloseDelay);
        Assert.True(other.ActiveSelf);
        Assert.Equal(0f, rig.Cover!.alpha);
        Assert.Equal(["Whoosh", FinalRoomRig.FirstTapClip], rig.Scene.Audio.Played);
    }

    /// <summary>
    /// A single required tap is the edge case: Tap(0) does nothing, and the next tap must both
    /// start the attempt's tapping and finish it.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(20)]
    public void The_bar_fills_in_the_required_taps_and_brings_up_the_attack_button_with_the_pie_at_its_end_mark(int required)
    {
        using var rig = FinalRoomRig.Open(c => c.requiredTapCount = required);
        rig.StartAndEnter();

        rig.Tap(required - 1);
        Assert.False(rig.Challenge.PieIsReady);
        rig.Tap(1);

        Assert.True(rig.Challenge.PieIsReady);
        Assert.Equal(1f, rig.Challenge.TapProgress);
        Assert.Equal(1f, rig.Fill.fillAmount);
        Assert.False(rig.Bar.ActiveSelf);
        Assert.True(rig.EnterButton.ActiveSelf);
        Near(FinalRoomRig.PieFull, rig.Pie.Position);
        Assert.True(Rotations.AngleBetween(FinalRoomRig.PieFullTurn, rig.Pie.Rotation) < 0.1f);
        // Taps after the bar is full are ignored, so the first tap's sound is not played again.
        rig.Tap(3);
        Assert.Equal(1, rig.FirstTaps);
    }

    /// <summary>
    /// Ten of 20 taps put the bar at 0.5. The pie must then stand halfway between its marks, at x =
    /// 1, and with copyPieRotation on it must also have made half of the turn.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_pie_slides_between_its_marks_with_the_bar_and_turns_only_when_asked(bool turn)
    {
        using var rig = FinalRoomRig.Open(c => c.copyPieRotation = turn);
        rig.StartAndEnter();
        var before = rig.Pie.Rotation;

        rig.Tap(10);

        Near(new Vector3(1, 50, 0), rig.Pie.Position);
        Assert.Equal(0.5f, rig.Fill.fillAmount, 5);
        var expected = turn ? Quaternion.Slerp(Quaternion.Identity, FinalRoomRig.PieFullTurn, 0.5f) : before;
        Assert.True(Rotations.AngleBetween(expected, rig.Pie.Rotation) < 0.1f);
    }

    [Fact]
    public void Without_taps_the_bar_sinks_by_its_rate_and_no_further_than_empty_and_a_paused_game_holds_it()
    {
        // Ten seconds keep the door from slamming during the 3.5 s of running time below. With
        // equal bounds the random variation has no room, so the delay is exactly 10.
        using var rig = FinalRoomRig.Open(c => c.doorCloseDelayMin = c.doorCloseDelayMax = 10f);
        rig.StartAndEnter();
        rig.Tap(10);

        rig.Scene.Run(1f);
        // The bar loses 0.15 a second: 0.5 - 0.15 = 0.35 after one second, which puts the pie at x
        // = 0.7.
        Assert.Equal(0.35f, rig.Challenge.TapProgress, 2);
        Assert.Equal(rig.Challenge.TapProgress, rig.Fill.fillAmount);
        Near(new Vector3(0.7f, 50, 0), rig.Pie.Position, 0.02f);

        rig.Runtime.Time.TimeScale = 0f;
        rig.Scene.Run(1f);
        Assert.Equal(0.35f, rig.Challenge.TapProgress, 2);

        rig.Runtime.Time.TimeScale = 1f;
        // 2.5 s would take 0.375 from the remaining 0.35, so the bar has to stop at zero instead
        // of going below it.
        rig.Scene.Run(2.5f);
        Assert.Equal(0f, rig.Challenge.TapProgress);
        Near(FinalRoomRig.PieZero, rig.Pie.Position);
    }

    /// <summary>
    /// Plays two short attempts, the first ended by a slam. The sound belongs to the first counted
    /// tap of an attempt, so the slam and return must arm it again: one play after five taps, two
    /// after the second attempt's taps.
    /// </summary>
    [Fact]
    public void The_first_counted_tap_of_each_attempt_plays_its_sound()
    {
        using var rig = FinalRoomRig.Open(c =>
        {
            c.doorCloseDelayMin = c.doorCloseDelayMax = 0.5f;
            c.teleportAfterCloseDelay = 0.2f;
        });
        rig.StartAndEnter();
        rig.Tap(5);
        Assert.Equal(1, rig.FirstTaps);
        Assert.Equal(0f, rig.Challenge.gameObject.GetComponent<AudioSource>()!.spatialBlend);

        rig.FramesUntil(() => !rig.Challenge.IsChallengeActive);
        // Lets the teleport started by the return finish before the next attempt begins.
        rig.Scene.Run(1f);
        Assert.True(rig.Challenge.StartChallenge(rig.Player));
        rig.Scene.Run(FinalRoomRig.EntrySeconds);
        rig.Tap(2);

        Assert.Equal(2, rig.FirstTaps);
    }

    /// <summary>
    /// The rows fit a delay that grows evenly from min at 100% energy to max at 20% and stays at
    /// max below that, then varies at random and is cut back to the bounds. At 60%, halfway between
    /// 100 and 20, the middle is 4, so 3.8 to 4.2; at 100% the lower half is cut off, leaving 3 to
    /// 3.2. Swapped bounds are put in order.
    /// </summary>
    public static TheoryData<float, float, float, float, float, float> DoorDelays => new()
    {
        // min, max, variation, energy %, the delay lies from, to
        { 3f, 5f, 0.2f, 100f, 3f, 3.2f },
        { 3f, 5f, 0.2f, 60f, 3.8f, 4.2f },
        { 3f, 5f, 0.2f, 20f, 4.8f, 5f },
        { 3f, 5f, 0.2f, 5f, 4.8f, 5f },
        { 5f, 3f, 0.2f, 5f, 4.8f, 5f },
        { 3f, 5f, 1.5f, 10f, 3.5f, 5f },
        { 3f, 5f, 0f, 10f, 5f, 5f },
        { 2f, 2f, 0.2f, 60f, 2f, 2f },
    };

    [Theory]
    [MemberData(nameof(DoorDelays))]
    public void The_door_waits_longer_the_less_energy_is_left(float min, float max, float variation, float energy, float from, float to)
    {
        // Several seeds draw different variations, so the range is not judged by a single lucky
        // draw.
        for (var seed = 1; seed <= 6; seed++)
        {
            using var rig = FinalRoomRig.Open(c =>
            {
                c.doorCloseDelayMin = min;
                c.doorCloseDelayMax = max;
                c.doorCloseRandomVariation = variation;
            }, energyPercent: energy, seed: seed);
            rig.StartAndEnter();

            Assert.InRange(rig.Challenge.CurrentDoorCloseDelay, from - 1e-5f, to + 1e-5f);
        }
    }

    /// <summary>
    /// Follows one lost attempt from the countdown to the walk in another room. Nothing may be
    /// charged before the slam, taps after it must not count, and the player stays hidden for the
    /// three seconds before the return.
    /// </summary>
    [Fact]
    public void The_door_slams_after_its_delay_the_guard_stands_at_it_energy_is_paid_and_three_seconds_later_the_player_walks_in_another_room()
    {
        using var rig = FinalRoomRig.Open();
        rig.StartAndEnter();
        var opened = rig.Scene.Now;
        rig.Scene.Run(1f);
        Assert.False(rig.Challenge.DoorIsClosed);
        Assert.Equal(100f, rig.Night!.CurrentEnergy);

        rig.FramesUntil(() => rig.Challenge.DoorIsClosed);
        // The slam can only fall on a frame, so the measured time may differ from the drawn delay
        // by a few hundredths.
        Assert.InRange(rig.Scene.Now - opened, rig.Challenge.CurrentDoorCloseDelay - 0.02f, rig.Challenge.CurrentDoorCloseDelay + 0.04f);
        // The animator needs a frame to act on the flag before its state can be read.
        rig.Scene.Frame();
        Assert.True(rig.DoorShut);
        Assert.Equal("Closed", rig.Door.CurrentStateName);
        Assert.False(rig.Guard.IsPatrolling);
        Near(FinalRoomRig.StandAt, rig.Guard.gameObject.Position);
        // The slam costs between 7 and 15 points of the full 100.
        Assert.InRange(rig.Night.CurrentEnergy, 85f, 93f);
        Assert.False(rig.EnterButton.ActiveSelf);
        rig.Tap(20);
        Assert.False(rig.Challenge.PieIsReady);
        Assert.Equal(0f, rig.Challenge.TapProgress);

        // Still inside the three seconds; the further 0.3 s below brings the total past 3.1 s.
        rig.Scene.Run(2.8f);
        Assert.True(rig.Challenge.IsChallengeActive);
        Assert.False(rig.Player.ActiveSelf);

        rig.Scene.Run(0.3f);
        Assert.False(rig.Challenge.IsChallengeActive);
        Assert.False(rig.Challenge.DoorIsClosed);
        Assert.False(rig.DoorShut);
        Assert.True(rig.Player.ActiveSelf);
        Assert.True(rig.GameplayUI.ActiveSelf);
        Assert.False(rig.MiniGame.ActiveSelf);
        Assert.False(rig.TappingUI.ActiveSelf);
        // The challenge has already ended when the teleport begins, so the room is read only after
        // another second.
        Assert.True(rig.Sequence.IsTransitioning);
        rig.Scene.Run(1f);
        Assert.InRange(rig.Sequence.CurrentRoomNumber, 1, 7);
        Assert.Equal(rig.Sequence.CurrentRoomIndex, rig.PlayerRoom);
        // The return does not move the guard away from the door.
        Near(FinalRoomRig.StandAt, rig.Guard.gameObject.Position);
    }

    [Fact]
    public void A_new_attempt_opens_the_door_again_from_the_controllers_first_state()
    {
        using var rig = FinalRoomRig.Open(c =>
        {
            c.doorCloseDelayMin = c.doorCloseDelayMax = 0.5f;
            c.teleportAfterCloseDelay = 0.2f;
        });
        rig.StartAndEnter();
        rig.FramesUntil(() => !rig.Challenge.IsChallengeActive);
        rig.Scene.Run(1f);

        Assert.True(rig.Challenge.StartChallenge(rig.Player));
        // By 0.3 s the screen is black and the switch behind it has been made, which is when the
        // door is put back to its first state.
        rig.Scene.Run(0.3f);

        Assert.Equal("Open", rig.Door.CurrentStateName);
        Assert.False(rig.DoorShut);
        Assert.False(rig.Challenge.DoorIsClosed);
        Assert.Equal(0f, rig.Challenge.TapProgress);
    }

    /// <summary>
    /// Running out of energy cancels the countdown for good: 5 s exceed the longest delay of 3.2 s
    /// at full energy, and even a direct CloseDoor is refused. The attack button then has no time
    /// limit either, yet pressing it still wins.
    /// </summary>
    [Fact]
    public void Energy_running_out_during_the_countdown_leaves_the_door_open_and_the_attack_button_without_a_time_limit()
    {
        using var rig = FinalRoomRig.Open();
        rig.StartAndEnter();
        rig.Scene.Run(1f);

        rig.Night!.ConsumeEnergyPercent(100f);
        rig.Scene.Run(5f);
        rig.Challenge.CloseDoor();

        Assert.False(rig.Challenge.DoorIsClosed);
        Assert.False(rig.DoorShut);
        Assert.True(rig.Guard.IsPatrolling);
        rig.Tap(20);
        Assert.True(rig.EnterButton.ActiveSelf);
        // With energy left, the button would have run out after about 1.5 s.
        rig.Scene.Run(5f);
        Assert.False(rig.Challenge.DoorIsClosed);
        Assert.True(rig.Challenge.IsChallengeActive);

        rig.Challenge.PressAttackButton();

        Assert.True(rig.Cutscene.ActiveSelf);
        Assert.False(rig.MiniGame.ActiveSelf);
    }

    [Fact]
    public void An_attempt_begun_with_no_energy_left_never_counts_down()
    {
        using var rig = FinalRoomRig.Open(energyPercent: 0f);
        rig.StartAndEnter();

        rig.Scene.Run(8f);

        Assert.False(rig.Challenge.DoorIsClosed);
        // No delay is drawn for such an attempt, so the value stays at zero.
        Assert.Equal(0f, rig.Challenge.CurrentDoorCloseDelay);
        Assert.True(rig.Guard.IsPatrolling);
    }

    /// <summary>
    /// Equal bounds of 1 s and no variation make two rigs slam on the same frame, which the two
    /// tests below rely on. The LateCaller object runs an armed action in its late update, after
    /// the frame's routines.
    /// </summary>
    private static FinalRoomRig ShortDoor() => FinalRoomRig.Open(c =>
    {
        c.doorCloseDelayMin = c.doorCloseDelayMax = 1f;
        c.doorCloseRandomVariation = 0f;
    }, more: rt => new GameObject(rt, "Late").AddComponent<LateCaller>());

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_bar_and_the_delay_in_one_frame_whichever_comes_first_wins(bool tapFirst)
    {
        // A control run first counts the frames up to the slam. The second rig stops one frame
        // short of that, so the next Frame call is the one on which the tap and the slam meet.
        int slamFrame;
        using (var control = ShortDoor())
        {
            control.StartAndEnter();
            slamFrame = control.FramesUntil(() => control.Challenge.DoorIsClosed);
        }
        using var rig = ShortDoor();
        rig.StartAndEnter();
        for (var i = 0; i < slamFrame - 1; i++) rig.Scene.Frame();
        // Nineteen taps leave the bar at 0.95, so a single further tap decides.
        rig.Tap(19);
        Assert.False(rig.Challenge.DoorIsClosed);

        // A press dispatched with the frame's input comes before its routines; a late update comes after them.
        if (tapFirst) rig.Tap(1);
        else rig.Runtime.Objects.FindFirst<LateCaller>()!.Armed = rig.Challenge.RegisterTap;
        rig.Scene.Frame();
        // One second is shorter than the button's limit of about 1.5 s and the return's 3 s, so
        // whichever came first is still in force when checked.
        rig.Scene.Run(1f);

        Assert.Equal(tapFirst, rig.Challenge.PieIsReady);
        Assert.Equal(!tapFirst, rig.Challenge.DoorIsClosed);
        Assert.Equal(!tapFirst, rig.DoorShut);
        Assert.Equal(tapFirst, rig.Night!.CurrentEnergy == 100f);
        Assert.Equal(tapFirst, rig.EnterButton.ActiveSelf);
    }

    /// <summary>
    /// Uses the same control run as the test above, but with the bar already full, so the frame
    /// counted is the one on which the button's time limit shuts the door.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_attack_button_and_its_time_limit_in_one_frame_whichever_comes_first_wins(bool pressFirst)
    {
        int limitFrame;
        using (var control = ShortDoor())
        {
            control.StartAndEnter();
            control.Tap(20);
            limitFrame = control.FramesUntil(() => control.Challenge.DoorIsClosed);
        }
        using var rig = ShortDoor();
        rig.StartAndEnter();
        rig.Tap(20);
        for (var i = 0; i < limitFrame - 1; i++) rig.Scene.Frame();
        Assert.False(rig.Challenge.DoorIsClosed);

        if (pressFirst) rig.Challenge.PressAttackButton();
        else rig.Runtime.Objects.FindFirst<LateCaller>()!.Armed = rig.Challenge.PressAttackButton;
        rig.Scene.Frame();
        // Long enough for a slam to complete its 3 s wait and the teleport, so a lost race shows
        // as the player walking in another room.
        rig.Scene.Run(5f);

        Assert.Equal(pressFirst, rig.Cutscene.ActiveSelf);
        Assert.Equal(!pressFirst, rig.Player.ActiveSelf);
        // True in both cases: after the press the door never shut, and after the slam the return
        // has opened it again.
        Assert.False(rig.DoorShut);
        Assert.Equal(pressFirst, rig.Sequence.CurrentRoomIndex == FinalRoomRig.FinalRoom);
    }

    [Fact]
    public void The_attack_button_not_pressed_in_time_slams_the_door_and_sends_the_player_back()
    {
        using var rig = FinalRoomRig.Open();
        rig.StartAndEnter();
        rig.Tap(20);

        // The limit lies between 1.4 and 1.6 s after the bar is full, well below the 3 s the
        // door's own countdown would need, so the slam comes from the button's limit.
        rig.Scene.Run(1.4f);
        Assert.False(rig.Challenge.DoorIsClosed);
        rig.Scene.Run(0.2f);
        Assert.True(rig.Challenge.DoorIsClosed);
        Assert.False(rig.EnterButton.ActiveSelf);
        // A press after the slam must not turn the loss into a win.
        rig.Challenge.PressAttackButton();
        Assert.False(rig.Cutscene.ActiveSelf);

        rig.Scene.Run(3.1f);
        Assert.True(rig.Player.ActiveSelf);
        Assert.False(rig.Challenge.PieIsReady);
        Assert.True(rig.Bar.ActiveSelf);
        Assert.False(rig.EnterButton.ActiveSelf);
    }

    /// <summary>
    /// EnterRoom and PressAttackButton are two ways into the same attack, so both run through the
    /// same checks.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_attack_wins_it_costs_the_pie_share_stops_the_guard_and_shows_the_cutscene(bool enterRoom)
    {
        using var rig = FinalRoomRig.Open(setNight: n => n.pieCostPercent = 10f);
        rig.StartAndEnter();
        Action attack = enterRoom ? rig.Challenge.EnterRoom : rig.Challenge.PressAttackButton;
        attack();
        // An attack before the bar is full is ignored; only the call after the 20 taps may win.
        Assert.False(rig.Cutscene.ActiveSelf);
        rig.Tap(20);

        attack();

        Assert.False(rig.Challenge.IsChallengeActive);
        Assert.True(rig.Challenge.PieIsReady);
        Assert.Equal(90f, rig.Night!.CurrentEnergy, 3);
        Assert.False(rig.Guard.IsPatrolling);
        Assert.False(rig.MiniGame.ActiveSelf);
        Assert.False(rig.TappingUI.ActiveSelf);
        Assert.True(rig.Cutscene.ActiveSelf);
        Assert.True(rig.EnterButton.ActiveSelf);
        Assert.False(rig.Player.ActiveSelf);
        // Eight seconds exceed the button's limit and the return together, so a countdown that
        // outlived the win would show as a shut door or a walking player.
        rig.Scene.Run(8f);
        Assert.False(rig.Challenge.DoorIsClosed);
        Assert.False(rig.Player.ActiveSelf);
        Assert.Equal(FinalRoomRig.FinalRoom, rig.Sequence.CurrentRoomIndex);
    }

    /// <summary>
    /// The win leaves the button switched on, so it can be called again. Three calls at 10% each
    /// would leave 70; only the first may be charged.
    /// </summary>
    [Fact]
    public void A_second_press_on_the_button_left_under_the_cutscene_charges_nothing_more()
    {
        using var rig = FinalRoomRig.Open(setNight: n => n.pieCostPercent = 10f);
        rig.StartAndEnter();
        rig.Tap(20);
        rig.Challenge.PressAttackButton();

        rig.Challenge.PressAttackButton();
        rig.Challenge.EnterRoom();

        Assert.Equal(90f, rig.Night!.CurrentEnergy, 3);
    }

    /// <summary>
    /// The point an attempt has reached when six o'clock strikes in the test below.
    /// </summary>
    public enum Stage { FadingToBlack, HeldBlack, Tapping, PieReady, DoorClosed }

    /// <summary>
    /// Six comes at 3 s, so startAt picks the stage. A start at 2.9 leaves 0.1 s, still darkening;
    /// 2.7 leaves 0.3 s, fully black; 2 leaves a full second, past the entry. The switched flag
    /// tells whether the change to the mini game had been made by then, because six o'clock does
    /// not undo it.
    /// </summary>
    [Theory]
    [InlineData(Stage.FadingToBlack, 2.9f, false)]
    [InlineData(Stage.HeldBlack, 2.7f, true)]
    [InlineData(Stage.Tapping, 2f, true)]
    [InlineData(Stage.PieReady, 2f, true)]
    [InlineData(Stage.DoorClosed, 2f, true)]
    public void Six_oclock_at_any_stage_stops_the_attempt_and_gives_nothing_back(Stage stage, float startAt, bool switched)
    {
        using var rig = FinalRoomRig.Open(c =>
        {
            if (stage == Stage.DoorClosed) c.doorCloseDelayMin = c.doorCloseDelayMax = 0.1f;
        }, setNight: n =>
        {
            n.nightDuration = 3f;
            // Without the pause, game time goes on after six, and the 6 s run below can reveal a
            // routine that was not stopped.
            n.pauseAtSixAM = false;
        });
        rig.Scene.RunUntil(startAt);
        Assert.True(rig.Challenge.StartChallenge(rig.Player));
        if (stage == Stage.PieReady)
        {
            // At 2.7 s the entry is over and the bar is filled; six follows 0.3 s later, inside
            // the button's limit.
            rig.Scene.Run(0.7f);
            rig.Tap(20);
        }
        if (stage == Stage.DoorClosed)
        {
            // The entry takes about 0.65 s and the delay 0.1 s, so the door is shut by 0.8 s, with
            // the 3 s wait before the return still running at six.
            rig.Scene.Run(0.8f);
            Assert.True(rig.Challenge.DoorIsClosed);
        }

        rig.Scene.RunUntil(3.05f);
        Assert.True(rig.Night!.HasReachedSixAM);

        Assert.False(rig.Challenge.IsChallengeActive);
        Assert.False(rig.TappingUI.ActiveSelf);
        Assert.Equal(0f, rig.Cover!.alpha);
        rig.Scene.Run(6f);
        Assert.Equal(0f, rig.Cover.alpha);
        Assert.Equal(switched, rig.MiniGame.ActiveSelf);
        Assert.Equal(!switched, rig.Player.ActiveSelf);
        Assert.Equal(FinalRoomRig.FinalRoom, rig.Sequence.CurrentRoomIndex);
        // Six o'clock freezes what had been reached: a shut door stays shut and a full bar stays
        // ready, but neither taps nor the attack have any effect.
        Assert.Equal(stage == Stage.DoorClosed, rig.Challenge.DoorIsClosed);
        rig.Tap(20);
        rig.Challenge.PressAttackButton();
        Assert.False(rig.Cutscene.ActiveSelf);
        Assert.Equal(stage == Stage.PieReady, rig.Challenge.PieIsReady);
    }

    /// <summary>
    /// Room 8 is the final room itself. With both bounds at 8 there is nowhere else to go, so no
    /// teleport happens, and the trigger the player is standing at must stay used.
    /// </summary>
    [Theory]
    [InlineData(1, 7, true)]
    [InlineData(8, 8, false)]
    public void A_return_re_arms_the_finish_trigger_only_when_its_teleport_happens(int lowest, int highest, bool teleported)
    {
        using var rig = FinalRoomRig.Open(c =>
        {
            c.doorCloseDelayMin = c.doorCloseDelayMax = 0.5f;
            c.teleportAfterCloseDelay = 0.5f;
            c.randomRoomMinNumber = lowest;
            c.randomRoomMaxNumber = highest;
        });
        rig.WalkIn();
        Assert.True(rig.Trigger.HasFinished);
        rig.Scene.Run(FinalRoomRig.EntrySeconds);

        rig.FramesUntil(() => !rig.Challenge.IsChallengeActive);
        rig.Scene.Run(1f);

        Assert.True(rig.Player.ActiveSelf);
        Assert.Equal(teleported, rig.Sequence.CurrentRoomIndex != FinalRoomRig.FinalRoom);
        Assert.Equal(rig.Sequence.CurrentRoomIndex, rig.PlayerRoom);
        Assert.Equal(!teleported, rig.Trigger.HasFinished);
        Assert.Equal(1, rig.Opened.Count);
    }

    /// <summary>
    /// A reset differs from the return after a slam: there is no teleport, and therefore the finish
    /// trigger stays used.
    /// </summary>
    [Fact]
    public void Reset_gives_the_walking_player_back_where_he_stands_without_a_teleport_and_leaves_the_guard_running()
    {
        using var rig = FinalRoomRig.Open();
        rig.WalkIn();
        rig.Scene.Run(FinalRoomRig.EntrySeconds);
        rig.Tap(8);

        rig.Challenge.ResetChallenge();

        Assert.False(rig.Challenge.IsChallengeActive);
        Assert.True(rig.Player.ActiveSelf);
        Assert.True(rig.GameplayUI.ActiveSelf);
        Assert.False(rig.MiniGame.ActiveSelf);
        Assert.False(rig.TappingUI.ActiveSelf);
        Assert.Equal(0f, rig.Challenge.TapProgress);
        Assert.Equal(0f, rig.Fill.fillAmount);
        Assert.True(rig.Guard.IsPatrolling);
        Assert.True(rig.Trigger.HasFinished);
        // Outlasts the longest delay of 3.2 s, so a countdown that survived the reset would have
        // shut the door.
        rig.Scene.Run(6f);
        Assert.Equal(FinalRoomRig.FinalRoom, rig.Sequence.CurrentRoomIndex);
        Assert.False(rig.Challenge.DoorIsClosed);
        Assert.True(rig.Challenge.StartChallenge(rig.Player));
    }

    /// <summary>
    /// The player has not been switched off yet at 0.1 s, so the reset has only the fade to undo,
    /// including the cover's hold on input.
    /// </summary>
    [Fact]
    public void Reset_during_the_fade_to_black_clears_the_cover_at_once()
    {
        using var rig = FinalRoomRig.Open();
        rig.Challenge.StartChallenge(rig.Player);
        rig.Scene.Run(0.1f);

        rig.Challenge.ResetChallenge();

        Assert.Equal(0f, rig.Cover!.alpha);
        Assert.False(rig.Cover.blocksRaycasts);
        // The switch behind the black would have come within this second if the entry routine were
        // still running.
        rig.Scene.Run(1f);
        Assert.True(rig.Player.ActiveSelf);
        Assert.False(rig.MiniGame.ActiveSelf);
    }

    /// <summary>
    /// The player is linked in the settings here because no StartChallenge has handed one over; the
    /// reset must not hide what it never took.
    /// </summary>
    [Fact]
    public void Reset_before_any_attempt_leaves_the_walking_player_and_his_interface_shown()
    {
        using var rig = FinalRoomRig.Open(c => c.playerControllerObject = c.Runtime.Objects.FindWithTag("Player"));

        rig.Challenge.ResetChallenge();

        Assert.True(rig.Player.ActiveSelf);
        Assert.True(rig.GameplayUI.ActiveSelf);
    }

    /// <summary>
    /// The body is set moving during the fade, while the player is still active. Without the stop
    /// he would slide on when control comes back; only the level part of the velocity is checked.
    /// </summary>
    [Fact]
    public void The_walking_player_given_back_is_stopped()
    {
        using var rig = FinalRoomRig.Open(more: rt =>
        {
            var player = rt.Objects.FindWithTag("Player")!;
            var camera = new GameObject(rt, "Camera", player) { LocalPosition = new Vector3(0, 1.6f, 0) };
            player.AddComponent<PieNight.Player.Controller>().cameraTransform = camera;
        });
        rig.Challenge.StartChallenge(rig.Player);
        rig.Scene.Run(0.1f);
        var body = rig.Player.GetComponent<Rigidbody>()!;
        body.velocity = new Vector3(3, 0, 2);

        rig.Challenge.ResetChallenge();

        Assert.Equal(0f, body.velocity.X);
        Assert.Equal(0f, body.velocity.Z);
    }

    /// <summary>
    /// Runs the bare component with no fade, night, guard, door or interface linked. Without a fade
    /// the attempt is in play as soon as StartChallenge returns, so the taps count within the same
    /// frame.
    /// </summary>
    [Fact]
    public void With_nothing_linked_but_the_player_the_attempt_starts_at_once_the_door_always_counts_down_and_the_button_has_no_time_limit()
    {
        using var scene = PieScene.Build(rt =>
        {
            PieScene.Player(rt, Vector3.Zero);
            new GameObject(rt, "Challenge").AddComponent<FinalRoomDoorChallenge>();
        });
        var challenge = scene.Runtime.Objects.FindFirst<FinalRoomDoorChallenge>()!;
        var player = scene.Runtime.Objects.FindWithTag("Player")!;

        Assert.True(challenge.StartChallenge(player));
        Assert.False(player.ActiveSelf);
        for (var i = 0; i < 20; i++) challenge.RegisterTap();
        Assert.True(challenge.PieIsReady);
        // Well past the 1.5 s or so that the button would have with everything linked.
        scene.Run(6f);
        Assert.False(challenge.DoorIsClosed);
        challenge.PressAttackButton();
        Assert.False(challenge.IsChallengeActive);

        challenge.ResetChallenge();
        Assert.True(player.ActiveSelf);
        Assert.True(challenge.StartChallenge(player));
        // With no night to read energy from, the door still shuts within 3.3 s, in line with the 3
        // to 3.2 s of full energy; the next 3.2 s cover the wait before the return.
        scene.Run(3.3f);
        Assert.True(challenge.DoorIsClosed);
        scene.Run(3.2f);
        Assert.False(challenge.IsChallengeActive);
        Assert.True(player.ActiveSelf);
        Assert.Empty(scene.Warnings);
    }

    /// <summary>
    /// The door's controller has a flag named 'Shut' instead of 'Close'. The game's own state must
    /// still close, while the animator stays in its open state and the single warning is not
    /// repeated.
    /// </summary>
    [Fact]
    public void A_door_without_the_flag_warns_once_and_never_moves_while_the_game_still_closes_it()
    {
        using var rig = FinalRoomRig.Open(c => c.doorCloseDelayMin = c.doorCloseDelayMax = 0.5f, doorParameter: "Shut");

        rig.StartAndEnter();
        rig.FramesUntil(() => rig.Challenge.DoorIsClosed);
        rig.Scene.Frame();

        Assert.Equal([MissingDoorFlag], rig.Scene.Warnings);
        Assert.False(rig.Door.GetBool("Shut"));
        Assert.Equal("Open", rig.Door.CurrentStateName);
    }

    [Fact]
    public void Full_screen_input_counts_every_touch_that_begins_and_a_tap_button_on_top_counts_as_well()
    {
        using var rig = FinalRoomRig.Open(c => c.useFullScreenInput = true);
        var input = rig.Runtime.Input;
        Assert.True(rig.Challenge.StartChallenge(rig.Player));
        // This touch begins and ends its life under the cover, so it must not count, even later.
        rig.Scene.Run(0.3f);
        input.PointerDown(1, new Vector2(400, 300));
        rig.Scene.Frame();
        input.PointerUp(1, new Vector2(400, 300));
        rig.Scene.Run(0.4f);
        Assert.Equal(0f, rig.Challenge.TapProgress);

        input.PointerDown(0, new Vector2(300, 300));
        input.PointerDown(1, new Vector2(600, 300));
        // Frames of a millisecond keep the sinking out of the sums: at 0.15 a second, three of
        // them cost at most 0.00045, which vanishes in rounding to three decimals.
        rig.Scene.Frame(0.001f);
        Assert.Equal(0.1f, rig.Challenge.TapProgress, 3);
        rig.Scene.Frame(0.001f);
        // Both fingers are still down, but a touch counts only in the frame it begins.
        Assert.Equal(0.1f, rig.Challenge.TapProgress, 3);
        input.PointerUp(1, new Vector2(600, 300));
        input.PointerDown(2, new Vector2(300, 400));
        rig.Challenge.RegisterTap();
        rig.Scene.Frame(0.001f);

        // One new touch and one direct RegisterTap add two taps to the earlier two: 4 x 0.05 =
        // 0.2.
        Assert.Equal(0.2f, rig.Challenge.TapProgress, 3);
    }

    [Fact]
    public void Tapping_with_the_guard_running_and_the_door_counting_down_allocates_nothing()
    {
        using var rig = FinalRoomRig.Open(c => c.useFullScreenInput = true);
        rig.StartAndEnter();
        rig.Tap(10);
        // Lets first-use allocations happen before the measurement starts.
        rig.Scene.Run(0.2f);
        Assert.True(rig.Guard.IsPatrolling);

        // Counts this thread only, over 60 frames of the sinking bar, the running guard and the
        // countdown. The checks afterwards prove that the bar had not emptied and the door had not
        // shut, so all of it was at work throughout.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 60; i++) rig.Scene.Frame();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(rig.Challenge.TapProgress > 0f);
        Assert.False(rig.Challenge.DoorIsClosed);
        Assert.Equal(0, allocated);
    }
}
