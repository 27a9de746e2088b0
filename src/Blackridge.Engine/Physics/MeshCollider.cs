using Blackridge.Engine.Rendering;
using Jitter2.Collision.Shapes;

namespace Blackridge.Engine.Physics;

/// <summary>Static level geometry from a mesh's triangles (one-sided: the front faces block and are hit by rays).</summary>
public sealed class MeshCollider : Collider
{
    public Mesh? sharedMesh;

    internal override Vector3 ShapeCenter => Vector3.Zero;

    internal override Vector4 ShapeDimensions => 
        new(sharedMesh?.version ?? -1, sharedMesh?.triangles.Length ?? 0, sharedMesh is null ? 0 : System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(sharedMesh), 0f);

    internal override bool alwaysStatic => true;

    internal override RigidBodyShape? BuildPrimitive(Vector3 scale, bool owned) => null;
}
