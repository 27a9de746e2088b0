namespace Blackridge.Engine.Storage;

/// <summary>Keeps the store in memory; tests read <see cref="Saved"/> and count <see cref="SaveCount"/>.</summary>
public sealed class MemoryPrefsStore : IPrefsStore
{
    private Dictionary<string, PrefsValue> saved = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, PrefsValue> Saved => saved;

    public int SaveCount { get; private set; }

    public IDictionary<string, PrefsValue> Load() => new Dictionary<string, PrefsValue>(saved, StringComparer.Ordinal);

    public bool Save(IReadOnlyDictionary<string, PrefsValue> entries)
    {
        saved = new Dictionary<string, PrefsValue>(entries, StringComparer.Ordinal);
        SaveCount++;
        return true;
    }
}
