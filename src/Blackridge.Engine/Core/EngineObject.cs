using Blackridge.Engine.Runtime;

namespace Blackridge.Engine.Core;

/// <summary>
/// Base of everything that lives in a scene. A destroyed object reads as false in a test
/// (<c>if (obj)</c>), which is how code checks that something left over from an unloaded
/// scene still exists.
/// </summary>
public abstract class EngineObject
{
    internal LifeStage stage;

    internal LifeStage baseStage => stage & ~LifeStage.Leaving;

    internal bool destroyed => baseStage == LifeStage.Destroyed;

    /// <summary>Asked to go (it goes at the end of the frame), or gone.</summary>
    internal bool destroyQueued => stage >= LifeStage.Destroyed;

    public abstract string name { get; set; }

    /// <summary>True once the object has been destroyed (at the end of the frame that asked).</summary>
    public bool isDestroyed => destroyed;

    public static implicit operator bool(EngineObject? o) => o is not null && !o.destroyed;

    /// <summary>True when the object exists and has not been destroyed.</summary>
    public static bool Exists(EngineObject? o) => o is not null && !o.destroyed;

    /// <summary>Destroys an object or component at the end of this frame, or after a delay of game time.</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f) => World.Current.RequestDestroy(obj, delay);

    public static GameObject Instantiate(Prefab prefab) => prefab.Spawn(null, null, null);

    public static GameObject Instantiate(Prefab prefab, Transform? parent) => prefab.Spawn(null, null, parent);

    public static GameObject Instantiate(Prefab prefab, Vector3 position, Quaternion rotation) => prefab.Spawn(position, rotation, null);

    public static GameObject Instantiate(Prefab prefab, Vector3 position, Quaternion rotation, Transform? parent) =>
        prefab.Spawn(position, rotation, parent);

    /// <summary>The first live component of this type on an active object of the loaded scene (any object with <paramref name="includeInactive"/>), or null.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class => World.Current.FindObjectOfType<T>(includeInactive);

    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class => World.Current.FindObjectsOfType<T>(includeInactive);

    /// <summary>Clears <paramref name="results"/> and fills it with what the array form returns, for callers that look every frame.</summary>
    public static void FindObjectsOfType<T>(List<T> results, bool includeInactive = false) where T : class =>
        World.Current.FindObjectsOfType(results, includeInactive);

    public override string ToString() => name;
}
