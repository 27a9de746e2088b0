using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Blackridge.Engine.Storage;

/// <summary>
/// Reads the small files a player can edit or break (the store, the bindings). Only a regular
/// file of a sane size is read: a FIFO would block the start, a device or a sparse giant would
/// take all memory. The bytes are read once into one array.
/// </summary>
public static class StoredFile
{
    /// <summary>Far above any real record; anything larger is not one of ours.</summary>
    public const int MaxBytes = 4 * 1024 * 1024;

    /// <summary>The file's bytes, or null when there is no file; throws <see cref="IOException"/> saying why anything else cannot be read.</summary>
    public static ReadOnlyMemory<byte>? Read(string path, int maxBytes = MaxBytes)
    {
        using var handle = Open(path);
        if (handle is null) return null;
        var length = RandomAccess.GetLength(handle);
        if (length > maxBytes) throw new IOException($"larger than {maxBytes / (1024 * 1024)} MB");
        var bytes = new byte[length];
        var total = 0;
        while (total < bytes.Length)
        {
            var n = RandomAccess.Read(handle, bytes.AsSpan(total), total);
            if (n == 0) break;
            total += n;
        }
        return bytes.AsMemory(0, total);
    }

    private static SafeFileHandle? Open(string path)
    {
        if (!Posix.Available)
        {
            try
            {
                return File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            }
            catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
            {
                return null;
            }
        }
        // Non-blocking, so a FIFO opens at once and is refused below instead of waiting for a writer.
        var fd = Posix.Open(path, Posix.O_RDONLY | Posix.O_NONBLOCK | Posix.O_NOCTTY | Posix.O_CLOEXEC, 0);
        if (fd < 0)
        {
            var errno = Marshal.GetLastPInvokeError();
            if (errno is Posix.ENOENT or Posix.ENOTDIR) return null;
            throw new IOException(Posix.LastErrorMessage());
        }
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        // Where the type cannot be asked, the size cap and the non-blocking read still bound the cost.
        if (Posix.TypeAndSize(fd, out var type, out _) && type != Posix.S_IFREG)
        {
            handle.Dispose();
            throw new IOException(type == Posix.S_IFDIR ? "a folder, not a file" : "not a regular file");
        }
        return handle;
    }
}
