using PieNight.Office;
using PieNight.Scenes;
using PieNight.Tests.Harness;

namespace PieNight.Tests.Office;

/// <summary>The feed button follows him and the watched camera from the frame either changes.</summary>
public class FeedButtonTests
{
    private const int Watched = 3, Other = 5;

    public enum Change { HeLeaves, HeArrives, PlayerLooksAway, PlayerLooksAtHim }

    [Theory]
    [InlineData(Change.HeLeaves, false)]
    [InlineData(Change.HeArrives, true)]
    [InlineData(Change.PlayerLooksAway, false)]
    [InlineData(Change.PlayerLooksAtHim, true)]
    public void The_button_changes_with_the_picture_and_not_a_moment_later(Change change, bool shownAfter)
    {
        using var run = GameRun.Start(GameScenes.StoryOffice, new Dictionary<string, int> { ["save"] = 1 }, "Pirozhok.pirogi_count=2");
        var cctv = CCTV.instance!;
        run.RaiseMonitor();
        run.WatchCamera(Watched);
        cctv.VorlanPosition = change is Change.HeLeaves or Change.PlayerLooksAway ? Watched : Other;
        // Once the button shows what holds now; a check that only comes round again would then be late.
        run.RunUntil(() => run.IsShown(MonitorMoves.FeedButton) == !shownAfter, 0.3f, "the button settling");

        switch (change)
        {
            case Change.HeLeaves: cctv.VorlanPosition = Other; break;
            case Change.HeArrives: cctv.VorlanPosition = Watched; break;
            default:
                run.Tap(MonitorMoves.CameraKey(Other));
                run.RunUntil(() => cctv.lastCamera == Other, 0.3f, "the switch to the other camera");
                break;
        }
        run.Frame();
        Assert.Equal(shownAfter, run.IsShown(MonitorMoves.FeedButton));
    }
}
