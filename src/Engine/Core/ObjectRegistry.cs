namespace Engine;

/// <summary>Holds every live object and component of a runtime and makes the lifecycle calls.</summary>
public sealed class ObjectRegistry
{
    private readonly List<GameObject> _roots = new();
    private readonly List<Component> _components = new();
    // Per-phase lists in creation order: most components (looks, labels, sounds) take no frame call at all.
    private readonly List<Component> _unstarted = new();
    private readonly List<Component> _fixedUpdaters = new();
    private readonly List<Component> _updaters = new();
    private readonly List<Component> _lateUpdaters = new();
    private readonly List<Component> _snapshot = new();
    private readonly List<GameObject> _scratch = new();
    private readonly List<List<GameObject>> _affectedLists = new();
    private int _activationDepth;
    private int _nextOrder;

    /// <summary>While a scene is being built no lifecycle call is made; they all follow the build.</summary>
    internal bool IsBuilding { get; set; }

    public IReadOnlyList<GameObject> Roots => _roots;

    /// <summary>The class-wide slots of this runtime's components.</summary>
    public ClassSlots Slots { get; } = new();

    /// <summary>Counts every move of a node, so a system that mirrors poses can tell when nothing has moved.</summary>
    public long TransformsMoved { get; internal set; }
    /// <summary>Counts the moves of nodes that carry a collider or body, or have one below them: the moves the physics must follow.</summary>
    internal long PhysicsMoves { get; set; }
    internal List<Component> AllComponents => _components;

    internal void Register(GameObject go, GameObject? parent)
    {
        go.BelongsToBuild = IsBuilding;
        if (parent == null) _roots.Add(go);
    }

    internal void AddRoot(GameObject go)
    {
        if (!_roots.Contains(go)) _roots.Add(go);
    }

    internal void RemoveRoot(GameObject go) => _roots.Remove(go);

    internal void ComponentAdded(Component c)
    {
        c.Order = _nextOrder++;
        _components.Add(c);
        var phases = FramePhases.Of(c);
        if (phases != FramePhase.None) _unstarted.Add(c);
        if (phases.HasFlag(FramePhase.FixedUpdate)) _fixedUpdaters.Add(c);
        if (phases.HasFlag(FramePhase.Update)) _updaters.Add(c);
        if (phases.HasFlag(FramePhase.LateUpdate)) _lateUpdaters.Add(c);
        if (IsBuilding || DeferWaking > 0 || !c.gameObject.ActiveInHierarchy) return;
        Wake(c);
    }

    /// <summary>Every enabled component the renderer and the picker need, kept as components come and go.</summary>
    public Renderables Renderables { get; } = new();

    private void Wake(Component c)
    {
        if (!c.Awoken)
        {
            c.Awoken = true;
            c.Awake();
        }
        if (c.enabled && !c.EnabledCalled && !c.IsDestroyed && c.gameObject.ActiveInHierarchy)
        {
            c.EnabledCalled = true;
            c.JoinRegistries(Renderables);
            c.OnEnable();
        }
    }

    private void Sleep(Component c)
    {
        if (c.EnabledCalled)
        {
            c.EnabledCalled = false;
            c.OnDisable();
            c.LeaveRegistries(Renderables);
        }
    }

    internal void ComponentEnabledChanged(Component c)
    {
        if (IsBuilding || DeferWaking > 0 || !c.Awoken || !c.gameObject.ActiveInHierarchy) return;
        if (c.enabled) Wake(c);
        else Sleep(c);
    }

    internal void HierarchyActivationChanged(GameObject changed, bool nowActive)
    {
        if (IsBuilding || DeferWaking > 0) return;
        // An OnEnable or OnDisable may toggle other objects, so each nested change takes its own list.
        if (_activationDepth == _affectedLists.Count) _affectedLists.Add(new List<GameObject>());
        var affected = _affectedLists[_activationDepth++];
        try
        {
            CollectAffected(changed, affected);
            foreach (var go in affected)
            {
                // By index: a call may add components, which wake on their own and are skipped here harmlessly.
                var components = go.Components;
                for (var i = 0; i < components.Count; i++)
                {
                    var c = components[i];
                    if (c.IsDestroyed) continue;
                    if (nowActive) Wake(c);
                    else
                    {
                        Sleep(c);
                        c.StopAllRoutines();
                    }
                }
            }
        }
        finally
        {
            affected.Clear();
            _activationDepth--;
        }
    }

    // Descendants whose own flags let the change at 'changed' reach them.
    private static void CollectAffected(GameObject go, List<GameObject> into)
    {
        into.Add(go);
        var children = go.Children;
        for (var i = 0; i < children.Count; i++)
            if (children[i].ActiveSelf) CollectAffected(children[i], into);
    }

    /// <summary>While a copy is being put together its components wait, so each wakes with its settings in place.</summary>
    internal int DeferWaking { get; set; }

    /// <summary>Makes the creation calls for a finished copy, object by object, parents first, as for a built scene.</summary>
    internal void WakeCloned(GameObject root)
    {
        if (IsBuilding) return;
        var nodes = new List<GameObject>();
        root.CollectSelfAndDescendants(nodes);
        foreach (var go in nodes)
        {
            if (!go.ActiveInHierarchy) continue;
            foreach (var c in go.Components.ToArray())
                if (!c.IsDestroyed) Wake(c);
        }
    }

    /// <summary>Makes the creation calls for a freshly built scene, object by object in build order.</summary>
    internal void ActivateBuilt()
    {
        _scratch.Clear();
        foreach (var root in _roots.ToArray())
            if (root.BelongsToBuild) root.CollectSelfAndDescendants(_scratch);
        foreach (var go in _scratch)
        {
            go.BelongsToBuild = false;
            if (!go.ActiveInHierarchy) continue;
            foreach (var c in go.Components.ToArray())
                if (!c.IsDestroyed) Wake(c);
        }
        _scratch.Clear();
    }

    public void Destroy(GameObject go)
    {
        if (go.IsDestroyed) return;
        var all = new List<GameObject>();
        go.CollectSelfAndDescendants(all);
        foreach (var node in all)
            foreach (var c in node.Components)
            {
                if (node.ActiveInHierarchy) Sleep(c);
                c.StopAllRoutines();
            }
        foreach (var node in all)
        {
            foreach (var c in node.Components)
            {
                if (c.Awoken && !c.IsDestroyed) c.OnDestroy();
                c.IsDestroyed = true;
                Slots.Release(c);
            }
            node.IsDestroyed = true;
        }
        if (go.Parent == null) _roots.Remove(go);
        else go.DetachFromParent();
    }

    /// <summary>Calls <paramref name="call"/> for every started, active and enabled component that takes part in <paramref name="phase"/>, in creation order.</summary>
    internal void ForEachActive(FramePhase phase, Action<Component> call)
    {
        var list = phase switch
        {
            FramePhase.FixedUpdate => _fixedUpdaters,
            FramePhase.Update => _updaters,
            FramePhase.LateUpdate => _lateUpdaters,
            _ => throw new ArgumentOutOfRangeException(nameof(phase)),
        };
        _snapshot.Clear();
        _snapshot.AddRange(list);
        foreach (var c in _snapshot)
            if (c.Started && c.IsActiveAndEnabled) call(c);
        _snapshot.Clear();
    }

    internal void CallStart()
    {
        _snapshot.Clear();
        _snapshot.AddRange(_unstarted);
        foreach (var c in _snapshot)
        {
            if (c.Started || !c.Awoken || !c.IsActiveAndEnabled) continue;
            c.Started = true;
            c.Start();
        }
        _snapshot.Clear();
        _unstarted.RemoveAll(static c => c.Started || c.IsDestroyed);
    }

    internal void SweepDestroyed()
    {
        if (_components.RemoveAll(static c => c.IsDestroyed) == 0) return;
        _unstarted.RemoveAll(static c => c.IsDestroyed);
        _fixedUpdaters.RemoveAll(static c => c.IsDestroyed);
        _updaters.RemoveAll(static c => c.IsDestroyed);
        _lateUpdaters.RemoveAll(static c => c.IsDestroyed);
    }

    /// <summary>Every object, depth first from each root in order.</summary>
    public IEnumerable<GameObject> AllObjects()
    {
        foreach (var root in _roots.ToArray())
            foreach (var go in root.SelfAndDescendants())
                yield return go;
    }

    public T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed && (includeInactive || c.gameObject.ActiveInHierarchy)) return t;
        return null;
    }

    public IEnumerable<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        foreach (var c in _components.ToArray())
            if (c is T t && !c.IsDestroyed && (includeInactive || c.gameObject.ActiveInHierarchy)) yield return t;
    }

    public GameObject? FindWithTag(string tag)
    {
        foreach (var go in AllObjects())
            if (go.Tag == tag && go.ActiveInHierarchy) return go;
        return null;
    }

    /// <summary>The object with that hierarchy path, active or not.</summary>
    public GameObject? FindByPath(string path)
    {
        var slash = path.IndexOf('/');
        var rootName = slash < 0 ? path : path[..slash];
        foreach (var root in _roots)
        {
            if (root.Name != rootName) continue;
            if (slash < 0) return root;
            var found = root.Find(path[(slash + 1)..]);
            if (found != null) return found;
        }
        return null;
    }
}
