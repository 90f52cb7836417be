using System.Numerics;
using System.Runtime.InteropServices;
using Engine;
using PieNight.Scenes;
using PieNight.Shell;

namespace PieNight.Host;

/// <summary>
/// One run of the game as both hosts drive it: the runtime with the game's scenes, the command line's
/// settings, and the input script played against real time.
/// </summary>
public sealed class GameSession
{
    private readonly IReadOnlyList<ScriptEvent> _script;
    private readonly List<(double At, Action Act)> _later = new();
    private readonly HostOptions _options;
    private int _nextEvent;
    // Held while a frame runs, so that a finish from a signal's thread never reads the game while it changes.
    private readonly Lock _frameGate = new();
    // Held while the run is finished, so that whoever comes second waits until the save and the dump are whole.
    private readonly Lock _finishGate = new();
    private volatile bool _finished;
    private volatile int _stopSignal;
    private volatile bool _gameFailed;
    private bool _dumpFailed;

    /// <summary>The exit code of a run that a fault inside the game ended (its progress saved).</summary>
    public const int GameFaultExitCode = 3;

    /// <summary>The folder of the game's files under the user's data and configuration folders.</summary>
    public const string AppFolder = "pienight";

    /// <summary>The layout every scene of the game is built on, in pixels; the window scales it to fit.</summary>
    public static readonly Vector2 LayoutSize = new(1280, 720);

    /// <param name="environment">Reads the environment (settings, locale, folders); the process environment by default.</param>
    public GameSession(HostOptions options, IAudioBackend? audio = null, Action<LogLevel, string>? logSink = null,
        Func<string, string?>? environment = null)
        : this(RunPlan.Check(options), audio, logSink, environment)
    {
    }

    /// <param name="environment">Reads the environment (settings, locale, folders); the process environment by default.</param>
    public GameSession(RunPlan plan, IAudioBackend? audio = null, Action<LogLevel, string>? logSink = null,
        Func<string, string?>? environment = null)
    {
        var options = _options = plan.Options;
        _script = plan.Script;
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
        // Headless runs are tests and CI: a link tapped there must not start a browser on the machine.
        if (options.Headless) Runtime.Application.Opener = url => Runtime.Log.Info($"headless: the link {url} is not opened");
        GameScenes.Register(Runtime);
        StartingDisplay.Apply(Runtime);
        Desktop = new DesktopKeys(Runtime);
        if (plan.Overrides.Count > 0)
            Runtime.Scenes.SceneBuilt += rt => plan.Overrides.Apply(rt);
        try
        {
            Runtime.Scenes.LoadNow(options.Scene ?? 0);
        }
        catch (Exception e)
        {
            GameFailed(e);
        }
    }

    public Runtime Runtime { get; }
    public DesktopKeys Desktop { get; }

    /// <summary>Asked for by a script's "screenshot" line; the window host saves the frame.</summary>
    public event Action<string>? ScreenshotRequested;

    public bool IsFinished =>
        _stopSignal != 0 || _gameFailed || _finished || Runtime.Application.QuitRequested
        || (_options.Seconds is { } s && Runtime.Time.RealTimeAsDouble >= s - 1e-6);

    /// <summary>Asks the frame loop to end, from any thread, as a termination signal does.</summary>
    public void RequestStop(PosixSignal signal) => _stopSignal = signal == PosixSignal.SIGINT ? 2 : 15;

    /// <summary>
    /// The process's exit code for this run: 128 and the signal's number when one stopped it, 3 when a fault
    /// inside the game ended it, 1 when the dump failed.
    /// </summary>
    public int ExitCode => _stopSignal != 0 ? 128 + _stopSignal : _gameFailed ? GameFaultExitCode : _dumpFailed ? 1 : 0;

    /// <summary>
    /// Plays the script's events that fall in this frame, then runs the frame; nothing once the run is finished.
    /// A fault inside the game ends the run with one log line saying where (a script's own fault still stops it
    /// with its message).
    /// </summary>
    public void Frame(float realSeconds)
    {
        lock (_frameGate)
        {
            if (_finished || _gameFailed) return;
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
            try
            {
                Desktop.Read();
                Runtime.Step(realSeconds);
            }
            catch (Exception e)
            {
                GameFailed(e);
            }
        }
    }

    /// <summary>The fault inside the game that ended the run, if one did.</summary>
    public Exception? Fault { get; private set; }

    private void GameFailed(Exception e)
    {
        Fault = e;
        _gameFailed = true;
        Runtime.Log.Error(OneLine.Of($"the game failed in {FaultPlace.Of(e)}: {e.GetType().Name}: {e.Message.TrimEnd('.')}; the progress is saved and the run ends"));
    }

    /// <summary>
    /// Ends the run once, however it ends and from whichever thread: flushes preferences, then writes the dump if
    /// one was asked for. A caller that comes while another finishes waits until that one is done, so the
    /// process never exits halfway through a save. Returns false when the run was already finished.
    /// </summary>
    public bool Finish() => Finish(Timeout.InfiniteTimeSpan);

    /// <summary>
    /// As <see cref="Finish()"/>, from a thread other than the frame loop's: waits up to <paramref name="frameWait"/>
    /// for a running frame to end first, and finishes regardless when a frame is stuck that long.
    /// </summary>
    public bool Finish(TimeSpan frameWait)
    {
        lock (_finishGate)
        {
            if (_finished) return false;
            var frameEnded = _frameGate.TryEnter(frameWait);
            try
            {
                _finished = true;
                // The dump reads colliders' bounds from the physics, which the shutdown frees.
                if (_options.DumpPath is { } dump) WriteEndDump(dump);
                Runtime.Shutdown();
            }
            finally
            {
                if (frameEnded) _frameGate.Exit();
            }
            return true;
        }
    }

    private void WriteEndDump(string dump)
    {
        try
        {
            StateDump.WriteFile(Runtime, dump);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _dumpFailed = true;
            Runtime.Log.Error($"--dump '{dump}' could not be written ({e.Message})");
        }
    }

    private void Apply(ScriptEvent e)
    {
        var input = Runtime.Input;
        switch (e.Action)
        {
            case ScriptAction.Tap:
                if (Aim(e) is { } tapAt)
                {
                    input.PointerDown(0, tapAt);
                    input.PointerUp(0, tapAt);
                }
                break;
            case ScriptAction.Key:
                KeyNames.TryParse(e.Target!, out var key);
                input.PressKey(key);
                After(e.For ?? 0, () => input.ReleaseKey(key));
                break;
            case ScriptAction.Pad:
                PadNames.TryParse(e.Target!, out var button);
                input.PressPadButton(button);
                After(e.For ?? 0, () => input.ReleasePadButton(button));
                break;
            case ScriptAction.Stick:
                PadNames.TryParseStick(e.Target!, out var stick);
                input.SetStick(stick, e.Point);
                if (e.For is { } held) After(held, () => input.SetStick(stick, Vector2.Zero));
                break;
            case ScriptAction.Down: input.PointerDown(e.PointerId, e.Point); break;
            case ScriptAction.Drag: input.PointerMove(e.PointerId, e.Point); break;
            case ScriptAction.Up: input.PointerUp(e.PointerId, e.Point); break;
            case ScriptAction.Hold:
                if (Aim(e) is { } holdAt)
                {
                    input.PointerDown(0, holdAt);
                    After(e.For ?? 0, () => input.PointerUp(0, holdAt));
                }
                break;
            case ScriptAction.Dump:
                WriteScriptDump(e);
                break;
            case ScriptAction.Screenshot:
                if (ScreenshotRequested == null) Runtime.Log.Warning($"script line {e.Line}: screenshots need the window host; skipped {e.Target}");
                else ScreenshotRequested(e.Target!);
                break;
        }
    }

    /// <summary>
    /// The point a script's tap or hold presses, as a player would: a target a player could not press stops the
    /// run, or under --lenient-input is skipped (null) with a warning.
    /// </summary>
    private Vector2? Aim(ScriptEvent e)
    {
        var path = e.Target!;
        var action = e.Action.ToString().ToLowerInvariant();
        string why;
        if (Runtime.Objects.FindByPath(path) is not { } go) why = $"no object has the path '{path}'";
        else if (Runtime.UI.LayoutPointOf(go) is not { } at) why = $"no enabled camera shows '{path}'";
        else if (TapTargets.WhyUnreachable(Runtime, go, at) is { } reason) why = $"'{path}' {reason}";
        else return at;
        var message = $"{_options.InputPath}:{e.Line}: {action}: {why}";
        if (!_options.LenientInput) throw new ArgumentException(message);
        Runtime.Log.Warning(message + "; skipped");
        return null;
    }

    private void WriteScriptDump(ScriptEvent e)
    {
        try
        {
            StateDump.WriteFile(Runtime, e.Target!);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new ArgumentException($"{_options.InputPath}:{e.Line}: dump: '{e.Target}' could not be written ({ex.Message})");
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
        Console.Error.WriteLine(OneLine.Of(level == LogLevel.Info ? text : $"[{level.ToString().ToLowerInvariant()}] {text}"));
}
