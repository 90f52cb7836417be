using Engine;
using PieNight.PieRooms;
using PieNight.Scenes;
using PieNight.Tests.Harness;

namespace PieNight.Tests.PieRooms;

/// <summary>The two ways the night is lost, and what RETRY and MENU on each lose screen give back.</summary>
public sealed class LevelLoseTests
{
    /// <summary>Standing still in the pantry corridor, in its turret's sight, until the pies fill the bar.</summary>
    private static LevelRun FullBar()
    {
        var level = LevelRun.Start();
        level.WalkIntoNextRoom();
        Assert.Equal(2, level.Room);
        level.RunUntil(() => level.Satiety.HasLost, 90, "the full bar");
        level.Game.Frame();
        return level;
    }

    /// <summary>Standing still in the cellar while the clock runs out, in frames of a tenth of a second.</summary>
    private static LevelRun SixAM()
    {
        var level = LevelRun.Start();
        level.RunUntil(() => level.Night.HasReachedSixAM, 400, "six o'clock", step: 0.1f);
        level.Game.Frame();
        return level;
    }

    [Fact]
    public void Idling_in_the_turrets_sight_fills_the_bar_and_the_full_bar_screen_stops_the_night()
    {
        using var level = FullBar();

        Assert.True(level.Game.IsShown(LevelRun.FullBarScreen));
        Assert.False(level.Game.IsShown(LevelRun.SixAMScreen));
        Assert.Equal(0, level.Runtime.Time.TimeScale);
        Assert.Equal(1, level.Plays("full_bar"));
        var clock = level.Clock;
        level.Game.Run(5);
        Assert.Equal(clock, level.Clock);
    }

    [Fact]
    public void Six_o_clock_shows_its_lose_screen_with_the_clock_at_6_AM_and_stops_the_night()
    {
        using var level = SixAM();

        Assert.True(level.Game.IsShown(LevelRun.SixAMScreen));
        Assert.False(level.Game.IsShown(LevelRun.FullBarScreen));
        Assert.Equal("6 AM", level.Clock);
        Assert.Equal(0, level.Runtime.Time.TimeScale);
        // Half a percent every five seconds up to six, which comes before the drain due at 360 s: 35.5 percent gone.
        Assert.Equal("65%", level.Energy);
        Assert.Equal(1, level.Plays("six_am"));
    }

    public static TheoryData<string> LoseScreens => [LevelRun.FullBarScreen, LevelRun.SixAMScreen];

    [Theory]
    [MemberData(nameof(LoseScreens))]
    public void Retry_starts_the_night_again_in_room_1_at_twelve_with_full_energy_an_empty_bar_and_armed_ways_on(string screen)
    {
        using var level = screen == LevelRun.FullBarScreen ? FullBar() : SixAM();

        level.Game.Tap(screen + "/RetryButton");
        level.RunUntil(() => !level.Sequence.IsTransitioning, 3, "the fade back");
        level.Game.Frame();

        Assert.False(level.Game.IsShown(screen));
        Assert.Equal(1, level.Room);
        Assert.Equal(1, level.Runtime.Time.TimeScale);
        Assert.Equal("12 PM", level.Clock);
        Assert.Equal("100%", level.Energy);
        Assert.Equal(0, level.Satiety.CurrentDamage);
        Assert.False(level.Satiety.HasLost);
        Assert.True(System.Numerics.Vector3.Distance(level.SpawnOf(1), level.Player.Position) < 0.3f, "the player is not at room 1's spawn point");
        Assert.All(level.Runtime.Objects.FindAll<RoomTeleportTrigger>(), t => Assert.False(t.IsUsed));
        // And the night goes on from there: through the cellar into the next room.
        level.WalkIntoNextRoom();
        Assert.Equal(2, level.Room);
    }

    [Fact]
    public void Retry_tapped_just_after_arriving_in_a_room_waits_out_the_teleports_cooldown_and_still_brings_the_player_back()
    {
        // When the fade into room 2 ends on this seed; six o'clock is then set to come a frame or two later.
        float arrived;
        using (var first = LevelRun.Start())
        {
            first.WalkIntoNextRoom();
            arrived = first.Runtime.Time.Time;
        }
        using var level = LevelRun.Start("--set", FormattableString.Invariant($"NightGameManager.nightDuration={arrived + 0.02f}"));
        level.Runtime.Input.PressKey(Key.W);
        level.RunUntil(() => level.Night.HasReachedSixAM, 30, "six o'clock");
        level.Runtime.Input.ReleaseKey(Key.W);
        Assert.Equal(2, level.Room);

        level.Game.Tap(LevelRun.SixAMScreen + "/RetryButton");
        level.RunUntil(() => level.Room == 1 && !level.Sequence.IsTransitioning, 3, "the way back to room 1");

        Assert.True(System.Numerics.Vector3.Distance(level.SpawnOf(1), level.Player.Position) < 0.3f, "the player is not at room 1's spawn point");
        Assert.Equal("12 PM", level.Clock);
    }

    [Theory]
    [MemberData(nameof(LoseScreens))]
    public void Menu_leaves_for_the_menu_with_time_running(string screen)
    {
        using var level = screen == LevelRun.FullBarScreen ? FullBar() : SixAM();

        level.Game.Tap(screen + "/MenuButton");
        level.Game.RunUntil(() => level.Game.Scene == GameScenes.Menu, 3, "the menu");

        Assert.Equal(1, level.Runtime.Time.TimeScale);
    }
}
