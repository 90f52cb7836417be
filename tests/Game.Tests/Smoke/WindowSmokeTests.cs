/*
 * Starts the built game as a separate process and judges it from outside, by its exit code, its
 * output and the frame it saves. Three of the tests go through RunUnderXvfb, which supplies a
 * virtual screen, and then read the PNG with Raylib's image calls; the fourth takes the display
 * away and expects a refusal. xUnit makes a new instance for each case, so every case has its own
 * folder for screenshot, preferences and script, created in the constructor and removed in Dispose
 * unless _keepDir is set.
 */
using System.Diagnostics;
using System.Globalization;
using PieNight.Host;
using Raylib_cs;

namespace PieNight.Tests.Smoke;

/// <summary>The real executable in a real window under Xvfb: each scene runs, exits cleanly and draws something.</summary>
[Trait("Category", "Smoke")]
[Collection(ScreenCollection.Name)]
public sealed class WindowSmokeTests : IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "pienight-smoke-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Raised once the game has returned and lowered after the last assert: a failed assert throws
    /// past the lowering, so Dispose finds it still true.
    /// </summary>
    private bool _keepDir;

    public WindowSmokeTests() => Directory.CreateDirectory(_dir);

    // A failed run leaves its screenshot and preferences behind for a look.
    public void Dispose()
    {
        if (!_keepDir) Directory.Delete(_dir, recursive: true);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_scene_runs_three_seconds_in_a_window_and_its_last_frame_is_not_blank(int scene)
    {
        var shot = Path.Combine(_dir, $"scene{scene}.png");
        var (code, output) = RunUnderXvfb(
            typeof(GameSession).Assembly.Location,
            "--scene", scene.ToString(CultureInfo.InvariantCulture), "--seconds", "3",
            "--screenshot", shot, "--prefs", Path.Combine(_dir, "p.json"), "--seed", "1");
        _keepDir = true;

        Assert.True(code == 0, $"scene {scene}: the game exited with {code}\n{output}");
        Assert.True(File.Exists(shot), $"scene {scene}: no screenshot at {shot}\n{output}");
        var (width, height, litShare) = Measure(shot);
        Assert.Equal((1280, 720), (width, height));
        // One percent of 1280 x 720 is 9216 pixels; the frame needs more than that above Measure's
        // threshold.
        Assert.True(litShare > 0.01, $"scene {scene}: only {litShare:P2} of the last frame is lit; it looks blank (kept at {shot})");
        _keepDir = false;
    }

    [Fact]
    public void At_high_quality_the_window_lays_the_film_scan_lines_over_the_picture()
    {
        var shot = Path.Combine(_dir, "film.png");
        var prefs = Path.Combine(_dir, "p.json");
        // Written before the launch, as the game is given its quality through the file that
        // --prefs names.
        File.WriteAllText(prefs, """{"ints":{"quality":2},"floats":{},"strings":{}}""");
        var (code, output) = RunUnderXvfb(typeof(GameSession).Assembly.Location,
            "--scene", "0", "--seconds", "2", "--screenshot", shot, "--prefs", prefs, "--seed", "1");
        _keepDir = true;
        Assert.True(code == 0, $"the game exited with {code}\n{output}");
        Assert.DoesNotContain("film shader", output);

        // Two rows in every four are a scan line, about a sixth darker than the two between, wherever the lines drift to.
        var rows = RowPhaseBrightness(shot, 4);
        // Sorting drops the phase, so the two darkest rows are compared with the two brightest
        // wherever the pattern starts. With means of 50, 50, 60 and 60 the test is 100 < 0.9 * 120
        // = 108, which passes; a flat picture of 60s gives 120 < 108 and fails.
        var sorted = rows.Order().ToArray();
        Assert.True(sorted[0] + sorted[1] < 0.9 * (sorted[2] + sorted[3]), $"no scan lines in the picture: rows by phase {string.Join(", ", rows.Select(r => r.ToString("F1", CultureInfo.InvariantCulture)))} (kept at {shot})");
        _keepDir = false;
    }

    [Fact]
    public void The_office_lamp_lights_the_wall_but_not_the_black_hall_drawn_over_it()
    {
        var shot = Path.Combine(_dir, "lamp.png");
        var script = Path.Combine(_dir, "turn.jsonl");
        // One event on its line: half a second in, A turns the view to the left wall, well before
        // the three seconds are up.
        File.WriteAllText(script, "{\"t\":0.5,\"key\":\"A\"}\n");
        var (code, output) = RunUnderXvfb(typeof(GameSession).Assembly.Location,
            "--scene", "1", "--seconds", "3", "--input", script, "--screenshot", shot, "--prefs", Path.Combine(_dir, "p.json"), "--seed", "1");
        _keepDir = true;
        Assert.True(code == 0, $"the game exited with {code}\n{output}");

        // The left wall: its doorway stands right under the lamp, and the lamp's light must not reach the hall beyond.
        var wall = MeanBrightness(shot, 620, 60, 720, 110);
        var hall = MeanBrightness(shot, 300, 130, 580, 520);
        Assert.True(wall > 40, $"the wall under the lamp is dark: {wall:F1} (kept at {shot})");
        Assert.True(hall < 15, $"the lamp lights the black hall beyond the doorway: {hall:F1} (kept at {shot})");
        _keepDir = false;
    }

    private static double MeanBrightness(string png, int left, int top, int right, int bottom)
    {
        // The image is unmanaged memory, so the finally block has to unload it even when a step in
        // between throws.
        var image = Raylib.LoadImage(png);
        try
        {
            var sum = 0.0;
            for (var y = top; y < bottom; y++)
                for (var x = left; x < right; x++)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    // The weights add up to 1, so the result stays on the 0 to 255 scale of the
                    // channels, and thresholds such as 40 and 15 are read on it.
                    sum += 0.299 * c.R + 0.587 * c.G + 0.114 * c.B;
                }
            // Right and bottom are exclusive in both loops, so this divisor is the exact pixel
            // count: 100 x 50 = 5000 for the wall.
            return sum / ((right - left) * (bottom - top));
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>The mean brightness of the picture's middle, by row number modulo <paramref name="period"/>.</summary>
    private static double[] RowPhaseBrightness(string png, int period)
    {
        var image = Raylib.LoadImage(png);
        try
        {
            var sums = new double[period];
            var counts = new int[period];
            // The middle half each way: in a frame 720 high, rows 180 to 539, which gives each of
            // four phases 90 rows.
            for (var y = image.Height / 4; y < image.Height * 3 / 4; y++)
                for (var x = image.Width / 4; x < image.Width * 3 / 4; x++)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    sums[y % period] += 0.299 * c.R + 0.587 * c.G + 0.114 * c.B;
                    counts[y % period]++;
                }
            return sums.Select((s, i) => s / counts[i]).ToArray();
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [Fact]
    public async Task Without_a_display_the_game_refuses_to_open_a_window_and_says_why()
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { typeof(GameSession).Assembly.Location, "--seconds", "1", "--prefs", Path.Combine(_dir, "p.json") }) start.ArgumentList.Add(a);
        // Changes only the child's copy of the environment, so tests that need the display are
        // untouched.
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        using var process = Process.Start(start)!;
        // Read in the background while stdout is awaited; a child that fills an unread pipe would
        // stall before exiting.
        var stderr = process.StandardError.ReadToEndAsync();
        await process.StandardOutput.ReadToEndAsync();
        Assert.True(process.WaitForExit(Limit), "the game did not exit");
        Assert.Equal(2, process.ExitCode);
        Assert.Contains("no display: the window needs X11 or Wayland", await stderr);
    }

    private static (int Code, string Output) RunUnderXvfb(string gameDll, params string[] args)
    {
        var xvfbRun = FindOnPath("xvfb-run");
        if (xvfbRun == null)
            Assert.Fail("the window smoke test needs Xvfb: xvfb-run is not on PATH (apt-get install -y xvfb xauth; CI installs it)");

        var start = new ProcessStartInfo(xvfbRun) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // -a takes a free display number, and the -screen text must stay one argument because
        // xvfb-run hands it on to the server whole.
        foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", "dotnet", gameDll }.Concat(args)) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Limit))
        {
            // xvfb-run starts the display server and the game as its own children, which could
            // outlive it if it alone were killed.
            process.Kill(entireProcessTree: true);
            Assert.Fail($"the game did not exit within {Limit.TotalSeconds} s");
        }
        return (process.ExitCode, Tail(stdout.Result + stderr.Result));
    }

    /// <summary>
    /// The first match in PATH order wins; an unset PATH or no match gives null, which the caller
    /// turns into a failure with instructions.
    /// </summary>
    private static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "")
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => Path.Combine(dir, name))
            .FirstOrDefault(File.Exists);

    // Sound libraries complain at length on machines without a sound card; the end is what matters.
    private static string Tail(string output) => output.Length <= 4000 ? output : output[^4000..];

    /// <summary>
    /// The picture's size and the share of its pixels that are clearly lit. Film grain over black stays far
    /// below the threshold, so an empty scene reads as blank.
    /// </summary>
    private static (int Width, int Height, double LitShare) Measure(string png)
    {
        var image = Raylib.LoadImage(png);
        try
        {
            Assert.True(Raylib.IsImageValid(image), $"{png} is not a readable PNG");
            var lit = 0;
            for (var y = 0; y < image.Height; y++)
                for (var x = 0; x < image.Width; x++)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    if (0.299 * c.R + 0.587 * c.G + 0.114 * c.B > 48) lit++;
                }
            return (image.Width, image.Height, lit / (double)(image.Width * image.Height));
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
