using System.Diagnostics;
using System.Text.Json;
using PieNight.Host;

namespace PieNight.Tests.Smoke;

/// <summary>
/// The real window on a virtual screen larger than the layout, with real key presses sent by xdotool: the stored
/// fullscreen choice is applied at start, F11 and Alt+Enter leave and re-enter it, a volume key reaches the engine,
/// and the store holds the last choices when the run ends.
/// </summary>
[Trait("Category", "Smoke")]
public sealed class DesktopWindowTests : IDisposable
{
    private const int ScreenWidth = 1600, ScreenHeight = 1000;
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "pienight-desktop-" + Guid.NewGuid().ToString("N"));

    public DesktopWindowTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void The_window_starts_fullscreen_as_stored_and_F11_and_Alt_Enter_toggle_it_with_real_keys()
    {
        var xvfb = FindOnPath("Xvfb") ?? throw new InvalidOperationException("this test needs Xvfb (apt-get install -y xvfb; CI installs it)");
        if (FindOnPath("xdotool") == null) Assert.Fail("this test needs xdotool (apt-get install -y xdotool; CI installs it)");
        var prefs = Path.Combine(_dir, "p.json");
        File.WriteAllText(prefs, """{"ints":{"fullscreen":1,"mirel4":1},"floats":{},"strings":{}}""");

        using var screen = StartScreen(xvfb, out var display);
        using var child = StartGame(display, "--scene", "1", "--seconds", "12", "--seed", "1", "--prefs", prefs);
        var game = child.Process;
        var window = WaitFor(display, game, () => Xdotool(display, "search", "--name", "^PieNight$").Split('\n')[0], w => w.Length > 0, "the window to open");

        WaitForSize(display, game, window, ScreenWidth, ScreenHeight);
        Xdotool(display, "mousemove", "--window", window, "640", "360");
        // On a fresh X server the first key from xdotool's virtual keyboard is lost while the server switches
        // keyboards; a Shift press, which nothing in the game reads, takes that loss.
        Xdotool(display, "keydown", "Shift_L", "sleep", "0.1", "keyup", "Shift_L", "sleep", "0.2");
        Xdotool(display, "keydown", "F11", "sleep", "0.1", "keyup", "F11");
        WaitForSize(display, game, window, 1280, 720);
        Xdotool(display, "keydown", "alt", "keydown", "Return", "sleep", "0.1", "keyup", "Return", "keyup", "alt");
        WaitForSize(display, game, window, ScreenWidth, ScreenHeight);
        Xdotool(display, "keydown", "KP_Subtract", "sleep", "0.1", "keyup", "KP_Subtract", "keydown", "m", "sleep", "0.1", "keyup", "m");

        Assert.True(game.WaitForExit(Limit), "the game did not end at --seconds");
        Assert.True(game.ExitCode == 0, $"the game exited with {game.ExitCode}\n{child.Errors}");
        using var stored = JsonDocument.Parse(File.ReadAllText(prefs));
        var ints = stored.RootElement.GetProperty("ints");
        Assert.Equal(1, ints.GetProperty(FullscreenChoice.PreferenceKey).GetInt32());
        Assert.Equal(1, ints.GetProperty(VolumeControl.MutedKey).GetInt32());
        Assert.Equal(0.9f, stored.RootElement.GetProperty("floats").GetProperty(VolumeControl.VolumeKey).GetSingle(), 0.001f);
    }

    /// <summary>A process of this test, ended with it; what it wrote to stderr is kept, so it never blocks on a full pipe.</summary>
    private sealed class Child : IDisposable
    {
        private readonly Task<string> _errors;

        public Child(Process process)
        {
            Process = process;
            _errors = process.StandardError.ReadToEndAsync();
            process.StandardOutput.ReadToEndAsync();
        }

        public Process Process { get; }
        public string Errors => _errors.Wait(TimeSpan.FromSeconds(5)) ? _errors.Result : "";

        public void Dispose()
        {
            if (!Process.HasExited) Process.Kill(entireProcessTree: true);
            Process.Dispose();
        }
    }

    // -displayfd picks a free display and reports it once the server is ready.
    private static Child StartScreen(string xvfb, out string display)
    {
        var start = new ProcessStartInfo(xvfb) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", $"{ScreenWidth}x{ScreenHeight}x24", "-nolisten", "tcp" }) start.ArgumentList.Add(a);
        var server = Process.Start(start)!;
        var line = server.StandardOutput.ReadLineAsync();
        if (!line.Wait(Limit) || string.IsNullOrWhiteSpace(line.Result))
        {
            server.Kill();
            Assert.Fail("Xvfb did not report its display");
        }
        display = ":" + line.Result!.Trim();
        return new Child(server);
    }

    private static Child StartGame(string display, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(typeof(GameSession).Assembly.Location);
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = display;
        start.Environment.Remove("WAYLAND_DISPLAY");
        return new Child(Process.Start(start)!);
    }

    private static string Xdotool(string display, params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = display;
        using var p = Process.Start(start)!;
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return output.Trim();
    }

    // The focus changes that follow a resize can swallow a key pressed in the middle of them, so the window settles first.
    private static void WaitForSize(string display, Process game, string window, int width, int height)
    {
        WaitFor(display, game, () => Xdotool(display, "getwindowgeometry", "--shell", window),
            shell => shell.Contains($"WIDTH={width}\n") && shell.Contains($"HEIGHT={height}"), $"the window to be {width}×{height}");
        Thread.Sleep(500);
    }

    private static string WaitFor(string display, Process game, Func<string> read, Func<string, bool> done, string what)
    {
        var clock = Stopwatch.StartNew();
        var last = "";
        while (clock.Elapsed < TimeSpan.FromSeconds(20))
        {
            last = read();
            if (done(last)) return last;
            if (game.HasExited) Assert.Fail($"the game exited ({game.ExitCode}) while waiting for {what} on {display}; last seen: {last}");
            Thread.Sleep(100);
        }
        Assert.Fail($"waited 20 s for {what}; last seen: {last}");
        return last;
    }

    private static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "")
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => Path.Combine(dir, name))
            .FirstOrDefault(File.Exists);
}
