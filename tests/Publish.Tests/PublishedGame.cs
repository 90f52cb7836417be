using System.Diagnostics;

namespace PieNight.Publish.Tests;

/// <summary>
/// The linux-x64 profile published once for all the tests of a class, into a folder of its own. The build's
/// intermediate files are kept beside the tests between runs, so a second run only bundles again.
/// </summary>
public sealed class PublishedGame : IDisposable
{
    private static readonly TimeSpan PublishLimit = TimeSpan.FromMinutes(10);

    public string Root { get; } = Path.Combine(Path.GetTempPath(), "pienight-publish-" + Guid.NewGuid().ToString("N"));
    public string PublishFolder => Path.Combine(Root, "publish");

    public PublishedGame()
    {
        Directory.CreateDirectory(Root);
        var start = new ProcessStartInfo("dotnet");
        foreach (var a in new[]
                 {
                     "publish", Path.Combine(RepositoryRoot(), "src", "PieNight", "PieNight.csproj"),
                     "-p:PublishProfile=linux-x64", $"-p:PublishDir={PublishFolder}/",
                     "--artifacts-path", Path.Combine(AppContext.BaseDirectory, "publish-build"),
                     // Build servers left running would hold this test's output pipes open.
                     "--disable-build-servers", "-nologo",
                 })
            start.ArgumentList.Add(a);
        // The test runner's own MSBuild settings would steer the nested build.
        foreach (var name in start.Environment.Keys.Where(k => k.StartsWith("MSBuild", StringComparison.OrdinalIgnoreCase)).ToList())
            start.Environment.Remove(name);
        var (code, output) = ChildProcess.Run(start, PublishLimit);
        Assert.True(code == 0, $"dotnet publish -p:PublishProfile=linux-x64 exited with {code}\n{output}");
    }

    public void Dispose() => Directory.Delete(Root, recursive: true);

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "PieNight.slnx"))) return dir.FullName;
        throw new InvalidOperationException("the repository root is not above " + AppContext.BaseDirectory);
    }
}
