namespace Engine;

/// <summary>Lines of "name=value"; blank lines and lines starting with # are skipped.</summary>
internal static class SettingsFile
{
    public static Dictionary<string, string> Read(string? path, Log log)
    {
        var settings = new Dictionary<string, string>(StringComparer.Ordinal);
        if (path == null || !File.Exists(path)) return settings;
        // A FIFO or device at the path would block the start or read forever.
        if (UnixFiles.KindOf(path) == FileKind.NotRegular)
        {
            log.Warning($"settings file {path} is not a regular file; its settings are ignored");
            return settings;
        }
        string[] lines;
        try { lines = File.ReadAllLines(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"settings file {path} could not be read ({e.Message}); its settings are ignored");
            return settings;
        }
        foreach (var raw in lines)
        {
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var eq = line.IndexOf('=');
            if (eq <= 0) continue;
            settings[line[..eq].Trim()] = line[(eq + 1)..].Trim();
        }
        return settings;
    }
}
