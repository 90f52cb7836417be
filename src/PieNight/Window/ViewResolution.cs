namespace PieNight.Host.Window;

/// <summary>
/// How finely the 3D views are drawn: the share of a viewport's pixels across (and down) that the 3D world is
/// drawn at before it is stretched over the viewport. When frames that draw a 3D view run over the budget the view
/// steps down, and it steps back up only when even the frame's whole cost grown by the extra pixels would fit with
/// room to spare: the cost of the finer step is never less than that, so a step up is never followed by a step
/// straight back down. A step down must buy its blur: one that does not save a tenth of the frame is undone and not
/// tried again until the 3D views have been gone for a while (as between scenes). Each judgement takes the median
/// of a batch of frames, so a single slow frame moves nothing.
/// </summary>
internal sealed class ViewResolution
{
    /// <summary>
    /// The shares to choose from, finest first. Three quarters was measured costing more than it saved: the smaller
    /// target and its stretch over the viewport cost more than the pixels it spares.
    /// </summary>
    public static readonly float[] Steps = [1f, 0.5f];

    /// <summary>Frames judged at once.</summary>
    public const int Batch = 30;

    /// <summary>The finer step is taken only if its cost would leave this share of the budget unused.</summary>
    public const double Headroom = 0.15;

    /// <summary>The share of a frame's cost a step down must save to be kept.</summary>
    public const double LeastSaving = 0.1;

    private readonly double[] _costs = new double[Batch];
    private readonly double[] _sorted = new double[Batch];
    private int _count, _step, _framesWithoutView;
    // The step and cost a step down was taken from, until the batch after it shows what it saved.
    private int _stepBefore = -1;
    private double _costBefore;
    // The finest step found not to pay for the one below it: no step below it is tried.
    private int _floor = Steps.Length - 1;
    private bool _viewDrawn;

    public float Scale => Steps[_step];

    /// <summary>A 3D view was drawn in this frame, so its cost says something about the 3D views.</summary>
    public void ViewDrawn() => _viewDrawn = true;

    /// <summary>Ends a frame that took <paramref name="seconds"/> of work against a budget of <paramref name="budget"/> seconds.</summary>
    public void EndFrame(double seconds, double budget)
    {
        if (!_viewDrawn)
        {
            // Long without a 3D view, the next one may be another world: what did not pay before may now.
            if (++_framesWithoutView >= Batch) _floor = Steps.Length - 1;
            return;
        }
        _viewDrawn = false;
        _framesWithoutView = 0;
        _costs[_count++] = seconds;
        if (_count < Batch) return;
        _count = 0;
        _costs.CopyTo(_sorted, 0);
        Array.Sort(_sorted);
        Judge(_sorted[Batch / 2], budget);
    }

    private void Judge(double median, double budget)
    {
        if (_stepBefore >= 0)
        {
            var before = _stepBefore;
            _stepBefore = -1;
            if (median > _costBefore * (1 - LeastSaving))
            {
                _step = _floor = before;
                return;
            }
        }
        if (median > budget)
        {
            if (_step >= _floor) return;
            (_stepBefore, _costBefore) = (_step, median);
            // Straight to the finest coarser step whose share of the pixels could bring the frame under budget.
            var judged = Scale;
            while (_step < _floor)
            {
                _step++;
                var share = Steps[_step] / judged;
                if (median * share * share <= budget) break;
            }
            return;
        }
        if (_step == 0) return;
        var finer = Steps[_step - 1] / Scale;
        if (median * finer * finer <= budget * (1 - Headroom)) _step--;
    }
}
