using Blackridge.Engine.Diagnostics;

namespace Blackridge.Engine.Storage;

/// <summary>
/// The store as a file in the player's data folder. Saves replace the file atomically; a file
/// that cannot be read is moved aside and play starts from defaults; a folder that cannot be
/// written is reported once and play goes on with the entries in memory.
/// </summary>
public sealed class FilePrefsStore : IPrefsStore
{
    public const string FileName = "prefs.json";

    private readonly Func<DateTime> utcNow;
    private bool reportedWriteFailure;

    /// <summary>
    /// A store in <paramref name="folder"/>; <paramref name="utcNow"/> names moved-aside files (tests pin it).
    /// A folder already reported as not writable is only read (<paramref name="writable"/> false).
    /// </summary>
    public FilePrefsStore(string folder, Func<DateTime>? utcNow = null, bool writable = true)
    {
        CanSave = writable;
        Folder = folder;
        FilePath = Path.Combine(folder, FileName);
        this.utcNow = utcNow ?? (() => DateTime.UtcNow);
    }

    public string Folder { get; }

    public string FilePath { get; }

    /// <summary>False in a folder that cannot be written, and after a file that could not be moved aside (saving would overwrite it).</summary>
    public bool CanSave { get; private set; }

    public IDictionary<string, PrefsValue> Load()
    {
        AtomicFile.DiscardUnfinished(AtomicFile.FinalTarget(FilePath));
        ReadOnlyMemory<byte>? bytes;
        try
        {
            bytes = StoredFile.Read(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return SetAside(e.Message);
        }
        if (bytes is null) return new Dictionary<string, PrefsValue>(StringComparer.Ordinal);
        try
        {
            return PrefsFileFormat.Read(bytes.Value);
        }
        catch (FormatException e)
        {
            return SetAside(e.Message);
        }
    }

    private Dictionary<string, PrefsValue> SetAside(string reason)
    {
        var moved = AtomicFile.MoveAside(FilePath, "prefs", utcNow());
        if (moved is not null)
        {
            Log.Error($"Prefs: {FilePath} could not be read ({reason}); moved it aside as {Path.GetFileName(moved)} and started from defaults");
        }
        else
        {
            CanSave = false;
            Log.Error($"Prefs: {FilePath} could not be read ({reason}) nor moved aside; started from defaults and progress is not saved this run");
        }
        return new Dictionary<string, PrefsValue>(StringComparer.Ordinal);
    }

    public bool Save(IReadOnlyDictionary<string, PrefsValue> entries)
    {
        if (!CanSave) return false;
        try
        {
            AtomicFile.Write(FilePath, PrefsFileFormat.Write(entries));
            reportedWriteFailure = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            // Saves come after every change; one line says it, not one per save.
            if (!reportedWriteFailure)
            {
                reportedWriteFailure = true;
                Log.Error($"Prefs: cannot save {FilePath} ({e.Message.ReplaceLineEndings(" ")}); progress is kept in memory only");
            }
            return false;
        }
    }
}
