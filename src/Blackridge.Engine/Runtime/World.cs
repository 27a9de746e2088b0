/*
 * Owns the running game's objects and carries components through waking, enabling, disabling and
 * destruction. Activate and Disable are the two ways on and off, reached when a component is
 * attached, its enabled flag changes or its object's active state changes; Move checks each stage
 * change. While a tree is being built, activation is held in a deferred list and released when the
 * outermost build ends. Destroys and scene loads asked for during a frame are only recorded here
 * and carried out by EndOfFrame. A scene load destroys the old objects, builds the new ones, wakes
 * them and then announces the scene.
 */
using System.Reflection;
using Blackridge.Engine.Core;
using Blackridge.Engine.Diagnostics;
using Blackridge.Engine.Scenes;
using Blackridge.Engine.Timing;

namespace Blackridge.Engine.Runtime;

/// <summary>
/// Everything the engine holds for the running game: objects, hook lists, the scheduler,
/// destroys and scene loads, and the frame that steps them in the fixed order.
/// </summary>
internal sealed partial class World
{
    private static World current = new();

    internal readonly Scheduler scheduler = new();
    internal readonly List<IWorldSystem> systems = new();
    /// <summary>
    /// An object's worldSlot is its index here; unregistering leaves null until the list is
    /// compacted.
    /// </summary>
    private readonly List<GameObject?> objects = new(1024);
    /// <summary>
    /// The numbers pick the entry of a component's slots array in which each list keeps its
    /// position, so they must differ between lists.
    /// </summary>
    private readonly HookList updates = new(0);
    private readonly HookList lateUpdates = new(1);
    private readonly HookList fixedUpdates = new(2);
    /// <summary>
    /// Enabled components waiting for Start; disabling one leaves its entry here, and
    /// RunPendingStarts skips it.
    /// </summary>
    private readonly List<Component> pendingStart = new(256);
    private readonly List<Component> deferred = new(256);
    private readonly List<EngineObject> destroyQueue = new(64);
    private readonly List<(EngineObject obj, double due)> delayedDestroys = new();
    private readonly List<AsyncOperation> asyncLoads = new();
    private bool objectsDirty;
    private int deferDepth;
    /// <summary>
    /// Frame time not yet used up by fixed steps, carried from frame to frame.
    /// </summary>
    private double fixedAccumulator;
    private SceneEntry? pendingScene;
    private AsyncOperation? pendingSceneOp;

    /// <summary>
    /// The index of -1 makes IsValid false until a scene has been loaded.
    /// </summary>
    internal Scene activeScene = new("", -1);

    public static World Current => current;

    /// <summary>
    /// Does not unload the old world's objects, so it sends them no OnDisable or OnDestroy. The new
    /// world has no input sampler until one is set again.
    /// </summary>
    internal static void Replace()
    {
        var old = current;
        old.scheduler.Clear();
        foreach (var s in old.systems) s.Dispose();
        current = new World();
    }

    public int ObjectCount
    {
        get
        {
            var n = 0;
            foreach (var o in objects) if (o is not null) n++;
            return n;
        }
    }

    public T GetSystem<T>(Func<T> create) where T : class, IWorldSystem
    {
        // Creates a system only when none of the type exists. Systems are stepped in the order
        // they were first asked for.
        foreach (var s in systems)
            if (s is T t) return t;
        var made = create();
        systems.Add(made);
        return made;
    }

    public T? FindSystem<T>() where T : class, IWorldSystem
    {
        foreach (var s in systems)
            if (s is T t) return t;
        return null;
    }

    internal static void ReportException(Exception e, string where)
    {
        // A hook called through reflection arrives wrapped; the inner exception is the one worth
        // logging.
        if (e is TargetInvocationException { InnerException: { } inner }) e = inner;
        Log.Exception(e, where);
    }

    // ---- objects ----

    internal void Register(GameObject go)
    {
        go.worldSlot = objects.Count;
        objects.Add(go);
    }

    private void Unregister(GameObject go)
    {
        if (go.worldSlot < 0) return;
        objects[go.worldSlot] = null;
        go.worldSlot = -1;
        objectsDirty = true;
    }

    internal Component AttachComponent(GameObject go, Component c)
    {
        if (go.destroyed) throw new InvalidOperationException($"cannot add a component to destroyed object '{go.name}'");
        // Owner and list entry are set first, so Awake can already reach the object and find the
        // component on it.
        c.owner = go;
        go.components.Add(c);
        if (go.activeInHierarchyValue) Activate(c);
        return c;
    }

    /// <summary>Holds back waking until the matching end; returns the mark to pass to it.</summary>
    internal int BeginDeferredActivation()
    {
        deferDepth++;
        return deferred.Count;
    }

    internal void EndDeferredActivation(int mark)
    {
        // Only the outermost end wakes anything. The depth is 0 again while Awakes run, so a tree
        // built inside one gets its own mark: with three entries held, it starts at 3, wakes its
        // own and trims the list back to 3.
        if (--deferDepth > 0) return;
        // Wake in creation order once every value of the built tree is set. A tree built by an
        // Awake of this pass wakes in its own pass, from its own mark, so the outer batch keeps
        // its order and Instantiate hands back an object that is awake.
        for (var i = mark; i < deferred.Count; i++)
        {
            var c = deferred[i];
            if (!c.destroyed && c.owner is { activeInHierarchyValue: true }) ActivateNow(c);
        }
        deferred.RemoveRange(mark, deferred.Count - mark);
    }

    private void Activate(Component c)
    {
        if (deferDepth > 0) deferred.Add(c);
        else ActivateNow(c);
    }

    private void ActivateNow(Component c)
    {
        // Awake runs once in a life, even for a component that is switched off, as long as its
        // object is active.
        if (c.baseStage == LifeStage.Created)
        {
            Move(c, LifeStage.Awake);
            try
            {
                c.CallAwake();
            }
            catch (Exception e)
            {
                ReportException(e, c.Where("Awake"));
            }
        }
        // Checked after Awake, which may have switched the component or its object off, or already
        // enabled it through the enabled flag.
        if (c.destroyed || c.live || !c.selfEnabled || c.owner is not { activeInHierarchyValue: true }) return;
        Enable(c);
    }

    private void Enable(Component c)
    {
        Move(c, c.started ? LifeStage.Running : LifeStage.Enabled);
        try
        {
            c.CallOnEnable();
        }
        catch (Exception e)
        {
            ReportException(e, c.Where("OnEnable"));
        }
        // OnEnable may have switched the component off again; adding it now would leave hooks
        // running for a component that is off.
        if (!c.live) return;
        var mask = c.hooks;
        if ((mask & HookMask.Update) != 0) updates.Add(c);
        if ((mask & HookMask.LateUpdate) != 0) lateUpdates.Add(c);
        if ((mask & HookMask.FixedUpdate) != 0) fixedUpdates.Add(c);
        if (!c.started)
        {
            // Per-frame hooks queue as well, because RunHook passes over what has not started. A
            // component with none of these hooks goes straight to Running.
            if ((mask & (HookMask.Start | HookMask.Update | HookMask.LateUpdate | HookMask.FixedUpdate)) != 0) pendingStart.Add(c);
            else Move(c, LifeStage.Running);
        }
    }

    private void Disable(Component c)
    {
        // One that never started goes back to Awake, so enabling it later queues it for Start
        // again.
        Move(c, c.started ? LifeStage.Disabled : LifeStage.Awake);
        updates.Remove(c);
        lateUpdates.Remove(c);
        fixedUpdates.Remove(c);
        try
        {
            c.CallOnDisable();
        }
        catch (Exception e)
        {
            ReportException(e, c.Where("OnDisable"));
        }
    }

    internal void OnEnabledChanged(Behaviour b)
    {
        // On an inactive object only the flag changes; it is read when the object becomes active.
        if (b.destroyed || b.owner is not { activeInHierarchyValue: true }) return;
        if (b.enabled && !b.live) Activate(b);
        else if (!b.enabled && b.live) Disable(b);
    }

    internal void SetActive(GameObject go, bool value)
    {
        if (go.destroyed || go.activeSelfValue == value) return;
        go.activeSelfValue = value;
        RefreshActive(go);
    }

    internal void OnParentChanged(GameObject go) => RefreshActive(go);

    private void RefreshActive(GameObject go)
    {
        var parent = go.transform.parent;
        var now = go.activeSelfValue && (parent is null || parent.gameObject.activeInHierarchyValue);
        // If this object's effective state is unchanged, nothing below it changes either. A child
        // switched off itself stays off when its parent comes on.
        if (now == go.activeInHierarchyValue) return;
        go.activeInHierarchyValue = now;
        var comps = go.components;
        if (now)
        {
            for (var i = 0; i < comps.Count; i++) Activate(comps[i]);
        }
        else
        {
            for (var i = 0; i < comps.Count; i++)
            {
                var c = comps[i];
                if (c is Behaviour b)
                {
                    // Sequences and delayed calls end when the object goes inactive, but not when
                    // just the component is disabled.
                    scheduler.StopAll(b);
                    scheduler.CancelInvoke(b, null);
                }
                if (c.live) Disable(c);
            }
        }
        var children = go.transform.children;
        for (var i = 0; i < children.Count; i++) RefreshActive(children[i].gameObject);
    }

    // ---- destroy ----

    internal void RequestDestroy(EngineObject? obj, float delay)
    {
        if (obj is null || obj.destroyed) return;
        if (delay > 0f)
        {
            // Not marked yet: the object lives on as normal until the due time, in game seconds.
            delayedDestroys.Add((obj, Time.gameTime + delay));
            return;
        }
        if (obj.destroyQueued) return;
        MarkQueued(obj);
        destroyQueue.Add(obj);
    }

    private static void MarkQueued(EngineObject obj)
    {
        // The mark leaves the life stage alone, so hooks go on running until the end of the frame.
        MarkLeaving(obj);
        if (obj is not GameObject go) return;
        foreach (var c in go.components) MarkLeaving(c);
        foreach (var child in go.transform.children) MarkQueued(child.gameObject);
    }

    private void DestroyNow(EngineObject obj)
    {
        // An earlier entry in the queue may have taken this one along with its parent or owner.
        if (obj.destroyed) return;
        switch (obj)
        {
            case GameObject go:
                DestroyObject(go);
                break;
            case Transform t:
                Log.Error($"Destroying the transform of '{t.gameObject.name}' is not allowed; destroy the object instead");
                CancelLeaving(t);
                break;
            case Component c:
                DestroyComponent(c);
                // Removed here rather than in DestroyComponent, because DestroyObject walks the
                // same list by index.
                c.owner?.components.Remove(c);
                break;
        }
    }

    private void DestroyObject(GameObject go)
    {
        var children = go.transform.children;
        // Ends because each child takes itself out of this list at the end of its own
        // DestroyObject.
        while (children.Count > 0)
        {
            var child = children[^1];
            DestroyObject(child.gameObject);
        }
        for (var i = go.components.Count - 1; i >= 0; i--) DestroyComponent(go.components[i]);
        Move(go, LifeStage.Destroyed);
        go.activeInHierarchyValue = false;
        go.transform.parent?.children.Remove(go.transform);
        Unregister(go);
    }

    private void DestroyComponent(Component c)
    {
        if (c.destroyed) return;
        if (c is Behaviour b)
        {
            scheduler.StopAll(b);
            scheduler.CancelInvoke(b, null);
        }
        // Must come first: Move refuses to go to Destroyed from Enabled or Running.
        if (c.live) Disable(c);
        // A component whose object was never active has not been awake and gets no OnDestroy.
        if (c.awoken)
        {
            try
            {
                c.CallOnDestroy();
            }
            catch (Exception e)
            {
                ReportException(e, c.Where("OnDestroy"));
            }
        }
        Move(c, LifeStage.Destroyed);
    }

    // ---- scenes ----

    internal void RequestSceneLoad(SceneEntry entry)
    {
        pendingScene = entry;
        pendingSceneOp = null;
    }

    internal void RequestAsyncLoad(AsyncOperation op) => asyncLoads.Add(op);

    /// <summary>Replaces the loaded scene with a fresh build of <paramref name="entry"/>, right now.</summary>
    internal void LoadSceneNow(SceneEntry entry)
    {
        UnloadAll();
        activeScene = new Scene(entry.name, entry.index);
        Time.levelLoadTime = Time.gameTime;
        var mark = BeginDeferredActivation();
        try
        {
            entry.build();
        }
        catch (Exception e)
        {
            ReportException(e, $"building scene '{entry.name}'");
        }
        finally
        {
            // In a finally, so a builder that throws still wakes what it made and leaves the depth
            // balanced.
            EndDeferredActivation(mark);
        }
        // Objects are awake by now, but their Starts wait for the next frame.
        SceneManager.RaiseLoaded(activeScene);
    }

    private void UnloadAll()
    {
        for (var i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (go is not null && !go.destroyed && go.transform.parent is null) DestroyObject(go);
        }
        // Takes whatever the walk from the roots did not reach.
        for (var i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (go is not null && !go.destroyed) DestroyObject(go);
        }
        // Emptied only after the destroys, which still use the slots and hook lists. Loads in
        // asyncLoads are kept and go on.
        objects.Clear();
        objectsDirty = false;
        updates.Clear();
        lateUpdates.Clear();
        fixedUpdates.Clear();
        pendingStart.Clear();
        destroyQueue.Clear();
        delayedDestroys.Clear();
        scheduler.Clear();
        // Systems outlive the scene; they are emptied here and disposed only when the world is
        // replaced.
        foreach (var s in systems) s.Clear();
    }
}
