using System.Collections;

namespace Engine;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. The runtime calls the lifecycle methods
/// only while the object is active in the hierarchy and the component is enabled.
/// </summary>
public abstract class Component
{
    private GameObject? _gameObject;
    private bool _enabled = true;
    private readonly List<Routine> _routines = new();

    public GameObject gameObject => _gameObject ?? throw new InvalidOperationException("component is not attached");
    public Runtime Runtime => gameObject.Runtime;

    internal bool Awoken { get; set; }
    internal bool Started { get; set; }
    internal bool EnabledCalled { get; set; }
    public bool IsDestroyed { get; internal set; }
    internal int Order { get; set; }

    /// <summary>Whether the component takes part in the frame; toggling it calls OnEnable or OnDisable.</summary>
    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            Runtime.Objects.ComponentEnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && _gameObject != null && _gameObject.ActiveInHierarchy;

    internal void Attach(GameObject owner) => _gameObject = owner;

    protected GameTime Time => Runtime.Time;
    protected GameRandom Random => Runtime.Random;
    protected PreferenceStore Prefs => Runtime.Prefs;
    protected SceneManager Scenes => Runtime.Scenes;
    protected InputState Input => Runtime.Input;
    protected Log Log => Runtime.Log;
    protected Application Application => Runtime.Application;
    protected IAdService Ads => Runtime.Ads;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    /// <summary>A solid collider of this object, or of the body this object carries, began touching another.</summary>
    protected internal virtual void OnCollisionEnter(Collision collision) { }

    /// <summary>Joins the lists the renderer and picker read, as the component comes into play.</summary>
    internal virtual void JoinRegistries(Renderables r) { }
    internal virtual void LeaveRegistries(Renderables r) { }

    /// <summary>Starts a timed routine; it runs at once up to its first wait.</summary>
    public RoutineHandle StartRoutine(IEnumerator routine)
    {
        if (IsDestroyed || !gameObject.ActiveInHierarchy)
            throw new InvalidOperationException($"cannot start a routine on inactive {gameObject.Path}:{GetType().Name}");
        var r = new Routine(this, routine);
        _routines.Add(r);
        Runtime.Routines.Add(r);
        r.Advance();
        return new RoutineHandle(r);
    }

    public void StopRoutine(RoutineHandle? handle)
    {
        if (handle?.Routine is not { } r || r.Owner != this) return;
        r.Stop();
        _routines.Remove(r);
    }

    public void StopAllRoutines()
    {
        foreach (var r in _routines) r.Stop();
        _routines.Clear();
    }

    internal void ForgetRoutine(Routine r) => _routines.Remove(r);
}
