/*
 * Plays runs of the preference store in child processes and checks both what they report and what
 * they leave in the folder. The constructor makes a folder and the path of a preference file in
 * it; the permission tests write that file, then take permission bits away from it or its folder,
 * and StoreChildProcess.Play returns the child's opened values, held values and log. The last test
 * starts eight children and releases them together over one broken file. Dispose gives the
 * permissions back before the temporary directory goes.
 */
using System.Runtime.Versioning;

namespace Engine.Tests;

/// <summary>The store as other users and other runs of the game see it, each in a process of its own.</summary>
[UnsupportedOSPlatform("windows")]
public sealed class PreferenceStoreProcessTests : IDisposable
{
    /// <summary>
    /// This is mode 0555: entries can be listed and opened, but with no write bit an ordinary user
    /// cannot create, rename or delete one.
    /// </summary>
    private const UnixFileMode ReadOnlyFolder = UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.GroupRead
                                                | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute;
    private const UnixFileMode OpenToAll = (UnixFileMode)0b111_111_111;
    private const string Saved = "{\"ints\":{\"save\":4,\"save_hp\":2}}";

    private readonly TempDirectory _dir = new();
    private readonly string _folder;
    private readonly string _path;

    public PreferenceStoreProcessTests()
    {
        _folder = _dir.PathOf("pienight");
        Directory.CreateDirectory(_folder);
        _path = Path.Combine(_folder, "prefs.json");
    }

    public void Dispose()
    {
        // Deleting an entry needs write permission on its folder, which ReadOnlyFolder takes away,
        // so the bits come back before _dir is disposed.
        File.SetUnixFileMode(_folder, OpenToAll);
        foreach (var file in Directory.GetFiles(_folder)) File.SetUnixFileMode(file, OpenToAll);
        _dir.Dispose();
    }

    private string[] FolderFiles() => Directory.GetFiles(_folder).Select(f => Path.GetFileName(f)!).Order(StringComparer.Ordinal).ToArray();

    private string ReadAsOwner(string path)
    {
        // Mode None shuts out even the owner, unless that is root, so the owner's bits return
        // first. This changes the file's mode for good, so call it only once the child has ended.
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        return File.ReadAllText(path);
    }

    [UnprivilegedFact]
    public void InAReadOnlyFolderTheGamePlaysOnWithTheValuesItReadAndSaysOnceThatItCannotSave()
    {
        File.WriteAllText(_path, Saved);
        File.SetUnixFileMode(_folder, ReadOnlyFolder);

        var report = StoreChildProcess.Play(_path, ["save=5", "save_hp=1"], unprivileged: true);

        // The file is still readable, so the run opens with 4 and 2; the two sets then change only
        // what it holds in memory, to 5 and 1.
        Assert.Equal(new Dictionary<string, int> { ["save"] = 4, ["save_hp"] = 2 }, report.Opened);
        Assert.Equal(new Dictionary<string, int> { ["save"] = 5, ["save_hp"] = 1 }, report.Held);
        var warning = Assert.Single(report.Warnings);
        Assert.Contains(_path, warning);
        Assert.Contains("permission denied", warning);
        Assert.Equal(Saved, File.ReadAllText(_path));
        Assert.Equal(["prefs.json"], FolderFiles());
    }

    [UnprivilegedFact]
    public void AFileTheUserCannotReadIsSetAsideAndTheGameSavesAfreshBesideIt()
    {
        File.WriteAllText(_path, Saved);
        // Reading needs a bit on the file, but renaming needs only write permission on the folder,
        // so this pair of modes lets the child move the file without reading it.
        File.SetUnixFileMode(_path, UnixFileMode.None);
        File.SetUnixFileMode(_folder, OpenToAll);

        var report = StoreChildProcess.Play(_path, ["save=5"], unprivileged: true);

        Assert.Empty(report.Opened);
        var warning = Assert.Single(report.Warnings);
        Assert.Contains(_path, warning);
        Assert.Contains("permission denied", warning);
        var aside = Assert.Single(FolderFiles(), f => f != "prefs.json");
        Assert.StartsWith("prefs.json.unreadable-", aside);
        Assert.Contains(Path.Combine(_folder, aside), warning);
        Assert.Equal(Saved, ReadAsOwner(Path.Combine(_folder, aside)));
        Assert.Equal(5, PreferenceStore.Open(_path, new Log(null)).GetInt("save"));
    }

    [UnprivilegedFact]
    public void AFileTheUserCanNeitherReadNorMoveIsNeverReplacedAndTheGamePlaysOnTheDefaults()
    {
        File.WriteAllText(_path, Saved);
        File.SetUnixFileMode(_path, UnixFileMode.None);
        File.SetUnixFileMode(_folder, ReadOnlyFolder);

        // Setting one key twice shows that the last value, 6, is held and that still just one
        // warning is logged.
        var report = StoreChildProcess.Play(_path, ["save=5", "save=6"], unprivileged: true);

        Assert.Empty(report.Opened);
        Assert.Equal(new Dictionary<string, int> { ["save"] = 6 }, report.Held);
        var warning = Assert.Single(report.Warnings);
        Assert.Contains(_path, warning);
        Assert.Contains("cannot be set aside (permission denied)", warning);
        Assert.Equal(["prefs.json"], FolderFiles());
        Assert.Equal(Saved, ReadAsOwner(_path));
    }

    [Fact]
    public void EightRunsStartingAtOnceOnOneBadFileAllStartAndSetItAsideOnce()
    {
        const string bad = "{\"ints\":{\"save\":";
        File.WriteAllText(_path, bad);
        // The signal file lies beside _folder, not in it, so FolderFiles does not count it.
        var go = _dir.PathOf("go");
        var children = Enumerable.Range(1, 8)
            .Select(n => StoreChildProcess.Start(["play", _path, "--wait-for", go, $"save={n}"]))
            .ToArray();
        try
        {
            // Waiting for all eight "ready" lines before writing the signal file makes the runs
            // overlap.
            foreach (var child in children) Assert.Equal("ready", child.StandardOutput.ReadLine());
            File.WriteAllText(go, "");

            var reports = children.Select(StoreChildProcess.Report).ToArray();

            Assert.All(reports, r => Assert.True(r.Warnings.Length <= 1, string.Join("\n", r.Warnings)));
            Assert.Single(reports.SelectMany(r => r.Warnings), w => w.Contains("moved to"));
            var aside = Assert.Single(FolderFiles(), f => f != "prefs.json");
            Assert.Equal(bad, File.ReadAllText(Path.Combine(_folder, aside)));
            var log = new Log(null);
            // Whichever child saved last wins, so any of 1 to 8 is right, while 0 would mean that
            // the key is missing.
            Assert.InRange(PreferenceStore.Open(_path, log).GetInt("save"), 1, 8);
            Assert.Empty(log.Lines);
        }
        finally
        {
            // A failed assertion can leave children still waiting for the signal, so those running
            // are killed.
            foreach (var child in children)
            {
                if (!child.HasExited) child.Kill();
                child.Dispose();
            }
        }
    }
}
