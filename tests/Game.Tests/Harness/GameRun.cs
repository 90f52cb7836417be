using Engine;
using PieNight.Host;

namespace PieNight.Tests.Harness;

/// <summary>
/// A real scene on the headless host, driven as a player would: by time, taps and keys.
/// Each run keeps its preferences in a file of its own.
/// </summary>
public sealed class GameRun : IDisposable
{
    public const float FrameSeconds = 1f / 60f;

    private readonly string _dir;

    private GameRun(string dir, GameSession session)
    {
        _dir = dir;
        Session = session;
    }

    public GameSession Session { get; }
    public Runtime Runtime => Session.Runtime;
    public HeadlessAudioBackend Audio => (HeadlessAudioBackend)Runtime.Audio.Backend;
    public LocalAdService Ads => (LocalAdService)Runtime.Ads;
    public string PrefsPath => Path.Combine(_dir, "prefs.json");
    public int Scene => Runtime.Scenes.ActiveSceneIndex;

    /// <summary>A well-formed ad account key, so that the menu starts the ad service as a release build would.</summary>
    public const string TestAppKey = "0123456789abcdef0123456789abcdef0123456789abcdef";

    /// <summary>How a run starts: the scene, what the store holds, the machine's environment and extra options.</summary>
    public sealed record Setup
    {
        public int Scene { get; init; }
        public IReadOnlyDictionary<string, int>? Ints { get; init; }
        public IReadOnlyDictionary<string, string>? Strings { get; init; }
        /// <summary>The environment the game sees; nothing else of the machine's leaks in.</summary>
        public IReadOnlyDictionary<string, string> Environment { get; init; } =
            new Dictionary<string, string> { ["APP_KEY"] = TestAppKey, ["LANG"] = "en_US.UTF-8" };
        public IReadOnlyList<string> Sets { get; init; } = [];
        /// <summary>
        /// Whether the store remembers the sibling game's pop-up as closed, as it does at every menu start but a
        /// player's very first; otherwise the pop-up covers the menu that most tests are about.
        /// </summary>
        public bool SiblingPopupClosed { get; init; } = true;
        public IReadOnlyList<string> Options { get; init; } = [];
    }

    /// <summary>Starts <paramref name="scene"/> with the stored integers given and the --set settings given.</summary>
    public static GameRun Start(int scene, IReadOnlyDictionary<string, int>? ints = null, params string[] sets) =>
        Start(new Setup { Scene = scene, Ints = ints, Sets = sets });

    public static GameRun Start(Setup setup)
    {
        var dir = Path.Combine(Path.GetTempPath(), "pienight-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var prefs = Path.Combine(dir, "prefs.json");
        var ints = new Dictionary<string, int>(setup.Ints ?? new Dictionary<string, int>());
        if (setup.SiblingPopupClosed) ints.TryAdd("mirel4", 1);
        if (ints.Count > 0 || setup.Strings != null) WritePrefs(prefs, ints, setup.Strings);
        var args = new List<string> { "--headless", "--seconds", "100000", "--seed", "7", "--scene", setup.Scene.ToString(), "--prefs", prefs };
        foreach (var s in setup.Sets) args.AddRange(["--set", s]);
        args.AddRange(setup.Options);
        var environment = new Dictionary<string, string>(setup.Environment)
        {
            ["XDG_CONFIG_HOME"] = Path.Combine(dir, "config"),
            ["XDG_DATA_HOME"] = Path.Combine(dir, "data"),
        };
        var session = new GameSession(HostOptions.Parse(args), logSink: (_, _) => { }, environment: environment.GetValueOrDefault);
        return new GameRun(dir, session);
    }

    /// <summary>Writes a preference store holding just these values.</summary>
    public static void WritePrefs(string path, IReadOnlyDictionary<string, int> ints, IReadOnlyDictionary<string, string>? strings = null)
    {
        var intBody = string.Join(",", ints.Select(p => $"\"{p.Key}\":{p.Value}"));
        var stringBody = string.Join(",", (strings ?? new Dictionary<string, string>()).Select(p =>
            $"{System.Text.Json.JsonSerializer.Serialize(p.Key)}:{System.Text.Json.JsonSerializer.Serialize(p.Value)}"));
        File.WriteAllText(path, $"{{\"ints\":{{{intBody}}},\"floats\":{{}},\"strings\":{{{stringBody}}}}}");
    }

    /// <summary>Runs frames of 1/60 s until <paramref name="seconds"/> more have passed.</summary>
    public void Run(float seconds)
    {
        var frames = (int)Math.Round(seconds / FrameSeconds);
        for (var i = 0; i < frames; i++) Frame();
    }

    public void Frame() => Frame(FrameSeconds);

    /// <summary>One frame of <paramref name="seconds"/> of real time.</summary>
    public void Frame(float seconds)
    {
        Session.Frame(seconds);
        // The session turns a fault inside the game into a log line and an ended run; a test wants to see it.
        if (Session.Fault is { } fault) System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(fault);
    }

    /// <summary>When set, every move is written down as a line of an input script that replays it.</summary>
    public ScriptRecorder? Recorder { get; set; }

    /// <summary>Taps the object or element with that path, in the next frame.</summary>
    public void Tap(string path)
    {
        Recorder?.Tap(Runtime.Time.RealTimeAsDouble, path);
        Session.Tap(path);
        Frame();
    }

    /// <summary>Puts a finger down on the element with that path and keeps it there.</summary>
    public void PressOn(string path, int finger = 1)
    {
        var at = Session.PointOf(path);
        Recorder?.Pointer(Runtime.Time.RealTimeAsDouble, "down", at, finger);
        Runtime.Input.PointerDown(finger, at);
        Frame();
    }

    /// <summary>Lifts the finger put down by <see cref="PressOn"/>, where it was.</summary>
    public void LetGo(string path, int finger = 1)
    {
        var at = Session.PointOf(path);
        Recorder?.Pointer(Runtime.Time.RealTimeAsDouble, "up", at, finger);
        Runtime.Input.PointerUp(finger, at);
        Frame();
    }

    public void Key(Key key)
    {
        Recorder?.Key(Runtime.Time.RealTimeAsDouble, key, FrameSeconds);
        Runtime.Input.PressKey(key);
        Frame();
        Runtime.Input.ReleaseKey(key);
        Frame();
    }

    public T Find<T>() where T : class => Runtime.Objects.FindFirst<T>(includeInactive: true) ?? throw new InvalidOperationException($"no {typeof(T).Name} in scene {Scene}");

    public GameObject Object(string path) => Runtime.Objects.FindByPath(path) ?? throw new InvalidOperationException($"no object {path}");

    public bool IsShown(string path) => Object(path).ActiveInHierarchy;

    public int? StoredInt(string key) => Runtime.Prefs.HasKey(key) ? Runtime.Prefs.GetInt(key) : null;

    public int Refusals => Audio.PlayCount("refusal_buzz");

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); }
        catch (IOException) { }
    }
}
