using System.Globalization;
using Engine;

namespace PieNight.Host;

/// <summary>The command line shared by both hosts.</summary>
public sealed class HostOptions
{
    /// <summary>The headless frame rates that run a night in a sensible time: a step from one second to a millisecond.</summary>
    public const float MinFps = 1, MaxFps = 1000;

    public bool Headless { get; private set; }
    public bool Help { get; private set; }
    public bool Bench { get; private set; }
    /// <summary>The folder to write the icon files into (--write-icon), or null for a normal run.</summary>
    public string? IconFolder { get; private set; }
    public int? Scene { get; private set; }
    public float? Seconds { get; private set; }
    public int Seed => GivenSeed ?? _startSeed;
    /// <summary>The --seed given, or null when the run takes its seed from the clock.</summary>
    public int? GivenSeed { get; private set; }
    private readonly int _startSeed = Environment.TickCount;
    public string? PrefsPath { get; private set; }
    public string? InputPath { get; private set; }
    public string? DumpPath { get; private set; }
    public string? ScreenshotPath { get; private set; }
    public List<string> Sets { get; } = new();
    public float Fps { get; private set; } = 60f;
    /// <summary>Whether a script's tap on a target a player could not press is skipped with a warning instead of stopping the run.</summary>
    public bool LenientInput { get; private set; }
    /// <summary>How adverts behave; null takes the host's default (manual in a window, instant headless).</summary>
    public AdMode? Ads { get; private set; }

    public AdMode AdModeOrDefault => Ads ?? (Headless ? AdMode.Instant : AdMode.Manual);

    public const string Usage = """
        PieNight — a horror night in the office and the pie rooms.

        Usage: PieNight [options]

          --headless            run without a window, at a fixed step of 1/60 s
          --scene N             start in scene N (0 menu, 1 story office, 2 custom office, 3 pie rooms)
          --seconds S           stop after S seconds of real time (headless needs it)
          --seed K              seed the random source (a whole number)
          --prefs FILE          keep preferences in FILE instead of the user's data folder
          --input FILE          play a script of timed input events (JSON lines)
          --lenient-input       skip, with a warning, a script's tap or hold on a hidden, disabled or covered target
          --dump FILE           write the game's state as JSON when the run ends
          --screenshot FILE     window only: save the last frame as PNG
          --set TYPE.FIELD=V    give that field of every TYPE component the value V in every scene (repeatable)
          --fps F               headless frame rate, 1 to 1000 (default 60)
          --ads MODE            adverts: manual (drawn, wait for the player; the window's default),
                                instant (closed or finished at once; the headless default), none (never shown)
          --bench               measure each scene's frame cost and allocations headless, and its shown
                                frames beside a bare window's when there is a display; fails over budget
          --write-icon DIR      write the icon as pienight.png and pienight.ico into DIR, then exit
          --help                this text

        Exit codes: 0 done, 1 a file could not be written, 2 a bad option or script line,
        3 a fault inside the game, 130 and 143 stopped by SIGINT or SIGTERM (progress is saved first).
        """;

    /// <summary>
    /// Parses the arguments and checks every value that needs neither the disk nor the game; throws
    /// <see cref="ArgumentException"/> with a one-line message naming the option and the value on any fault.
    /// </summary>
    public static HostOptions Parse(IReadOnlyList<string> args)
    {
        var o = new HostOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            switch (arg)
            {
                case "--headless": o.Headless = true; break;
                case "--help" or "-h": o.Help = true; break;
                case "--bench": o.Bench = true; break;
                case "--lenient-input": o.LenientInput = true; break;
                case "--scene": o.Scene = ParseScene(Next(ref i)); break;
                case "--seconds": o.Seconds = ParsePositive(arg, Next(ref i)); break;
                case "--seed": o.GivenSeed = ParseInt(arg, Next(ref i)); break;
                case "--prefs": o.PrefsPath = FilePath(arg, Next(ref i)); break;
                case "--input": o.InputPath = FilePath(arg, Next(ref i)); break;
                case "--dump": o.DumpPath = FilePath(arg, Next(ref i)); break;
                case "--screenshot": o.ScreenshotPath = FilePath(arg, Next(ref i)); break;
                case "--set": o.Sets.Add(Next(ref i)); break;
                case "--fps": o.Fps = ParseFps(Next(ref i)); break;
                case "--write-icon": o.IconFolder = FilePath(arg, Next(ref i)); break;
                case "--ads": o.Ads = ParseAdMode(Next(ref i)); break;
                default: throw new ArgumentException($"unknown option '{arg}' (see --help)");
            }
        }
        if (o.Headless && o.ScreenshotPath != null) throw new ArgumentException("--screenshot needs the window; drop --headless");
        if (o.Headless && o.Seconds == null && !o.Help) throw new ArgumentException("--headless needs --seconds S, or it would never end");
        return o;

        string Next(ref int i)
        {
            if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                throw new ArgumentException($"{args[i]} needs a value");
            return args[++i];
        }
    }

    private static AdMode ParseAdMode(string text) => text switch
    {
        "manual" => AdMode.Manual,
        "instant" => AdMode.Instant,
        "none" => AdMode.None,
        _ => throw new ArgumentException($"--ads takes manual, instant or none, not '{text}'"),
    };

    private static int ParseScene(string text)
    {
        var scene = ParseInt("--scene", text);
        return scene is >= 0 and <= 3 ? scene : throw new ArgumentException($"--scene takes 0 to 3, not {text}");
    }

    private static int ParseInt(string option, string text) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v)
            ? v
            : throw new ArgumentException($"{option} takes a whole number, not '{text}'");

    private static float ParsePositive(string option, string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && v > 0 && float.IsFinite(v)
            ? v
            : throw new ArgumentException($"{option} takes a positive number, not '{text}'");

    private static float ParseFps(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && v is >= MinFps and <= MaxFps
            ? v
            : throw new ArgumentException($"--fps takes a number from {MinFps} to {MaxFps}, not '{text}'");

    // An empty path or one with a NUL byte would only fail deep inside the runtime, with its own words.
    private static string FilePath(string option, string text) =>
        text.Length > 0 && !text.Contains('\0')
            ? text
            : throw new ArgumentException($"{option} needs a file path, not '{text}'");
}
