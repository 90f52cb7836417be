using System.Diagnostics;

namespace Engine;

internal enum AsideOutcome
{
    Moved,
    /// <summary>Nothing is at the path any more: another run of the game has set it aside first.</summary>
    Gone,
    /// <summary>The path holds other content than was read: another run has saved a new file there.</summary>
    Replaced,
    Failed,
}

/// <summary>
/// The file operations of one preference file: reading, setting a bad file aside, replacing it
/// atomically and durably, and clearing the temporaries of writes that never finished.
/// Failures come back as short descriptions saying what went wrong and where, never as exceptions.
/// </summary>
internal sealed class PreferenceFile(string path, Func<string, FileStream> createTemporary)
{
    private const int ENOSPC = 28, EROFS = 30, EDQUOT = 122;

    private readonly string _directory = Path.GetDirectoryName(path)!;
    private readonly string _name = Path.GetFileName(path);

    public string FilePath { get; } = path;

    public static FileStream CreateTemporary(string temporary) =>
        new(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 1 << 16);

    public FileKind Kind => UnixFiles.KindOf(FilePath);

    /// <summary>The whole file, or null with <paramref name="problem"/> set; null without a problem when there is no file.</summary>
    public byte[]? TryRead(out string? problem)
    {
        problem = null;
        try
        {
            return File.ReadAllBytes(FilePath);
        }
        // A name too long for the file system cannot hold a file: there is nothing to read, nor to set aside.
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException or PathTooLongException)
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = Describe(e);
            return null;
        }
    }

    /// <summary>
    /// Renames the file to a name of its own beside it. When <paramref name="seen"/> is given, only if the
    /// file still holds exactly that, so a run that lost a race never sets aside a good file saved meanwhile.
    /// </summary>
    public AsideOutcome SetAside(byte[]? seen, out string detail)
    {
        detail = "";
        // Saves of other runs rename into this folder under the same lock, so the file cannot change between the check and the move.
        using var folder = UnixFiles.LockFolder(_directory);
        if (seen != null)
        {
            var now = TryRead(out _);
            if (now == null && Kind == FileKind.Missing) return AsideOutcome.Gone;
            if (now != null && !now.AsSpan().SequenceEqual(seen)) return AsideOutcome.Replaced;
        }
        var stem = $"{FilePath}.unreadable-{DateTime.UtcNow:yyyyMMddHHmmss}-{Environment.ProcessId}";
        var aside = stem;
        for (var n = 2; File.Exists(aside); n++) aside = $"{stem}-{n}";
        try
        {
            File.Move(FilePath, aside, overwrite: true);
            folder.Sync();
            detail = aside;
            return AsideOutcome.Moved;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return AsideOutcome.Gone;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            detail = Describe(e);
            return AsideOutcome.Failed;
        }
    }

    /// <summary>
    /// Writes a temporary file beside the file, syncs it, renames it over the file and syncs the folder,
    /// so the file always holds either the old or the new content, and a completed save survives a power cut.
    /// When the path is a link, the file it leads to is replaced and the link kept, so the save stays where
    /// the player keeps it. Returns null on success, else what went wrong and where; no temporary file is left behind.
    /// </summary>
    public string? Replace(Action<Stream> write)
    {
        var destination = ThroughLinks(FilePath);
        var directory = Path.GetDirectoryName(destination)!;
        try
        {
            Directory.CreateDirectory(directory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"its folder {directory} cannot be created ({FileInTheWay(directory) ?? Describe(e)})";
        }
        var temporary = Path.Combine(directory, $"{Path.GetFileName(destination)}.tmp-{Environment.ProcessId}-{Random.Shared.Next():x8}");
        try
        {
            using (var stream = createTemporary(temporary))
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
            return $"a new file cannot be written in {directory} ({Describe(e, temporary)})";
        }
        using var folder = UnixFiles.LockFolder(directory);
        try
        {
            File.Move(temporary, destination, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
            return $"the new file cannot replace it ({Describe(e, temporary)})";
        }
        folder.Sync();
        return null;
    }

    /// <summary>The file a chain of links at <paramref name="path"/> ends at; the path itself when it is no link or the chain cannot be followed.</summary>
    private static string ThroughLinks(string path)
    {
        try
        {
            return File.ResolveLinkTarget(path, returnFinalTarget: true)?.FullName ?? path;
        }
        catch (IOException)
        {
            return path;
        }
    }

    /// <summary>Deletes the temporaries of this file whose writer is no longer running, and nothing else.</summary>
    public void RemoveStaleTemporaries()
    {
        string[] files;
        try
        {
            files = Directory.GetFiles(_directory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }
        foreach (var file in files)
            if (TemporaryWriter(Path.GetFileName(file)) is { } pid && !IsRunning(pid))
                TryDelete(file);
    }

    /// <summary>The process id in a name this store gives its temporaries: "prefs.json.tmp-PID-RANDOM", or ".prefs.json.PID.tmp" as earlier builds wrote.</summary>
    private int? TemporaryWriter(string fileName)
    {
        var current = _name + ".tmp-";
        if (fileName.StartsWith(current, StringComparison.Ordinal))
        {
            var rest = fileName.AsSpan(current.Length);
            var dash = rest.IndexOf('-');
            return dash > 0 && int.TryParse(rest[..dash], out var pid) && IsHex(rest[(dash + 1)..]) ? pid : null;
        }
        var earlier = "." + _name + ".";
        if (fileName.StartsWith(earlier, StringComparison.Ordinal) && fileName.EndsWith(".tmp", StringComparison.Ordinal)
            && int.TryParse(fileName.AsSpan(earlier.Length, fileName.Length - earlier.Length - ".tmp".Length), out var old))
            return old;
        return null;
    }

    private static bool IsHex(ReadOnlySpan<char> text) => text.Length > 0 && !text.ContainsAnyExcept("0123456789abcdef");

    private static bool IsRunning(int pid)
    {
        try
        {
            using var process = Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            return false;
        }
    }

    private static void TryDelete(string file)
    {
        try { File.Delete(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>The nearest of <paramref name="folder"/> and its parents that exists but is not a folder.</summary>
    private static string? FileInTheWay(string folder)
    {
        for (var p = folder; !string.IsNullOrEmpty(p); p = Path.GetDirectoryName(p))
        {
            if (Directory.Exists(p)) return null;
            if (File.Exists(p)) return $"{p} is a file, not a folder";
        }
        return null;
    }

    /// <summary>The cause in words, without the random temporary name, so that one cause always reads the same.</summary>
    private static string Describe(Exception e, string? temporary = null) => e switch
    {
        UnauthorizedAccessException => "permission denied",
        IOException { HResult: ENOSPC } => "no space left on the disk",
        IOException { HResult: EDQUOT } => "the disk quota is used up",
        IOException { HResult: EROFS } => "the file system is read-only",
        _ when temporary != null => e.Message.Replace(temporary, "the temporary file"),
        _ => e.Message,
    };
}
