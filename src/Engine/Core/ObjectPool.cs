namespace Engine;

/// <summary>
/// Copies of one template, handed out and taken back: a returned copy is kept inactive and handed out again, so
/// once the pool holds enough copies a take makes nothing new.
/// </summary>
public sealed class ObjectPool
{
    private readonly Runtime _runtime;
    private readonly GameObject _template;
    private readonly GameObject? _parent;
    private readonly Stack<GameObject> _idle = new();

    public ObjectPool(GameObject template, GameObject? parent = null)
    {
        _runtime = template.Runtime;
        _template = template;
        _parent = parent;
    }

    /// <summary>Copies made so far, out or idle.</summary>
    public int Made { get; private set; }

    public int Idle => _idle.Count;

    /// <summary>An active copy: an idle one woken again, or a new one when none is idle.</summary>
    public GameObject Take()
    {
        while (_idle.TryPop(out var kept))
        {
            if (kept.IsDestroyed) continue;
            kept.SetActive(true);
            return kept;
        }
        var copy = _runtime.Instantiate(_template, _parent);
        Made++;
        copy.SetActive(true);
        return copy;
    }

    /// <summary>Puts <paramref name="copy"/> to sleep until it is taken again.</summary>
    public void Return(GameObject copy)
    {
        if (copy.IsDestroyed || _idle.Contains(copy)) return;
        copy.SetActive(false);
        _idle.Push(copy);
    }

    /// <summary>Makes <paramref name="count"/> idle copies now, as a scene loads, so the first takes make none.</summary>
    public void Fill(int count)
    {
        for (var i = 0; i < count; i++)
        {
            var copy = _runtime.Instantiate(_template, _parent);
            Made++;
            copy.SetActive(false);
            _idle.Push(copy);
        }
    }
}
