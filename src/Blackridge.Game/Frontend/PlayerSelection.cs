using Blackridge.Engine.Runtime;

namespace Blackridge.Game.Frontend;

/// <summary>The character browser; it keeps the chosen character for the rest of the run.</summary>
public sealed class PlayerSelection : Behaviour
{
    /// <summary>1-based number of the chosen character.</summary>
    public static int PlayerNumber;

    static PlayerSelection() => EngineLoop.processReset += () => PlayerNumber = 0;
}
