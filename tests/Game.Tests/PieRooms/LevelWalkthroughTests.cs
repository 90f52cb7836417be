namespace PieNight.Tests.PieRooms;

/// <summary>The example run in the repository: from room 1 through every way on into room 8, under fire.</summary>
public sealed class LevelWalkthroughTests
{
    private const string ExampleName = "pie-rooms-walkthrough.jsonl";
    private const int Seconds = 66;
    private const string Readouts = "PieRooms/HudCanvas/PlayerUI/Readouts/";

    [Fact]
    public void The_example_walks_from_room_1_into_room_8_catching_pies_with_the_clock_and_energy_where_the_time_puts_them()
    {
        using var run = ExampleReplay.Run(ExampleName, Seconds);
        var root = run.Root;

        Assert.Equal(7, run.Field("PieRooms/Night", "RoomTeleportSequence", "CurrentRoomIndex").GetInt32());
        Assert.Equal("8", run.Field(Readouts + "RoomNumberText", "UILabel", "text").GetString());
        // An hour is a minute of game time; half a percent of energy goes every five seconds.
        var time = root.GetProperty("time").GetDouble();
        Assert.Equal(1, root.GetProperty("timeScale").GetDouble());
        var hour = (int)(time / 60);
        Assert.Equal(hour == 0 ? "12 PM" : $"{hour} AM", run.Field(Readouts + "ClockText", "UILabel", "text").GetString());
        var energy = 100 - 0.5 * (int)(time / 5);
        Assert.Equal(energy, run.Field("PieRooms/Night", "NightGameManager", "CurrentEnergy").GetDouble(), 3);
        Assert.Equal($"{Math.Ceiling(energy)}%", run.Field(Readouts + "EnergyPercentText", "UILabel", "text").GetString());
        Assert.False(run.Field("PieRooms/Player", "PlayerPieDamage", "HasLost").GetBoolean());
        // Every caught pie lands on the screen.
        Assert.True(run.Field("PieRooms/HudCanvas/Splat", "ScreenSplat", "_thrown").GetInt32() >= 1, "no pie was caught on the way");
    }
}
