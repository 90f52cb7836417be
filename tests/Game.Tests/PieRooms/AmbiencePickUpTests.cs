using Engine;
using static PieNight.Tests.PieRooms.AmbienceWalk;

namespace PieNight.Tests.PieRooms;

/// <summary>The things he takes by walking into them: each gone from where it lay, with its sound, once.</summary>
public sealed class AmbiencePickUpTests
{
    // The room, the thing in his way from its spawn point, and the sound of taking it.
    public static TheoryData<int, string, string> PickUps => new()
    {
        { 1, PieOnPlate, "pickup_slice_" },
        { 5, Candle, "pickup_candle" },
        { 7, HangingKey, "pickup_key" },
    };

    [Theory]
    [MemberData(nameof(PickUps))]
    public void Walking_into_it_takes_it_with_its_sound_heard_where_it_lay(int room, string item, string sound)
    {
        using var level = StartIn(room);
        level.Game.Run(0.5f);
        Assert.True(level.Shown(item));
        Assert.Equal(0, level.Plays(sound));

        var at = level.Walk(Key.W, () => !level.Shown(item), 8, "the pick-up");

        Assert.True(level.Reaches(item, at), $"it was taken with him at {at}, out of reach");
        Assert.Equal(1, level.Plays(sound));
        var heard = level.Game.Audio;
        Assert.True(heard.Played.Where(n => n.StartsWith(sound, StringComparison.Ordinal)).All(heard.IsClipHeard), "the pick-up is not heard");
    }

    [Theory]
    [MemberData(nameof(PickUps))]
    public void Walking_back_over_the_place_takes_nothing_more(int room, string item, string sound)
    {
        using var level = StartIn(room);
        level.Walk(Key.W, () => !level.Shown(item), 8, "the pick-up");
        level.Hold(Key.W, 0.6f);

        level.Hold(Key.S, 1.5f);
        level.Hold(Key.W, 1.5f);

        Assert.False(level.Shown(item));
        Assert.Equal(1, level.Plays(sound));
    }
}
