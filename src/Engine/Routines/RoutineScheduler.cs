namespace Engine;

/// <summary>Resumes routines whose waits are over, once per frame, after Update.</summary>
internal sealed class RoutineScheduler
{
    private readonly List<Routine> _routines = new();
    private readonly List<Routine> _snapshot = new();

    public void Add(Routine r) => _routines.Add(r);

    public int Count => _routines.Count;

    public void Resume(GameTime time, long frame)
    {
        _snapshot.Clear();
        _snapshot.AddRange(_routines);
        foreach (var r in _snapshot)
            if (r.IsReady(time, frame) && r.Owner.gameObject.ActiveInHierarchy) r.Advance();
        _routines.RemoveAll(static r => r.IsDone);
    }

    public void StopOwnedBy(Component c)
    {
        foreach (var r in _routines)
            if (r.Owner == c) r.Stop();
    }
}
