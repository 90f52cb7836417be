using System.Collections.Concurrent;

namespace Engine;

/// <summary>
/// Work handed to the main thread from anywhere, run at the start of the next frame; delayed work runs at
/// the first frame start once its real time has come.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<(double At, Action Work)> _incoming = new();
    private readonly List<(double At, Action Work)> _waiting = new();

    /// <summary>Runs <paramref name="work"/> on the main thread at the next frame start.</summary>
    public void Post(Action work) => _incoming.Enqueue((double.NegativeInfinity, work));

    /// <summary>Runs <paramref name="work"/> on the main thread once real time reaches <paramref name="realTime"/>.</summary>
    public void PostAt(double realTime, Action work) => _incoming.Enqueue((realTime, work));

    private readonly List<Action> _ready = new();

    internal void Run(double realTime, Log log)
    {
        while (_incoming.TryDequeue(out var item)) _waiting.Add(item);
        if (_waiting.Count == 0) return;
        // Taken out before running, in the order posted, so that work may post more without running it now.
        // No lambda here: a closure over the arguments would be allocated on every frame, work or not.
        var kept = 0;
        for (var i = 0; i < _waiting.Count; i++)
        {
            if (_waiting[i].At <= realTime + 1e-9) _ready.Add(_waiting[i].Work);
            else _waiting[kept++] = _waiting[i];
        }
        if (_ready.Count == 0) return;
        _waiting.RemoveRange(kept, _waiting.Count - kept);
        // One failing piece of work is logged; the rest still runs, as each was promised a run.
        try
        {
            foreach (var work in _ready)
            {
                try { work(); }
                catch (Exception e) { log.Error($"main-thread work failed: {e}"); }
            }
        }
        finally
        {
            _ready.Clear();
        }
    }
}
