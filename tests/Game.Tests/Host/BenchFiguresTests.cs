/*
 * Checks how a scene's benchmark figures print as one line and which budget overruns they report.
 * The tests start from one sample that is within budget and change only the figures under test, so
 * a failure points at those figures.
 */
using PieNight.Host;

namespace PieNight.Tests.Host;

public class BenchFiguresTests
{
    /// <summary>
    /// Carries more digits than the line prints, so rounding is tested too: 61.24 becomes 61.2 and
    /// 1.349 becomes 1.35.
    /// </summary>
    private static readonly SceneFigures Quiet = new("pie-rooms-walking", LogicMedianUs: 61.24, LogicP99Us: 140.04,
        UpdateMedianUs: 48, UpdateP99Us: 95, DrawP99Us: 20, AllocBytesPerFrame: 1.6, FrameMs: 18.754, BareMs: 1.349);

    [Fact]
    public void A_scene_is_one_line_of_exactly_its_keys()
    {
        Assert.Equal(
            "bench: pie-rooms-walking logic_us=61.2 p99_us=140.0 alloc_bytes_per_frame=1.6 frame_ms=18.75 bare_ms=1.35",
            Quiet.Line());
    }

    [Fact]
    public void Without_a_window_the_frame_figures_read_as_not_measured()
    {
        var headless = Quiet with { FrameMs = null, BareMs = null };
        Assert.Equal(
            "bench: pie-rooms-walking logic_us=61.2 p99_us=140.0 alloc_bytes_per_frame=1.6 frame_ms=n/a bare_ms=n/a",
            headless.Line());
    }

    /// <summary>
    /// Each row holds a label, figures, a median budget and the expected fault, null for none. In
    /// the slow p99 row 1500 + 600 µs makes 2.10 ms, though either figure alone would fit in 2 ms.
    /// </summary>
    public static TheoryData<string, SceneFigures, double, string?> Budgets => new()
    {
        { "within", Quiet, SceneFigures.MedianUpdateBudgetUs, null },
        { "slow p99", Quiet with { UpdateP99Us = 1500, DrawP99Us = 600 }, SceneFigures.MedianUpdateBudgetUs, "update + draw walk p99 2.10 ms > 2 ms" },
        { "slow median", Quiet with { UpdateMedianUs = 120 }, SceneFigures.MedianUpdateBudgetUs, "median update 120.0 µs > 100 µs" },
        { "slow median with physics", Quiet with { UpdateMedianUs = 120 }, SceneFigures.PhysicsMedianUpdateBudgetUs, null },
        { "allocating", Quiet with { AllocBytesPerFrame = 25.2 }, SceneFigures.MedianUpdateBudgetUs, "25.2 bytes allocated per frame > 16" },
        // The window's own figures are the machine's, not the game's: a slow display never fails the run.
        { "slow window", Quiet with { FrameMs = 80, BareMs = 60 }, SceneFigures.MedianUpdateBudgetUs, null },
    };

    [Theory]
    [MemberData(nameof(Budgets))]
    public void Each_way_over_budget_is_named_and_nothing_else_is(string _, SceneFigures figures, double medianBudget, string? fault)
    {
        // Compares the whole list, so an extra fault fails the case as surely as a missing one.
        Assert.Equal(fault == null ? [] : [fault], figures.OverBudget(medianBudget));
    }
}
