namespace Blackridge.Engine.Storage;

/// <summary>
/// Replaces a file so that a crash at any point leaves either the old or the new contents:
/// write a temporary file beside it, flush it to disk, then rename it over the old one.
/// </summary>
public static class AtomicFile
{
    public const string TempSuffix = ".tmp";

    /// <summary>Tests throw from here to stand for a crash after the flush and before the rename.</summary>
    internal static Action<string>? beforeRename;

    /// <summary>Writes <paramref name="contents"/> to <paramref name="path"/>; throws IO errors to the caller.</summary>
    public static void Write(string path, ReadOnlySpan<byte> contents)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(dir);
        var temp = path + TempSuffix;
        using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            fs.Write(contents);
            fs.Flush(flushToDisk: true);
        }
        beforeRename?.Invoke(temp);
        File.Move(temp, path, overwrite: true);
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
            // A leftover we cannot remove is harmless: the next save truncates it.
        }
        catch (UnauthorizedAccessException)
        {
        }
    }

    /// <summary>
    /// Moves a bad file out of the way as <c>STEM.corrupt-TIMESTAMP</c> beside it and returns the new
    /// path, or null when it could not be moved.
    /// </summary>
    public static string? MoveAside(string path, string stem, DateTime utcNow)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
        var baseName = $"{stem}.corrupt-{utcNow.ToUniversalTime():yyyyMMdd'T'HHmmss'Z'}";
        var target = Path.Combine(dir, baseName);
        for (var n = 1; File.Exists(target) || Directory.Exists(target); n++)
            target = Path.Combine(dir, $"{baseName}-{n}");
        try
        {
            File.Move(path, target);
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
