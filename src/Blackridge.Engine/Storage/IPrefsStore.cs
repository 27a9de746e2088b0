namespace Blackridge.Engine.Storage;

/// <summary>Where the key-value store keeps its entries: a file in the player's data folder, or memory in tests.</summary>
public interface IPrefsStore
{
    /// <summary>Reads every entry; an unreadable store yields none (and reports it).</summary>
    IDictionary<string, PrefsValue> Load();

    /// <summary>Writes every entry to permanent storage; false when it could not.</summary>
    bool Save(IReadOnlyDictionary<string, PrefsValue> entries);
}
