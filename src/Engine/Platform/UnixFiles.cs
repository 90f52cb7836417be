using System.Runtime.InteropServices;

namespace Engine;

/// <summary>What a path holds, as far as reading and replacing it as a file goes.</summary>
public enum FileKind
{
    Missing,
    Regular,
    /// <summary>A directory, FIFO, device or socket: never to be read or replaced as a file.</summary>
    NotRegular,
    /// <summary>Could not be told (no permission to look, a link loop, …): reading it will say why.</summary>
    Unknown,
}

/// <summary>
/// What .NET cannot do with files on Linux: tell a FIFO or device from a regular file (opening a FIFO
/// blocks until someone writes to it), lock a directory among processes, and sync it after a rename.
/// </summary>
public static class UnixFiles
{
    private const int AtCurrentDirectory = -100;
    private const uint StatxType = 0x1;
    private const int StatxModeOffset = 28;
    private const int StatxSize = 256;
    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;
    private const int OpenReadOnlyCloseOnExec = 0x80000;
    private const int LockExclusive = 2;
    private const int ENOENT = 2, ENOTDIR = 20, EPERM = 1, ENOSYS = 38, EINTR = 4;

    private static bool _statxUsable = OperatingSystem.IsLinux();
    private static bool _folderCallsUsable = OperatingSystem.IsLinux();

    /// <summary>What is at <paramref name="path"/>, following links.</summary>
    public static FileKind KindOf(string path)
    {
        if (_statxUsable)
        {
            try
            {
                // struct statx has one layout on every architecture, unlike struct stat.
                var buffer = new byte[StatxSize];
                if (statx(AtCurrentDirectory, path, 0, StatxType, buffer) == 0)
                    return (BitConverter.ToUInt16(buffer, StatxModeOffset) & TypeMask) == RegularType ? FileKind.Regular : FileKind.NotRegular;
                switch (Marshal.GetLastPInvokeError())
                {
                    case ENOENT or ENOTDIR: return FileKind.Missing;
                    // An old C library or a sandbox that forbids the call.
                    case ENOSYS or EPERM: _statxUsable = false; break;
                    default: return FileKind.Unknown;
                }
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                _statxUsable = false;
            }
        }
        if (Directory.Exists(path)) return FileKind.NotRegular;
        return File.Exists(path) ? FileKind.Regular : FileKind.Missing;
    }

    /// <summary>
    /// Opens <paramref name="directory"/> and takes an exclusive lock on it among all runs of the game,
    /// held until the handle is disposed. Best effort: without Linux, or where locking fails, nothing is held.
    /// </summary>
    internal static LockedFolder LockFolder(string directory)
    {
        if (!_folderCallsUsable) return new LockedFolder(-1);
        try
        {
            var fd = open(directory, OpenReadOnlyCloseOnExec);
            if (fd >= 0)
                while (flock(fd, LockExclusive) != 0 && Marshal.GetLastPInvokeError() == EINTR) { }
            return new LockedFolder(fd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _folderCallsUsable = false;
            return new LockedFolder(-1);
        }
    }

    /// <summary>An open, locked directory; closing it releases the lock.</summary>
    internal readonly struct LockedFolder(int fd) : IDisposable
    {
        /// <summary>Makes the renames done in the folder durable. Some file systems cannot sync a folder; the files themselves are already synced.</summary>
        public void Sync()
        {
            if (fd >= 0) fsync(fd);
        }

        public void Dispose()
        {
            if (fd >= 0) close(fd);
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, [Out] byte[] buffer);

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern int flock(int fd, int operation);

    [DllImport("libc")]
    private static extern int close(int fd);
}
