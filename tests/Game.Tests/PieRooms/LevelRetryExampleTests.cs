namespace PieNight.Tests.PieRooms;

/// <summary>
/// The two example runs that lose the night by standing still, one to a full bar in the pantry corridor and one to
/// six o'clock in the cellar, and their RETRY: the night again from room 1.
/// </summary>
public sealed class LevelRetryExampleTests
{
    private const string Night = "PieRooms/Night";
    private const string Readouts = "PieRooms/HudCanvas/PlayerUI/Readouts/";

    // The script's RETRY tap, and the moment before it when the lose screen is still up.
    public static TheoryData<string, string, float, float> Examples => new()
    {
        { "pie-rooms-full-bar.jsonl", LevelRun.FullBarScreen, 39f, 42f },
        { "pie-rooms-six-am.jsonl", LevelRun.SixAMScreen, 362f, 365f },
    };

    [Theory]
    [MemberData(nameof(Examples))]
    public void The_example_loses_the_night_and_stops_it(string example, string screen, float beforeRetry, float _)
    {
        using var run = ExampleReplay.Run(example, beforeRetry);

        Assert.True(run.IsShown(screen));
        Assert.Equal(0, run.Root.GetProperty("timeScale").GetDouble());
    }

    [Theory]
    [MemberData(nameof(Examples))]
    public void Its_retry_starts_the_night_again_in_room_1_at_12_PM_with_full_energy_and_an_empty_bar(string example, string screen, float _, float afterRetry)
    {
        using var run = ExampleReplay.Run(example, afterRetry);

        Assert.False(run.IsShown(screen));
        Assert.Equal(1, run.Root.GetProperty("timeScale").GetDouble());
        Assert.Equal(0, run.Field(Night, "RoomTeleportSequence", "CurrentRoomIndex").GetInt32());
        Assert.Equal("12 PM", run.Field(Readouts + "ClockText", "UILabel", "text").GetString());
        Assert.Equal("100%", run.Field(Readouts + "EnergyPercentText", "UILabel", "text").GetString());
        Assert.Equal(0, run.Field("PieRooms/Player", "PlayerPieDamage", "currentDamage").GetDouble());
        Assert.False(run.Field("PieRooms/Player", "PlayerPieDamage", "HasLost").GetBoolean());
    }
}
