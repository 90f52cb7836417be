/*
 * Drives the whole game through GameRun with simulated input, mostly a pad, with keys and a
 * pointer drag where the two have to agree. Rooms enters from the menu after writing the look
 * preferences; the final room and lose screen tests start in the pie rooms scene with overridden
 * settings. Look tests take the rotation of the body or camera before and after an input and turn
 * the difference into degrees with Yaw and Pitch. The others wait for a state of the game, press a
 * button and check screens, time scale and sound counts.
 */
using System.Numerics;
using Engine;
using PieNight.PieRooms;
using PieNight.Scenes;
using PieNight.Tests.Harness;

namespace PieNight.Tests.PieRooms;

/// <summary>The pie rooms played with a gamepad alone: the left stick walks, the right stick looks, the buttons do the rest.</summary>
public sealed class PieRoomsPadTests
{
    private const string Player = "PieRooms/Player";
    private const string Eyes = Player + "/Camera";
    private const string PausePanel = "PieRooms/PauseCanvas/PausePanel";

    /// <summary>The rooms entered from the menu after the look settings were chosen, as a player comes to them.</summary>
    private static GameRun Rooms(float? stickSens = null, bool invertY = false, params string[] sets)
    {
        var run = GameRun.Start(new GameRun.Setup { Scene = GameScenes.Menu, Sets = sets });
        run.Frame();
        // With null the preference is left unwritten, so the game's own default applies. Both
        // preferences are written before the rooms load, so the scene starts with them in place.
        if (stickSens is { } sens) run.Runtime.Prefs.SetFloat("stick_sens", sens);
        if (invertY) run.Runtime.Prefs.SetInt("invert_y", 1);
        run.Runtime.Scenes.LoadScene(GameScenes.PieRooms);
        run.Run(0.5f);
        return run;
    }

    /// <summary>
    /// The look is split over two objects: the body turns left and right, and its child camera
    /// tilts up and down.
    /// </summary>
    private static Quaternion Body(GameRun run) => run.Object(Player).LocalRotation;
    private static Quaternion Camera(GameRun run) => run.Object(Eyes).LocalRotation;

    /// <summary>The turn from one body pose to another about the vertical, in degrees, right positive.</summary>
    private static float Yaw(Quaternion from, Quaternion to)
    {
        // The rotation that leads from one pose to the other. For a pure turn about the vertical
        // by an angle a, Y is sin(a/2) and W is cos(a/2), so twice the arctangent gives a back:
        // 0.609 and 0.793 give 75°.
        var q = Quaternion.Inverse(from) * to;
        return Wrapped(2 * MathF.Atan2(q.Y, q.W));
    }

    /// <summary>The tilt from one camera pose to another, in degrees, up positive.</summary>
    private static float Pitch(Quaternion from, Quaternion to)
    {
        var q = Quaternion.Inverse(from) * to;
        // X is negated because a positive rotation about it tilts the view down, while this result
        // counts up as positive.
        return Wrapped(2 * MathF.Atan2(-q.X, q.W));
    }

    /// <summary>
    /// Doubling the arctangent can give up to 360° either way, because a quaternion and its
    /// negative are the same rotation. This brings the result into the range above -180 up to 180:
    /// 285 becomes -75.
    /// </summary>
    private static float Wrapped(float radians)
    {
        var degrees = radians * 180f / MathF.PI;
        return degrees > 180 ? degrees - 360 : degrees <= -180 ? degrees + 360 : degrees;
    }

    [Fact]
    public void The_left_stick_walks_through_the_first_room_s_passage_into_the_second()
    {
        using var run = Rooms();
        var sequence = run.Find<RoomTeleportSequence>();
        var start = run.Object(Player).Position;
        run.Runtime.Input.SetStick(PadStick.Left, new Vector2(0, 1));
        // Waits for the transition to end as well, since the room number alone does not show that
        // the player has been set down.
        run.RunUntil(() => sequence.CurrentRoomNumber == 2 && !sequence.IsTransitioning, 20f, "room 2");
        run.Runtime.Input.SetStick(PadStick.Left, Vector2.Zero);
        run.Run(0.5f);
        Assert.Equal(2, sequence.CurrentRoomNumber);
        // The stick is still pushed until the wait ends, so the player may have gone a few steps
        // from the spawn point.
        Assert.True(Vector3.Distance(run.Object("PieRooms/Level/Room2/SpawnPoint").Position, run.Object(Player).Position) < 1.5f,
            "the player is not where room 2 starts");
        Assert.NotEqual(start, run.Object(Player).Position);
    }

    // Half a second held, then time for the smoothing to catch up. At full tilt the look turns 150° a second;
    // inside the dead zone it does not turn, and just past it barely, so a resting or worn stick never drifts.
    [Theory]
    [InlineData(0.1f, 1f, 0f, 0f)]
    [InlineData(0.14f, 1f, 0f, 0f)]
    [InlineData(0.2f, 1f, 0.01f, 1.5f)]
    [InlineData(0.5f, 1f, 5f, 30f)]
    [InlineData(1f, 1f, 74f, 76f)]
    [InlineData(-1f, 1f, -76f, -74f)]
    [InlineData(0.5f, 2f, 10f, 60f)]
    [InlineData(1f, 2f, 148f, 152f)]
    [InlineData(1f, 0.5f, 36.5f, 38.5f)]
    public void The_right_stick_turns_by_its_tilt_past_the_dead_zone_times_the_stick_sensitivity(float tilt, float stickSens, float least, float most)
    {
        // Half a second at 150° a second is 75° at sensitivity 1, 150° at 2 and 37.5° at 0.5, each
        // allowed a small margin. The rows at half tilt have wide ranges, since they only show
        // that the turn grows with tilt and sensitivity.
        using var run = Rooms(stickSens);
        var before = Body(run);
        run.PushStick(PadStick.Right, new Vector2(tilt, 0), 0.5f);
        run.Run(0.5f);
        var turned = Yaw(before, Body(run));
        // The dead zone rows are compared to three decimals, because a range from 0 to 0 would
        // fail on the slightest rounding in the quaternion arithmetic.
        if (least == 0 && most == 0) Assert.Equal(0f, turned, 3);
        else Assert.InRange(turned, least, most);
    }

    [Fact]
    public void Without_a_stick_setting_the_stick_looks_at_its_own_speed_whatever_the_mouse_sensitivity()
    {
        using var run = GameRun.Start(new GameRun.Setup { Scene = GameScenes.Menu });
        run.Frame();
        // Only the mouse setting is written, at five times the plain speed. If the stick fell back
        // on it, the turn would be far from the 75° expected at a stick sensitivity of 1.
        run.Runtime.Prefs.SetFloat("sens", 5f);
        run.Runtime.Scenes.LoadScene(GameScenes.PieRooms);
        run.Run(0.5f);
        var before = Body(run);
        run.PushStick(PadStick.Right, new Vector2(1, 0), 0.5f);
        run.Run(0.5f);
        Assert.InRange(Yaw(before, Body(run)), 74f, 76f);
    }

    public static TheoryData<bool, string> Looks => new()
    {
        { false, "stick" }, { true, "stick" }, { false, "drag" }, { true, "drag" },
    };

    [Theory]
    [MemberData(nameof(Looks))]
    public void Up_looks_up_and_invert_y_flips_it_for_the_stick_and_the_drag_alike(bool invertY, string how)
    {
        using var run = Rooms(invertY: invertY);
        var before = Camera(run);
        var facing = Body(run);
        if (how == "stick")
        {
            run.PushStick(PadStick.Right, new Vector2(0, 1), 0.3f);
        }
        else
        {
            var input = run.Runtime.Input;
            // The drag goes 60 pixels up the screen, from y 360 to 300, since screen y grows
            // downward. A frame after each step lets the game see press, move and release
            // separately.
            input.PointerDown(1, new Vector2(640, 360));
            run.Frame();
            input.PointerMove(1, new Vector2(640, 300));
            run.Frame();
            input.PointerUp(1, new Vector2(640, 300));
            run.Frame();
        }
        run.Run(0.5f);
        var pitch = Pitch(before, Camera(run));
        // The size only has to be a clear tilt, as stick and drag need not turn equally far. The
        // sign carries the test, and the last check makes sure that an upward look does not turn
        // the body.
        Assert.InRange(MathF.Abs(pitch), 15f, 40f);
        Assert.Equal(invertY ? -1 : 1, MathF.Sign(pitch));
        Assert.Equal(0f, Yaw(facing, Body(run)), 2);
    }

    [Fact]
    public void A_jumps_and_the_look_stands_still_while_Start_pauses_until_Start_again()
    {
        using var run = Rooms();
        var floorY = run.Object(Player).Position.Y;
        run.Pad(PadButton.A);
        Assert.Equal(1, run.Audio.PlayCount("jump"));
        run.Run(0.2f);
        Assert.True(run.Object(Player).Position.Y > floorY + 0.3f, "A did not lift the player");
        // Leaves time to land before the pause, so the jump is over when the poses are compared.
        run.Run(1.5f);

        run.Pad(PadButton.Start);
        Assert.True(run.IsShown(PausePanel));
        Assert.Equal(0f, run.Runtime.Time.TimeScale);
        var before = Body(run);
        // With the time scale at 0 a fully tilted stick must change nothing at all, so the
        // rotations are compared exactly.
        run.PushStick(PadStick.Right, new Vector2(1, 0), 0.5f);
        Assert.Equal(before, Body(run));

        run.Pad(PadButton.Start);
        Assert.False(run.IsShown(PausePanel));
        Assert.Equal(1f, run.Runtime.Time.TimeScale);
    }

    [Fact]
    public void In_the_final_room_A_pushes_the_pie_and_B_presses_the_red_button()
    {
        using var run = GameRun.Start(new GameRun.Setup { Scene = GameScenes.PieRooms, Ints = FinalLevel.Progress, Sets = [FinalLevel.StartInRoom8] });
        var challenge = run.Find<FinalRoomDoorChallenge>();
        var cover = run.Find<RoomTransitionFade>().blackScreen!;
        run.Runtime.Input.SetStick(PadStick.Left, new Vector2(0, 1));
        run.RunUntil(() => challenge.IsChallengeActive, 10f, "the challenge");
        run.Runtime.Input.SetStick(PadStick.Left, Vector2.Zero);
        // The challenge becomes active before the view has settled; pressing starts only once the
        // player object is switched off and the black cover has cleared.
        run.RunUntil(() => !run.Object(Player).ActiveSelf && cover.alpha == 0, 3f, "the still room");
        run.Frame();

        // Ten presses fill less than half, so the pie is not ready yet and the loop below has to
        // go on pressing A.
        for (var i = 0; i < 10; i++) run.Pad(PadButton.A);
        Assert.InRange(challenge.TapProgress, 0.4f, 0.5f);

        while (!challenge.PieIsReady) run.Pad(PadButton.A);
        Assert.True(run.IsShown(FinalLevel.AttackButton));
        // B must open the cutscene and also take the tapping display away.
        run.Pad(PadButton.B);
        Assert.True(run.IsShown(FinalLevel.Cutscene));
        Assert.False(run.IsShown(FinalLevel.TappingUI));
    }

    [Fact]
    public void The_A_that_presses_RESUME_does_not_jump_as_well()
    {
        using var run = Rooms();
        run.Pad(PadButton.Start);
        Assert.Equal("ResumeButton", run.Runtime.UI.Focus.Focused?.gameObject.Name);
        // A stays down for 0.3 s, well beyond the frame that resumes, so the running game sees the
        // button held. Only a fresh press may jump, as the next one shows.
        run.HoldPad(PadButton.A, 0.3f);
        Assert.Equal(1f, run.Runtime.Time.TimeScale);
        Assert.Equal(0, run.Audio.PlayCount("jump"));
        run.Pad(PadButton.A);
        Assert.Equal(1, run.Audio.PlayCount("jump"));
    }

    [Fact]
    public void Enter_on_RESUME_in_the_final_room_does_not_press_the_red_button()
    {
        using var run = GameRun.Start(new GameRun.Setup { Scene = GameScenes.PieRooms, Ints = FinalLevel.Progress, Sets = [FinalLevel.StartInRoom8] });
        var challenge = run.Find<FinalRoomDoorChallenge>();
        var cover = run.Find<RoomTransitionFade>().blackScreen!;
        run.Runtime.Input.PressKey(Key.W);
        run.RunUntil(() => challenge.IsChallengeActive, 10f, "the challenge");
        run.Runtime.Input.ReleaseKey(Key.W);
        run.RunUntil(() => !run.Object(Player).ActiveSelf && cover.alpha == 0, 3f, "the still room");
        // Space does the pushing here, so Enter has not been used before the pause.
        run.Frame();
        while (!challenge.PieIsReady) run.Key(Key.Space);

        run.Key(Key.Escape);
        run.Key(Key.Enter);
        // After this second Enter the game must be running again with the cutscene still hidden.
        // Only the third, pressed with the pause over, may reach the red button.
        run.Key(Key.Enter);
        Assert.Equal(1f, run.Runtime.Time.TimeScale);
        Assert.False(run.IsShown(FinalLevel.Cutscene), "the Enter that resumed pressed the red button too");
        run.Key(Key.Enter);
        Assert.True(run.IsShown(FinalLevel.Cutscene));
    }

    [Theory]
    [InlineData(LevelRun.SixAMScreen)]
    [InlineData(LevelRun.FullBarScreen)]
    public void A_lose_screen_shows_the_focus_on_RETRY_to_a_pad_player_and_A_retries(string screen)
    {
        // Six o'clock in the cellar after a short night; the full bar standing in the pantry corridor's turret's sight.
        using var run = GameRun.Start(new GameRun.Setup { Scene = GameScenes.PieRooms, Sets = ["NightGameManager.nightDuration=" + (screen == LevelRun.SixAMScreen ? 3 : 600)] });
        var sequence = run.Find<RoomTeleportSequence>();
        // The full bar needs a turret, so the player walks to room 2 and lets go of the stick
        // there.
        if (screen == LevelRun.FullBarScreen)
        {
            run.Runtime.Input.SetStick(PadStick.Left, new Vector2(0, 1));
            run.RunUntil(() => sequence.CurrentRoomNumber == 2 && !sequence.IsTransitioning, 20f, "room 2");
            run.Runtime.Input.SetStick(PadStick.Left, Vector2.Zero);
        }
        else
        {
            // Gives this branch some pad input too, without walking; the other branch has it from
            // the stick.
            run.Pad(PadButton.LeftStickPress);
        }
        // The night's length decides which loss comes first: 3 s ends at six almost at once, while
        // 600 s cannot run out within the waits of 20 and 90 s, leaving only the full bar.
        run.RunUntil(() => run.IsShown(screen), 90f, "the lose screen");
        run.Frame();
        Assert.True(run.Runtime.UI.Focus.Showing);
        Assert.Equal("RetryButton", run.Runtime.UI.Focus.Focused?.gameObject.Name);
        run.Pad(PadButton.DPadRight);
        Assert.Equal("MenuButton", run.Runtime.UI.Focus.Focused?.gameObject.Name);
        // Moves back from MENU, so the A that follows falls on RETRY. The jump count at the end
        // shows that the same press does not also lift the player in the restarted night.
        run.Pad(PadButton.DPadLeft);
        run.Pad(PadButton.A);
        Assert.False(run.IsShown(screen));
        Assert.Equal(1f, run.Runtime.Time.TimeScale);
        Assert.Equal(0, run.Audio.PlayCount("jump"));
    }
}
