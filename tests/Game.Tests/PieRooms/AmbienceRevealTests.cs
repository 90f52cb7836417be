using Engine;
using PieNight.Tests.Harness;
using static PieNight.Tests.PieRooms.AmbienceWalk;

namespace PieNight.Tests.PieRooms;

/// <summary>What reveals itself in the rooms as he walks in, and stays.</summary>
public sealed class AmbienceRevealTests
{
    // The room, how he comes up to the place (a key held for a while first, if any), the volume he walks into
    // there, and what shows.
    public static TheoryData<int, Key, float, string, string> Reveals => new()
    {
        { 3, Key.None, 0, AtTheSteps, ShelfPies },
        { 4, Key.D, 3, ThroughTheGap, Watcher },
        { 6, Key.None, 0, HalfwayToTheStairs, Chalk },
    };

    [Theory]
    [MemberData(nameof(Reveals))]
    public void Walking_into_the_place_shows_it_and_it_stays_shown(int room, Key first, float firstSeconds, string volume, string revealed)
    {
        using var level = StartIn(room);
        level.Game.Run(0.5f);
        Assert.False(level.Shown(revealed), "it is there before he comes");
        if (first != Key.None) level.Hold(first, firstSeconds);
        Assert.False(level.Shown(revealed), "it showed on the way up to the place");

        var at = level.Walk(Key.W, () => level.Shown(revealed), 8, "the reveal");

        Assert.True(level.Reaches(volume, at), $"it showed with him at {at}, outside the place");
        level.Game.Run(2);
        Assert.True(level.Shown(revealed));
    }

    [Fact]
    public void The_guard_seen_through_the_gap_is_gone_once_he_makes_for_the_way_on()
    {
        using var level = StartIn(4);
        level.Hold(Key.D, 3);
        level.Walk(Key.W, () => level.Shown(Watcher), 8, "the guard");
        // Through the gap, into the stretch between the half walls.
        level.Hold(Key.W, 1);
        Assert.True(level.Shown(Watcher));

        var at = level.Walk(Key.A, () => !level.Shown(Watcher), 8, "the guard going");

        Assert.True(level.Reaches(OnTheWayOn, at), $"he went with the player at {at}, outside the way on");
    }

    public static TheoryData<string, string, string> Languages => new()
    {
        { "English", "English", "Russian" },
        { "Russian", "Russian", "English" },
    };

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_chalked_words_are_in_his_language(string language, string shown, string hidden)
    {
        using var level = StartIn(6, new GameRun.Setup { Strings = new Dictionary<string, string> { ["Language"] = language } });
        level.Walk(Key.W, () => level.Shown(Chalk), 8, "the chalk");

        Assert.True(level.Shown(Chalk + "/" + shown));
        Assert.False(level.Shown(Chalk + "/" + hidden));
    }
}
