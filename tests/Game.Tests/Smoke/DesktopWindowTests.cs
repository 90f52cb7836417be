using System.Diagnostics;
using System.Text.Json;
using PieNight.Host;

namespace PieNight.Tests.Smoke;

/// <summary>
/// The real window on a virtual screen larger than the layout, with real key presses sent by xdotool: the stored
/// fullscreen choice is applied at start, F11 and Alt+Enter leave and re-enter it, and a SIGTERM ends the run with
/// the last choice saved. (The volume keys are pinned headless; here they would only repeat the key map.)
/// </summary>
[Trait("Category", "Smoke")]
[Collection(ScreenCollection.Name)]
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
        // Long enough for a slow machine; the run is ended by SIGTERM once the keys have been seen.
        using var child = StartGame(display, "--scene", "1", "--seconds", "120", "--seed", "1", "--prefs", prefs);
        var game = child.Process;
        var window = WaitFor(display, game, () => Xdotool(display, "search", "--name", "^PieNight$").Split('\n')[0], w => w.Length > 0, "the window to open", Patience);

        WaitFor(display, game, () => Geometry(display, window), g => IsSize(g, ScreenWidth, ScreenHeight), "the stored fullscreen", Patience);
        Xdotool(display, "mousemove", "--window", window, "640", "360");
        // On a fresh X server the first key from xdotool's virtual keyboard is lost while the server switches
        // keyboards; a Shift press, which nothing in the game reads, takes that loss.
        Xdotool(display, "keydown", "Shift_L", "sleep", "0.1", "keyup", "Shift_L", "sleep", "0.2");
        PressUntilSize(display, game, window, 1280, 720, "keydown", "F11", "sleep", "0.1", "keyup", "F11");
        PressUntilSize(display, game, window, ScreenWidth, ScreenHeight,
            "keydown", "alt", "keydown", "Return", "sleep", "0.1", "keyup", "Return", "keyup", "alt");

        using (var term = Process.Start("kill", ["-TERM", game.Id.ToString()])) term.WaitForExit();
        Assert.True(game.WaitForExit(Limit), "the game did not end at SIGTERM");
        Assert.True(game.ExitCode == 143, $"the game exited with {game.ExitCode}\n{child.Errors}");
        using var stored = JsonDocument.Parse(File.ReadAllText(prefs));
        Assert.Equal(1, stored.RootElement.GetProperty("ints").GetProperty(FullscreenChoice.PreferenceKey).GetInt32());
    }

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    /// <summary>
    /// Presses the keys until the window takes the size: a virtual keyboard sometimes drops a key in the focus
    /// changes that follow a resize, so a press that shows no effect in a few seconds is sent again.
    /// </summary>
    private static void PressUntilSize(string display, Process game, string window, int width, int height, params string[] keys)
    {
        for (var attempt = 0; attempt < 4; attempt++)
        {
            Thread.Sleep(500);
            Xdotool(display, keys);
            if (TryWaitFor(game, () => Geometry(display, window), g => IsSize(g, width, height), TimeSpan.FromSeconds(5))) return;
        }
        Assert.Fail($"the window never became {width}×{height}; last seen: {Geometry(display, window)}");
    }

    private static string Geometry(string display, string window) => Xdotool(display, "getwindowgeometry", "--shell", window);

    private static bool IsSize(string geometry, int width, int height) =>
        geometry.Contains($"WIDTH={width}\n") && geometry.Contains($"HEIGHT={height}");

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

    private static string WaitFor(string display, Process game, Func<string> read, Func<string, bool> done, string what, TimeSpan limit)
    {
        var last = "";
        if (TryWaitFor(game, () => last = read(), done, limit)) return last;
        if (game.HasExited) Assert.Fail($"the game exited ({game.ExitCode}) while waiting for {what} on {display}; last seen: {last}");
        Assert.Fail($"waited {limit.TotalSeconds} s for {what}; last seen: {last}");
        return last;
    }

    private static bool TryWaitFor(Process game, Func<string> read, Func<string, bool> done, TimeSpan limit)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < limit && !game.HasExited)
        {
            if (done(read())) return true;
            Thread.Sleep(100);
        }
        return false;
    }

    private static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "")
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => Path.Combine(dir, name))
            .FirstOrDefault(File.Exists);
}
