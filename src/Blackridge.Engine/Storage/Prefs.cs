namespace Blackridge.Engine.Storage;

/// <summary>
/// The persistent key-value store: integers, floats and texts by key. Writes change the
/// in-memory entries; <see cref="Save"/> writes them all to permanent storage at once. A change
/// that no Save follows still reaches the disk: the loop calls <see cref="Autosave"/> every frame,
/// which writes at most once per <see cref="AutosaveInterval"/>, and the host calls
/// <see cref="SaveIfChanged"/> when the run ends.
/// </summary>
public static class Prefs
{
    /// <summary>Longest a change waits in memory for the loop to write it (plus one frame).</summary>
    public const double AutosaveInterval = 1.0;

    private static IPrefsStore store = new MemoryPrefsStore();
    private static Dictionary<string, PrefsValue> entries = new(StringComparer.Ordinal);
    private static bool changed;
    private static double lastAutosave = double.NegativeInfinity;

    public static IPrefsStore Store => store;

    /// <summary>Whether the entries hold changes the store has not been given.</summary>
    public static bool HasUnsavedChanges => changed;

    /// <summary>Switches to a store and reads its entries.</summary>
    public static void Use(IPrefsStore newStore)
    {
        store = newStore;
        entries = new Dictionary<string, PrefsValue>(newStore.Load(), StringComparer.Ordinal);
        changed = false;
        lastAutosave = double.NegativeInfinity;
    }

    /// <summary>Writes pending changes when the last autosave is at least <see cref="AutosaveInterval"/> seconds before <paramref name="now"/> (real time).</summary>
    public static void Autosave(double now)
    {
        if (!changed) return;
        // A fresh engine starts its clock again at zero.
        if (now < lastAutosave) lastAutosave = double.NegativeInfinity;
        if (now - lastAutosave < AutosaveInterval) return;
        lastAutosave = now;
        Save();
    }

    /// <summary>At the end of a run: writes what changed since the last save; true when nothing is left unsaved.</summary>
    public static bool SaveIfChanged() => !changed || Save();

    private static void Set(string key, PrefsValue value)
    {
        if (entries.TryGetValue(key, out var old) && old == value) return;
        entries[key] = value;
        changed = true;
    }

    public static int GetInt(string key, int defaultValue = 0) =>
        entries.TryGetValue(key, out var v) && v.kind == PrefsKind.Int ? v.intValue : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0f) =>
        entries.TryGetValue(key, out var v) && v.kind == PrefsKind.Float ? v.floatValue : defaultValue;

    public static string GetString(string key, string defaultValue = "") =>
        entries.TryGetValue(key, out var v) && v.kind == PrefsKind.String ? v.stringValue ?? "" : defaultValue;

    public static void SetInt(string key, int value) => Set(key, PrefsValue.Of(value));

    public static void SetFloat(string key, float value) => Set(key, PrefsValue.Of(value));

    public static void SetString(string key, string value) => Set(key, PrefsValue.Of(value ?? ""));

    public static bool HasKey(string key) => entries.ContainsKey(key);

    public static void DeleteKey(string key) => changed |= entries.Remove(key);

    public static void DeleteAll()
    {
        changed |= entries.Count > 0;
        entries.Clear();
    }

    /// <summary>Writes every entry to permanent storage; false when the store could not (the changes stay pending).</summary>
    public static bool Save()
    {
        var saved = store.Save(entries);
        changed = !saved;
        return saved;
    }

    public static IReadOnlyDictionary<string, PrefsValue> Entries => entries;
}
