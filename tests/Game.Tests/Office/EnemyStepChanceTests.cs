/*
 * Checks the enemy's random walk by counting many single moves made straight on CCTV, with his own
 * walk calmed so that nothing else moves him. One test compares how often he goes back, stays or
 * goes forward with a row of chances for each level; the other collects the distances a push back
 * can give.
 */
using PieNight.Office;
using PieNight.Scenes;
using PieNight.Tests.Harness;

namespace PieNight.Tests.Office;

public class EnemyStepChanceTests
{
    private const int Draws = 20000;

    /// <summary>
    /// Each row sums to 1, for example 2/7 + 1/7 + 4/7. Going back stays twice as likely as
    /// standing still, while the forward share grows with the level.
    /// </summary>
    public static TheoryData<int, double, double, double> Chances => new()
    {
        { 1, 1 / 3.0, 1 / 6.0, 1 / 2.0 },
        { 2, 2 / 7.0, 1 / 7.0, 4 / 7.0 },
        { 3, 1 / 4.0, 1 / 8.0, 5 / 8.0 },
        { 4, 2 / 9.0, 1 / 9.0, 2 / 3.0 },
    };

    [Theory]
    [MemberData(nameof(Chances))]
    public void Each_level_steps_back_stays_and_steps_forward_as_often_as_its_row_says(int day, double back, double stay, double forward)
    {
        using var run = GameRun.Start(GameScenes.StoryOffice);
        run.CalmTheEnemy();
        var cctv = CCTV.instance!;
        cctv.day = day;
        var counts = new int[3];
        for (var i = 0; i < Draws; i++)
        {
            // Each draw starts again from 5, which leaves room on both sides, so the limit at
            // camera 0 cannot distort the counts.
            cctv.VorlanPosition = 5;
            cctv.MoveVorlanRandomly();
            // Math.Sign drops the length of the step: -1, 0 and 1 become index 0 for back, 1 for
            // stay and 2 for forward.
            counts[Math.Sign(cctv.vorlanPosition - 5) + 1]++;
        }
        // Five standard deviations: a wrong row misses by far more, a right one essentially never does.
        Near(back, counts[0]);
        Near(stay, counts[1]);
        Near(forward, counts[2]);
    }

    private static void Near(double p, int count)
    {
        // Standard deviation of a binomial count. For p = 1/3 it is about 66.7, so the count must
        // fall between about 6333 and 7000.
        var sigma = Math.Sqrt(Draws * p * (1 - p));
        Assert.InRange(count, Draws * p - 5 * sigma, Draws * p + 5 * sigma);
    }

    [Fact]
    public void A_push_back_sends_him_back_up_to_four_cameras_once()
    {
        using var run = GameRun.Start(GameScenes.StoryOffice);
        run.CalmTheEnemy();
        var cctv = CCTV.instance!;
        var seen = new HashSet<int>();
        for (var i = 0; i < 500; i++)
        {
            cctv.VorlanPosition = 6;
            // The move uses up the flag, so it is set again for each draw.
            cctv.vorlanFalse = true;
            cctv.MoveVorlanRandomly();
            Assert.False(cctv.vorlanFalse);
            seen.Add(6 - cctv.vorlanPosition);
        }
        Assert.Equal([0, 1, 2, 3, 4], seen.Order());
    }
}
