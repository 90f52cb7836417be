using Engine;
using static PieNight.Tests.PieRooms.AmbienceWalk;

namespace PieNight.Tests.PieRooms;

/// <summary>RETRY gives the night back as it was: what revealed itself is gone again, what he took lies there again.</summary>
public sealed class AmbienceRetryTests
{
    // A short night, so six o'clock comes soon after he has walked up to the thing.
    private const string ShortNight = "NightGameManager.nightDuration=14";

    // The room, the way up to the thing (a key held a while first, if any, then W until it changes), and the thing.
    public static TheoryData<int, Key, float, string> Changed => new()
    {
        { 1, Key.None, 0, PieOnPlate },
        { 2, Key.None, 0, GrateFace },
        { 3, Key.None, 0, ShelfPies },
        { 4, Key.D, 3, Watcher },
        { 5, Key.None, 0, Candle },
        { 6, Key.None, 0, Chalk },
        { 7, Key.None, 0, HangingKey },
    };

    [Theory]
    [MemberData(nameof(Changed))]
    public void Retry_after_six_o_clock_puts_it_back_as_the_night_began(int room, Key first, float firstSeconds, string thing)
    {
        using var level = StartIn(room, "--set", ShortNight);
        level.Game.Run(0.5f);
        var atStart = level.Shown(thing);
        if (first != Key.None) level.Hold(first, firstSeconds);
        level.Walk(Key.W, () => level.Shown(thing) != atStart, 8, "the change");

        Retry(level);

        Assert.Equal(atStart, level.Shown(thing));
    }

    [Fact]
    public void After_retry_the_pie_on_the_plate_is_taken_again_with_its_sound()
    {
        using var level = StartIn(1, "--set", ShortNight);
        level.Walk(Key.W, () => !level.Shown(PieOnPlate), 8, "the pick-up");
        Retry(level);
        Assert.True(level.Shown(PieOnPlate));

        level.Walk(Key.W, () => !level.Shown(PieOnPlate), 8, "the pick-up again");

        Assert.Equal(2, level.Plays("pickup_slice_"));
    }

    private static void Retry(LevelRun level)
    {
        level.RunUntil(() => level.Night.HasReachedSixAM, 20, "six o'clock");
        level.Game.Frame();
        level.Game.Tap(LevelRun.SixAMScreen + "/RetryButton");
        level.RunUntil(() => level.Room == 1 && !level.Sequence.IsTransitioning, 3, "the way back to room 1");
        level.Game.Frame();
    }
}
