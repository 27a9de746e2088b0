using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using Blackridge.Engine.Diagnostics;
using Blackridge.Engine.Runtime;
using Blackridge.Engine.Timing;

namespace Blackridge.Engine.Core;

/// <summary>
/// A component with an enable switch, timed sequences and delayed calls by name. Sequences and
/// delayed calls stop when the object is deactivated or destroyed.
/// </summary>
public abstract class Behaviour : Component
{
    // Sequence methods by name, resolved once per type into a delegate, as messages are: no reflection per call.
    private static readonly ConcurrentDictionary<(Type type, string name), Func<Behaviour, IEnumerator>?> sequenceMethods = new();

    private static readonly MethodInfo bindSequence = typeof(Behaviour).GetMethod(nameof(BindSequence), BindingFlags.NonPublic | BindingFlags.Static)!;

    private bool enabledSelf = true;

    public bool enabled
    {
        get => enabledSelf;
        set
        {
            if (enabledSelf == value) return;
            enabledSelf = value;
            World.Current.OnEnabledChanged(this);
        }
    }

    internal override bool selfEnabled => enabledSelf;

    /// <summary>On, and on an object that is active in the hierarchy.</summary>
    public bool isActiveAndEnabled => live;

    public Coroutine StartCoroutine(IEnumerator routine) => StartCoroutineNamed(routine, null);

    /// <summary>Starts the sequence returned by this component's method of that name.</summary>
    public Coroutine StartCoroutine(string methodName)
    {
        var start = sequenceMethods.GetOrAdd((GetType(), methodName), static key => FindSequenceMethod(key.type, key.name));
        if (start is null)
        {
            Log.Error($"Coroutine '{methodName}' couldn't be started: no such method on {GetType().Name}");
            return new Coroutine { isDone = true };
        }
        return StartCoroutineNamed(start(this), methodName);
    }

    private static Func<Behaviour, IEnumerator>? FindSequenceMethod(Type type, string methodName)
    {
        for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            var m = t.GetMethod(methodName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m is null || !typeof(IEnumerator).IsAssignableFrom(m.ReturnType)) continue;
            // A delegate cannot box a struct enumerator on return; such a rare method is invoked instead.
            if (m.ReturnType.IsValueType) return b => (IEnumerator)m.Invoke(b, null)!;
            return (Func<Behaviour, IEnumerator>)bindSequence.MakeGenericMethod(t).Invoke(null, [m])!;
        }
        return null;
    }

    private static Func<Behaviour, IEnumerator> BindSequence<TOwner>(MethodInfo m) where TOwner : Behaviour
    {
        var call = m.CreateDelegate<Func<TOwner, IEnumerator>>();
        return b => call((TOwner)b);
    }

    private Coroutine StartCoroutineNamed(IEnumerator routine, string? methodName)
    {
        if (destroyed || owner is null || !owner.activeInHierarchy)
        {
            Log.Error($"Coroutine couldn't be started because the game object '{owner?.name}' is inactive");
            return new Coroutine { isDone = true };
        }
        return World.Current.scheduler.Start(this, routine, methodName);
    }

    public void StopCoroutine(Coroutine? routine) => World.Current.scheduler.Stop(routine);

    public void StopCoroutine(string methodName) => World.Current.scheduler.StopByName(this, methodName);

    public void StopAllCoroutines() => World.Current.scheduler.StopAll(this);

    /// <summary>Calls this component's method of that name after a delay of game time.</summary>
    public void Invoke(string methodName, float delay) => World.Current.scheduler.Invoke(this, methodName, delay, 0f, false);

    /// <summary>Calls the method after a delay, then every <paramref name="repeatRate"/> seconds of game time.</summary>
    public void InvokeRepeating(string methodName, float delay, float repeatRate) =>
        World.Current.scheduler.Invoke(this, methodName, delay, repeatRate, false);

    /// <summary>Calls the method after a delay of real time, whatever the time scale.</summary>
    public void InvokeRealtime(string methodName, float delay) => World.Current.scheduler.Invoke(this, methodName, delay, 0f, true);

    public void CancelInvoke() => World.Current.scheduler.CancelInvoke(this, null);

    public void CancelInvoke(string methodName) => World.Current.scheduler.CancelInvoke(this, methodName);

    public bool IsInvoking() => World.Current.scheduler.IsInvoking(this, null);

    public bool IsInvoking(string methodName) => World.Current.scheduler.IsInvoking(this, methodName);
}
