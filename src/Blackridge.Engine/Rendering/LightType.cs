/*
 * Selects between light along the object's forward and light from a point.
 */
namespace Blackridge.Engine.Rendering;

public enum LightType
{
    Directional,
    Point,
}
