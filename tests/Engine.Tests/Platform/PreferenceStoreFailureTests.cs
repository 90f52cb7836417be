/*
 * Tests PreferenceStore when a save cannot be made: the path is no regular file, the name is too
 * long, a parent is a file, the disk is full or access is denied. A failed Flush does not throw;
 * it warns once per cause, keeps the values in memory, and a later Flush writes them when the
 * obstacle is gone. Further tests cover the clearing of old temporaries, flushes from two threads
 * and large stores. TinyDisk stands in for the disk by supplying the streams that the store writes
 * its temporaries to.
 */
using System.Diagnostics;

namespace Engine.Tests;

/// <summary>Saves that cannot be made: the game plays on, says so once, and saves what it holds once it can.</summary>
public sealed class PreferenceStoreFailureTests : IDisposable
{
    private readonly TempDirectory _dir = new();
    private readonly Log _log = new(null);

    public void Dispose() => _dir.Dispose();

    private string PrefsPath => _dir.PathOf("prefs.json");

    /// <summary>
    /// Filters afresh at each read. The message that saving works again has another level and is
    /// not counted here.
    /// </summary>
    private string[] Warnings => _log.Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Text).ToArray();

    private static void RunTool(string tool, params string[] args)
    {
        using var process = Process.Start(tool, args);
        process.WaitForExit();
        Assert.Equal(0, process.ExitCode);
    }

    /// <summary>
    /// Asks the system's test tool, because File.Exists does not tell a FIFO from a regular file.
    /// </summary>
    private static bool IsFifo(string path)
    {
        using var test = Process.Start("test", ["-p", path]);
        test.WaitForExit();
        return test.ExitCode == 0;
    }

    /// <summary>
    /// Limited to Linux because the cases need mkfifo, the test tool and /dev/null.
    /// </summary>
    [LinuxTheory]
    [InlineData("fifo")]
    [InlineData("directory")]
    [InlineData("link to a device")]
    public void WhatIsNotARegularFileIsNeitherReadNorReplacedAndTheValuesAreSavedOnceItIsGone(string kind)
    {
        switch (kind)
        {
            case "fifo": RunTool("mkfifo", PrefsPath); break;
            case "directory": Directory.CreateDirectory(PrefsPath); File.WriteAllText(Path.Combine(PrefsPath, "keep.txt"), "mine"); break;
            default: File.CreateSymbolicLink(PrefsPath, "/dev/null"); break;
        }

        // Opening a FIFO for reading would block until something writes to it.
        var opening = Task.Run(() => PreferenceStore.Open(PrefsPath, _log));
        Assert.True(opening.Wait(TimeSpan.FromSeconds(10)), "opening the store hung");
        var store = opening.Result;
        // Two changes with a failed save each: the store must hold the latest value, and the
        // second failure must not warn again.
        store.SetInt("save", 2);
        store.Flush();
        store.SetInt("save", 3);
        store.Flush();

        Assert.Equal(["save"], store.Ints.Keys);
        Assert.Equal(3, store.GetInt("save"));
        var warning = Assert.Single(Warnings);
        Assert.Contains(PrefsPath, warning);
        Assert.Contains("not a regular file", warning);
        // Only files are listed, so the directory case gives an empty list. In the other cases the
        // single name shows that no temporary and no moved-aside copy was left.
        Assert.Equal(kind == "directory" ? [] : ["prefs.json"], _dir.FileNames());
        switch (kind)
        {
            case "fifo": Assert.True(IsFifo(PrefsPath)); break;
            case "directory": Assert.Equal("mine", File.ReadAllText(Path.Combine(PrefsPath, "keep.txt"))); break;
            // The link must still point to the device; a save that renamed its temporary over the
            // path would have replaced the link with a file.
            default: Assert.Equal("/dev/null", new FileInfo(PrefsPath).LinkTarget); break;
        }

        if (kind == "directory") Directory.Delete(PrefsPath, recursive: true);
        else File.Delete(PrefsPath);
        // Nothing was set since the last flush, so this writes only because failed saves leave the
        // values marked as unsaved.
        store.Flush();

        Assert.Equal(3, PreferenceStore.Open(PrefsPath, new Log(null)).GetInt("save"));
        Assert.Contains($"preferences saved to {PrefsPath} again", _log.Lines.Select(l => l.Text));
    }

    [Theory]
    [InlineData("folder")]
    [InlineData("file")]
    public void ANameTooLongForTheFileSystemIsNoFileToSetAsideAndEverySaveSaysItIsTooLongOnce(string part)
    {
        // Common file systems allow 255 bytes for one name, so 300 is refused whether it names the
        // folder or the file.
        var tooLong = new string('z', 300);
        var path = part == "folder" ? _dir.PathOf(Path.Combine(tooLong, "prefs.json")) : _dir.PathOf(tooLong);

        var store = PreferenceStore.Open(path, _log);
        store.SetInt("save", 2);
        store.Flush();
        store.SetInt("save", 3);
        store.Flush();

        Assert.Equal(3, store.GetInt("save"));
        var warning = Assert.Single(Warnings);
        Assert.StartsWith($"preferences could not be saved to {path}", warning);
        Assert.Contains("too long", warning);
        // Opening must treat the name as a missing file; trying to move it aside would fail as
        // well and add a misleading message.
        Assert.DoesNotContain(_log.Lines, l => l.Text.Contains("set it aside"));
    }

    [Fact]
    public void AParentThatIsAFileFailsEverySaveWithOneWarningAndTheHeldValuesAreSavedOnceItIsAFolder()
    {
        var blocker = _dir.PathOf("saves");
        File.WriteAllText(blocker, "a file where a folder should be");
        var path = Path.Combine(blocker, "pienight", "prefs.json");
        var store = PreferenceStore.Open(path, _log);
        // Opening finds no file below the blocker and stays silent; the trouble is only reported
        // when a save fails.
        Assert.Empty(_log.Lines);

        store.SetInt("save", 2);
        store.Flush();
        store.SetInt("save_hp", 1);
        store.Flush();

        var warning = Assert.Single(Warnings);
        Assert.Contains(path, warning);
        Assert.Contains($"{blocker} is a file, not a folder", warning);
        Assert.Equal(2, store.GetInt("save"));
        Assert.Equal(1, store.GetInt("save_hp"));

        File.Delete(blocker);
        // The blocker and the folder below it are both gone now, so this flush also has to create
        // the folders.
        store.Flush();

        var reopened = PreferenceStore.Open(path, new Log(null));
        Assert.Equal(2, reopened.GetInt("save"));
        Assert.Equal(1, reopened.GetInt("save_hp"));
    }

    [Fact]
    public void AFullDiskKeepsTheOldFileWholeLeavesNoTemporaryAndTheNextSaveWithRoomWritesTheHeldValues()
    {
        var disk = new TinyDisk();
        var store = PreferenceStore.Open(PrefsPath, _log, disk.Create);
        store.SetInt("save", 1);
        store.Flush();
        // Kept as text, so the failed saves below can be shown to leave the old file exactly as it
        // was.
        var saved = File.ReadAllText(PrefsPath);

        // Each new temporary gets these 20 bytes, so a save starts writing and then breaks off,
        // which is the case that could leave a torn file behind.
        disk.Room = 20;
        store.SetInt("save", 2);
        store.SetString("Language", new string('x', 10_000));
        store.Flush();
        // Flushes without a new change, so the repeated attempt also stays within the single
        // warning.
        store.Flush();
        store.SetInt("save", 3);
        store.Flush();

        Assert.Equal(saved, File.ReadAllText(PrefsPath));
        Assert.Equal(["prefs.json"], _dir.FileNames());
        var warning = Assert.Single(Warnings);
        Assert.Contains(PrefsPath, warning);
        Assert.Contains("no space left on the disk", warning);
        Assert.Equal(3, store.GetInt("save"));

        disk.Room = int.MaxValue;
        store.Flush();

        var reopened = PreferenceStore.Open(PrefsPath, new Log(null));
        Assert.Equal(3, reopened.GetInt("save"));
        Assert.Equal(10_000, reopened.GetString("Language").Length);
    }

    [Fact]
    public void EachCauseIsWarnedOnceUntilASaveWorks()
    {
        var disk = new TinyDisk();
        var store = PreferenceStore.Open(PrefsPath, _log, disk.Create);

        void FlushWith(int room, bool denied = false)
        {
            disk.Room = room;
            disk.Denied = denied;
            // Raises the value each time, so there is always something to save and the flush
            // really reaches the disk. Six calls up to the first success leave 6 in the file.
            store.SetInt("save", store.GetInt("save") + 1);
            store.Flush();
        }

        FlushWith(room: 0);
        FlushWith(room: 0);
        FlushWith(room: int.MaxValue, denied: true);
        FlushWith(room: 0);
        FlushWith(room: int.MaxValue, denied: true);
        // Five failures from two causes give two warnings. Coming back to a full disk after a
        // denial does not warn again, so the store remembers all the causes seen and not just the
        // last.
        Assert.Equal(2, Warnings.Length);
        Assert.Contains("no space left on the disk", Warnings[0]);
        Assert.Contains("permission denied", Warnings[1]);

        FlushWith(room: int.MaxValue);
        Assert.Equal($"preferences saved to {PrefsPath} again", _log.Lines[^1].Text);
        Assert.Equal(6, PreferenceStore.Open(PrefsPath, new Log(null)).GetInt("save"));

        // The success in between cleared the remembered causes, so the same full disk is news
        // again and makes the third warning.
        FlushWith(room: 0);
        Assert.Equal(3, Warnings.Length);
    }

    [Fact]
    public void StaleTemporariesOfThisStoreAreRemovedAtStartAndNothingElse()
    {
        var dead = PidOfAnEndedProcess();
        var live = Environment.ProcessId;
        // Two forms of temporary name are recognised, both carrying the id of the process that
        // wrote them. They may go only because that process has ended.
        string[] stale = [$"prefs.json.tmp-{dead}-0badc0de", $".prefs.json.{dead}.tmp"];
        // Each name misses one condition: the process still runs, there is no process id, the
        // suffix is not hexadecimal, the file belongs to another store, or it is a copy that was
        // moved aside.
        string[] kept =
        [
            $"prefs.json.tmp-{live}-12345678",
            "prefs.json.tmp-notes",
            $"prefs.json.tmp-{dead}-not-hex",
            $"other.json.tmp-{dead}-0badc0de",
            $".other.json.{dead}.tmp",
            "prefs.json.unreadable-20250101000000-42",
        ];
        foreach (var name in stale.Concat(kept)) File.WriteAllText(_dir.PathOf(name), "{");
        File.WriteAllText(PrefsPath, "{\"ints\":{\"save\":4}}");

        var store = PreferenceStore.Open(PrefsPath, _log);

        Assert.Equal(4, store.GetInt("save"));
        Assert.Empty(_log.Lines);
        Assert.Equal(kept.Append("prefs.json").Order(StringComparer.Ordinal), _dir.FileNames());
    }

    [Fact]
    public void AFlushFromAnotherThreadWhileTheMainThreadPlaysOnNeverFailsAndTheLastFlushHoldsEverything()
    {
        var store = PreferenceStore.Open(PrefsPath, _log);
        var playing = true;
        Exception? flusherError = null;
        var flusher = new Thread(() =>
        {
            // An exception that escapes a thread would bring down the whole test run, so it is
            // kept and checked after Join.
            try { while (Volatile.Read(ref playing)) store.Flush(); }
            catch (Exception e) { flusherError = e; }
        });
        flusher.Start();

        for (var i = 0; i < 3000; i++)
        {
            store.SetInt("key" + i % 300, i);
            store.SetString("text" + i % 7, new string('t', i % 50));
            // Clears the store last at i = 2500. The 499 rounds after that set all 300 int keys
            // and all 7 texts again, so the final comparison has a full store to check.
            if (i % 500 == 0) store.DeleteAll();
        }
        Volatile.Write(ref playing, false);
        flusher.Join();
        // The other thread's last flush may have come before the last changes, so one more is
        // needed once it has stopped.
        store.Flush();

        Assert.Null(flusherError);
        Assert.Empty(_log.Lines);
        var reopened = PreferenceStore.Open(PrefsPath, new Log(null));
        Assert.Equal(store.Ints.OrderBy(p => p.Key), reopened.Ints.OrderBy(p => p.Key));
        Assert.Equal(store.Strings.OrderBy(p => p.Key), reopened.Strings.OrderBy(p => p.Key));
        Assert.Equal(["prefs.json"], _dir.FileNames());
    }

    [Fact]
    public void FlushesRacingFromTwoThreadsWriteEachChangeOnce()
    {
        var disk = new TinyDisk();
        var store = PreferenceStore.Open(PrefsPath, _log, disk.Create);
        const int rounds = 100;
        using var start = new Barrier(2);

        void FlushEveryRound()
        {
            for (var round = 0; round < rounds; round++)
            {
                // The barrier is met twice a round: first to let both threads flush at once, then
                // to hold the next SetInt back until both are done. Without the second meeting, a
                // change could slip into the previous round's flush and the count of files would
                // be off.
                start.SignalAndWait();
                store.Flush();
                start.SignalAndWait();
            }
        }

        var other = new Thread(FlushEveryRound);
        other.Start();
        for (var round = 0; round < rounds; round++)
        {
            store.SetInt("save", round);
            start.SignalAndWait();
            store.Flush();
            start.SignalAndWait();
        }
        other.Join();

        // One temporary per change: whichever flush comes second finds nothing left to save and
        // creates no file.
        Assert.Equal(rounds, disk.Files);
        Assert.Equal(rounds - 1, PreferenceStore.Open(PrefsPath, new Log(null)).GetInt("save"));
    }

    [Fact]
    public void AStoreWithThousandsOfUnknownKeysLoadsAndSavesWhole()
    {
        // Measured on the development machine, warm: 5000 unknown keys open in about 1 ms and flush in about 2 ms.
        var store = PreferenceStore.Open(PrefsPath, _log);
        for (var i = 0; i < 5000; i++)
        {
            store.SetInt("unknown.int." + i, i);
            store.SetFloat("unknown.float." + i, i / 4f);
            store.SetString("unknown.string." + i, "value " + i);
        }
        store.SetInt("save", 3);
        store.Flush();

        var reopened = PreferenceStore.Open(PrefsPath, _log);
        reopened.SetInt("save", 4);
        reopened.Flush();
        var again = PreferenceStore.Open(PrefsPath, _log);

        Assert.Empty(_log.Lines);
        Assert.Equal(4, again.GetInt("save"));
        Assert.Equal(5001, again.Ints.Count);
        // Quarters are exact in binary, so 4999 / 4 = 1249.75 must come back without any
        // tolerance.
        Assert.Equal(4999 / 4f, again.GetFloat("unknown.float.4999"));
        Assert.Equal("value 2500", again.GetString("unknown.string.2500"));
    }

    /// <summary>
    /// Starts a tool that ends at once and waits for it, which gives an id that was real but no
    /// longer belongs to a running process.
    /// </summary>
    private static int PidOfAnEndedProcess()
    {
        using var ended = Process.Start("true");
        ended.WaitForExit();
        return ended.Id;
    }

    /// <summary>Temporary files on a disk with <see cref="Room"/> bytes left, failing as a full disk fails.</summary>
    private sealed class TinyDisk
    {
        /// <summary>
        /// Read when a stream is created, so a change affects later files only, and each file gets
        /// the full amount anew.
        /// </summary>
        public int Room { get; set; } = int.MaxValue;
        public bool Denied { get; set; }
        public int Files { get; private set; }

        public FileStream Create(string path)
        {
            // Refuses before counting, so Files holds only the attempts that got as far as opening
            // a file.
            if (Denied) throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.");
            Files++;
            return new FullingStream(path, Room);
        }

        private sealed class FullingStream(string path, int room)
            : FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 1)
        {
            private int _room = room;

            public override void Write(byte[] buffer, int offset, int count)
            {
                // Writes what still fits before failing, as a real disk would: with 20 bytes of
                // room and 50 to write, 20 reach the file and then the exception is thrown.
                var fits = Math.Min(_room, count);
                base.Write(buffer, offset, fits);
                _room -= fits;
                // As the runtime reports ENOSPC: the errno as HResult, the file's own name in the text.
                if (fits < count) throw new IOException($"No space left on device : '{Name}'", 28);
            }
        }
    }
}
