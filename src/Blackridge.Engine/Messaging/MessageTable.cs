/*
 * Calls a component's methods by name through cached delegates. For hands out one table per type;
 * FindNoArg, Has and TrySend all go through Get, which resolves a name on first use and remembers
 * the result. Reflection is used only to build delegates, in Resolve, FindNoArg and BuildAdapter.
 * The table lookup is concurrent, but the dictionaries inside a table have no lock, so use one
 * table from one thread at a time.
 */
using System.Collections.Concurrent;
using System.Globalization;
using System.Linq.Expressions;
using System.Reflection;
using Blackridge.Engine.Core;

namespace Blackridge.Engine.Messaging;

/// <summary>
/// The named methods of one component type, resolved once and kept as open delegates,
/// so a message by name costs a dictionary lookup and a call, never reflection.
/// </summary>
internal sealed class MessageTable
{
    private static readonly ConcurrentDictionary<Type, MessageTable> tables = new();
    /// <summary>
    /// These four generic helpers are found by name and by their private static modifiers; changing
    /// the modifiers makes the lookup return null.
    /// </summary>
    private static readonly MethodInfo wrap0 = typeof(MessageTable).GetMethod(nameof(Wrap0), BindingFlags.NonPublic | BindingFlags.Static)!;
    private static readonly MethodInfo wrap1 = typeof(MessageTable).GetMethod(nameof(Wrap1), BindingFlags.NonPublic | BindingFlags.Static)!;
    private static readonly MethodInfo adaptTo = typeof(MessageTable).GetMethod(nameof(AdaptTo), BindingFlags.NonPublic | BindingFlags.Static)!;
    private static readonly MethodInfo withDefault = typeof(MessageTable).GetMethod(nameof(WithDefault), BindingFlags.NonPublic | BindingFlags.Static)!;

    private readonly Type type;
    /// <summary>
    /// A null value records that the type has no such method, so a miss is not searched for again.
    /// </summary>
    private readonly Dictionary<string, Entry?> entries = new(StringComparer.Ordinal);

    private MessageTable(Type type) => this.type = type;

    public static MessageTable For(Type type) => tables.GetOrAdd(type, t => new MessageTable(t));

    /// <summary>
    /// Holds at least one of noArg and withArg when Resolve creates it. The fields withArg, argType
    /// and typed are set together, and typed is an Action of Component and argType.
    /// </summary>
    private sealed class Entry
    {
        public Action<Component>? noArg;
        public MethodInfo? withArg;
        public Type? argType;
        public Delegate? typed;
        public Dictionary<Type, Delegate>? adapted;
    }

    private Entry? Get(string name)
    {
        if (entries.TryGetValue(name, out var e)) return e;
        e = Resolve(name);
        entries[name] = e;
        return e;
    }

    private Entry? Resolve(string name)
    {
        MethodInfo? none = null, one = null;
        // Walks from the most derived class up to, but not including, Component. DeclaredOnly at
        // each level also brings in private methods of base classes, and ??= lets the most derived
        // match win. The two forms may come from different classes.
        for (var t = type; t is not null && t != typeof(Component) && t != typeof(object); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // Open generic methods, and by-reference parameters below, cannot be bound to the
                // delegate shapes used here.
                if (m.Name != name || m.IsGenericMethodDefinition) continue;
                var ps = m.GetParameters();
                if (ps.Length == 0) none ??= m;
                else if (ps.Length == 1 && !ps[0].ParameterType.IsByRef) one ??= m;
            }
        }
        if (none is null && one is null) return null;
        var e = new Entry();
        if (none is not null)
            e.noArg = (Action<Component>)wrap0.MakeGenericMethod(none.DeclaringType!).Invoke(null, [none])!;
        if (one is not null)
        {
            e.withArg = one;
            e.argType = one.GetParameters()[0].ParameterType;
            e.typed = (Delegate)wrap1.MakeGenericMethod(one.DeclaringType!, e.argType).Invoke(null, [one])!;
        }
        return e;
    }

    /// <summary>
    /// The delegate is open: the instance is its first argument, so one delegate serves all
    /// components of the type. The method must return void, or CreateDelegate throws.
    /// </summary>
    private static Action<Component> Wrap0<TComp>(MethodInfo m) where TComp : Component
    {
        var d = m.CreateDelegate<Action<TComp>>();
        return c => d((TComp)c);
    }

    private static Action<Component, TArg> Wrap1<TComp, TArg>(MethodInfo m) where TComp : Component
    {
        var d = m.CreateDelegate<Action<TComp, TArg>>();
        return (c, a) => d((TComp)c, a);
    }

    /// <summary>A call with no argument: the argument-less method, else the one-argument method with its default.</summary>
    public Action<Component>? FindNoArg(string name)
    {
        var e = Get(name);
        if (e is null) return null;
        // The result is stored in noArg, so a later call skips the reflection. A method that takes
        // an int is called with 0.
        return e.noArg ??= (Action<Component>)withDefault.MakeGenericMethod(e.argType!).Invoke(null, [e.typed])!;
    }

    // A typed call with the argument's default: no reflection or boxing per message.
    private static Action<Component> WithDefault<TArg>(Action<Component, TArg> typed) => c => typed(c, default!);

    public bool Has(string name) => Get(name) is not null;

    /// <summary>Delivers a typed argument; a method that takes none is called without it.</summary>
    public bool TrySend<T>(Component target, string name, T arg)
    {
        var e = Get(name);
        if (e is null) return false;
        // Tests withArg rather than noArg, because FindNoArg may have filled noArg for a method
        // that does take an argument. Without withArg, noArg is certain to be set.
        if (e.withArg is null)
        {
            e.noArg!(target);
            return true;
        }
        // T is the type at the call site, not the runtime type: an int passed as object goes
        // through an adapter.
        if (e.argType == typeof(T))
        {
            ((Action<Component, T>)e.typed!)(target, arg);
            return true;
        }
        e.adapted ??= new Dictionary<Type, Delegate>();
        if (!e.adapted.TryGetValue(typeof(T), out var adapter))
        {
            adapter = BuildAdapter<T>(e);
            e.adapted[typeof(T)] = adapter;
        }
        ((Action<Component, T>)adapter)(target, arg);
        return true;
    }

    // An argument of another type is converted by a delegate compiled once per pair of types.
    private static Action<Component, T> BuildAdapter<T>(Entry e) =>
        (Action<Component, T>)adaptTo.MakeGenericMethod(typeof(T), e.argType!).Invoke(null, [e.typed])!;

    private static Action<Component, TFrom> AdaptTo<TFrom, TTo>(Action<Component, TTo> typed)
    {
        var convert = Converter<TFrom, TTo>();
        // A null argument skips the converter and arrives as the default of TTo, for example 0 for
        // an int.
        return (c, a) => typed(c, a is null ? default! : convert(a));
    }

    private static Func<TFrom, TTo> Converter<TFrom, TTo>()
    {
        // For object, a compiled cast would only unbox to the exact type, so a boxed int could not
        // reach a float parameter. The general conversion looks at the runtime type instead.
        if (typeof(TFrom) != typeof(object))
        {
            try
            {
                var p = Expression.Parameter(typeof(TFrom));
                return Expression.Lambda<Func<TFrom, TTo>>(Expression.Convert(p, typeof(TTo)), p).Compile();
            }
            catch (InvalidOperationException)
            {
                // No direct conversion between the two: fall back to the general one below.
            }
        }
        // The type test comes first because ChangeType needs an IConvertible value for most
        // conversions. The invariant culture makes "1.5" read the same on all machines; text that
        // cannot be converted throws to the sender.
        return a => a is TTo same ? same : (TTo)Convert.ChangeType(a, typeof(TTo), CultureInfo.InvariantCulture)!;
    }
}
