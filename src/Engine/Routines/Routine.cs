using System.Collections;

namespace Engine;

/// <summary>
/// A resumable iterator owned by a component. Yields: null (one frame), <see cref="WaitForSeconds"/>,
/// <see cref="WaitForSecondsRealtime"/>, another <see cref="IEnumerator"/> (run to its end) or a
/// <see cref="RoutineHandle"/> (wait for that routine).
/// </summary>
internal sealed class Routine
{
    private readonly Stack<IEnumerator> _stack = new();
    private double _wakeGameTime = double.NegativeInfinity;
    private double _wakeRealTime = double.NegativeInfinity;
    private RoutineHandle? _awaited;
    private long _lastAdvancedFrame = -1;

    public Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        _stack.Push(body);
    }

    public Component Owner { get; }
    public bool IsDone { get; private set; }

    public void Stop()
    {
        if (IsDone) return;
        IsDone = true;
        _stack.Clear();
    }

    /// <summary>Whether its wait is over in the current frame. A routine never runs twice in a frame.</summary>
    public bool IsReady(GameTime time, long frame)
    {
        if (IsDone || _lastAdvancedFrame == frame) return false;
        if (_awaited != null) return _awaited.IsDone;
        return time.TimeAsDouble >= _wakeGameTime && time.RealTimeAsDouble >= _wakeRealTime;
    }

    public void Advance()
    {
        var runtime = Owner.Runtime;
        _lastAdvancedFrame = runtime.FrameCount;
        _awaited = null;
        _wakeGameTime = double.NegativeInfinity;
        _wakeRealTime = double.NegativeInfinity;
        while (!IsDone)
        {
            var top = _stack.Peek();
            var more = top.MoveNext();
            // The body may have stopped its own routine (say, by hiding its object) as its last act.
            if (IsDone) return;
            if (!more)
            {
                _stack.Pop();
                if (_stack.Count == 0) Finish();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    return;
                case WaitForSeconds w:
                    _wakeGameTime = runtime.Time.TimeAsDouble + w.Seconds;
                    return;
                case WaitForSecondsRealtime w:
                    _wakeRealTime = runtime.Time.RealTimeAsDouble + w.Seconds;
                    return;
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                case RoutineHandle handle:
                    if (handle.IsDone) continue;
                    _awaited = handle;
                    return;
                default:
                    throw new InvalidOperationException($"a routine of {Owner.GetType().Name} yielded {top.Current.GetType().Name}, which is not a wait");
            }
        }
    }

    private void Finish()
    {
        IsDone = true;
        Owner.ForgetRoutine(this);
    }
}
