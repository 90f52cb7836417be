/*
 * Replays the example input scripts through FinalLevel and checks what the player would see along
 * the way: the win through to the menu, the slam with its way back to an earlier room, and six
 * o'clock with a retry. The scripts supply the input, and the tests add only a button tap or a
 * held key of their own where the script's part is done. The tests step the game frame by frame,
 * since the moments they look for, such as the slam, are caught by polling. Time limits on the
 * polling turn a script that no longer reaches its goal into a failure instead of an endless loop.
 */
using PieNight.PieRooms;
using PieNight.Scenes;
using PieNight.Tests.Harness;

namespace PieNight.Tests.PieRooms;

/// <summary>The three example runs of the final room, replayed as the README's commands play them.</summary>
public sealed class FinalLevelExampleTests
{
    [Fact]
    public void The_win_walks_from_room_1_to_the_door_fills_the_bar_attacks_and_goes_through_cutscene_and_card_to_the_menu()
    {
        // No starting room is set here, so the script has to walk through the earlier rooms
        // itself.
        using var level = FinalLevel.Start("pie-rooms-final-win.jsonl");
        var sawReady = false;
        // Below zero means not seen yet; the first frame that shows the cutscene or the card
        // stores its time, and later frames leave it alone.
        var cutsceneAt = -1f;
        var cardAt = -1f;
        var energyAtWin = 0f;
        // The state is checked before each frame is played, and the loop ends when the scene is no
        // longer the pie rooms.
        for (var t = 0f; level.InRooms; t += GameRun.FrameSeconds)
        {
            Assert.True(t < 80, "the menu never came");
            Assert.False(level.Challenge.DoorIsClosed, "the door slammed");
            if (level.Game.IsShown(FinalLevel.AttackButton)) sawReady = true;
            var time = level.Game.Runtime.Time.Time;
            if (cutsceneAt < 0 && level.Game.IsShown(FinalLevel.Cutscene))
            {
                cutsceneAt = time;
                energyAtWin = level.Night.CurrentEnergy;
                Assert.Equal(8, level.Sequence.CurrentRoomNumber);
                Assert.False(level.Game.IsShown(FinalLevel.MiniGameRoom));
            }
            if (cardAt < 0 && level.Game.IsShown(FinalLevel.Card))
            {
                cardAt = time;
                // The night stands still once won: no drain, and the clock is no nearer six.
                Assert.Equal(energyAtWin, level.Night.CurrentEnergy);
            }
            level.Game.Frame();
        }

        Assert.True(sawReady, "the attack button never showed");
        // The card has to come more than 3 s after the cutscene: with the cutscene at 60 s, a card
        // at 62 s would fail.
        Assert.True(cutsceneAt > 0 && cardAt > cutsceneAt + 3, $"cutscene at {cutsceneAt}, card at {cardAt}");
        Assert.Equal(GameScenes.Menu, level.Game.Scene);
        // These are the values FinalLevel.Progress stored on the way in, so winning neither
        // advances the saved night nor costs a life.
        Assert.Equal(4, level.Game.StoredInt("save"));
        Assert.Equal(2, level.Game.StoredInt("save_hp"));
    }

    [Fact]
    public void The_card_s_menu_button_leaves_for_the_menu_before_the_card_runs_out()
    {
        using var level = FinalLevel.Start("pie-rooms-final-win.jsonl");
        level.RunUntil(() => level.Game.IsShown(FinalLevel.Card), 80, "the night survived card");
        var shownAt = level.Game.Runtime.Time.Time;
        level.Game.Tap(FinalLevel.Card + "/MenuButton");
        level.Game.RunUntil(() => level.Game.Scene == GameScenes.Menu, 1, "the menu");
        // Time is measured from the first frame that shows the card, so the tap has to be what
        // brings the menu.
        Assert.True(level.Game.Runtime.Time.Time - shownAt < 2, "the menu came only when the card ran out");
    }

    [Fact]
    public void The_slam_stands_the_guard_at_the_door_charges_its_cost_and_sends_the_player_walking_into_an_earlier_room_with_every_trigger_armed()
    {
        using var level = FinalLevel.Start("pie-rooms-final-slam.jsonl", FinalLevel.StartInRoom8);
        var stand = level.Guard.closedDoorStandPoint!;
        var before = 0f;
        // The condition also records the energy on every poll while the door is open. When it
        // finally returns true, before holds the last value from before the slam was charged.
        level.RunUntil(() =>
        {
            if (!level.Challenge.DoorIsClosed) before = level.Night.CurrentEnergy;
            return level.Challenge.DoorIsClosed;
        }, 12, "the slam");
        var cost = before - level.Night.CurrentEnergy;
        Assert.InRange(cost, 7f, 15f);
        Assert.Equal(stand.Position, level.Guard.gameObject.Position);
        Assert.False(level.Guard.IsPatrolling);
        Assert.False(level.Game.IsShown(FinalLevel.AttackButton));
        Assert.True(level.Game.IsShown(FinalLevel.MiniGameRoom));
        // The still room shows the energy the slam left, as the hidden walking interface does.
        level.Game.Frame();
        var echoed = level.Game.Object(FinalLevel.TappingUI + "/Readouts/Energy").GetComponent<Engine.UILabel>()!.text;
        Assert.Equal(level.Night.energyPercentText!.text, echoed);
        // Guards against both labels agreeing only because neither has been updated since the full
        // 100%.
        Assert.NotEqual("100%", echoed);

        // The room number alone is not enough, since the transition may still be running when it
        // changes.
        level.RunUntil(() => level.Sequence.CurrentRoomNumber != 8 && !level.Sequence.IsTransitioning, 5, "the way back");

        Assert.InRange(level.Sequence.CurrentRoomNumber, level.Challenge.randomRoomMinNumber, level.Challenge.randomRoomMaxNumber);
        Assert.True(level.Game.IsShown("PieRooms/Player"));
        Assert.True(level.Game.IsShown("PieRooms/HudCanvas/PlayerUI"));
        Assert.False(level.Game.IsShown(FinalLevel.MiniGameRoom));
        Assert.False(level.Game.IsShown(FinalLevel.TappingUI));
        Assert.All(level.Game.Runtime.Objects.FindAll<RoomTeleportTrigger>(), t => Assert.False(t.IsUsed));
        Assert.All(level.Game.Runtime.Objects.FindAll<RoomFinishTrigger>(), t => Assert.False(t.HasFinished));
        // The door's cost and the drain of the time gone by, nothing more.
        var drained = 0.5f * (int)(level.Game.Runtime.Time.Time / 5);
        // Energy drains half a point for each full 5 s. With a cost of 9 at 17 s, 17 / 5 cuts down
        // to 3 steps, so 100 - 9 - 1.5 = 89.5 must be left.
        Assert.Equal(100 - cost - drained, level.Night.CurrentEnergy, 3);
        // And he walks again.
        var at = level.Player.Position;
        level.Game.Runtime.Input.PressKey(Engine.Key.W);
        level.Game.Run(0.5f);
        level.Game.Runtime.Input.ReleaseKey(Engine.Key.W);
        Assert.True(System.Numerics.Vector3.Distance(at, level.Player.Position) > 0.5f, "the player does not walk");
    }

    [Fact]
    public void Six_o_clock_mid_attempt_shows_the_lose_screen_with_the_tapping_interface_hidden_and_retry_gives_room_1_and_an_armed_finish()
    {
        // The night is cut to 7 s so that six o'clock falls in the middle of the script's tapping;
        // the first tap must therefore come within those 7 s.
        using var level = FinalLevel.Start("pie-rooms-final-six.jsonl", FinalLevel.StartInRoom8, "NightGameManager.nightDuration=7");
        level.RunUntil(() => level.Challenge.TapProgress > 0, 7, "the first tap");
        level.RunUntil(() => level.Night.HasReachedSixAM, 3, "six o'clock");
        level.Game.Frame();

        Assert.True(level.Game.IsShown(LevelRun.SixAMScreen));
        Assert.False(level.Game.IsShown(FinalLevel.TappingUI));
        Assert.False(level.Challenge.IsChallengeActive);
        Assert.False(level.Challenge.DoorIsClosed);
        // Game time stands still on the lose screen. RunUntil adds up frames rather than reading
        // the game clock, so its limits below still run out.
        Assert.Equal(0, level.Game.Runtime.Time.TimeScale);

        level.Game.Tap(LevelRun.SixAMScreen + "/RetryButton");
        level.RunUntil(() => level.Sequence.CurrentRoomNumber == 1 && !level.Sequence.IsTransitioning, 3, "room 1");
        level.Game.Frame();

        Assert.True(level.Game.IsShown("PieRooms/Player"));
        Assert.True(level.Game.IsShown("PieRooms/HudCanvas/PlayerUI"));
        Assert.False(level.Game.IsShown(FinalLevel.MiniGameRoom));
        Assert.False(level.Game.IsShown(LevelRun.SixAMScreen));
        Assert.Equal(0, level.Challenge.TapProgress);
        Assert.All(level.Game.Runtime.Objects.FindAll<RoomFinishTrigger>(), t => Assert.False(t.HasFinished));
    }
}
