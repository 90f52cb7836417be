namespace Engine;

/// <summary>
/// The engine: one frame loop with its objects, time, randomness, scenes, input, preferences,
/// sound, interface and services. A host drives it by calling <see cref="Step"/>.
/// </summary>
public sealed class Runtime
{
    private float _fixedAccumulator;

    [ThreadStatic] private static Runtime? _current;

    /// <summary>The runtime this thread made or stepped last: whose class-wide slots a <see cref="Slot{T}"/> reaches.</summary>
    public static Runtime? Current => _current;

    /// <summary>Made, stepped or loading a scene, a runtime is its thread's current one.</summary>
    internal void MakeCurrent() => _current = this;

    public Runtime(RuntimeOptions? options = null)
    {
        _current = this;
        options ??= new RuntimeOptions();
        Log = new Log(options.LogSink);
        Objects = new ObjectRegistry();
        Random = new GameRandom(options.Seed);
        Prefs = options.PrefsPath == null ? PreferenceStore.InMemory(Log) : PreferenceStore.Open(options.PrefsPath, Log);
        Scenes = new SceneManager(this);
        Audio = new AudioSystem(options.AudioBackend ?? new HeadlessAudioBackend());
        Application = new Application(Log, options.Environment, options.SettingsPath);
        UI = new UISystem(this);
        Routines = new RoutineScheduler(this);
        // Sound clocks and pointer events open the frame; routines resume before animators pose for LateUpdate.
        Physics = new PhysicsWorld(Objects, Time);
        _removals = new DelayedRemovals(this);
        _systems = [Audio, UI, Routines, Animation, Physics, _removals];
        Ads = options.Ads?.Invoke(this) ?? new LocalAdService(this, AdMode.None);
    }

    private readonly EngineSystem[] _systems;
    private readonly DelayedRemovals _removals;

    /// <summary>The engine's systems in the order they take their turns.</summary>
    public IReadOnlyList<EngineSystem> Systems => _systems;

    public ObjectRegistry Objects { get; }
    public GameTime Time { get; } = new();
    public GameRandom Random { get; }
    public PreferenceStore Prefs { get; }
    public SceneManager Scenes { get; }
    public InputState Input { get; } = new();
    public Log Log { get; }
    public Application Application { get; }
    public AudioSystem Audio { get; }
    public IAdService Ads { get; set; }
    public UISystem UI { get; }
    internal RoutineScheduler Routines { get; }
    public AnimationSystem Animation { get; } = new();
    public PhysicsWorld Physics { get; }
    /// <summary>Work for the main thread, run at the start of each frame.</summary>
    public MainThreadQueue MainThread { get; } = new();

    /// <summary>Frames run so far.</summary>
    public long FrameCount { get; private set; }

    private IForegroundActivity? _foreground;

    /// <summary>While set, the game's frames are suspended and its sound holds; the activity runs instead.</summary>
    public IForegroundActivity? Foreground
    {
        get => _foreground;
        set
        {
            _foreground = value;
            Audio.Suspended = value != null;
        }
    }

    /// <summary>Runs one frame of <paramref name="realSeconds"/> of real time.</summary>
    public void Step(float realSeconds)
    {
        _current = this;
        MainThread.Run(Time.RealTimeAsDouble, Log);
        if (_foreground is { } activity) StepSuspended(activity, realSeconds);
        else StepGame(realSeconds);
    }

    private void StepGame(float realSeconds)
    {
        FrameCount++;
        Time.Advance(realSeconds);
        foreach (var system in _systems) system.BeginFrame(realSeconds);

        // A component gets Start before whichever of its fixed step or frame comes first.
        Objects.CallStart();
        _fixedAccumulator += Time.DeltaTime;
        while (_fixedAccumulator >= GameTime.FixedDeltaTime)
        {
            _fixedAccumulator -= GameTime.FixedDeltaTime;
            foreach (var system in _systems) system.BeforeFixedUpdate();
            Objects.ForEachActive(FramePhase.FixedUpdate, static c => c.FixedUpdate());
            foreach (var system in _systems) system.AfterFixedUpdate(GameTime.FixedDeltaTime);
        }
        Time.FixedStepProgress = _fixedAccumulator / GameTime.FixedDeltaTime;

        Objects.CallStart();
        Objects.ForEachActive(FramePhase.Update, static c => c.Update());
        foreach (var system in _systems) system.AfterUpdate();
        Objects.ForEachActive(FramePhase.LateUpdate, static c => c.LateUpdate());

        Input.EndFrame();
        Scenes.PerformPendingLoad();
        Objects.SweepDestroyed();
    }

    /// <summary>A frame of the foreground activity alone: real time runs, the game stands still.</summary>
    private void StepSuspended(IForegroundActivity activity, float realSeconds)
    {
        Time.AdvanceRealOnly(realSeconds);
        Audio.AdvanceSuspended(realSeconds);
        UI.StepForeground(Input, realSeconds, activity.Root);
        // A tap may have ended the activity; running it on would end it a second time.
        if (_foreground == activity) activity.Advance(realSeconds);
        Input.EndFrame();
    }

    public void Destroy(GameObject go) => Objects.Destroy(go);

    /// <summary>Destroys <paramref name="go"/> once <paramref name="delaySeconds"/> of game time have passed, at the end of that frame's updates.</summary>
    public void Destroy(GameObject go, float delaySeconds) => _removals.Add(go, delaySeconds);

    /// <summary>
    /// A copy of <paramref name="template"/> with its children and components, under <paramref name="parent"/> with
    /// the template's local pose. Its components wake at once if it is active, and start before their first update.
    /// </summary>
    public GameObject Instantiate(GameObject template, GameObject? parent = null)
    {
        if (template.IsDestroyed) throw new InvalidOperationException($"cannot copy destroyed {template.Path}");
        if (template.Runtime != this || parent != null && parent.Runtime != this) throw new InvalidOperationException("the template and the parent must belong to this runtime");
        return ObjectCloner.Clone(template, parent);
    }

    /// <summary>Ends the run: flushes preferences and frees the physics.</summary>
    public void Shutdown()
    {
        Prefs.Flush();
        Physics.Dispose();
    }
}
