using Engine;

namespace PieNight.Host;

/// <summary>
/// The files a run reads and writes, checked before it starts, so a bad path is a one-line message at once
/// rather than an exception at the end of a night.
/// </summary>
public static class FileChecks
{
    /// <summary>
    /// Throws <see cref="ArgumentException"/> unless <paramref name="path"/> is a regular file that exists: a FIFO
    /// would block the start for ever and a device such as /dev/zero never ends.
    /// </summary>
    public static void Readable(string what, string path)
    {
        if (Directory.Exists(path)) throw new ArgumentException($"{what} '{path}' is a directory, not a file");
        switch (UnixFiles.KindOf(path))
        {
            case FileKind.Missing: throw new ArgumentException($"{what} '{path}' does not exist");
            case FileKind.NotRegular: throw NotRegular(what, path);
        }
    }

    private const int NameMax = 255, PathMax = 4095;

    /// <summary>
    /// Throws <see cref="ArgumentException"/> unless a file can be created or replaced at <paramref name="path"/>:
    /// the folder exists and takes a new file, the name fits the file system, and nothing but a regular file
    /// (or a link to one) is there, so a device or a FIFO is never replaced.
    /// </summary>
    public static void Writable(string what, string path)
    {
        if (Directory.Exists(path)) throw new ArgumentException($"{what} '{path}' is a directory, not a file");
        var full = Path.GetFullPath(path);
        NameFits(what, path, full);
        if (System.Text.Encoding.UTF8.GetByteCount(full) > PathMax)
            throw new ArgumentException($"{what} '{path}': the path is longer than {PathMax} bytes");
        if (UnixFiles.KindOf(full) == FileKind.NotRegular)
            throw NotRegular(what, path);
        var folder = Path.GetDirectoryName(full)!;
        if (!Directory.Exists(folder))
            throw new ArgumentException(File.Exists(folder)
                ? $"{what} '{path}': '{folder}' is a file, not a folder"
                : $"{what} '{path}': the folder '{folder}' does not exist");
        // Only writing shows whether the folder takes a file: permissions, a read-only disk, /proc.
        var probe = Path.Combine(folder, $".pienight-probe-{Environment.ProcessId}-{Random.Shared.Next():x8}");
        try
        {
            new FileStream(probe, FileMode.CreateNew, FileAccess.Write).Dispose();
            File.Delete(probe);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ArgumentException($"{what} '{path}': a file cannot be created in '{folder}'{(e is UnauthorizedAccessException ? " (permission denied)" : "")}");
        }
    }

    /// <summary>Throws <see cref="ArgumentException"/> unless <paramref name="path"/> names a file, not a folder such as "/" or "saves/".</summary>
    public static void NamesAFile(string what, string path)
    {
        var full = Path.GetFullPath(path);
        if (Path.GetFileName(full).Length == 0) throw new ArgumentException($"{what} '{path}' names a folder, not a file");
        NameFits(what, path, full);
    }

    private static ArgumentException NotRegular(string what, string path) =>
        new($"{what} '{path}' is not a regular file (a FIFO, a device or a socket)");

    private static void NameFits(string what, string path, string full)
    {
        if (System.Text.Encoding.UTF8.GetByteCount(Path.GetFileName(full)) > NameMax)
            throw new ArgumentException($"{what} '{path}': the file name is longer than {NameMax} bytes");
    }
}
