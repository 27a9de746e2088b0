using Blackridge.Engine.Rendering;

namespace Blackridge.Engine.Physics;

/// <summary>Static level geometry from a mesh's triangles.</summary>
public sealed class MeshCollider : Collider
{
    public Mesh? sharedMesh;
}
