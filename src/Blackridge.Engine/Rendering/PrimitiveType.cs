/*
 * Selects the mesh Primitive builds; Quad is its fallback case.
 */
namespace Blackridge.Engine.Rendering;

public enum PrimitiveType
{
    Cube,
    Sphere,
    Cylinder,
    Capsule,
    Plane,
    Quad,
}
