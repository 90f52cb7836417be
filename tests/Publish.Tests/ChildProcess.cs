using System.Diagnostics;

namespace PieNight.Publish.Tests;

/// <summary>A command run to its end with its output kept, killed with its children when it overruns.</summary>
internal static class ChildProcess
{
    public static (int Code, string Output) Run(ProcessStartInfo start, TimeSpan limit)
    {
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.UseShellExecute = false;
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(limit))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"{start.FileName} {string.Join(' ', start.ArgumentList)} did not end within {limit.TotalSeconds} s");
        }
        return (process.ExitCode, Tail(stdout.Result + stderr.Result));
    }

    public static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "")
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => Path.Combine(dir, name))
            .FirstOrDefault(File.Exists);

    // Builds and sound libraries say a lot; the end is what matters.
    private static string Tail(string output) => output.Length <= 4000 ? output : output[^4000..];
}
