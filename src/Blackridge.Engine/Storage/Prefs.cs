namespace Blackridge.Engine.Storage;

/// <summary>
/// The persistent key-value store: integers, floats and texts by key. Writes change the
/// in-memory entries; <see cref="Save"/> writes them all to permanent storage at once.
/// </summary>
public static class Prefs
{
    private static IPrefsStore store = new MemoryPrefsStore();
    private static Dictionary<string, PrefsValue> entries = new(StringComparer.Ordinal);

    public static IPrefsStore Store => store;

    /// <summary>Switches to a store and reads its entries.</summary>
    public static void Use(IPrefsStore newStore)
    {
        store = newStore;
        entries = new Dictionary<string, PrefsValue>(newStore.Load(), StringComparer.Ordinal);
    }

    public static int GetInt(string key, int defaultValue = 0) =>
        entries.TryGetValue(key, out var v) && v.kind == PrefsKind.Int ? v.intValue : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0f) =>
        entries.TryGetValue(key, out var v) && v.kind == PrefsKind.Float ? v.floatValue : defaultValue;

    public static string GetString(string key, string defaultValue = "") =>
        entries.TryGetValue(key, out var v) && v.kind == PrefsKind.String ? v.stringValue ?? "" : defaultValue;

    public static void SetInt(string key, int value) => entries[key] = PrefsValue.Of(value);

    public static void SetFloat(string key, float value) => entries[key] = PrefsValue.Of(value);

    public static void SetString(string key, string value) => entries[key] = PrefsValue.Of(value ?? "");

    public static bool HasKey(string key) => entries.ContainsKey(key);

    public static void DeleteKey(string key) => entries.Remove(key);

    public static void DeleteAll() => entries.Clear();

    /// <summary>Writes every entry to permanent storage; false when the store could not.</summary>
    public static bool Save() => store.Save(entries);

    public static IReadOnlyDictionary<string, PrefsValue> Entries => entries;
}
