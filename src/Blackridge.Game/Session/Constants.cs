/*
 * Holds static values that outlast a scene load, such as the auto-fire switch and the final-kill
 * flag, and puts them back to their defaults when the engine signals a process reset.
 */
using Blackridge.Engine.Runtime;

namespace Blackridge.Game.Session;

/// <summary>Process-wide values passed between components of a gameplay scene.</summary>
public static class Constants
{
    public static bool autoShoot;
    public static bool waveLastAI;
    public static Transform? lastObjectivePosition;
    public static int sceneToLoad;

    static Constants() => EngineLoop.processReset += Clear;

    private static void Clear()
    {
        autoShoot = false;
        waveLastAI = false;
        lastObjectivePosition = null;
        sceneToLoad = 0;
    }
}
