namespace Engine;

/// <summary>Objects asked to go after a delay of game time; each is destroyed at the end of the frame its time comes in.</summary>
internal sealed class DelayedRemovals(Runtime runtime) : EngineSystem
{
    private readonly List<(GameObject Target, double At)> _waiting = new();

    public void Add(GameObject go, float delaySeconds) => _waiting.Add((go, runtime.Time.TimeAsDouble + Math.Max(delaySeconds, 0f)));

    protected internal override void AfterUpdate()
    {
        var now = runtime.Time.TimeAsDouble;
        for (var i = _waiting.Count - 1; i >= 0; i--)
        {
            var (target, at) = _waiting[i];
            if (at > now && !target.IsDestroyed) continue;
            _waiting.RemoveAt(i);
            runtime.Objects.Destroy(target);
        }
    }
}
