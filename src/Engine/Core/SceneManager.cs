namespace Engine;

/// <summary>Scenes by index, each built by code; loads happen at the end of the frame that asks.</summary>
public sealed class SceneManager
{
    private readonly Runtime _runtime;
    private readonly Dictionary<int, Action<Runtime>> _builders = new();
    private int? _pending;

    internal SceneManager(Runtime runtime) => _runtime = runtime;

    public int ActiveSceneIndex { get; private set; } = -1;
    public int LoadCount { get; private set; }

    /// <summary>Fires after a load with the old and the new index.</summary>
    public event Action<int, int>? ActiveSceneChanged;

    /// <summary>Fires when a scene has been built, before any of its creation calls: the editor's last word.</summary>
    public event Action<Runtime>? SceneBuilt;

    public void Register(int index, Action<Runtime> build) => _builders[index] = build;

    public int? PendingLoad => _pending;

    /// <summary>Asks for a load at the end of this frame; the last request in a frame wins.</summary>
    public void LoadScene(int index)
    {
        if (!_builders.ContainsKey(index)) throw new ArgumentOutOfRangeException(nameof(index), $"no scene {index} is registered");
        _pending = index;
    }

    public void DontDestroyOnLoad(GameObject go) => go.Root.SurvivesLoads = true;

    internal void PerformPendingLoad()
    {
        if (_pending is not int index) return;
        _pending = null;
        LoadNow(index);
    }

    /// <summary>Replaces the running scene at once; for hosts and tests, outside a frame.</summary>
    public void LoadNow(int index)
    {
        if (!_builders.TryGetValue(index, out var build)) throw new ArgumentOutOfRangeException(nameof(index), $"no scene {index} is registered");
        _runtime.MakeCurrent();
        var objects = _runtime.Objects;
        foreach (var root in objects.Roots.ToArray())
            if (!root.SurvivesLoads) objects.Destroy(root);
        objects.SweepDestroyed();
        _runtime.Physics.ReleaseIfEmpty();
        _runtime.Prefs.Flush();

        var old = ActiveSceneIndex;
        ActiveSceneIndex = index;
        LoadCount++;
        objects.IsBuilding = true;
        try
        {
            build(_runtime);
            SceneBuilt?.Invoke(_runtime);
        }
        finally
        {
            objects.IsBuilding = false;
        }
        objects.ActivateBuilt();
        ActiveSceneChanged?.Invoke(old, index);
    }
}
