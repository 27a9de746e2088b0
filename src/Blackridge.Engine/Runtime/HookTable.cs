/*
 * Works out by reflection which hooks a component type overrides: For returns the cached mask, and
 * on a type's first lookup Build assembles it from one Overrides test per method signature.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Blackridge.Engine.Core;
using Blackridge.Engine.Physics;

namespace Blackridge.Engine.Runtime;

/// <summary>Which hooks a component type overrides, found once per type.</summary>
internal static class HookTable
{
    private static readonly ConcurrentDictionary<Type, HookMask> masks = new();

    public static HookMask For(Type t) => masks.GetOrAdd(t, Build);

    private static HookMask Build(Type t)
    {
        var m = HookMask.None;
        if (Overrides(t, "Update")) m |= HookMask.Update;
        if (Overrides(t, "LateUpdate")) m |= HookMask.LateUpdate;
        if (Overrides(t, "FixedUpdate")) m |= HookMask.FixedUpdate;
        if (Overrides(t, "Start")) m |= HookMask.Start;
        if (Overrides(t, "OnTriggerEnter", typeof(Collider)) || Overrides(t, "OnTriggerStay", typeof(Collider))
            || Overrides(t, "OnTriggerExit", typeof(Collider)))
            m |= HookMask.Triggers;
        if (Overrides(t, "OnCollisionEnter", typeof(Collision))) m |= HookMask.Collision;
        if (Overrides(t, "OnParticleCollision", typeof(GameObject))) m |= HookMask.ParticleCollision;
        if (Overrides(t, "OnTriggerEnter2D", typeof(Collider2D))) m |= HookMask.Trigger2D;
        return m;
    }

    private static bool Overrides(Type t, string name, params Type[] args)
    {
        var mi = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, null, args, null);
        // The base definition is where a virtual method was first declared, so a method that only
        // shares a hook's name, or hides it with new, does not count. The last test rules out
        // types that merely inherit Component's own version.
        return mi is not null && mi.GetBaseDefinition().DeclaringType == typeof(Component) && mi.DeclaringType != typeof(Component);
    }
}
