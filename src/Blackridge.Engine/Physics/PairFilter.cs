using Jitter2.Collision;

namespace Blackridge.Engine.Physics;

/// <summary>
/// Drops contact pairs before the narrow phase: layer pairs switched off, and trigger volumes,
/// which never push anything (they are found by querying after each step).
/// </summary>
internal sealed class PairFilter : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        var a = PhysicsWorld.OwnerOf(proxyA);
        var b = PhysicsWorld.OwnerOf(proxyB);
        if (a is null || b is null) return true;
        if (a.isTrigger || b.isTrigger) return false;
        if (a.destroyQueued || b.destroyQueued) return false;
        return !LayerRules.Ignored(a.objectLayer, b.objectLayer);
    }
}
