/*
 * Holds an object's components and its name, tag, layer and active flags, and implements component
 * search and by-name messages over them. Registration, activation, attaching components and
 * scene-wide finds are passed to World.Current, so a world must be in place before an object is
 * created. Searches skip components already queued for destruction, while messages skip only those
 * actually destroyed. The send, upward and broadcast forms all end in Deliver, which calls the
 * receivers on one object and reports whether there were any.
 */
using Blackridge.Engine.Diagnostics;
using Blackridge.Engine.Messaging;
using Blackridge.Engine.Runtime;
using Blackridge.Engine.Scenes;

namespace Blackridge.Engine.Core;

/// <summary>An object in the scene: a name, tag, layer, transform and components.</summary>
public sealed class GameObject : EngineObject
{
    internal readonly List<Component> components = new(4);
    /// <summary>
    /// The object's own switch. The flag below is the effective state, which also depends on the
    /// parents and is the one searches and messages test.
    /// </summary>
    internal bool activeSelfValue = true;
    internal bool activeInHierarchyValue = true;
    internal int worldSlot = -1;
    private string objectName;
    private int layerValue;

    public GameObject(string name = "GameObject")
    {
        objectName = name;
        transform = new Transform();
        // The transform is wired up by hand instead of through AttachComponent. It goes in before
        // Register, so the world never receives an object without a transform or with one that has
        // no owner.
        transform.owner = this;
        components.Add(transform);
        World.Current.Register(this);
    }

    public GameObject(string name, params Type[] componentTypes) : this(name)
    {
        // The chained constructor has already registered the object, so components are attached to
        // a known object, in the order given.
        foreach (var t in componentTypes) AddComponent(t);
    }

    public override string name
    {
        get => objectName;
        // Null is stored as an empty string.
        set => objectName = value ?? "";
    }

    public string tag { get; set; } = "Untagged";

    public int layer
    {
        get => layerValue;
        set
        {
            // The check comes before the assignment, so a rejected value leaves the old layer in
            // place.
            if (value is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(value), "layers are 0 to 31");
            layerValue = value;
        }
    }

    public Transform transform { get; }

    /// <summary>
    /// Not stored per object: the answer is whichever scene is active at the time of the call.
    /// </summary>
    public Scene scene => World.Current.activeScene;

    public bool activeSelf => activeSelfValue;

    public bool activeInHierarchy => activeInHierarchyValue;

    public GameObject gameObject => this;

    public void SetActive(bool value) => World.Current.SetActive(this, value);

    /// <summary>
    /// An exact, case-sensitive comparison.
    /// </summary>
    public bool CompareTag(string t) => tag == t;

    public T AddComponent<T>() where T : Component, new() => (T)World.Current.AttachComponent(this, new T());

    public Component AddComponent(Type type)
    {
        // The type needs a public parameterless constructor and must derive from Component,
        // otherwise creation or the cast throws before anything is attached.
        var c = (Component)(Activator.CreateInstance(type) ?? throw new ArgumentException($"cannot create {type}"));
        return World.Current.AttachComponent(this, c);
    }

    public T? GetComponent<T>() where T : class
    {
        // The first match in list order wins. T may be an interface, and disabled components or
        // inactive objects are not excluded.
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].destroyQueued) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        // The out value is null when the result is false, despite its non-nullable type, so
        // callers must test the result first.
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (c is T t && !c.destroyQueued) list.Add(t);
        return list.ToArray();
    }

    /// <summary>This object's component, else the first in its children, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // Ends the search for the whole branch, because nothing below an inactive object is active
        // in the hierarchy.
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in transform.children)
        {
            // Each child's branch is finished before the next child: with children A and B, a
            // match under A is returned before one on B itself.
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    /// <summary>
    /// One list is passed down the recursion, so only the public method allocates. Parents come
    /// before their children in the result.
    /// </summary>
    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        foreach (var c in components)
            if (c is T t && !c.destroyQueued) list.Add(t);
        foreach (var child in transform.children) child.gameObject.CollectInChildren(list, includeInactive);
    }

    /// <summary>This object's component, else the nearest parent's.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        // Starts at this object and ends after the root, whose parent is null. Inactive objects
        // are searched too.
        for (var t = transform; t is not null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>Calls the named method on every component of this object that has one.</summary>
    public void SendMessage(string method, SendMessageOptions options = SendMessageOptions.DontRequireReceiver)
    {
        // Deliver must stay the first operand: with the option tested first, a message that needs
        // no receiver would not be sent at all.
        if (!Deliver(method, NoArg.Value, noArg: true) && options == SendMessageOptions.RequireReceiver) ReportNoReceiver(method);
    }

    public void SendMessage<T>(string method, T value, SendMessageOptions options = SendMessageOptions.DontRequireReceiver)
    {
        if (!Deliver(method, value, noArg: false) && options == SendMessageOptions.RequireReceiver) ReportNoReceiver(method);
    }

    /// <summary>Calls the named method on this object and on each of its parents.</summary>
    public void SendMessageUpwards(string method, SendMessageOptions options = SendMessageOptions.DontRequireReceiver) =>
        SendUpwards(method, NoArg.Value, true, options);

    public void SendMessageUpwards<T>(string method, T value, SendMessageOptions options = SendMessageOptions.DontRequireReceiver) =>
        SendUpwards(method, value, false, options);

    private void SendUpwards<T>(string method, T value, bool noArg, SendMessageOptions options)
    {
        var any = false;
        // The |= operator always evaluates its right side, so parents still get the message after
        // a lower object has taken it. An inactive object takes nothing, but the walk goes on to
        // its parents.
        for (var t = transform; t is not null; t = t.parent) any |= t.gameObject.Deliver(method, value, noArg);
        if (!any && options == SendMessageOptions.RequireReceiver) ReportNoReceiver(method);
    }

    /// <summary>Calls the named method on this object and every active child below it.</summary>
    public void BroadcastMessage(string method, SendMessageOptions options = SendMessageOptions.DontRequireReceiver)
    {
        if (!Broadcast(method, NoArg.Value, true) && options == SendMessageOptions.RequireReceiver) ReportNoReceiver(method);
    }

    public void BroadcastMessage<T>(string method, T value, SendMessageOptions options = SendMessageOptions.DontRequireReceiver)
    {
        if (!Broadcast(method, value, false) && options == SendMessageOptions.RequireReceiver) ReportNoReceiver(method);
    }

    private bool Broadcast<T>(string method, T value, bool noArg)
    {
        var any = Deliver(method, value, noArg);
        var children = transform.children;
        // Again |= rather than ||, so that one receiver does not cut off the remaining children.
        // Inactive children are visited but refuse in Deliver.
        for (var i = 0; i < children.Count; i++) any |= children[i].gameObject.Broadcast(method, value, noArg);
        return any;
    }

    /// <summary>
    /// Returns true if any component took the message, including one that threw. Enabled state is
    /// not checked here, so a switched-off behaviour on an active object is still offered it.
    /// </summary>
    private bool Deliver<T>(string method, T value, bool noArg)
    {
        if (destroyed || !activeInHierarchyValue) return false;
        var any = false;
        // Handlers may change the list while it is walked. With three components, one added by a
        // handler is beyond n and misses this message; if the list shrinks to two, the second test
        // stops the loop in range.
        var n = components.Count;
        for (var i = 0; i < n && i < components.Count; i++)
        {
            var c = components[i];
            if (c.destroyed) continue;
            var table = MessageTable.For(c.GetType());
            try
            {
                if (noArg)
                {
                    // The flag, not the value, selects this path, so the placeholder value is
                    // never read.
                    var call = table.FindNoArg(method);
                    if (call is null) continue;
                    any = true;
                    call(c);
                }
                else if (table.TrySend(c, method, value)) any = true;
            }
            catch (Exception e)
            {
                // A receiver that throws still counts, which avoids a false "no receiver" error.
                // The exception is reported and the loop moves on to the next component.
                any = true;
                World.ReportException(e, c.Where(method));
            }
        }
        return any;
    }

    private void ReportNoReceiver(string method) => Log.Error($"SendMessage {method} has no receiver! (on '{name}')");

    /// <summary>The first active object with this name; a path "a/b" walks down from a root.</summary>
    public static GameObject? Find(string name) => World.Current.Find(name);

    public static GameObject? FindWithTag(string tag) => World.Current.FindWithTag(tag);

    public static GameObject? FindGameObjectWithTag(string tag) => World.Current.FindWithTag(tag);

    public static GameObject[] FindGameObjectsWithTag(string tag) => World.Current.FindAllWithTag(tag);

    /// <summary>
    /// Fills the generic value parameter for messages without an argument, so both kinds share the
    /// same code. As an empty struct it needs no allocation.
    /// </summary>
    private readonly struct NoArg
    {
        public static readonly NoArg Value = default;
    }
}
