using System.Collections;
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
        var m = FindSequenceMethod(methodName);
        if (m is null)
        {
            Log.Error($"Coroutine '{methodName}' couldn't be started: no such method on {GetType().Name}");
            return new Coroutine { isDone = true };
        }
        return StartCoroutineNamed((IEnumerator)m.Invoke(this, null)!, methodName);
    }

    private MethodInfo? FindSequenceMethod(string methodName)
    {
        for (var t = GetType(); t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            var m = t.GetMethod(methodName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m is not null && typeof(IEnumerator).IsAssignableFrom(m.ReturnType)) return m;
        }
        return null;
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
