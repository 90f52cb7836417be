/*
 * Checks that EnergyGG's usage equals one plus the number of devices switched on, and that as many
 * usage bars are lit. DevicesOn and BarsLit read the two sides from the running scene, and
 * AssertUsageMatchesWhatIsOn compares them at whatever moment a test chooses. The tests press S
 * again during the rise, pause in the middle of it, or mix keys and taps at random, looking for a
 * raise that is counted twice.
 */
using Engine;
using PieNight.Office;
using PieNight.Scenes;
using PieNight.Tests.Harness;

namespace PieNight.Tests.Office;

/// <summary>The usage always counts exactly what is switched on, however impatiently the monitor is raised.</summary>
public class MonitorUsageTests
{
    private static readonly string[] Panels =
        [OfficePaths.LeftDoorPanel, OfficePaths.RightDoorPanel, OfficePaths.LeftLightPanel, OfficePaths.RightLightPanel];

    /// <summary>
    /// Counts the doors and lights whose flags are set, plus the monitor through tv_bool. The scene
    /// must be loaded, since both instances are used without a null check.
    /// </summary>
    private static int DevicesOn()
    {
        var controls = RoomControls.instance!;
        bool[] on = [controls.doorLeftOpen, controls.doorRightOpen, controls.lightLeftOpen, controls.lightRightOpen, CCTV.instance!.tv_bool];
        return on.Count(x => x);
    }

    private static int BarsLit(GameRun run) => Enumerable.Range(0, 5).Count(i => run.IsShown($"Office/Canvas/Game/UsageBar{i}"));

    /// <summary>
    /// With one door and one light on, usage must be 3 and three bars must be lit. The text in when
    /// names the moment in the failure message.
    /// </summary>
    private static void AssertUsageMatchesWhatIsOn(GameRun run, string when)
    {
        var usage = EnergyGG.instance!.usage;
        Assert.True(usage == 1 + DevicesOn(), $"{when}: usage {usage} with {DevicesOn()} devices on");
        Assert.True(BarsLit(run) == usage, $"{when}: {BarsLit(run)} bars lit for usage {usage}");
    }

    /// <summary>
    /// The delays put the second press at different stages of the rise, from just after the first
    /// press to shortly before the screen shows.
    /// </summary>
    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.6f)]
    [InlineData(0.9f)]
    [InlineData(1.15f)]
    public void A_second_press_while_the_monitor_rises_raises_it_once(float secondPressAfter)
    {
        using var run = GameRun.Start(GameScenes.StoryOffice);
        run.CalmTheEnemy();
        run.Key(Key.S);
        run.Run(secondPressAfter);
        run.Key(Key.S);
        run.Run(3f);
        Assert.True(run.IsShown(OfficePaths.MonitorScreen));
        AssertUsageMatchesWhatIsOn(run, "up");
        // The general check would also pass with the monitor down and usage at 1, so the exact
        // value is asserted too.
        Assert.Equal(2, EnergyGG.instance!.usage);

        run.LowerMonitor();
        run.Run(3f);
        Assert.False(run.IsShown(OfficePaths.MonitorScreen));
        Assert.Equal(1, EnergyGG.instance.usage);
        AssertUsageMatchesWhatIsOn(run, "lowered");
    }

    [Fact]
    public void Pausing_during_the_rise_and_pressing_again_after_the_pause_adds_nothing_however_often()
    {
        using var run = GameRun.Start(GameScenes.StoryOffice);
        run.CalmTheEnemy();
        // Repeating the round on the same run lets anything left over from one raise show up in
        // the next.
        for (var round = 1; round <= 3; round++)
        {
            run.Key(Key.S);
            run.Run(0.9f);
            run.Key(Key.Escape);
            run.Run(1f);
            run.Key(Key.Escape);
            run.Key(Key.S);
            run.Run(2f);
            AssertUsageMatchesWhatIsOn(run, $"round {round}, up");
            Assert.Equal(2, EnergyGG.instance!.usage);

            run.LowerMonitor();
            run.Run(1f);
            Assert.Equal(1, EnergyGG.instance.usage);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Random_presses_pauses_and_turns_never_part_the_usage_from_what_is_on(int seed)
    {
        using var run = GameRun.Start(GameScenes.StoryOffice);
        run.CalmTheEnemy();
        var random = new Random(seed);
        // S stands twice, so a random key press raises or lowers the monitor two times in five on
        // average.
        Key[] keys = [Key.S, Key.S, Key.A, Key.D, Key.Escape];
        for (var move = 0; move < 300; move++)
        {
            // A tap under the pause panel could land on its way out to the menu.
            if (random.Next(3) == 0 && run.Runtime.Time.TimeScale > 0)
            {
                var panel = run.Object(Panels[random.Next(Panels.Length)]);
                // A panel with no layout point cannot be tapped; the move then only lets frames
                // pass.
                if (run.Runtime.UI.LayoutPointOf(panel) != null) run.Tap(panel.Path);
            }
            else run.Key(keys[random.Next(keys.Length)]);

            // Each move lasts 1 to 49 frames, as the upper bound of Next is exclusive, and
            // checking after every frame catches even a brief mismatch.
            for (var frames = random.Next(1, 50); frames > 0; frames--)
            {
                run.Frame();
                AssertUsageMatchesWhatIsOn(run, $"move {move}, t {run.Runtime.Time.Time:0.00}");
            }
        }
        Assert.False(EnergyGG.instance!.no_energy);
    }
}
