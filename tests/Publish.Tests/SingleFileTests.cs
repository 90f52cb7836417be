using System.Diagnostics;

namespace PieNight.Publish.Tests;

/// <summary>
/// The build a player gets on Linux: the profile publishes one file, and that file copied alone into an empty
/// folder runs headless and in a window, with no .NET installed for it and raylib's native library unpacked
/// from inside it.
/// </summary>
public sealed class SingleFileTests(PublishedGame game) : IClassFixture<PublishedGame>
{
    private static readonly TimeSpan RunLimit = TimeSpan.FromSeconds(60);

    [Fact]
    public void The_profile_publishes_the_executable_alone()
    {
        var files = Directory.GetFileSystemEntries(game.PublishFolder).Select(Path.GetFileName);
        Assert.Equal(["PieNight"], files);
    }

    [Fact]
    public void The_executable_alone_in_an_empty_folder_runs_a_night_headless()
    {
        var executable = Alone("headless");
        var (code, output) = ChildProcess.Run(Player(executable, executable, Game(executable, "--headless", "--scene", "1", "--seconds", "5")), RunLimit);
        Assert.True(code == 0, $"the published game exited with {code}\n{output}");
    }

    [Fact]
    public void The_executable_alone_in_an_empty_folder_opens_its_window_with_the_raylib_it_carries()
    {
        var xvfbRun = ChildProcess.FindOnPath("xvfb-run");
        if (xvfbRun == null)
            Assert.Fail("this test needs Xvfb: xvfb-run is not on PATH (apt-get install -y xvfb xauth; CI installs it)");
        var executable = Alone("window");
        // The game tests' X servers start at the same time in another process, from display 99 up: search far from them.
        string[] screen = ["-a", "-n", "470", "-s", "-screen 0 1280x720x24", executable];
        var (code, output) = ChildProcess.Run(Player(executable, xvfbRun, screen.Concat(Game(executable, "--scene", "1", "--seconds", "3"))), RunLimit);

        Assert.True(code == 0, $"the published game exited with {code} in a window\n{output}");
        var unpacked = Directory.GetFiles(Unpacked(executable), "*", SearchOption.AllDirectories).Select(Path.GetFileName);
        Assert.Contains("libraylib.so", unpacked);
    }

    /// <summary>A copy of the published executable, alone in a new empty folder.</summary>
    private string Alone(string run)
    {
        var folder = Path.Combine(game.Root, run);
        Directory.CreateDirectory(folder);
        var executable = Path.Combine(folder, "PieNight");
        File.Copy(Path.Combine(game.PublishFolder, "PieNight"), executable);
        return executable;
    }

    private static string[] Game(string executable, params string[] args) =>
        [.. args, "--prefs", Path.Combine(Path.GetDirectoryName(executable)!, "prefs.json"), "--seed", "1"];

    private static string Unpacked(string executable) => Path.Combine(Path.GetDirectoryName(executable)!, "unpacked");

    /// <summary>
    /// Runs <paramref name="file"/> as a player's machine would run the executable: no .NET on its search paths,
    /// a home of its own beside the executable, where saves, settings and the unpacked native library land.
    /// </summary>
    private static ProcessStartInfo Player(string executable, string file, IEnumerable<string> args)
    {
        var folder = Path.GetDirectoryName(executable)!;
        var start = new ProcessStartInfo(file) { WorkingDirectory = folder };
        foreach (var a in args) start.ArgumentList.Add(a);
        foreach (var name in start.Environment.Keys.Where(k => k.StartsWith("DOTNET_", StringComparison.Ordinal) || k == "LD_LIBRARY_PATH").ToList())
            start.Environment.Remove(name);
        var home = Path.Combine(folder, "home");
        start.Environment["HOME"] = home;
        start.Environment["XDG_CONFIG_HOME"] = Path.Combine(home, ".config");
        start.Environment["XDG_DATA_HOME"] = Path.Combine(home, ".local", "share");
        start.Environment["DOTNET_BUNDLE_EXTRACT_BASE_DIR"] = Unpacked(executable);
        return start;
    }
}
