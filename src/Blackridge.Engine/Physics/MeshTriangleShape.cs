using Jitter2.Collision.Shapes;

namespace Blackridge.Engine.Physics;

/// <summary>One triangle of a mesh collider, linked back to it.</summary>
internal sealed class MeshTriangleShape(TriangleMesh mesh, int index, Collider owner) : TriangleShape(mesh, index), IOwnedShape
{
    public Collider owner { get; } = owner;
}
