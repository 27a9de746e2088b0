/*
 * Keeps two lists, one of iterator-based sequences and one of delayed calls, and moves their
 * entries on when the engine calls the resume and run methods. Start steps a sequence at once;
 * later, ResumeFrame, ResumeAfterFixedStep and ResumeEndOfFrame pick those whose wait is over and
 * hand them to Step, which records the next wait. Stopping or cancelling only marks an entry, so
 * it can happen in the middle of a pass. Compact removes marked entries and must run between
 * passes, because it shifts the indices they walk by.
 */
using System.Collections;
using Blackridge.Engine.Core;
using Blackridge.Engine.Diagnostics;
using Blackridge.Engine.Messaging;

namespace Blackridge.Engine.Timing;

/// <summary>Steps timed sequences and delayed calls; every step runs inside the engine's guard.</summary>
internal sealed class Scheduler
{
    /// <summary>
    /// Slack in seconds for rounding when clocks are compared: a wait due at 1.0 is already over at
    /// 0.9999995.
    /// </summary>
    private const double Epsilon = 1e-6;
    private readonly List<Coroutine> routines = new(256);
    private readonly List<InvokeEntry> invokes = new(128);
    private readonly Stack<InvokeEntry> invokePool = new();
    private bool routinesDirty;
    private bool invokesDirty;

    public int RunningCount
    {
        get
        {
            var n = 0;
            foreach (var r in routines) if (!r.isDone) n++;
            return n;
        }
    }

    public Coroutine Start(Behaviour owner, IEnumerator routine, string? methodName)
    {
        var c = new Coroutine { owner = owner, methodName = methodName };
        c.stack.Add(routine);
        // Added before the first step, so a sequence that ends at once is already listed for
        // Compact to drop, and the caller receives it with isDone set.
        routines.Add(c);
        // A sequence runs up to its first wait at once, as the caller expects.
        Step(c);
        return c;
    }

    public void Stop(Coroutine? c)
    {
        if (c is null || c.isDone) return;
        Finish(c);
    }

    public void StopByName(Behaviour owner, string methodName)
    {
        // Finish leaves the list itself unchanged, which is what lets this loop call it while
        // enumerating.
        foreach (var c in routines)
            if (!c.isDone && c.owner == owner && c.methodName == methodName) Finish(c);
    }

    public void StopAll(Behaviour owner)
    {
        foreach (var c in routines)
            if (!c.isDone && c.owner == owner) Finish(c);
    }

    private void Finish(Coroutine c)
    {
        // The emptied stack and isDone together end a Step loop still running for this sequence,
        // as when it stops itself. The entry stays in the list until Compact sees the dirty flag.
        c.isDone = true;
        c.stack.Clear();
        c.owner = null;
        c.condition = null;
        c.waitingOn = null;
        routinesDirty = true;
    }

    /// <summary>Resumes every sequence whose frame, game-time or real-time wait has run out.</summary>
    public void ResumeFrame()
    {
        var frame = Time.frameCount;
        // The count is taken once, so sequences started during the pass, which have already had
        // their first step, are not visited until a later one.
        var n = routines.Count;
        for (var i = 0; i < n; i++)
        {
            var c = routines[i];
            // The frame check prevents a second step in one frame: a sequence started in frame 7
            // that yields null resumes in frame 8 at the earliest.
            if (c.isDone || c.stepFrame == frame) continue;
            // Fixed-step and end-of-frame waits fall to the default and stay asleep here;
            // ResumeKind wakes them. A sequence waiting on one earlier in the list can resume in
            // the same pass that finishes it.
            var ready = c.wait switch
            {
                Coroutine.WaitKind.NextFrame => true,
                Coroutine.WaitKind.GameTime => Time.gameTime + Epsilon >= c.until,
                Coroutine.WaitKind.RealTime => Time.realTime + Epsilon >= c.until,
                Coroutine.WaitKind.Sequence => c.waitingOn is null || c.waitingOn.isDone,
                Coroutine.WaitKind.Condition => CheckCondition(c),
                _ => false,
            };
            if (ready) Step(c);
        }
    }

    public void ResumeAfterFixedStep() => ResumeKind(Coroutine.WaitKind.FixedStep);

    public void ResumeEndOfFrame() => ResumeKind(Coroutine.WaitKind.EndOfFrame);

    private void ResumeKind(Coroutine.WaitKind kind)
    {
        var n = routines.Count;
        for (var i = 0; i < n; i++)
        {
            var c = routines[i];
            if (!c.isDone && c.wait == kind) Step(c);
        }
    }

    private static bool CheckCondition(Coroutine c)
    {
        try
        {
            return c.condition is null || c.condition();
        }
        catch (Exception e)
        {
            Log.Exception(e, Where(c));
            // A condition that throws counts as met, so the sequence moves on instead of logging
            // the same error each frame.
            return true;
        }
    }

    private static string Where(Coroutine c) =>
        c.owner is null ? "timed sequence" : $"{c.owner.GetType().Name}.{c.methodName ?? "sequence"} on '{c.owner.gameObject.name}'";

    private void Step(Coroutine c)
    {
        c.stepFrame = Time.frameCount;
        while (!c.isDone && c.stack.Count > 0)
        {
            // The innermost iterator runs first; the ones below it wait for it to end.
            var top = c.stack[^1];
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                // Logged before Finish, which clears the owner that Where names in the message.
                Log.Exception(e, Where(c));
                Finish(c);
                return;
            }
            // The iterator may have stopped its own sequence, leaving the stack empty, so removing
            // its top would throw.
            if (c.isDone) return;
            if (!more)
            {
                // The outer iterator continues within this same step, so returning from a nested
                // one costs no frame.
                c.stack.RemoveAt(c.stack.Count - 1);
                continue;
            }
            switch (top.Current)
            {
                case null:
                    c.wait = Coroutine.WaitKind.NextFrame;
                    return;
                case WaitForSeconds w:
                    c.wait = Coroutine.WaitKind.GameTime;
                    c.until = Time.gameTime + w.seconds;
                    return;
                case WaitForSecondsRealtime w:
                    c.wait = Coroutine.WaitKind.RealTime;
                    c.until = Time.realTime + w.seconds;
                    return;
                case WaitForFixedUpdate:
                    c.wait = Coroutine.WaitKind.FixedStep;
                    return;
                case WaitForEndOfFrame:
                    c.wait = Coroutine.WaitKind.EndOfFrame;
                    return;
                case WaitUntil w:
                    c.wait = Coroutine.WaitKind.Condition;
                    c.condition = w.condition;
                    // A condition that already holds costs no wait; the loop goes straight back to
                    // MoveNext.
                    if (CheckCondition(c)) continue;
                    return;
                case Coroutine other:
                    if (other.isDone) continue;
                    c.wait = Coroutine.WaitKind.Sequence;
                    c.waitingOn = other;
                    return;
                case IEnumerator nested:
                    c.stack.Add(nested);
                    continue;
                default:
                    c.wait = Coroutine.WaitKind.NextFrame;
                    return;
            }
        }
        if (!c.isDone) Finish(c);
    }

    public void Invoke(Behaviour owner, string name, float delay, float repeatRate, bool realtime)
    {
        // A destroyed component's cancel has already run; a call asked for now would outlive it.
        if (owner.destroyed) return;
        var call = MessageTable.For(owner.GetType()).FindNoArg(name);
        if (call is null)
        {
            Log.Error($"Trying to invoke method {owner.GetType().Name}.{name} that does not exist");
            return;
        }
        // A pooled entry still carries old values, so each field has to be set again here.
        var e = invokePool.Count > 0 ? invokePool.Pop() : new InvokeEntry();
        e.owner = owner;
        e.name = name;
        e.call = call;
        e.repeatRate = repeatRate;
        e.realtime = realtime;
        e.cancelled = false;
        // A negative delay counts as zero. Even then the call waits for RunInvokes, and for its
        // next pass if asked for during one.
        e.due = (realtime ? Time.realTime : Time.gameTime) + Math.Max(0f, delay);
        invokes.Add(e);
    }

    public void CancelInvoke(Behaviour owner, string? name)
    {
        foreach (var e in invokes)
        {
            if (!e.cancelled && e.owner == owner && (name is null || e.name == name))
            {
                e.cancelled = true;
                invokesDirty = true;
            }
        }
    }

    public bool IsInvoking(Behaviour owner, string? name)
    {
        foreach (var e in invokes)
            if (!e.cancelled && e.owner == owner && (name is null || e.name == name)) return true;
        return false;
    }

    /// <summary>Runs the delayed calls that are due, in the order they were asked for.</summary>
    public void RunInvokes()
    {
        var n = invokes.Count;
        for (var i = 0; i < n; i++)
        {
            var e = invokes[i];
            if (e.cancelled) continue;
            var now = e.realtime ? Time.realTime : Time.gameTime;
            if (now + Epsilon < e.due) continue;
            // The next due time builds on the last one, not on now, so lateness does not add up:
            // due 1.0, rate 0.5, run at 1.2, next due 1.5. After a long gap, missed calls are made
            // up one per pass.
            if (e.repeatRate > 0f) e.due += e.repeatRate;
            else
            {
                // Marked before the call, so inside it IsInvoking no longer counts this entry, and
                // the method can schedule itself anew.
                e.cancelled = true;
                invokesDirty = true;
            }
            try
            {
                e.call(e.owner);
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"{e.owner.GetType().Name}.{e.name} on '{e.owner.gameObject.name}'");
            }
        }
    }

    /// <summary>Drops finished entries without allocating.</summary>
    public void Compact()
    {
        if (routinesDirty)
        {
            routinesDirty = false;
            var w = 0;
            // Live entries slide down to w in their old order, then the tail is cut: done, B,
            // done, D becomes B, D with w at 2.
            for (var r = 0; r < routines.Count; r++)
                if (!routines[r].isDone) routines[w++] = routines[r];
            routines.RemoveRange(w, routines.Count - w);
        }
        if (invokesDirty)
        {
            invokesDirty = false;
            var w = 0;
            for (var r = 0; r < invokes.Count; r++)
            {
                var e = invokes[r];
                if (!e.cancelled) invokes[w++] = e;
                else
                {
                    // References are dropped so that the pool does not keep a component alive.
                    e.owner = null!;
                    e.call = null!;
                    invokePool.Push(e);
                }
            }
            invokes.RemoveRange(w, invokes.Count - w);
        }
    }

    public void Clear()
    {
        foreach (var c in routines) Finish(c);
        routines.Clear();
        invokes.Clear();
    }
}
