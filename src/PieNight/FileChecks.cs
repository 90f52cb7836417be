namespace PieNight.Host;

/// <summary>
/// The files a run reads and writes, checked before it starts, so a bad path is a one-line message at once
/// rather than an exception at the end of a night.
/// </summary>
public static class FileChecks
{
    /// <summary>Throws <see cref="ArgumentException"/> unless <paramref name="path"/> is a file that exists.</summary>
    public static void Readable(string what, string path)
    {
        if (Directory.Exists(path)) throw new ArgumentException($"{what} '{path}' is a directory, not a file");
        if (!File.Exists(path)) throw new ArgumentException($"{what} '{path}' does not exist");
    }

    /// <summary>Throws <see cref="ArgumentException"/> unless a file can be created or replaced at <paramref name="path"/>.</summary>
    public static void Writable(string what, string path)
    {
        if (Directory.Exists(path)) throw new ArgumentException($"{what} '{path}' is a directory, not a file");
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder == null || Directory.Exists(folder)) return;
        throw new ArgumentException(File.Exists(folder)
            ? $"{what} '{path}': '{folder}' is a file, not a folder"
            : $"{what} '{path}': the folder '{folder}' does not exist");
    }
}
