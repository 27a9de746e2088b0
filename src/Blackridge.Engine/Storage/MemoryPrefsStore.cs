namespace Blackridge.Engine.Storage;

/// <summary>Keeps the store in memory; tests read <see cref="Saved"/> and count <see cref="SaveCount"/>.</summary>
public sealed class MemoryPrefsStore : IPrefsStore
{
    private readonly Dictionary<string, PrefsValue> saved = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, PrefsValue> Saved => saved;

    public int SaveCount { get; private set; }

    public IDictionary<string, PrefsValue> Load() => new Dictionary<string, PrefsValue>(saved, StringComparer.Ordinal);

    public bool Save(IReadOnlyDictionary<string, PrefsValue> entries)
    {
        // Refilled in place: the loop's autosave must not allocate in steady play.
        saved.Clear();
        if (entries is Dictionary<string, PrefsValue> plain)
        {
            foreach (var (key, value) in plain) saved[key] = value;
        }
        else
        {
            foreach (var (key, value) in entries) saved[key] = value;
        }
        SaveCount++;
        return true;
    }
}
