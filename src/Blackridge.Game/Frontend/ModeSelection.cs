using Blackridge.Engine.Runtime;

namespace Blackridge.Game.Frontend;

/// <summary>The mode selection screen; it keeps the chosen mode for the rest of the run.</summary>
public sealed class ModeSelection : Behaviour
{
    /// <summary>Chosen game mode, 1 to 4; 0 before any choice in this run.</summary>
    public static int modeNum;

    static ModeSelection() => EngineLoop.processReset += () => modeNum = 0;
}
