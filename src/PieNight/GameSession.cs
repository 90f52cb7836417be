using System.Numerics;
using Engine;
using PieNight.Scenes;

namespace PieNight.Host;

/// <summary>
/// One run of the game as both hosts drive it: the runtime with the game's scenes, the command line's
/// settings, and the input script played against real time.
/// </summary>
public sealed class GameSession
{
    private readonly List<ScriptEvent> _script;
    private readonly List<(double At, Action Act)> _later = new();
    private readonly HostOptions _options;
    private int _nextEvent;

    /// <summary>The folder of the game's files under the user's data and configuration folders.</summary>
    public const string AppFolder = "pienight";

    /// <summary>The layout every scene of the game is built on, in pixels; the window scales it to fit.</summary>
    public static readonly Vector2 LayoutSize = new(1280, 720);

    /// <param name="environment">Reads the environment (settings, locale, folders); the process environment by default.</param>
    public GameSession(HostOptions options, IAudioBackend? audio = null, Action<LogLevel, string>? logSink = null,
        Func<string, string?>? environment = null)
    {
        _options = options;
        var overrides = new FieldOverrides();
        try
        {
            foreach (var s in options.Sets) overrides.Add(s);
            overrides.CheckAgainst(typeof(Component).Assembly.GetTypes().Concat(typeof(GameScenes).Assembly.GetTypes()));
        }
        catch (FormatException e)
        {
            throw new ArgumentException(e.Message);
        }
        _script = options.InputPath == null ? new List<ScriptEvent>() : InputScript.Load(options.InputPath);

        Runtime = new Runtime(new RuntimeOptions
        {
            Seed = options.Seed,
            PrefsPath = options.PrefsPath ?? UserFolders.DataFile(AppFolder, "prefs.json", environment),
            SettingsPath = UserFolders.ConfigFile(AppFolder, "settings.ini", environment),
            Environment = environment,
            Ads = rt => new LocalAdService(rt, options.AdModeOrDefault),
            AudioBackend = audio,
            LogSink = logSink ?? WriteLog,
        });
        Runtime.UI.LayoutSize = LayoutSize;
        GameScenes.Register(Runtime);
        if (overrides.Count > 0)
            Runtime.Scenes.SceneBuilt += rt => overrides.Apply(rt);
        Runtime.Scenes.LoadNow(options.Scene ?? 0);
    }

    public Runtime Runtime { get; }

    /// <summary>Asked for by a script's "screenshot" line; the window host saves the frame.</summary>
    public event Action<string>? ScreenshotRequested;

    public bool IsFinished =>
        Runtime.Application.QuitRequested || (_options.Seconds is { } s && Runtime.Time.RealTimeAsDouble >= s - 1e-6);

    /// <summary>Plays the script's events that fall in this frame, then runs the frame.</summary>
    public void Frame(float realSeconds)
    {
        var frameEnd = Runtime.Time.RealTimeAsDouble + realSeconds;
        for (var i = _later.Count - 1; i >= 0; i--)
        {
            if (_later[i].At > frameEnd + 1e-6) continue;
            var act = _later[i].Act;
            _later.RemoveAt(i);
            act();
        }
        while (_nextEvent < _script.Count && _script[_nextEvent].Time <= frameEnd + 1e-6)
            Apply(_script[_nextEvent++]);
        Runtime.Step(realSeconds);
    }

    /// <summary>Ends the run: writes the dump if one was asked for and flushes preferences.</summary>
    public void Finish()
    {
        Runtime.Shutdown();
        if (_options.DumpPath != null) StateDump.WriteFile(Runtime, _options.DumpPath);
    }

    private void Apply(ScriptEvent e)
    {
        var input = Runtime.Input;
        switch (e.Action)
        {
            case ScriptAction.Tap:
                Tap(e.Target!);
                break;
            case ScriptAction.Key:
                KeyNames.TryParse(e.Target!, out var key);
                input.PressKey(key);
                After(e.For, () => input.ReleaseKey(key));
                break;
            case ScriptAction.Down: input.PointerDown(e.PointerId, e.Point); break;
            case ScriptAction.Drag: input.PointerMove(e.PointerId, e.Point); break;
            case ScriptAction.Up: input.PointerUp(e.PointerId, e.Point); break;
            case ScriptAction.Hold:
                var at = PointOf(e.Target!);
                input.PointerDown(0, at);
                After(e.For, () => input.PointerUp(0, at));
                break;
            case ScriptAction.Dump:
                StateDump.WriteFile(Runtime, e.Target!);
                break;
            case ScriptAction.Screenshot:
                if (ScreenshotRequested == null) Runtime.Log.Warning($"script line {e.Line}: screenshots need the window host; skipped {e.Target}");
                else ScreenshotRequested(e.Target!);
                break;
        }
    }

    // A release is always at least one frame after its press, so the press is seen.
    private void After(float seconds, Action act) =>
        _later.Add((Runtime.Time.RealTimeAsDouble + Math.Max(seconds, 1e-4), act));

    /// <summary>Presses and releases at the centre of the object or element with that path.</summary>
    public void Tap(string path)
    {
        var at = PointOf(path);
        Runtime.Input.PointerDown(0, at);
        Runtime.Input.PointerUp(0, at);
    }

    /// <summary>The layout point at the centre of an element, or of a world object as its camera shows it.</summary>
    public Vector2 PointOf(string path)
    {
        var go = Runtime.Objects.FindByPath(path) ?? throw new ArgumentException($"tap: no object has the path '{path}'");
        return Runtime.UI.LayoutPointOf(go) ?? throw new ArgumentException($"tap: no enabled camera shows '{path}'");
    }

    private static void WriteLog(LogLevel level, string text) =>
        Console.Error.WriteLine(level == LogLevel.Info ? text : $"[{level.ToString().ToLowerInvariant()}] {text}");
}
