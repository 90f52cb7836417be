using PieNight.Tests.Harness;
using static PieNight.Tests.PieRooms.AmbienceWalk;

namespace PieNight.Tests.PieRooms;

/// <summary>Each room's scare sound comes within its delay of his coming in, is heard there, and waits while he is elsewhere.</summary>
public sealed class AmbienceScareTests
{
    private static readonly string[] Scares = ["scare_creak_overhead", "scare_whisper", "scare_wet_thud", "scare_knocks", "scare_steps_overhead"];

    // The rooms whose scare always comes, its sound, and the delay range it comes in.
    public static TheoryData<int, string, float, float> SureScares => new()
    {
        { 2, "scare_whisper", 6, 12 },
        { 4, "scare_wet_thud", 5, 10 },
        { 6, "scare_steps_overhead", 6, 12 },
        { 8, "scare_knocks", 4, 8 },
    };

    [Theory]
    [MemberData(nameof(SureScares))]
    public void Standing_in_the_room_the_scare_comes_within_its_delay_is_heard_and_comes_again_within_it(int room, string clip, float from, float to)
    {
        using var level = StartIn(room);
        var start = level.Runtime.Time.Time;

        var first = WaitFor(level, clip, to + 1) - start;
        Assert.InRange(first, from - GameRun.FrameSeconds, to + 2 * GameRun.FrameSeconds);
        Assert.True(level.Game.Audio.IsClipHeard(clip), $"{clip} plays but is not heard in room {room}");
        var second = WaitFor(level, clip, to + 1) - start - first;
        Assert.InRange(second, from - GameRun.FrameSeconds, to + 2 * GameRun.FrameSeconds);
        // None of the other rooms' scares is spent meanwhile.
        Assert.All(Scares.Where(s => s != clip), s => Assert.Equal(0, level.Plays(s)));
    }

    [Fact]
    public void A_rooms_scare_counts_from_his_coming_into_the_room_not_from_the_nights_start()
    {
        using var level = StartIn(1);
        level.Game.Run(15);
        Assert.Equal(0, level.Plays("scare_whisper"));

        level.WalkIntoNextRoom();
        var arrived = level.Runtime.Time.Time;
        var first = WaitFor(level, "scare_whisper", 13) - arrived;

        // Within the whisper's 6 to 12 s, with the fade in between counted either way.
        Assert.InRange(first, 5.5f, 12.1f);
    }

    // The time the next play of clip starts at, after waiting at most limit seconds.
    private static float WaitFor(LevelRun level, string clip, float limit)
    {
        var plays = level.Plays(clip);
        level.RunUntil(() => level.Plays(clip) > plays, limit, clip);
        return level.Runtime.Time.Time;
    }
}
