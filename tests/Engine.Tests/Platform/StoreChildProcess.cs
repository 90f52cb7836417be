using System.Diagnostics;
using System.Text.Json;

namespace Engine.Tests;

/// <summary>What a StoreChild "play" run read, what it held at the end, and its log.</summary>
internal sealed record PlayReport(Dictionary<string, int> Opened, Dictionary<string, int> Held, string[][] Log)
{
    public string[] Warnings => Log.Where(l => l[0] == nameof(LogLevel.Warning)).Select(l => l[1]).ToArray();
}

/// <summary>
/// Starts tests/StoreChild, the store in a process of its own, built before these tests. As root it can
/// run the child as user nobody, for whom file permissions hold.
/// </summary>
internal static class StoreChildProcess
{
    private const string Nobody = "65534";
    private static readonly TimeSpan RunLimit = TimeSpan.FromSeconds(30);
    private static readonly Lazy<string> Dll = new(FindDll);

    /// <summary>The tool that runs the child as another user, or null when there is none.</summary>
    public static string? PrivilegeDropTool { get; } = FindOnPath("setpriv");

    /// <summary>Whether the child must be started as nobody for permissions to stop it.</summary>
    public static bool NeedsPrivilegeDrop => Environment.IsPrivilegedProcess;

    public static Process Start(IReadOnlyList<string> args, bool unprivileged = false)
    {
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var info = new ProcessStartInfo
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (unprivileged && NeedsPrivilegeDrop)
        {
            info.FileName = PrivilegeDropTool ?? throw new InvalidOperationException("no tool to drop root's privileges");
            foreach (var a in new[] { $"--reuid={Nobody}", $"--regid={Nobody}", "--clear-groups", "--", dotnet }) info.ArgumentList.Add(a);
        }
        else
        {
            info.FileName = dotnet;
        }
        info.ArgumentList.Add(Dll.Value);
        foreach (var a in args) info.ArgumentList.Add(a);
        return Process.Start(info)!;
    }

    /// <summary>Runs "play" to its end and returns its report; fails the test when the child does not end cleanly.</summary>
    public static PlayReport Play(string prefs, IEnumerable<string> sets, bool unprivileged = false)
    {
        using var child = Start(["play", prefs, .. sets], unprivileged);
        return Report(child);
    }

    public static PlayReport Report(Process child)
    {
        var stdout = child.StandardOutput.ReadToEndAsync();
        var stderr = child.StandardError.ReadToEndAsync();
        if (!child.WaitForExit(RunLimit))
        {
            child.Kill();
            Assert.Fail($"the child did not end within {RunLimit.TotalSeconds} s");
        }
        Assert.True(child.ExitCode == 0, $"the child exited with {child.ExitCode}: {stderr.Result}");
        Assert.Equal("", stderr.Result);
        var last = stdout.Result.TrimEnd().Split('\n')[^1];
        return JsonSerializer.Deserialize<PlayReport>(last, new JsonSerializerOptions { PropertyNameCaseInsensitive = true })!;
    }

    private static string FindDll()
    {
        var tfm = new DirectoryInfo(AppContext.BaseDirectory);
        var configuration = tfm.Parent!.Name;
        var root = tfm;
        while (!File.Exists(Path.Combine(root.FullName, "PieNight.slnx"))) root = root.Parent ?? throw new InvalidOperationException("the repository root is not above " + AppContext.BaseDirectory);
        var dll = Path.Combine(root.FullName, "tests", "StoreChild", "bin", configuration, tfm.Name, "StoreChild.dll");
        return File.Exists(dll) ? dll : throw new InvalidOperationException($"{dll} is missing: build tests/Engine.Tests, which builds it");
    }

    private static string? FindOnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
        .Select(dir => Path.Combine(dir, tool)).FirstOrDefault(File.Exists);
}
