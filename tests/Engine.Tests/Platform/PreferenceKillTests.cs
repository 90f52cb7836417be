/*
 * Kills child processes while they save preferences over and over, and checks that the file then
 * reads back as one of two complete value sets. The test writes sets A and B, and eight lanes each
 * start a child on their own file, wait a random moment, kill it and reopen the file through
 * PreferenceStore. The lanes share only the two sets, which they read but do not change, and their
 * counts are added up at the end.
 */
using System.Diagnostics;
using Xunit.Abstractions;

namespace Engine.Tests;

/// <summary>A game killed while it saves never leaves a torn, empty or rolled-back file, nor its temporaries.</summary>
public sealed class PreferenceKillTests(ITestOutputHelper output) : IDisposable
{
    private const int Lanes = 8;
    private const int KillsPerLane = 25;
    private const double LatestKillMs = 20;

    private readonly TempDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public async Task KilledAtTwoHundredRandomMomentsOfSavingTheFileReadsBackWholeWithTheOldOrTheNewValues()
    {
        var sets = Directory.CreateDirectory(_dir.PathOf("sets")).FullName;
        // Large enough that most kills land inside a write.
        var a = WriteSet(Path.Combine(sets, "a.json"), save: 2, hp: 3, sens: 2f, language: "English", padding: 'a');
        var b = WriteSet(Path.Combine(sets, "b.json"), save: 7, hp: -1, sens: 0.5f, language: "Russian", padding: 'b');
        var clock = Stopwatch.StartNew();

        var lanes = Enumerable.Range(0, Lanes)
            .Select(lane => Task.Factory.StartNew(() => KillRepeatedly(lane, a, b), TaskCreationOptions.LongRunning))
            .ToArray();
        var results = await Task.WhenAll(lanes);

        var tally = results.Aggregate((x, y) => (x.A + y.A, x.B + y.B, x.Leftovers + y.Leftovers));
        output.WriteLine($"{Lanes * KillsPerLane} kills in {clock.Elapsed.TotalSeconds:F1} s: old/new set A {tally.A} times, B {tally.B} times; " +
                         $"{tally.Leftovers} kills left a temporary that the next start removed");
        // If one set never showed up, the kills would not have tested a replacement of one by the
        // other.
        Assert.True(tally.A > 0 && tally.B > 0, "the child never alternated its values");
    }

    private (int A, int B, int Leftovers) KillRepeatedly(int lane, PreferenceStore a, PreferenceStore b)
    {
        // Seeding by lane gives each lane its own waits, the same ones in each run.
        var random = new Random(lane);
        var folder = Directory.CreateDirectory(_dir.PathOf("lane" + lane)).FullName;
        var prefs = Path.Combine(folder, "prefs.json");
        int seenA = 0, seenB = 0, leftovers = 0;
        for (var kill = 0; kill < KillsPerLane; kill++)
        {
            using (var child = StoreChildProcess.Start(["flush-loop", prefs, a.FilePath!, b.FilePath!]))
            {
                // Read in the background, so a child that writes many errors cannot block on a
                // full pipe while the test waits for its output.
                var stderr = child.StandardError.ReadToEndAsync();
                Assert.True(child.StandardOutput.ReadLine() == "looping", "the child did not start flushing: " + (child.HasExited ? stderr.Result : ""));
                var moment = Stopwatch.StartNew();
                var wait = random.NextDouble() * LatestKillMs;
                while (moment.Elapsed.TotalMilliseconds < wait) Thread.SpinWait(50);
                child.Kill();
                child.WaitForExit();
                Assert.Equal("", stderr.Result);
            }
            // Must be counted before the store is reopened, since opening removes what the killed
            // child left.
            if (Directory.GetFiles(folder).Length > 1) leftovers++;

            var log = new Log(null);
            var restarted = PreferenceStore.Open(prefs, log);

            Assert.Empty(log.Lines);
            Assert.Equal(["prefs.json"], Directory.GetFiles(folder).Select(Path.GetFileName));
            if (SameValues(restarted, a)) seenA++;
            else if (SameValues(restarted, b)) seenB++;
            else Assert.Fail($"lane {lane}, kill {kill}: the file holds neither value set: {string.Concat(File.ReadAllText(prefs).Take(200))}");
        }
        return (seenA, seenB, leftovers);
    }

    /// <summary>
    /// The two sets differ in every value, so a file that mixes them matches neither.
    /// </summary>
    private static PreferenceStore WriteSet(string path, int save, int hp, float sens, string language, char padding)
    {
        var set = PreferenceStore.Open(path, new Log(null));
        set.SetInt("save", save);
        set.SetInt("save_hp", hp);
        set.SetFloat("sens", sens);
        set.SetString("Language", language);
        set.SetString("padding", new string(padding, 300_000));
        set.Flush();
        return set;
    }

    /// <summary>
    /// Sorts by key, so two stores with the same values match whatever order they hold them in.
    /// </summary>
    private static bool SameValues(PreferenceStore x, PreferenceStore y) =>
        x.Ints.OrderBy(p => p.Key).SequenceEqual(y.Ints.OrderBy(p => p.Key))
        && x.Floats.OrderBy(p => p.Key).SequenceEqual(y.Floats.OrderBy(p => p.Key))
        && x.Strings.OrderBy(p => p.Key).SequenceEqual(y.Strings.OrderBy(p => p.Key));
}
