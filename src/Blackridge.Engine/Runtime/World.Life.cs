using Blackridge.Engine.Core;

namespace Blackridge.Engine.Runtime;

internal sealed partial class World
{
    // Every move a life may make. Anything else is a fault in the engine, reported at once
    // rather than left to run a hook out of turn.
    private static bool Allowed(LifeStage from, LifeStage to) => (from, to) switch
    {
        (LifeStage.Created, LifeStage.Awake) => true,
        (LifeStage.Awake, LifeStage.Enabled) => true,
        (LifeStage.Enabled, LifeStage.Running) => true,
        (LifeStage.Enabled, LifeStage.Awake) => true,
        (LifeStage.Running, LifeStage.Disabled) => true,
        (LifeStage.Disabled, LifeStage.Running) => true,
        // Only what is off is destroyed: a component on is switched off first.
        (LifeStage.Created or LifeStage.Awake or LifeStage.Disabled, LifeStage.Destroyed) => true,
        _ => false,
    };

    internal static void Move(EngineObject o, LifeStage to)
    {
        var from = o.baseStage;
        if (!Allowed(from, to)) throw new InvalidOperationException($"{o.GetType().Name} on '{o.name}' cannot go from {from} to {to}");
        o.stage = to | (o.stage & LifeStage.Leaving);
    }

    /// <summary>Marks a destroy as asked for; the stage itself moves at the end of the frame.</summary>
    private static void MarkLeaving(EngineObject o)
    {
        if (!o.destroyed) o.stage |= LifeStage.Leaving;
    }

    private static void CancelLeaving(EngineObject o) => o.stage &= ~LifeStage.Leaving;
}
