using System.Runtime.InteropServices;

namespace Blackridge.Engine.Storage;

/// <summary>
/// The few Linux calls the store needs that .NET does not offer: opening without blocking on a
/// FIFO, the type and size of what was opened, syncing a folder, renaming anything, and flock.
/// </summary>
internal static partial class Posix
{
    public const int ENOENT = 2;
    public const int ENOTDIR = 20;
    public const int EWOULDBLOCK = 11;

    public const int O_RDONLY = 0;
    public const int O_RDWR = 2;
    public const int O_CREAT = 0x40;
    public const int O_NOCTTY = 0x100;
    public const int O_NONBLOCK = 0x800;
    public const int O_DIRECTORY = 0x10000;
    public const int O_CLOEXEC = 0x80000;

    public const int LOCK_EX = 2;
    public const int LOCK_NB = 4;

    private const int AT_EMPTY_PATH = 0x1000;
    private const uint STATX_TYPE = 0x1;
    private const uint STATX_SIZE = 0x200;
    private const int S_IFMT = 0xF000;
    public const int S_IFREG = 0x8000;
    public const int S_IFDIR = 0x4000;

    public static bool Available => OperatingSystem.IsLinux();

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    public static partial int Open(string path, int flags, int mode);

    [LibraryImport("libc", EntryPoint = "close")]
    public static partial int Close(int fd);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    public static partial int Fsync(int fd);

    [LibraryImport("libc", EntryPoint = "flock", SetLastError = true)]
    public static partial int Flock(int fd, int operation);

    [LibraryImport("libc", EntryPoint = "rename", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    public static partial int Rename(string from, string to);

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static unsafe partial int Statx(int dirfd, string path, int flags, uint mask, byte* buffer);

    /// <summary>The file type bits (S_IFREG, S_IFDIR, …) and size of an open descriptor; false when unknown.</summary>
    public static unsafe bool TypeAndSize(int fd, out int type, out long size)
    {
        // struct statx has the same layout on every Linux architecture: mode at 28, size at 40.
        var buffer = stackalloc byte[256];
        type = 0;
        size = 0;
        if (Statx(fd, "", AT_EMPTY_PATH, STATX_TYPE | STATX_SIZE, buffer) != 0) return false;
        type = *(ushort*)(buffer + 28) & S_IFMT;
        size = *(long*)(buffer + 40);
        return true;
    }

    /// <summary>Flushes a folder's entries, so a rename inside it survives a power loss. Best effort.</summary>
    public static void SyncFolder(string folder)
    {
        if (!Available) return;
        var fd = Open(folder, O_RDONLY | O_DIRECTORY | O_CLOEXEC, 0);
        if (fd < 0) return;
        _ = Fsync(fd);
        _ = Close(fd);
    }

    public static string LastErrorMessage() => Marshal.GetLastPInvokeErrorMessage();
}
