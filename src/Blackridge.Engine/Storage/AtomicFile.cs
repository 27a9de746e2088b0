namespace Blackridge.Engine.Storage;

/// <summary>
/// Replaces a file so that a crash at any point leaves either the old or the new contents:
/// write a temporary file beside it, flush it to disk, rename it over the old one, then flush
/// the folder so the rename itself is on disk.
/// </summary>
public static class AtomicFile
{
    public const string TempSuffix = ".tmp";

    /// <summary>Tests throw from here to stand for a crash after the flush and before the rename.</summary>
    internal static Action<string>? beforeRename;

    /// <summary>
    /// Writes <paramref name="contents"/> to <paramref name="path"/>; throws IO errors to the caller.
    /// A symbolic link is written through (the temporary file goes beside its target) and the
    /// file keeps its permissions; a file its owner may not write is refused, not replaced.
    /// </summary>
    public static void Write(string path, ReadOnlySpan<byte> contents)
    {
        var target = FinalTarget(path);
        var dir = Path.GetDirectoryName(target)!;
        Directory.CreateDirectory(dir);
        UnixFileMode? mode = null;
        if (File.Exists(target) && !OperatingSystem.IsWindows())
        {
            mode = File.GetUnixFileMode(target);
            if ((mode & UnixFileMode.UserWrite) == 0)
                throw new UnauthorizedAccessException(target == Path.GetFullPath(path) ? "the file is read-only" : $"its target {target} is read-only");
        }
        var temp = target + TempSuffix;
        try
        {
            // A leftover temp file may carry odd permissions; start from a fresh one.
            File.Delete(temp);
            using (var fs = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                fs.Write(contents);
                if (mode is { } m && !OperatingSystem.IsWindows()) File.SetUnixFileMode(fs.SafeFileHandle, m);
                fs.Flush(flushToDisk: true);
            }
            beforeRename?.Invoke(temp);
            File.Move(temp, target, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A failed save leaves nothing half-written behind.
            DiscardUnfinished(target);
            throw;
        }
        Posix.SyncFolder(dir);
    }

    /// <summary>The file a path finally names, through any symbolic links; the path itself when it is none.</summary>
    public static string FinalTarget(string path)
    {
        var full = Path.GetFullPath(path);
        try
        {
            return File.ResolveLinkTarget(full, returnFinalTarget: true)?.FullName ?? full;
        }
        catch (IOException)
        {
            // A link loop or an unreadable link: writing goes to the path, which then fails or replaces the link.
            return full;
        }
    }

    /// <summary>Drops a temporary file left by a save that never reached its rename.</summary>
    public static void DiscardUnfinished(string path)
    {
        try
        {
            File.Delete(path + TempSuffix);
        }
        catch (IOException)
        {
            // A leftover we cannot remove is harmless: the next save replaces it.
        }
        catch (UnauthorizedAccessException)
        {
        }
    }

    /// <summary>
    /// Moves a bad file (or folder, FIFO, link …) out of the way as <c>STEM.corrupt-TIMESTAMP</c>
    /// beside it and returns the new path, or null when it could not be moved.
    /// </summary>
    public static string? MoveAside(string path, string stem, DateTime utcNow)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
        var baseName = $"{stem}.corrupt-{utcNow.ToUniversalTime():yyyyMMdd'T'HHmmss'Z'}";
        var target = Path.Combine(dir, baseName);
        for (var n = 1; Path.Exists(target); n++)
            target = Path.Combine(dir, $"{baseName}-{n}");
        try
        {
            if (Posix.Available)
            {
                // rename moves whatever is there: the link itself, not its target; a FIFO unopened.
                if (Posix.Rename(path, target) != 0) return null;
            }
            else File.Move(path, target);
            return target;
        }
        catch (IOException)
        {
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
    }
}
