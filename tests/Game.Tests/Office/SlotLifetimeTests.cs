/*
 * Checks that the static instance slots of the office's components follow the scene and the run
 * they belong to. They empty once the office gives way to the pie rooms, and with two runs open
 * they answer for the run whose frame ran last.
 */
using PieNight.Office;
using PieNight.Scenes;
using PieNight.Tests.Harness;

namespace PieNight.Tests.Office;

public class SlotLifetimeTests
{
    [Fact]
    public void After_the_fifth_night_the_pie_rooms_reach_none_of_the_offices_components()
    {
        using var run = GameRun.Start(GameScenes.StoryOffice, new Dictionary<string, int> { ["save"] = 5 }, "EnergyGG.speed_am=15");
        run.CalmTheEnemy();
        run.Frame();
        // Held in a local because the static slot is null after the scene change, while the old
        // component can still be asked whether it was destroyed.
        var power = EnergyGG.instance!;
        Assert.NotNull(RoomControls.instance);
        Assert.NotNull(CCTV.instance);

        run.RunUntil(() => run.Scene == GameScenes.PieRooms, 120, "the pie rooms");

        Assert.True(power.IsDestroyed);
        Assert.Null(EnergyGG.instance);
        Assert.Null(RoomControls.instance);
        Assert.Null(CCTV.instance);
        Assert.Null(Pirozhok.instance);
        Assert.Null(TimerShkatulka.instance);
    }

    [Fact]
    public void Two_runs_side_by_side_each_reach_their_own_office()
    {
        using var first = GameRun.Start(GameScenes.StoryOffice);
        using var second = GameRun.Start(GameScenes.Menu);

        second.Frame();
        Assert.Null(EnergyGG.instance);
        first.Frame();
        Assert.Same(first.Find<EnergyGG>(), EnergyGG.instance);
    }
}
