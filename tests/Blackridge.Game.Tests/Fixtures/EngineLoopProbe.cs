/*
 * Passes the engine loop's count of running sequences on to tests.
 */
using Blackridge.Engine.Runtime;

namespace Blackridge.Game.Tests.Fixtures;

/// <summary>Engine counters tests read.</summary>
public static class EngineLoopProbe
{
    public static int RunningSequences => EngineLoop.RunningSequenceCount;
}
