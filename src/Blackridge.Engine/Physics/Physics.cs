namespace Blackridge.Engine.Physics;

/// <summary>Queries against the physics world and its layer rules.</summary>
public static class Physics
{
    public const int DefaultRaycastLayers = ~(1 << Core.LayerMask.IgnoreRaycastLayer);
    public const int AllLayers = -1;

    private static readonly Vector3 defaultGravity = new(0f, -9.81f, 0f);

    static Physics() => Runtime.EngineLoop.processReset += () => gravity = defaultGravity;

    public static Vector3 gravity { get; set; } = defaultGravity;

    /// <summary>The nearest hit along the ray within <paramref name="maxDistance"/>, on a layer in <paramref name="layerMask"/>.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.Ignore) =>
        PhysicsWorld.Current.Raycast(origin, direction, out hit, maxDistance, layerMask, triggers);

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        Raycast(origin, direction, out _, maxDistance, layerMask);

    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        Raycast(ray.origin, ray.direction, out hit, maxDistance, layerMask);

    /// <summary>
    /// Opens a batch for rays that stay inside one box with one mask, such as a walker's probes
    /// from where it stands: the box is searched once, and each ray inside it tests only what lies
    /// there, with the same answers. Rays leaving the box, or with another mask, are cast as usual.
    /// </summary>
    public static RayBatch BatchRays(Vector3 min, Vector3 max, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.Ignore)
    {
        var world = PhysicsWorld.Current;
        world.BeginRayBatch(min, max, layerMask, triggers);
        return new RayBatch(world);
    }

    /// <summary>Every hit along the ray, nearest first, one per collider.</summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        PhysicsWorld.Current.RaycastAll(origin, direction, maxDistance, layerMask, QueryTriggerInteraction.Ignore);

    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        RaycastAll(ray.origin, ray.direction, maxDistance, layerMask);

    public static bool Linecast(Vector3 start, Vector3 end, out RaycastHit hit, int layerMask = DefaultRaycastLayers)
    {
        var d = end - start;
        var len = d.Length();
        if (len < 1e-6f)
        {
            hit = default;
            return false;
        }
        return Raycast(start, d / len, out hit, len, layerMask);
    }

    public static bool Linecast(Vector3 start, Vector3 end, int layerMask = DefaultRaycastLayers) => Linecast(start, end, out _, layerMask);

    /// <summary>Every collider touching the sphere.</summary>
    public static Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.Ignore) =>
        PhysicsWorld.Current.OverlapSphere(center, radius, layerMask, triggers);

    /// <summary>Stops or restores contacts between two layers; queries are unaffected.</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) => LayerRules.Set(layer1, layer2, ignore);

    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => LayerRules.Ignored(layer1, layer2);
}
