using Blackridge.Engine.Diagnostics;
using Blackridge.Engine.Input;
using Blackridge.Engine.Runtime;
using Blackridge.Engine.Storage;

namespace Blackridge;

/// <summary>
/// What a real run adds to a fresh engine: the file store and the bindings file in the
/// player's data folder. The bindings are kept through engine resets, so a host that resets the engine again keeps them;
/// the seed is the host's to give at each reset.
/// </summary>
public static class GameSetup
{
    private static InputBindings bindings = InputBindings.Defaults;
    private static string? bindingsPath;
    private static bool applied;

    /// <summary>
    /// Opens the store and the bindings in <paramref name="dataDir"/>; with no folder, or one
    /// that cannot be written (<paramref name="unwritable"/> says why), one line says so and
    /// progress is kept in memory for the run.
    /// </summary>
    public static void Apply(int seed, string? dataDir, string? unwritable = null)
    {
        Engine.Maths.Random.InitState(seed);
        bindingsPath = dataDir is null ? null : Path.Combine(dataDir, InputBindingsFile.FileName);
        if (dataDir is null)
        {
            Log.Error(DataFolder.NoFolderMessage);
            Prefs.Use(new MemoryPrefsStore());
            bindings = InputBindings.Defaults;
        }
        else if (unwritable is not null)
        {
            Log.Error($"data folder {dataDir} cannot be written ({unwritable}); progress is kept in memory for this run");
            Prefs.Use(new FilePrefsStore(dataDir, writable: false));
            bindings = InputBindingsFile.Load(bindingsPath!);
        }
        else
        {
            Prefs.Use(new FilePrefsStore(dataDir));
            bindings = InputBindingsFile.LoadOrCreate(bindingsPath!);
        }
        if (!applied)
        {
            applied = true;
            EngineLoop.processReset += Reapply;
        }
        Reapply();
        EngineLoop.AnnounceSeed();
        if (dataDir is not null) Log.Info($"data folder {dataDir}");
    }

    public static void Remove()
    {
        if (!applied) return;
        applied = false;
        EngineLoop.processReset -= Reapply;
    }

    private static void Reapply()
    {
        Input.UseBindings(bindings);
        Input.bindingsFilePath = bindingsPath;
        Game.Frontend.DesktopSettings.Apply();
    }
}
