/*
 * Checks how the office's power drains, when the reward button shows, what a finished video adds
 * and when a bottle is refused. Each test starts its own run of the story office, some with a
 * starting power passed through sets, and reads EnergyGG.instance only after that start. Time
 * moves only as the test asks, by seconds with Run or by one step with Frame, so the checks can
 * sit just before and just after a change.
 */
using PieNight.Office;
using PieNight.Scenes;
using PieNight.Shell.Ads;
using PieNight.Tests.Harness;

namespace PieNight.Tests.Office;

public class PowerTests
{
    [Fact]
    public void With_nothing_in_use_a_unit_lasts_eight_seconds()
    {
        using var run = GameRun.Start(GameScenes.StoryOffice);
        var energy = EnergyGG.instance!;
        // Stops just short of the 8 s step; the 0.1 s that follows brings the clock to 8.05 s,
        // past it.
        run.Run(7.95f);
        Assert.Equal(100, energy.power);
        run.Run(0.1f);
        Assert.Equal(99, energy.power);
        Assert.Equal("99", run.Object("Office/Canvas/Game/PowerText").GetComponent<Engine.UILabel>()!.text);
        run.Run(8.05f);
        Assert.Equal(98, energy.power);
    }

    [Fact]
    public void Both_doors_shut_drain_three_times_as_fast()
    {
        using var run = GameRun.Start(GameScenes.StoryOffice);
        var energy = EnergyGG.instance!;
        run.ShutLeftDoor();
        run.ShutRightDoor();
        Assert.Equal(3, energy.usage);

        // Start counting on a unit boundary.
        var before = energy.power;
        while (energy.power == before) run.Frame();
        // The loop leaves just after a drop. At 8 / 3, about 2.67 s a unit, 8.1 s then takes in
        // the drops at 2.67, 5.33 and 8 s but not the fourth at 10.67 s.
        var start = energy.power;
        run.Run(8.1f);
        Assert.Equal(start - 3, energy.power);
    }

    [Theory]
    [InlineData(21, false)]
    [InlineData(20, true)]
    [InlineData(5, true)]
    public void The_reward_button_shows_from_twenty_down(int power, bool shown)
    {
        using var run = GameRun.Start(GameScenes.StoryOffice, sets: $"EnergyGG.power={power}");
        run.Frame();
        Assert.Equal(shown, run.IsShown(OfficePaths.RewardButton));
    }

    [Fact]
    public void The_reward_button_appears_when_the_power_falls_to_twenty()
    {
        using var run = GameRun.Start(GameScenes.StoryOffice, sets: "EnergyGG.power=21");
        // The 21st unit holds until 8 s, so the button is still hidden at 7.9 s and due by 8.2 s.
        run.Run(7.9f);
        Assert.False(run.IsShown(OfficePaths.RewardButton));
        run.Run(0.3f);
        Assert.True(run.IsShown(OfficePaths.RewardButton));
    }

    [Fact]
    public void A_finished_power_video_adds_thirty_and_hides_the_button()
    {
        using var run = GameRun.Start(GameScenes.StoryOffice, sets: "EnergyGG.power=15");
        run.Frame();
        Assert.True(run.IsShown(OfficePaths.RewardButton));
        var deal = run.Find<RewardDeal>();
        // Set by hand because the button is not tapped here; a tap sets the same id, as the next
        // test checks. No frame runs after the callback, so the power (15 + 30 = 45) and the
        // button must both change within it.
        deal.reward_id = "am";
        deal.onRewardedVideoFinished(1, "reward");
        Assert.Equal(45, EnergyGG.instance!.power);
        Assert.False(run.IsShown(OfficePaths.RewardButton));
    }

    [Fact]
    public void Asking_for_the_power_video_with_none_loaded_grants_nothing()
    {
        using var run = GameRun.Start(GameScenes.StoryOffice, sets: "EnergyGG.power=15");
        run.Frame();
        run.Tap(OfficePaths.RewardButton);
        Assert.Equal("am", run.Find<RewardDeal>().reward_id);
        Assert.Equal(15, EnergyGG.instance!.power);
        Assert.Empty(run.Ads.Requests);
    }

    [Fact]
    public void Four_bottles_can_be_drunk_and_a_fifth_is_refused()
    {
        using var run = GameRun.Start(GameScenes.StoryOffice);
        var energy = EnergyGG.instance!;
        for (var i = 0; i < 4; i++)
        {
            run.Key(Engine.Key.R);
            Assert.False(run.IsShown(OfficePaths.RoomCanvas));
            // Drinking hides the room; the wait lets it return before the next press.
            run.Run(1.8f);
            Assert.True(run.IsShown(OfficePaths.RoomCanvas));
        }
        Assert.Equal(4, energy.rom);
        for (var i = 0; i < 4; i++) Assert.False(run.IsShown($"{OfficePaths.RoomCanvas}/RumShelf/Bottle{i}"));

        run.Key(Engine.Key.R);
        Assert.Equal(4, energy.rom);
        Assert.Equal(1, run.Refusals);
        Assert.True(run.IsShown(OfficePaths.RoomCanvas));
    }

    [Fact]
    public void The_bottles_go_from_the_last_to_the_first()
    {
        using var run = GameRun.Start(GameScenes.StoryOffice);
        run.Key(Engine.Key.R);
        // ActiveSelf reads the bottle's own flag whatever its parents do, which matters here
        // because the room canvas is hidden while he drinks.
        Assert.False(run.Object($"{OfficePaths.RoomCanvas}/RumShelf/Bottle3").ActiveSelf);
        Assert.True(run.Object($"{OfficePaths.RoomCanvas}/RumShelf/Bottle0").ActiveSelf);
    }

    [Fact]
    public void A_bottle_is_refused_while_a_door_is_shut()
    {
        using var run = GameRun.Start(GameScenes.StoryOffice);
        run.ShutLeftDoor();
        run.Face(0);
        EnergyGG.instance!.fillROM();
        Assert.Equal(0, EnergyGG.instance.rom);
        Assert.Equal(1, run.Refusals);
        // Bottle3 is the first to go when a drink is allowed, so finding it shown proves that none
        // was spent.
        Assert.True(run.IsShown($"{OfficePaths.RoomCanvas}/RumShelf/Bottle3"));
    }
}
