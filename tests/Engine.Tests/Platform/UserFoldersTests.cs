/*
 * Checks where per-user data and config files are placed: under the matching XDG variable when it
 * holds an absolute path, else under the home folder. The tests pass in a lookup function instead
 * of the process environment, so results don't depend on who runs them.
 */
namespace Engine.Tests;

public class UserFoldersTests
{
    private const string Home = "/home/guard";

    /// <summary>
    /// Answers for one chosen variable and HOME, and null for the rest, so a test sees no other
    /// setting.
    /// </summary>
    private static Func<string, string?> Environment(string variable, string? value, string? home = Home) =>
        name => name == variable ? value : name == "HOME" ? home : null;

    /// <summary>
    /// Relative values, and "~", which no shell expands here, are passed over in favour of HOME.
    /// </summary>
    [Theory]
    [InlineData("/srv/data", "/srv/data/pienight/prefs.json")]
    [InlineData("/srv/data/", "/srv/data/pienight/prefs.json")]
    [InlineData(null, Home + "/.local/share/pienight/prefs.json")]
    [InlineData("", Home + "/.local/share/pienight/prefs.json")]
    [InlineData("data", Home + "/.local/share/pienight/prefs.json")]
    [InlineData("./data", Home + "/.local/share/pienight/prefs.json")]
    [InlineData("~/data", Home + "/.local/share/pienight/prefs.json")]
    public void TheDataFileIsUnderAnAbsoluteXdgDataHomeElseUnderHome(string? value, string expected)
    {
        // GetFullPath evens out separators, so a trailing slash in the variable can't fail the
        // comparison.
        Assert.Equal(expected, Path.GetFullPath(UserFolders.DataFile("pienight", "prefs.json", Environment("XDG_DATA_HOME", value))));
    }

    [Theory]
    [InlineData("/srv/config", "/srv/config/pienight/settings.ini")]
    [InlineData(null, Home + "/.config/pienight/settings.ini")]
    [InlineData("", Home + "/.config/pienight/settings.ini")]
    [InlineData("config", Home + "/.config/pienight/settings.ini")]
    public void TheConfigFileIsUnderAnAbsoluteXdgConfigHomeElseUnderHome(string? value, string expected)
    {
        Assert.Equal(expected, Path.GetFullPath(UserFolders.ConfigFile("pienight", "settings.ini", Environment("XDG_CONFIG_HOME", value))));
    }

    [Fact]
    public void EachFolderHasItsOwnVariable()
    {
        var env = Environment("XDG_DATA_HOME", "/srv/data");

        Assert.Equal(Home + "/.config/pienight/settings.ini", UserFolders.ConfigFile("pienight", "settings.ini", env));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("guard")]
    public void WithoutAnAbsoluteHomeTheAccountsOwnFolderIsUsed(string? home)
    {
        var path = UserFolders.DataFile("pienight", "prefs.json", Environment("XDG_DATA_HOME", null, home));

        // The account's real folder differs by machine, so just its being absolute and the path's
        // ending are checked.
        Assert.True(Path.IsPathFullyQualified(path), path);
        Assert.EndsWith("/.local/share/pienight/prefs.json", path);
    }
}
