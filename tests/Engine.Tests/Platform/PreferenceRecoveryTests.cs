/*
 * Tests how PreferenceStore opens files it cannot use. Such a file is moved aside unchanged under
 * a name that starts with its own, one warning names the new place, and the store starts empty.
 * Files that are merely unfamiliar, with a byte order mark or unknown sections, load without a
 * word. Each test writes a file into its own temporary folder, opens it and looks at the store,
 * the folder and the log.
 */
using System.Text;

namespace Engine.Tests;

public sealed class PreferenceRecoveryTests : IDisposable
{
    private readonly TempDirectory _dir = new();
    private readonly Log _log = new(null);

    public void Dispose() => _dir.Dispose();

    private string PrefsPath => _dir.PathOf("prefs.json");

    /// <summary>
    /// Covers broken JSON as well as valid JSON of the wrong shape: repeated keys, 1.5 or null for
    /// an int, 99999999999 above the int limit of 2147483647, and 1e39 above the float limit of
    /// about 3.4e38. One bad entry rejects the whole file.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json at all")]
    [InlineData("{\"ints\":{\"night\":3}")]
    [InlineData("[1,2,3]")]
    [InlineData("null")]
    [InlineData("{\"ints\":5}")]
    [InlineData("{\"ints\":{\"night\":\"three\"}}")]
    [InlineData("{\"ints\":{\"night\":null}}")]
    [InlineData("{\"ints\":{\"night\":1.5}}")]
    [InlineData("{\"ints\":{\"night\":99999999999}}")]
    [InlineData("{\"ints\":{\"night\":[3]}}")]
    [InlineData("{\"floats\":{\"volume\":\"loud\"}}")]
    [InlineData("{\"strings\":{\"lang\":{}}}")]
    [InlineData("{\"ints\":{\"night\":1,\"night\":2}}")]
    [InlineData("{\"ints\":{\"night\":3},\"ints\":{\"night\":4}}")]
    [InlineData("{\"ints\":{\"night\":3}} and more")]
    [InlineData("{\"ints\":{\"night\":3}}{}")]
    [InlineData("{\"ints\":{\"night\":3} /* a note */}")]
    [InlineData("{\"strings\":{\"lang\":5}}")]
    [InlineData("{\"floats\":{\"volume\":1e39}}")]
    public void AnUnreadableFileIsMovedAsideWithAWarningAndTheDefaultsAreUsed(string content)
    {
        File.WriteAllText(PrefsPath, content);

        var store = PreferenceStore.Open(PrefsPath, _log);

        Assert.False(store.HasKey("night"));
        Assert.Equal(7, store.GetInt("night", 7));
        // Nothing is kept from the readable part either, so the game never starts on half a save.
        Assert.Empty(store.Ints);
        Assert.Empty(store.Floats);
        Assert.Empty(store.Strings);
        Assert.False(File.Exists(PrefsPath));
        var aside = Assert.Single(Directory.GetFiles(_dir.Root));
        Assert.StartsWith("prefs.json.", Path.GetFileName(aside));
        // The content must survive untouched, so that a player's data can still be rescued by
        // hand.
        Assert.Equal(content, File.ReadAllText(aside));
        var warning = Assert.Single(_log.Lines);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains(aside, warning.Text);
    }

    [Fact]
    public void AByteOrderMarkAndSectionsOfLaterVersionsDoNotMakeAFileUnreadable()
    {
        File.WriteAllText(PrefsPath, "{\"version\":2,\"ints\":{\"night\":3},\"lists\":{\"a\":[1,{\"b\":null}]},\"strings\":{\"lang\":\"English\"}}",
            new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));

        var store = PreferenceStore.Open(PrefsPath, _log);

        Assert.Empty(_log.Lines);
        Assert.Equal(3, store.GetInt("night"));
        Assert.Equal("English", store.GetString("lang"));
    }

    [Fact]
    public void BytesThatAreNotTextAreMovedAsideToo()
    {
        var garbage = new byte[] { 0xFF, 0xFE, 0x00, 0x9C, 0x7B, 0x22 };
        File.WriteAllBytes(PrefsPath, garbage);

        var store = PreferenceStore.Open(PrefsPath, _log);

        Assert.Empty(store.Ints);
        var aside = Assert.Single(Directory.GetFiles(_dir.Root));
        // Compares bytes, because reading these as text could replace the invalid ones and hide a
        // change.
        Assert.Equal(garbage, File.ReadAllBytes(aside));
        Assert.Equal(LogLevel.Warning, Assert.Single(_log.Lines).Level);
    }

    [Fact]
    public void AfterRecoveryTheNextFlushWritesAFreshReadableFile()
    {
        File.WriteAllText(PrefsPath, "{broken", Encoding.UTF8);
        var store = PreferenceStore.Open(PrefsPath, _log);

        store.SetInt("night", 2);
        store.Flush();

        // A new log, since the first one already holds the warning about the broken file.
        var log = new Log(null);
        Assert.Equal(2, PreferenceStore.Open(PrefsPath, log).GetInt("night"));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void AFileWithAFloatTooLargeForTheStoreStillFlushes()
    {
        File.WriteAllText(PrefsPath, "{\"ints\":{\"night\":3},\"floats\":{\"volume\":1e60},\"strings\":{}}");
        var store = PreferenceStore.Open(PrefsPath, _log);

        // The value 1e60 does not fit a float; if it were loaded as infinity, writing it back as
        // JSON could throw. The flush must work and keep the new int.
        store.SetInt("night", 4);
        var error = Record.Exception(store.Flush);

        Assert.Null(error);
        Assert.Equal(4, PreferenceStore.Open(PrefsPath, new Log(null)).GetInt("night"));
    }
}
