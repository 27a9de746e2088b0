using System.Runtime.InteropServices;

namespace Blackridge.Engine.Storage;

/// <summary>
/// Holds the data folder for one run of the game (flock on a file in it), so two copies cannot
/// write their whole records over each other. The kernel drops the lock when the process ends,
/// however it ends.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "blackridge.lock";

    private int fd = -1;
    private readonly FileStream? stream;

    private DataFolderLock(DataFolderLockState state, string? problem, int fd = -1, FileStream? stream = null)
    {
        State = state;
        Problem = problem;
        this.fd = fd;
        this.stream = stream;
    }

    public DataFolderLockState State { get; }

    /// <summary>Why the folder cannot be written, when <see cref="State"/> says so.</summary>
    public string? Problem { get; }

    /// <summary>Creates the folder if needed and takes its lock without waiting.</summary>
    public static DataFolderLock Take(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new DataFolderLock(DataFolderLockState.Unwritable, e.Message.ReplaceLineEndings(" "));
        }
        if (!Posix.Available)
        {
            // Elsewhere .NET's own share lock stands in for flock.
            try
            {
                return new DataFolderLock(DataFolderLockState.Held, null, stream: new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
            }
            catch (UnauthorizedAccessException e)
            {
                return new DataFolderLock(DataFolderLockState.Unwritable, e.Message);
            }
            catch (IOException)
            {
                return new DataFolderLock(DataFolderLockState.InUse, null);
            }
        }
        var handle = Posix.Open(path, Posix.O_RDWR | Posix.O_CREAT | Posix.O_CLOEXEC | Posix.O_NOCTTY | Posix.O_NONBLOCK, Convert.ToInt32("644", 8));
        if (handle < 0) return new DataFolderLock(DataFolderLockState.Unwritable, Posix.LastErrorMessage());
        if (Posix.Flock(handle, Posix.LOCK_EX | Posix.LOCK_NB) != 0)
        {
            var errno = Marshal.GetLastPInvokeError();
            if (errno == Posix.EWOULDBLOCK)
            {
                _ = Posix.Close(handle);
                return new DataFolderLock(DataFolderLockState.InUse, null);
            }
            // A file system without locks: play on unguarded rather than not at all.
        }
        return new DataFolderLock(DataFolderLockState.Held, null, handle);
    }

    public void Dispose()
    {
        if (fd >= 0) _ = Posix.Close(fd);
        fd = -1;
        stream?.Dispose();
    }
}
