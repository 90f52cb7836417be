using PieNight.Host.Window;

namespace PieNight.Tests.Smoke;

public class ViewResolutionTests
{
    private const double Budget = 1 / 120.0;

    /// <summary>A batch of frames that each drew a 3D view and took <paramref name="seconds"/>.</summary>
    private static void Frames(ViewResolution resolution, double seconds, int count = ViewResolution.Batch)
    {
        for (var i = 0; i < count; i++)
        {
            resolution.ViewDrawn();
            resolution.EndFrame(seconds, Budget);
        }
    }

    [Fact]
    public void A_view_starts_at_the_windows_own_resolution()
    {
        Assert.Equal(1f, new ViewResolution().Scale);
    }

    public static TheoryData<string, double, float> OverBudget => new()
    {
        { "a little over", Budget * 1.25, 0.5f },
        { "far over", Budget * 2, 0.5f },
        { "hopelessly over", Budget * 10, 0.5f },
        { "within", Budget * 0.99, 1f },
    };

    [Theory]
    [MemberData(nameof(OverBudget))]
    public void A_batch_of_frames_over_budget_steps_the_view_down_as_far_as_it_needs(string _, double seconds, float scale)
    {
        var resolution = new ViewResolution();
        Frames(resolution, seconds);
        Assert.Equal(scale, resolution.Scale);
    }

    [Fact]
    public void Nothing_moves_before_a_whole_batch_is_in()
    {
        var resolution = new ViewResolution();
        Frames(resolution, Budget * 2, ViewResolution.Batch - 1);
        Assert.Equal(1f, resolution.Scale);
    }

    [Fact]
    public void Frames_that_drew_no_3D_view_say_nothing_about_it()
    {
        var resolution = new ViewResolution();
        for (var i = 0; i < 10 * ViewResolution.Batch; i++) resolution.EndFrame(Budget * 3, Budget);
        Assert.Equal(1f, resolution.Scale);
    }

    [Fact]
    public void A_few_slow_frames_in_a_batch_move_nothing()
    {
        var resolution = new ViewResolution();
        Frames(resolution, Budget * 5, ViewResolution.Batch / 2 - 1);
        Frames(resolution, Budget * 0.5, ViewResolution.Batch / 2 + 1);
        Assert.Equal(1f, resolution.Scale);
    }

    public static TheoryData<string, double, float> AtHalf => new()
    {
        // At full resolution it would take four times as long: 0.2 of the budget becomes 0.8, inside the headroom.
        { "room for the next step", Budget * 0.2, 1f },
        // 0.22 becomes 0.88: it would fit, but without the headroom, so it stays.
        { "no headroom", Budget * 0.22, 0.5f },
        { "still over", Budget * 1.2, 0.5f },
    };

    [Theory]
    [MemberData(nameof(AtHalf))]
    public void A_coarse_view_steps_back_up_only_when_the_finer_step_would_fit_with_room_to_spare(string _, double seconds, float scale)
    {
        var resolution = new ViewResolution();
        Frames(resolution, Budget * 3);
        Assert.Equal(0.5f, resolution.Scale);
        Frames(resolution, seconds);
        Assert.Equal(scale, resolution.Scale);
    }

    public static TheoryData<double, double> Machines => new()
    {
        // A frame's fixed cost and what filling the whole view costs on top, in budgets.
        { 0.1, 0.5 },
        { 0.1, 1.2 },
        { 0.3, 1.0 },
        { 0.2, 2.5 },
        { 0.5, 0.6 },
        { 0.05, 0.9 },
        { 0.7, 4 },
        { 1.2, 1 },
        // Filling the view is a sliver of the frame: a coarser view would blur it for almost nothing.
        { 1.2, 0.2 },
    };

    [Theory]
    [MemberData(nameof(Machines))]
    public void On_any_machine_the_view_settles_on_one_resolution_and_stays_there(double fixedCost, double fillCost)
    {
        var resolution = new ViewResolution();
        var changes = new List<float>();
        for (var batch = 0; batch < 200; batch++)
        {
            var scale = resolution.Scale;
            Frames(resolution, Budget * (fixedCost + fillCost * scale * scale));
            if (resolution.Scale != scale) changes.Add(resolution.Scale);
        }
        // It may go down and come back up once, but then it stays.
        Assert.True(changes.Count <= 2, $"changed {changes.Count} times: {string.Join(", ", changes)}");
        double Cost(float scale) => fixedCost + fillCost * scale * scale;
        var settled = resolution.Scale;
        var at = Array.IndexOf(ViewResolution.Steps, settled);
        // Within budget; or over it only at the coarsest step, or where the next step down would not save its share.
        Assert.True(Cost(settled) <= 1 || at == ViewResolution.Steps.Length - 1 ||
            Cost(ViewResolution.Steps[at + 1]) > Cost(settled) * (1 - ViewResolution.LeastSaving),
            $"settled at {settled} over budget ({Cost(settled):F2})");
    }

    [Fact]
    public void A_step_down_that_buys_nothing_is_undone_and_not_tried_again_while_the_view_stays()
    {
        var resolution = new ViewResolution();
        Frames(resolution, Budget * 2);
        Assert.Equal(0.5f, resolution.Scale);
        Frames(resolution, Budget * 1.95);
        Assert.Equal(1f, resolution.Scale);
        for (var batch = 0; batch < 50; batch++)
        {
            Frames(resolution, Budget * 2);
            Assert.Equal(1f, resolution.Scale);
        }
    }

    [Fact]
    public void After_a_while_without_a_3D_view_a_step_down_is_tried_afresh()
    {
        var resolution = new ViewResolution();
        Frames(resolution, Budget * 2);
        Frames(resolution, Budget * 2);
        Assert.Equal(1f, resolution.Scale);
        for (var i = 0; i < ViewResolution.Batch; i++) resolution.EndFrame(Budget * 0.5, Budget);

        Frames(resolution, Budget * 2);

        Assert.Equal(0.5f, resolution.Scale);
    }
}
