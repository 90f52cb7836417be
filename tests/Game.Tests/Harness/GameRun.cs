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

    /// <summary>Starts <paramref name="scene"/> with the stored integers given and the --set settings given.</summary>
    public static GameRun Start(int scene, IReadOnlyDictionary<string, int>? ints = null, params string[] sets)
    {
        var dir = Path.Combine(Path.GetTempPath(), "pienight-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var prefs = Path.Combine(dir, "prefs.json");
        if (ints != null) WritePrefs(prefs, ints);
        var args = new List<string> { "--headless", "--seconds", "100000", "--seed", "7", "--scene", scene.ToString(), "--prefs", prefs };
        foreach (var s in sets) args.AddRange(["--set", s]);
        var session = new GameSession(HostOptions.Parse(args), logSink: (_, _) => { });
        return new GameRun(dir, session);
    }

    /// <summary>Writes a preference store holding just these integers.</summary>
    public static void WritePrefs(string path, IReadOnlyDictionary<string, int> ints)
    {
        var body = string.Join(",", ints.Select(p => $"\"{p.Key}\":{p.Value}"));
        File.WriteAllText(path, $"{{\"ints\":{{{body}}},\"floats\":{{}},\"strings\":{{}}}}");
    }

    /// <summary>Runs frames of 1/60 s until <paramref name="seconds"/> more have passed.</summary>
    public void Run(float seconds)
    {
        var frames = (int)Math.Round(seconds / FrameSeconds);
        for (var i = 0; i < frames; i++) Session.Frame(FrameSeconds);
    }

    public void Frame() => Session.Frame(FrameSeconds);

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
