namespace Engine;

/// <summary>Where a desktop application keeps its user's files, by the XDG base-directory rules.</summary>
public static class UserFolders
{
    /// <summary>$XDG_DATA_HOME/<paramref name="app"/>/<paramref name="file"/>, else under ~/.local/share.</summary>
    public static string DataFile(string app, string file, Func<string, string?>? environment = null) =>
        Path.Combine(Base("XDG_DATA_HOME", Path.Combine(".local", "share"), environment), app, file);

    /// <summary>$XDG_CONFIG_HOME/<paramref name="app"/>/<paramref name="file"/>, else under ~/.config.</summary>
    public static string ConfigFile(string app, string file, Func<string, string?>? environment = null) =>
        Path.Combine(Base("XDG_CONFIG_HOME", ".config", environment), app, file);

    private static string Base(string variable, string fallback, Func<string, string?>? environment)
    {
        environment ??= System.Environment.GetEnvironmentVariable;
        // A relative value is invalid by those rules and must be ignored.
        if (environment(variable) is { Length: > 0 } value && Path.IsPathFullyQualified(value)) return value;
        var home = environment("HOME");
        return Path.Combine(home is { Length: > 0 } && Path.IsPathFullyQualified(home)
            ? home
            : System.Environment.GetFolderPath(System.Environment.SpecialFolder.UserProfile), fallback);
    }
}
