/*
 * Exercises PreferenceStore within the test process: typed values in memory, the JSON file they
 * are flushed to, and what a second store on the same path then reads. The usual path is open,
 * set, Flush and open again, because a set reaches the disk only with a Flush and only a fresh
 * store shows what was written. xUnit builds a new instance of the class for each test case, so
 * each has its own temporary directory and log. The last test takes the same path through Runtime,
 * where Shutdown does the flushing.
 */
using System.Text.Json;

namespace Engine.Tests;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly TempDirectory _dir = new();
    private readonly Log _log = new(null);

    public void Dispose() => _dir.Dispose();

    private string PrefsPath => _dir.PathOf("prefs.json");

    /// <summary>
    /// Each call builds a separate store, and two of them share the log but not their unsaved
    /// values, so what the second one returns came from the file.
    /// </summary>
    private PreferenceStore Open() => PreferenceStore.Open(PrefsPath, _log);

    [Fact]
    public void ValuesOfEveryKindSurviveAFlushAndAReopen()
    {
        var store = Open();
        store.SetInt("night", 3);
        store.SetInt("lowest", int.MinValue);
        // The assertions below compare floats exactly, so the text in the file must carry enough
        // digits to give back the same float, for 0.1f as well as for the very small and the
        // largest.
        store.SetFloat("volume", 0.1f);
        store.SetFloat("tiny", -1.5e-7f);
        store.SetFloat("huge", float.MaxValue);
        // The quotes, the backslash and the newline must be escaped in JSON, and the last
        // character takes two UTF-16 units, so it breaks if the halves are handled apart.
        store.SetString("name", "Guard \"Night\" \\ ночь \n 🍰");
        store.SetString("empty", "");
        store.Flush();

        var reopened = Open();

        Assert.Equal(3, reopened.GetInt("night"));
        Assert.Equal(int.MinValue, reopened.GetInt("lowest"));
        Assert.Equal(0.1f, reopened.GetFloat("volume"));
        Assert.Equal(-1.5e-7f, reopened.GetFloat("tiny"));
        Assert.Equal(float.MaxValue, reopened.GetFloat("huge"));
        Assert.Equal("Guard \"Night\" \\ ночь \n 🍰", reopened.GetString("name"));
        Assert.True(reopened.HasKey("empty"));
        // Getting "" and not "default" shows that a stored empty string is not taken for a missing
        // key.
        Assert.Equal("", reopened.GetString("empty", "default"));
    }

    [Fact]
    public void TheFileHoldsOneObjectPerKind()
    {
        var store = Open();
        store.SetInt("night", 2);
        store.SetFloat("volume", 0.5f);
        store.SetString("lang", "English");
        store.Flush();

        // Parsing the file without the store pins the layout itself; a round trip alone would pass
        // with any layout the store can read back.
        using var doc = JsonDocument.Parse(File.ReadAllText(PrefsPath));
        var root = doc.RootElement;

        Assert.Equal(["floats", "ints", "strings"], root.EnumerateObject().Select(p => p.Name).Order());
        Assert.Equal(2, root.GetProperty("ints").GetProperty("night").GetInt32());
        Assert.Equal(0.5f, root.GetProperty("floats").GetProperty("volume").GetSingle());
        Assert.Equal("English", root.GetProperty("strings").GetProperty("lang").GetString());
    }

    [Fact]
    public void SectionsThisBuildDoesNotKnowAreKeptThroughASaveAndGoWithDeleteAll()
    {
        const string other = """{"found":[1,2.5,{"room":"кухня","lit":null}],"count":3}""";
        // With two dollar signs only double braces insert a value, so the single braces are plain
        // JSON text.
        File.WriteAllText(PrefsPath, $$"""{"ints":{"night":1},"floats":{},"strings":{},"trophies":{{other}}}""");
        var store = Open();

        store.SetInt("night", 2);
        store.Flush();

        using (var doc = JsonDocument.Parse(File.ReadAllText(PrefsPath)))
        {
            Assert.Equal(2, doc.RootElement.GetProperty("ints").GetProperty("night").GetInt32());
            // Raw text is compared, so the unknown section must come back character for character:
            // 2.5 keeps its form, the Cyrillic stays unescaped and the properties keep their
            // order.
            Assert.Equal(JsonDocument.Parse(other).RootElement.GetRawText(), doc.RootElement.GetProperty("trophies").GetRawText());
        }
        // The same store is used on purpose: DeleteAll must also drop the unknown section it
        // carried over from the file.
        store.DeleteAll();
        store.Flush();
        using var cleared = JsonDocument.Parse(File.ReadAllText(PrefsPath));
        Assert.False(cleared.RootElement.TryGetProperty("trophies", out _));
    }

    [Fact]
    public void ASaveThroughALinkReplacesTheFileItLeadsToAndLeavesTheLink()
    {
        Directory.CreateDirectory(_dir.PathOf("synced"));
        var target = _dir.PathOf("synced/prefs.json");
        File.WriteAllText(target, """{"ints":{"night":4},"floats":{},"strings":{}}""");
        // The link is relative, so it is resolved from the link's own folder and not from the
        // working directory.
        File.CreateSymbolicLink(PrefsPath, "synced/prefs.json");
        var store = Open();
        Assert.Equal(4, store.GetInt("night"));

        store.SetInt("night", 5);
        store.Flush();

        // LinkTarget is null for an ordinary file, so this fails if the save was renamed over the
        // link instead of over the file it leads to.
        Assert.Equal("synced/prefs.json", new FileInfo(PrefsPath).LinkTarget);
        Assert.Equal(5, Open().GetInt("night"));
        using var doc = JsonDocument.Parse(File.ReadAllText(target));
        Assert.Equal(5, doc.RootElement.GetProperty("ints").GetProperty("night").GetInt32());
    }

    [Fact]
    public void MissingKeysGiveTheDefaultsAskedFor()
    {
        var store = Open();

        Assert.False(store.HasKey("night"));
        Assert.Equal(5, store.GetInt("night", 5));
        Assert.Equal(0.25f, store.GetFloat("volume", 0.25f));
        Assert.Equal("x", store.GetString("lang", "x"));
        Assert.Equal(0, store.GetInt("night"));
    }

    [Fact]
    public void AMissingFileStartsEmptyWithoutAWarningAndIsNotCreatedUntilFlushed()
    {
        var store = Open();
        store.SetInt("night", 1);

        Assert.Empty(_log.Lines);
        Assert.False(File.Exists(PrefsPath));

        store.Flush();
        Assert.True(File.Exists(PrefsPath));
    }

    [Fact]
    public void UnflushedWritesStayInMemoryOnly()
    {
        var store = Open();
        store.SetInt("night", 1);
        store.Flush();
        var onDisk = File.ReadAllText(PrefsPath);

        store.SetInt("night", 2);
        store.SetString("lang", "English");

        Assert.Equal(2, store.GetInt("night"));
        Assert.Equal(onDisk, File.ReadAllText(PrefsPath));
        // The first store holds 2 by now, yet a new one still reads the flushed 1.
        Assert.Equal(1, Open().GetInt("night"));
        Assert.False(Open().HasKey("lang"));
    }

    [Fact]
    public void FlushReplacesTheFileWholeByRenameAndLeavesNoTemporaryFile()
    {
        var store = Open();
        // The long string makes the old file far larger than the next one, so writing over it in
        // place would be plain to see in the old reader's text.
        store.SetString("story", new string('x', 10_000));
        store.SetInt("night", 4);
        store.Flush();
        var oldText = File.ReadAllText(PrefsPath);
        // A reader that had the old file open keeps seeing it whole: the new content goes to a new file.
        using var oldReader = new FileStream(PrefsPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);

        store.DeleteAll();
        store.SetInt("night", 5);
        store.Flush();

        Assert.Equal(oldText, new StreamReader(oldReader).ReadToEnd());
        using var doc = JsonDocument.Parse(File.ReadAllText(PrefsPath));
        Assert.Equal(["night"], doc.RootElement.GetProperty("ints").EnumerateObject().Select(p => p.Name));
        Assert.Empty(doc.RootElement.GetProperty("strings").EnumerateObject());
        Assert.Equal(["prefs.json"], _dir.FileNames());
    }

    [Fact]
    public void FlushCreatesTheFoldersOfTheFile()
    {
        // Neither "deep" nor "er" exists yet, so the flush has to create two levels.
        var path = Path.Combine(_dir.Root, "deep", "er", "prefs.json");
        var store = PreferenceStore.Open(path, _log);
        store.SetInt("night", 1);

        store.Flush();

        Assert.Equal(1, PreferenceStore.Open(path, _log).GetInt("night"));
    }

    [Fact]
    public void DeleteKeyRemovesOneKeyOfAnyKindAndTheFileForgetsIt()
    {
        var store = Open();
        store.SetInt("night", 1);
        store.SetFloat("volume", 0.5f);
        store.SetString("lang", "English");
        store.Flush();

        store.DeleteKey("volume");
        store.DeleteKey("lang");
        // Deleting a key that was never set must pass quietly and leave the others alone.
        store.DeleteKey("never there");
        store.Flush();

        var reopened = Open();
        Assert.True(reopened.HasKey("night"));
        Assert.False(reopened.HasKey("volume"));
        Assert.False(reopened.HasKey("lang"));
        Assert.Equal(0.75f, reopened.GetFloat("volume", 0.75f));
    }

    [Fact]
    public void DeleteAllEmptiesTheStoreAndTheFile()
    {
        var store = Open();
        store.SetInt("night", 1);
        store.SetFloat("volume", 0.5f);
        store.SetString("lang", "English");
        store.Flush();

        store.DeleteAll();
        // Checked before the flush: the keys leave memory at once, and the file follows only with
        // Flush.
        Assert.False(store.HasKey("night"));
        store.Flush();

        var reopened = Open();
        Assert.Empty(reopened.Ints);
        Assert.Empty(reopened.Floats);
        Assert.Empty(reopened.Strings);
    }

    [Theory]
    [InlineData("int")]
    [InlineData("float")]
    [InlineData("string")]
    public void HasKeySeesAKeyOfEveryKind(string kind)
    {
        var store = Open();

        // HasKey and DeleteKey take no kind, so the same name "k" must be found and removed
        // whichever kind holds it.
        switch (kind)
        {
            case "int": store.SetInt("k", 1); break;
            case "float": store.SetFloat("k", 1f); break;
            default: store.SetString("k", "1"); break;
        }

        Assert.True(store.HasKey("k"));
        store.DeleteKey("k");
        Assert.False(store.HasKey("k"));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void AFloatJsonCannotHoldNeverBreaksAFlush(float value)
    {
        var store = Open();
        store.SetInt("night", 3);
        // This flush puts a good file with 3 on disk, so if the second one failed, the reopened
        // store would show 3 and not 4.
        store.Flush();

        // Refusing the value up front is as good as storing it; a flush that throws halfway is not.
        var refused = Record.Exception(() => store.SetFloat("volume", value)) is ArgumentException;
        store.SetInt("night", 4);
        var error = Record.Exception(store.Flush);

        Assert.Null(error);
        Assert.Equal(["prefs.json"], _dir.FileNames());
        var reopened = Open();
        Assert.Equal(4, reopened.GetInt("night"));
        if (!refused) Assert.True(reopened.HasKey("volume"));
    }

    [Fact]
    public void RuntimeOpensItsStoreFromTheOptionsAndFlushesItAtShutdown()
    {
        var first = new Runtime(new RuntimeOptions { PrefsPath = PrefsPath });
        first.Prefs.SetInt("night", 2);
        // The test never calls Flush itself, so the 2 read by the second runtime can only have
        // been saved by Shutdown.
        first.Shutdown();

        var second = new Runtime(new RuntimeOptions { PrefsPath = PrefsPath });

        Assert.Equal(2, second.Prefs.GetInt("night"));
    }
}
