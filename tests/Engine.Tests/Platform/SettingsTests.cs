/*
 * Checks how Application.Setting finds a value by name, first in the environment and then in the
 * name=value lines of a settings file. RuntimeWith writes the file when it is given text, then
 * builds a Runtime whose environment is a dictionary lookup, so the variables of the real process
 * play no part. An empty value in the environment falls through to the file, while an empty value
 * in the file is returned as "". A name found in neither gives null.
 */
using System.Text;

namespace Engine.Tests;

public sealed class SettingsTests : IDisposable
{
    private readonly TempDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    private string SettingsPath => _dir.PathOf("settings.ini");

    private Runtime RuntimeWith(string? fileText, params (string Name, string? Value)[] environment)
    {
        // Null leaves the disk alone, so a test can go without a file or write its own beforehand.
        if (fileText != null) File.WriteAllText(SettingsPath, fileText);
        var env = environment.ToDictionary(e => e.Name, e => e.Value);
        // GetValueOrDefault gives null for a name not listed, just as an unset variable would;
        // ToDictionary throws if a test lists a name twice.
        return new Runtime(new RuntimeOptions { Environment = n => env.GetValueOrDefault(n), SettingsPath = SettingsPath });
    }

    [Fact]
    public void TheEnvironmentComesBeforeTheFileAndTheFileFillsWhatItLacks()
    {
        var rt = RuntimeWith("APP_KEY=from-file\ntestingMode=true\n", ("APP_KEY", "from-environment"));

        Assert.Equal("from-environment", rt.Application.Setting("APP_KEY"));
        Assert.Equal("true", rt.Application.Setting("testingMode"));
        Assert.Null(rt.Application.Setting("volume"));
    }

    [Fact]
    public void AnEmptyEnvironmentValueCountsAsUnset()
    {
        var rt = RuntimeWith("APP_KEY=from-file\n", ("APP_KEY", ""));

        Assert.Equal("from-file", rt.Application.Setting("APP_KEY"));
    }

    /// <summary>
    /// The cases fix the rules: the first "=" splits the line, so "APP_KEY=a=b" gives "a=b"; spaces
    /// and tabs around name and value are trimmed; the later of two equal names wins; and names are
    /// case-sensitive.
    /// </summary>
    [Theory]
    [InlineData("APP_KEY=abc", "abc")]
    [InlineData("  APP_KEY  =  abc  ", "abc")]
    [InlineData("\tAPP_KEY\t=\tabc\t", "abc")]
    [InlineData("APP_KEY=abc\r\nother=1\r\n", "abc")]
    [InlineData("APP_KEY=a=b", "a=b")]
    [InlineData("APP_KEY=", "")]
    [InlineData("APP_KEY=first\nAPP_KEY=second", "second")]
    [InlineData("# APP_KEY=abc", null)]
    [InlineData("  #APP_KEY=abc", null)]
    [InlineData("APP_KEY abc", null)]
    [InlineData("=abc", null)]
    [InlineData("app_key=abc", null)]
    [InlineData("", null)]
    public void ALineOfTheFileReadsAsItsNameAndValue(string fileText, string? expected)
    {
        var rt = RuntimeWith(fileText);

        Assert.Equal(expected, rt.Application.Setting("APP_KEY"));
    }

    [Fact]
    public void CommentsBlankAndMalformedLinesAreSkippedWithoutLosingTheLinesAroundThem()
    {
        var rt = RuntimeWith("# the build's settings\n\nAPP_KEY=k1\nthis line is wrong\n=orphan\n\n   \n  testingMode = yes  \n");

        Assert.Equal("k1", rt.Application.Setting("APP_KEY"));
        Assert.Equal("yes", rt.Application.Setting("testingMode"));
        Assert.Null(rt.Application.Setting("this line is wrong"));
        Assert.Null(rt.Application.Setting(""));
        // Malformed lines are skipped without a word in the log.
        Assert.Empty(rt.Log.Lines);
    }

    [Fact]
    public void AFileSavedWithAByteOrderMarkReadsItsFirstLine()
    {
        // If the mark were kept, it would become part of the first name and the lookup of APP_KEY
        // would give null.
        File.WriteAllText(SettingsPath, "APP_KEY=k1\n", new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));
        var rt = RuntimeWith(null);

        Assert.Equal("k1", rt.Application.Setting("APP_KEY"));
    }

    [Fact]
    public void AMissingFileIsNoErrorAndGivesNoSettings()
    {
        var rt = RuntimeWith(null, ("testingMode", "false"));

        Assert.Null(rt.Application.Setting("APP_KEY"));
        Assert.Equal("false", rt.Application.Setting("testingMode"));
        Assert.Empty(rt.Log.Lines);
    }

    [Fact]
    public void WithNoFileGivenOnlyTheEnvironmentCounts()
    {
        var rt = new Runtime(new RuntimeOptions { Environment = n => n == "APP_KEY" ? "k1" : null });

        Assert.Equal("k1", rt.Application.Setting("APP_KEY"));
        Assert.Null(rt.Application.Setting("testingMode"));
    }
}
