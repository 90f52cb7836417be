using System.Runtime.Versioning;
using PieNight.Shell.Links;

namespace PieNight.Tests.Host;

/// <summary>Headless runs are tests and CI: a tapped link is logged, never handed to the desktop's opener.</summary>
public sealed class HeadlessLinkTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "pienight-links-" + Guid.NewGuid().ToString("N"));

    public HeadlessLinkTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    [SupportedOSPlatform("linux")]
    public void A_link_tapped_headless_is_logged_and_the_desktop_opener_never_runs()
    {
        // An opener of our own first on the PATH writes down every address it is given.
        var bin = Path.Combine(_dir, "bin");
        Directory.CreateDirectory(bin);
        var opened = Path.Combine(_dir, "opened");
        var opener = Path.Combine(bin, "xdg-open");
        File.WriteAllText(opener, $"#!/bin/sh\necho \"$@\" >> '{opened}'\n");
        // Without the execute bit the PATH search would pass over this script and could find the
        // desktop's real opener.
        File.SetUnixFileMode(opener, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        // The pop-up is closed first because it would cover the menu button.
        File.WriteAllLines(Path.Combine(_dir, "s.jsonl"),
        [
            """{"t":0.2,"tap":"Menu/Canvas/SiblingPopup/CloseButton"}""",
            """{"t":0.5,"tap":"Menu/Canvas/Main/RateUsButton"}""",
        ]);
        // Our folder goes in front, and the old PATH stays behind it so that env and dotnet can
        // still be found.
        var path = bin + ":" + Environment.GetEnvironmentVariable("PATH");

        using var game = GameProcess.Start(new Dictionary<string, string> { ["PATH"] = path }, _dir,
            "--headless", "--scene", "0", "--seconds", "1", "--seed", "7", "--prefs", "p.json", "--input", "s.jsonl");
        var (code, _, err) = game.WaitForExit(TimeSpan.FromMinutes(1));

        Assert.True(code == 0, err);
        Assert.Contains($"headless: the link {LinkTable.Shipped.Address("review")} is not opened", err);
        // The shell creates this file on the opener's first run, so its absence means no run.
        Assert.False(File.Exists(opened), "the desktop's opener was started");
    }
}
