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
    private static bool applied;

    public static void Apply(int seed, string dataDir)
    {
        Engine.Maths.Random.InitState(seed);
        Prefs.Use(new FilePrefsStore(dataDir));
        bindings = InputBindingsFile.LoadOrCreate(Path.Combine(dataDir, InputBindingsFile.FileName));
        if (!applied)
        {
            applied = true;
            EngineLoop.processReset += Reapply;
        }
        Reapply();
        EngineLoop.AnnounceSeed();
        Log.Info($"data folder {dataDir}");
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
        Game.Frontend.DesktopSettings.Apply();
    }
}
