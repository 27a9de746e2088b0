namespace Blackridge.Engine.Timing;

/// <summary>Waits the given seconds of game time (stopped by time scale 0). Reusable.</summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    public float seconds { get; } = seconds;
}
