/*
 * Resumes routines from a copy of the list, then sweeps out the finished ones, including those
 * stopped elsewhere.
 */
namespace Engine;

/// <summary>Resumes routines whose waits are over, once per frame, after Update.</summary>
internal sealed class RoutineScheduler(Runtime runtime) : EngineSystem
{
    private readonly List<Routine> _routines = new();
    private readonly List<Routine> _snapshot = new();

    public void Add(Routine r) => _routines.Add(r);

    public int Count => _routines.Count;

    protected internal override void AfterUpdate()
    {
        var time = runtime.Time;
        var frame = runtime.FrameCount;
        // A resumed body may start routines, and adding to a list during its enumeration throws;
        // newcomers wait for the next pass.
        _snapshot.Clear();
        _snapshot.AddRange(_routines);
        foreach (var r in _snapshot)
            if (r.IsReady(time, frame) && r.Owner.gameObject.ActiveInHierarchy) r.Advance();
        _routines.RemoveAll(static r => r.IsDone);
    }
}
