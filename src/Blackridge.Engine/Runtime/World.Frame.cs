/*
 * Steps the world through one frame and answers searches over its objects. Frame starts waiting
 * components, runs as many fixed steps as the elapsed time calls for, makes the Update and
 * LateUpdate passes with scheduler work between them, and leaves destroys and scene loads to
 * EndOfFrame. Objects and hooks may come and go during the passes, so a removal leaves a null hole
 * that the loops skip and EndOfFrame closes last. An exception from a hook is reported and the
 * pass goes on with the next component.
 */
using Blackridge.Engine.Core;
using Blackridge.Engine.Timing;

namespace Blackridge.Engine.Runtime;

internal sealed partial class World
{
    /// <summary>Called at the very start of a frame to sample input.</summary>
    internal Action? inputSampler;

    /// <summary>
    /// One frame in the engine's fixed order: input, starts, physics steps (FixedUpdate, step,
    /// callbacks), Update, delayed calls and sequences, LateUpdate, destroys and scene loads.
    /// </summary>
    public void Frame(float realDelta)
    {
        Time.BeginFrame(realDelta);
        Input.Input.BeginFrame();
        inputSampler?.Invoke();
        RunPendingStarts();
        RunFixedSteps();
        Time.SettleFrame();
        // A second pass, so components first enabled during the fixed steps get their Start before
        // this frame's Update.
        RunPendingStarts();
        RunHook(updates, HookMask.Update);
        scheduler.RunInvokes();
        scheduler.ResumeFrame();
        RunHook(lateUpdates, HookMask.LateUpdate);
        scheduler.ResumeEndOfFrame();
        Audio.AudioSource.Tick();
        EndOfFrame();
    }

    private void RunPendingStarts()
    {
        // The count is taken once: components queued by these Starts land behind n and survive the
        // RemoveRange below.
        var n = pendingStart.Count;
        if (n == 0) return;
        for (var i = 0; i < n; i++)
        {
            var c = pendingStart[i];
            // Skips entries that were disabled or destroyed while waiting, and the second entry of
            // a component that was disabled and enabled again before its Start.
            if (c.baseStage != LifeStage.Enabled) continue;
            // Moved before the call, so a Start that throws still counts as done and is not run
            // again.
            Move(c, LifeStage.Running);
            try
            {
                c.CallStart();
            }
            catch (Exception e)
            {
                ReportException(e, c.Where("Start"));
            }
        }
        // Components enabled during these starts wait for the next pass; a component disabled
        // before its first frame is queued again when it is enabled.
        pendingStart.RemoveRange(0, n);
    }

    private void RunFixedSteps()
    {
        var step = Time.fixedDeltaTime;
        fixedAccumulator += Time.frameDelta;
        var steps = 0;
        // The small tolerance keeps rounding from pushing a due step into the next frame. With a
        // step of 0.02 and 0.05 accumulated, two steps run and about 0.01 carries over.
        while (fixedAccumulator + 1e-7 >= step)
        {
            if (steps == Time.maximumFixedStepsPerFrame)
            {
                // Bounded catch-up: a long stall is dropped instead of replayed, from both clocks.
                var dropped = fixedAccumulator - fixedAccumulator % step;
                // Drops whole steps and keeps the remainder: with a step of 0.02 and 0.07 still
                // waiting, about 0.06 goes and 0.01 stays.
                fixedAccumulator -= dropped;
                Time.DropFromFrame(dropped);
                break;
            }
            fixedAccumulator -= step;
            steps++;
            Time.fixedClock += step;
            Time.inFixedStep = true;
            try
            {
                RunHook(fixedUpdates, HookMask.FixedUpdate);
                // Count is read on each pass, so a system created by another system's step is
                // stepped too.
                for (var i = 0; i < systems.Count; i++)
                {
                    try
                    {
                        systems[i].FixedStep(step);
                    }
                    catch (Exception e)
                    {
                        ReportException(e, $"{systems[i].GetType().Name} step");
                    }
                }
            }
            finally
            {
                Time.inFixedStep = false;
            }
            scheduler.ResumeAfterFixedStep();
        }
    }

    private static void RunHook(HookList list, HookMask hook)
    {
        // Components added during the pass lie beyond n and wait for the next one; removals only
        // leave holes, so no index shifts under the loop.
        var n = list.Count;
        for (var i = 0; i < n; i++)
        {
            var c = list[i];
            // A component enabled for the first time in Update is already in the LateUpdate list,
            // but is passed over until its Start has run next frame.
            if (c is null || !c.started) continue;
            try
            {
                switch (hook)
                {
                    case HookMask.Update:
                        c.CallUpdate();
                        break;
                    case HookMask.LateUpdate:
                        c.CallLateUpdate();
                        break;
                    default:
                        c.CallFixedUpdate();
                        break;
                }
            }
            catch (Exception e)
            {
                ReportException(e, c.Where(hook.ToString()));
            }
        }
    }

    private void EndOfFrame()
    {
        // Comes before the queue is worked off, so a delayed destroy that is due now happens this
        // frame.
        for (var i = 0; i < delayedDestroys.Count; i++)
        {
            var (obj, due) = delayedDestroys[i];
            if (Time.gameTime + 1e-6 < due) continue;
            RequestDestroy(obj, 0f);
            delayedDestroys.RemoveAt(i--);
        }
        // Destroys may ask for more destroys in OnDestroy; take them all this frame.
        for (var i = 0; i < destroyQueue.Count; i++) DestroyNow(destroyQueue[i]);
        destroyQueue.Clear();

        // May set pendingScene, so an asynchronous load that is ready is built just below, in this
        // same frame.
        AdvanceAsyncLoads();
        if (pendingScene is not null)
        {
            var entry = pendingScene;
            var op = pendingSceneOp;
            // Cleared before loading, so a load requested while the new scene builds or wakes is
            // kept for the end of the next frame.
            pendingScene = null;
            pendingSceneOp = null;
            LoadSceneNow(entry);
            op?.Complete();
        }

        // Holes are closed only here, when no hook pass is walking the lists.
        updates.Compact();
        lateUpdates.Compact();
        fixedUpdates.Compact();
        scheduler.Compact();
        if (objectsDirty) CompactObjects();
    }

    private void AdvanceAsyncLoads()
    {
        for (var i = 0; i < asyncLoads.Count; i++)
        {
            var op = asyncLoads[i];
            if (op.framesLeft > 0) op.framesLeft--;
            // With four frames to wait, progress goes 0.225, 0.45, 0.675, 0.9; the final 1 is set
            // by Complete once the scene is in place.
            op.progress = 0.9f * (1f - op.framesLeft / (float)Scenes.SceneManager.AsyncLoadFrames);
            // A load that may not activate yet stays in the list at 0.9 and is looked at again
            // each frame.
            if (op.framesLeft > 0 || !op.allowSceneActivation) continue;
            asyncLoads.RemoveAt(i--);
            pendingScene = op.entry;
            pendingSceneOp = op;
        }
    }

    private void CompactObjects()
    {
        objectsDirty = false;
        var w = 0;
        for (var r = 0; r < objects.Count; r++)
        {
            var go = objects[r];
            if (go is null) continue;
            // Unregister finds an object by its slot, so the slot must follow the move. Order is
            // kept, which keeps the first match of the searches stable.
            go.worldSlot = w;
            objects[w++] = go;
        }
        objects.RemoveRange(w, objects.Count - w);
    }

    // ---- finding ----

    internal GameObject? Find(string name)
    {
        // The text before the first slash must name an active root and the rest is looked up below
        // it. If that finds nothing active, the next root of the same name is tried.
        var slash = name.IndexOf('/', StringComparison.Ordinal);
        if (slash >= 0)
        {
            var rootName = name[..slash];
            foreach (var go in objects)
            {
                if (go is null || go.destroyed || !go.activeInHierarchyValue || go.transform.parent is not null || go.name != rootName) continue;
                var t = go.transform.Find(name[(slash + 1)..]);
                if (t is not null && t.gameObject.activeInHierarchyValue) return t.gameObject;
            }
            return null;
        }
        foreach (var go in objects)
            if (go is not null && !go.destroyed && go.activeInHierarchyValue && go.name == name) return go;
        return null;
    }

    internal GameObject? FindWithTag(string tag)
    {
        foreach (var go in objects)
            if (go is not null && !go.destroyed && go.activeInHierarchyValue && go.tag == tag) return go;
        return null;
    }

    internal GameObject[] FindAllWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var go in objects)
            if (go is not null && !go.destroyed && go.activeInHierarchyValue && go.tag == tag) list.Add(go);
        return list.ToArray();
    }

    internal T? FindObjectOfType<T>(bool includeInactive) where T : class
    {
        foreach (var go in objects)
        {
            if (go is null || go.destroyed || (!includeInactive && !go.activeInHierarchyValue)) continue;
            // Only destroyed components are passed over; a disabled one on an active object still
            // matches.
            foreach (var c in go.components)
                if (c is T t && !c.destroyed) return t;
        }
        return null;
    }

    internal T[] FindObjectsOfType<T>(bool includeInactive) where T : class
    {
        var list = new List<T>();
        FindObjectsOfType(list, includeInactive);
        return list.ToArray();
    }

    internal void FindObjectsOfType<T>(List<T> results, bool includeInactive) where T : class
    {
        results.Clear();
        foreach (var go in objects)
        {
            if (go is null || go.destroyed || (!includeInactive && !go.activeInHierarchyValue)) continue;
            foreach (var c in go.components)
                if (c is T t && !c.destroyed) results.Add(t);
        }
    }

    /// <summary>Every live object, for the renderer and tools; holes are skipped.</summary>
    internal IEnumerable<GameObject> AllObjects()
    {
        // Walks the list lazily, so registering an object between two items makes the next step
        // throw. Destroy requests are fine, since they wait for the end of the frame.
        foreach (var go in objects)
            if (go is not null && !go.destroyed) yield return go;
    }
}
