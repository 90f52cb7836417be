/*
 * Checks the short messages the office shows after a refused drink of rum and after a rewarded
 * power video. Each test starts a run in English or Russian through the `LANG` variable, triggers
 * the event by key or tap, compares the label with the entry in the matching text table, and then
 * lets two seconds pass to see the message go. The opposite cases, a drink that succeeds and power
 * that merely drains, must show nothing.
 */
using Engine;
using PieNight.Office;
using PieNight.Scenes;
using PieNight.Shell.Localization;
using PieNight.Tests.Harness;

namespace PieNight.Tests.Office;

/// <summary>A refused drink and a paid power video show on screen, in the player's language, and then go.</summary>
public class OfficeAnswerTests
{
    private const string DoorShutLine = OfficePaths.RoomCanvas + "/RumRefusedDoorShut";
    private const string NoneLeftLine = OfficePaths.RoomCanvas + "/RumRefusedNoneLeft";
    private const string PowerGainLine = "Office/Canvas/Game/PowerGain";

    private static GameRun Office(bool russian, params string[] sets) => GameRun.Start(new GameRun.Setup
    {
        Scene = GameScenes.StoryOffice,
        Sets = sets,
        Environment = new Dictionary<string, string> { ["APP_KEY"] = GameRun.TestAppKey, ["LANG"] = russian ? "ru_RU.UTF-8" : "en_US.UTF-8" },
    });

    /// <summary>
    /// The expected words are looked up in the game's own table, so rewording a caption does not
    /// break the tests. A key missing from the table makes `First` throw.
    /// </summary>
    private static string Caption(bool russian, string key) =>
        (russian ? TextTables.Russian : TextTables.English).Entries.First(e => e.key == key).value;

    private static float RumButtonX(GameRun run) => run.Object(OfficePaths.RumButton).GetComponent<UIElement>()!.Rect.X;

    private static string Text(GameRun run, string path) => run.Object(path).GetComponent<UILabel>()!.text;

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void A_refused_drink_shakes_the_button_and_says_why(bool noneLeft, bool russian)
    {
        // `rom` counts the drinks taken: at 4 none is left, and at 0 the shut door below is the
        // only reason to refuse.
        using var run = Office(russian, noneLeft ? "EnergyGG.rom=4" : "EnergyGG.rom=0");
        run.CalmTheEnemy();
        if (!noneLeft)
        {
            run.ShutLeftDoor();
            // The view goes back to the desk before the button's resting place is measured, so the
            // movement seen later comes from the shake alone.
            run.Face(0);
        }
        var rest = RumButtonX(run);
        Assert.False(run.IsShown(DoorShutLine) || run.IsShown(NoneLeftLine));

        run.Key(Key.R);
        Assert.Equal(1, run.Refusals);
        var (line, other, key) = noneLeft
            ? (NoneLeftLine, DoorShutLine, "office.rum_none_left")
            : (DoorShutLine, NoneLeftLine, "office.rum_door_shut");
        Assert.True(run.IsShown(line));
        Assert.False(run.IsShown(other));
        Assert.Equal(Caption(russian, key), Text(run, line));
        // A shaking button can pass through its resting place on a given frame, so the largest
        // offset over twelve frames is kept instead of a single sample.
        var widest = 0f;
        for (var i = 0; i < 12; i++)
        {
            widest = Math.Max(widest, Math.Abs(RumButtonX(run) - rest));
            run.Frame();
        }
        Assert.True(widest > 3, $"the rum button moved {widest} px");

        run.Run(2f);
        Assert.False(run.IsShown(line));
        // The position must match exactly, so a shake that leaves even a small drift behind fails
        // here.
        Assert.Equal(rest, RumButtonX(run));
    }

    [Fact]
    public void A_drink_that_goes_down_shows_no_refusal()
    {
        using var run = Office(russian: false);
        run.CalmTheEnemy();
        var rest = RumButtonX(run);
        run.Key(Key.R);
        Assert.Equal(1, EnergyGG.instance!.rom);
        Assert.Equal(0, run.Refusals);
        Assert.False(run.IsShown(DoorShutLine) || run.IsShown(NoneLeftLine));
        Assert.Equal(rest, RumButtonX(run));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_paid_power_video_says_plus_thirty_over_the_readout_and_the_drain_says_nothing(bool russian)
    {
        using var run = GameRun.Start(new GameRun.Setup
        {
            Scene = GameScenes.Menu,
            Sets = ["EnergyGG.power=15"],
            Environment = new Dictionary<string, string> { ["APP_KEY"] = GameRun.TestAppKey, ["LANG"] = russian ? "ru_RU.UTF-8" : "en_US.UTF-8" },
        });
        // The video loads while the menu is open, so the run starts there and moves to the office
        // only once one is ready.
        run.RunUntil(() => run.Ads.IsLoaded(AdType.RewardedVideo), 2f, "a rewarded video to load");
        run.Runtime.Scenes.LoadScene(GameScenes.StoryOffice);
        run.CalmTheEnemy();
        // On the first night a unit of power lasts 8 s at usage 1, so ten seconds is enough to see
        // one go. The check after it proves that a falling readout shows no gain message.
        run.RunUntil(() => EnergyGG.instance!.power < 15, 10f, "a unit of power to drain");
        Assert.False(run.IsShown(PowerGainLine));

        run.Tap(OfficePaths.RewardButton);
        run.Frame();
        Assert.True(run.IsShown(PowerGainLine));
        Assert.Equal(Caption(russian, "office.power_gain"), Text(run, PowerGainLine));
        run.Run(2f);
        Assert.False(run.IsShown(PowerGainLine));
    }
}
