using System.Diagnostics;
using System.Runtime.InteropServices;
using PieNight.Host;

namespace PieNight.Tests.Host;

/// <summary>The built game as a child process, run as a newcomer runs it from a terminal.</summary>
internal sealed class GameProcess : IDisposable
{
    private readonly Process _process;
    private readonly Task<string> _stdout;
    private readonly Task<string> _stderr;

    private GameProcess(Process process)
    {
        _process = process;
        _stdout = process.StandardOutput.ReadToEndAsync();
        _stderr = process.StandardError.ReadToEndAsync();
    }

    /// <summary>
    /// Starts the game's dll with the arguments, in <paramref name="folder"/> when given. SIGINT and SIGTERM start
    /// at their defaults, as in a terminal, whatever the test runner ignores.
    /// </summary>
    public static GameProcess Start(string? folder, params string[] args) => Start(new Dictionary<string, string>(), folder, args);

    /// <summary>As <see cref="Start(string?, string[])"/>, with these variables added to the environment.</summary>
    public static GameProcess Start(IReadOnlyDictionary<string, string> environment, string? folder, params string[] args)
    {
        var start = new ProcessStartInfo("env") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var (name, value) in environment) start.Environment[name] = value;
        if (folder != null) start.WorkingDirectory = folder;
        foreach (var a in new[] { "--default-signal=INT,TERM", "dotnet", typeof(GameSession).Assembly.Location }.Concat(args))
            start.ArgumentList.Add(a);
        return new GameProcess(Process.Start(start)!);
    }

    /// <summary>Runs the game to its end; fails the test when it takes over two minutes.</summary>
    public static (int Code, string Out, string Err) Run(params string[] args)
    {
        using var game = Start(null, args);
        return game.WaitForExit(TimeSpan.FromMinutes(2));
    }

    public (int Code, string Out, string Err) WaitForExit(TimeSpan limit)
    {
        if (!_process.WaitForExit(limit))
        {
            _process.Kill(entireProcessTree: true);
            Assert.Fail($"the game did not exit within {limit.TotalSeconds} s");
        }
        return (_process.ExitCode, _stdout.Result, _stderr.Result);
    }

    public bool HasExited => _process.HasExited;

    /// <summary>Sends a POSIX signal (2 SIGINT, 15 SIGTERM) to the game.</summary>
    public void Signal(int number) => Assert.Equal(0, kill(_process.Id, number));

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int sig);

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill(entireProcessTree: true);
        _process.Dispose();
    }
}
