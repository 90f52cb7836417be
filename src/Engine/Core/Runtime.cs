namespace Engine;

/// <summary>
/// The engine: one frame loop with its objects, time, randomness, scenes, input, preferences,
/// sound, interface and services. A host drives it by calling <see cref="Step"/>.
/// </summary>
public sealed class Runtime
{
    private float _fixedAccumulator;

    public Runtime(RuntimeOptions? options = null)
    {
        options ??= new RuntimeOptions();
        Log = new Log(options.LogSink);
        Objects = new ObjectRegistry();
        Random = new GameRandom(options.Seed);
        Prefs = options.PrefsPath == null ? PreferenceStore.InMemory(Log) : PreferenceStore.Open(options.PrefsPath, Log);
        Scenes = new SceneManager(this);
        Audio = new AudioSystem(options.AudioBackend ?? new HeadlessAudioBackend());
        Application = new Application(Log, options.Environment);
        Ads = options.Ads ?? new LoggingAdService(Log);
        UI = new UISystem(this);
    }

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
    internal RoutineScheduler Routines { get; } = new();

    /// <summary>Frames run so far.</summary>
    public long FrameCount { get; private set; }

    /// <summary>When set, frames are suspended (as a phone suspends an app behind an advert); input is dropped.</summary>
    public bool Suspended { get; set; }

    /// <summary>Runs one frame of <paramref name="realSeconds"/> of real time.</summary>
    public void Step(float realSeconds)
    {
        if (Suspended)
        {
            Input.EndFrame();
            return;
        }
        FrameCount++;
        Time.Advance(realSeconds);
        Audio.Advance(realSeconds);

        UI.DispatchPointers(Input);

        // A component gets Start before whichever of its fixed step or frame comes first.
        Objects.CallStart();
        _fixedAccumulator += Time.DeltaTime;
        while (_fixedAccumulator >= GameTime.FixedDeltaTime)
        {
            _fixedAccumulator -= GameTime.FixedDeltaTime;
            Objects.ForEachActive(FramePhase.FixedUpdate, static c => c.FixedUpdate());
        }

        Objects.CallStart();
        Objects.ForEachActive(FramePhase.Update, static c => c.Update());
        Routines.Resume(Time, FrameCount);
        Objects.ForEachActive(FramePhase.Animate, static c => ((Animator)c).Evaluate());
        Objects.ForEachActive(FramePhase.LateUpdate, static c => c.LateUpdate());

        Input.EndFrame();
        Scenes.PerformPendingLoad();
        Objects.SweepDestroyed();
    }

    public void Destroy(GameObject go) => Objects.Destroy(go);

    /// <summary>Ends the run: flushes preferences.</summary>
    public void Shutdown() => Prefs.Flush();
}
