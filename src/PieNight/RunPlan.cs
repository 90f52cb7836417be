using Engine;
using PieNight.Scenes;

namespace PieNight.Host;

/// <summary>
/// A run's command line checked against the disk and the game before anything starts: the --set settings
/// resolved and parsed against the game's component types, the input script read, the output files placeable.
/// </summary>
public sealed class RunPlan
{
    private RunPlan(HostOptions options, FieldOverrides overrides, List<ScriptEvent> script)
    {
        Options = options;
        Overrides = overrides;
        Script = script;
    }

    public HostOptions Options { get; }
    public FieldOverrides Overrides { get; }
    public IReadOnlyList<ScriptEvent> Script { get; }

    /// <summary>Throws <see cref="ArgumentException"/> with a one-line message naming the option and the value on any fault.</summary>
    public static RunPlan Check(HostOptions options)
    {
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
        if (options.PrefsPath != null) FileChecks.NamesAFile("--prefs", options.PrefsPath);
        if (options.DumpPath != null) FileChecks.Writable("--dump", options.DumpPath);
        if (options.ScreenshotPath != null) FileChecks.Writable("--screenshot", options.ScreenshotPath);
        var script = options.InputPath == null ? new List<ScriptEvent>() : InputScript.Load(options.InputPath);
        return new RunPlan(options, overrides, script);
    }
}
