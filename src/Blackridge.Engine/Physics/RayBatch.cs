namespace Blackridge.Engine.Physics;

/// <summary>An open batch of rays (see <see cref="Physics.BatchRays"/>); disposing it closes the batch.</summary>
public readonly struct RayBatch : IDisposable
{
    private readonly PhysicsWorld? world;

    internal RayBatch(PhysicsWorld world) => this.world = world;

    public void Dispose() => world?.EndRayBatch();
}
