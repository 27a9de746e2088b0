/*
 * Ties a component to its owning GameObject and gives it overridable hooks plus shortcuts to the
 * owner's lookups and messages. Subclasses override the protected hooks, which do nothing here,
 * and engine code reaches them through the matching internal Call methods. The state properties
 * are worked out from the stage inherited from EngineObject with its Leaving flag masked off, so a
 * component that is only queued for destruction still answers as it did before. Lookups and
 * messages go through gameObject, so they throw while there is no owner.
 */
using Blackridge.Engine.Messaging;
using Blackridge.Engine.Physics;
using Blackridge.Engine.Runtime;

namespace Blackridge.Engine.Core;

/// <summary>
/// A piece of behaviour or data on a scene object. The engine calls the hooks below at fixed
/// points of the frame; only components that override a per-frame hook are called for it.
/// </summary>
public abstract class Component : EngineObject
{
    /// <summary>
    /// Null until the component is attached. AddComponent runs the constructor first and attaches
    /// afterwards, so gameObject, transform and tag throw if a constructor uses them.
    /// </summary>
    internal GameObject? owner;

    /// <summary>Awake has run and the component is not destroyed.</summary>
    internal bool awoken => baseStage is LifeStage.Awake or LifeStage.Enabled or LifeStage.Running or LifeStage.Disabled;

    /// <summary>Start has run (or was not needed).</summary>
    internal bool started => baseStage is LifeStage.Running or LifeStage.Disabled;

    /// <summary>On: enabled on an active object, in the frame's hook lists.</summary>
    internal bool live => baseStage is LifeStage.Enabled or LifeStage.Running;
    /// <summary>
    /// Each component has its own array, and -1 can never be a list index. The array reference is
    /// fixed but its entries can be written.
    /// </summary>
    internal readonly int[] slots = [-1, -1, -1];

    public GameObject gameObject => owner ?? throw new InvalidOperationException("component is not attached to an object");

    public Transform transform => gameObject.transform;

    /// <summary>
    /// Reading tolerates a missing owner and gives an empty string, so log text can be built at any
    /// time. Writing renames the whole object, which its other components see too, and throws
    /// without an owner.
    /// </summary>
    public override string name
    {
        get => owner?.name ?? "";
        set => gameObject.name = value;
    }

    public string tag
    {
        get => gameObject.tag;
        set => gameObject.tag = value;
    }

    /// <summary>Whether this component counts itself on; behaviours answer with their enable switch.</summary>
    internal virtual bool selfEnabled => true;

    /// <summary>
    /// Looked up by the runtime type, so the answer is for the concrete subclass, not for
    /// Component.
    /// </summary>
    internal HookMask hooks => HookTable.For(GetType());

    protected virtual void Awake() { }

    protected virtual void OnEnable() { }

    protected virtual void Start() { }

    protected virtual void Update() { }

    protected virtual void LateUpdate() { }

    protected virtual void FixedUpdate() { }

    protected virtual void OnDisable() { }

    protected virtual void OnDestroy() { }

    protected virtual void OnTriggerEnter(Collider other) { }

    protected virtual void OnTriggerStay(Collider other) { }

    protected virtual void OnTriggerExit(Collider other) { }

    protected virtual void OnCollisionEnter(Collision collision) { }

    protected virtual void OnParticleCollision(GameObject other) { }

    protected virtual void OnTriggerEnter2D(Collider2D other) { }

    /// <summary>
    /// These forwarders exist because protected hooks cannot be called from engine classes outside
    /// the hierarchy. They check neither stage nor enabled state and let exceptions through, so the
    /// caller decides whether a hook is due and handles what it throws.
    /// </summary>
    internal void CallAwake() => Awake();

    internal void CallOnEnable() => OnEnable();

    internal void CallStart() => Start();

    internal void CallUpdate() => Update();

    internal void CallLateUpdate() => LateUpdate();

    internal void CallFixedUpdate() => FixedUpdate();

    internal void CallOnDisable() => OnDisable();

    internal void CallOnDestroy() => OnDestroy();

    internal void CallTriggerEnter(Collider other) => OnTriggerEnter(other);

    internal void CallTriggerStay(Collider other) => OnTriggerStay(other);

    internal void CallTriggerExit(Collider other) => OnTriggerExit(other);

    internal void CallCollisionEnter(Collision collision) => OnCollisionEnter(collision);

    internal void CallParticleCollision(GameObject other) => OnParticleCollision(other);

    internal void CallTriggerEnter2D(Collider2D other) => OnTriggerEnter2D(other);

    /// <summary>
    /// Searches the owner's whole component list, so the result can be this component itself.
    /// </summary>
    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    public T[] GetComponents<T>() where T : class => gameObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();

    public bool CompareTag(string t) => gameObject.CompareTag(t);

    /// <summary>
    /// Reaches the owner's other components as well as this one. A lone SendMessageOptions argument
    /// binds to this overload, not to the generic one as a value, because C# prefers the
    /// non-generic method on a tie.
    /// </summary>
    public void SendMessage(string method, SendMessageOptions options = SendMessageOptions.DontRequireReceiver) =>
        gameObject.SendMessage(method, options);

    public void SendMessage<T>(string method, T value, SendMessageOptions options = SendMessageOptions.DontRequireReceiver) =>
        gameObject.SendMessage(method, value, options);

    public void SendMessageUpwards(string method, SendMessageOptions options = SendMessageOptions.DontRequireReceiver) =>
        gameObject.SendMessageUpwards(method, options);

    public void SendMessageUpwards<T>(string method, T value, SendMessageOptions options = SendMessageOptions.DontRequireReceiver) =>
        gameObject.SendMessageUpwards(method, value, options);

    public void BroadcastMessage(string method, SendMessageOptions options = SendMessageOptions.DontRequireReceiver) =>
        gameObject.BroadcastMessage(method, options);

    public void BroadcastMessage<T>(string method, T value, SendMessageOptions options = SendMessageOptions.DontRequireReceiver) =>
        gameObject.BroadcastMessage(method, value, options);

    /// <summary>
    /// Names the place of a failure for error reports, for example "Door.Open on 'Gate'".
    /// </summary>
    internal string Where(string hook) => $"{GetType().Name}.{hook} on '{owner?.name}'";
}
