/*
 * Holds one plain coloured material for each kind of surface, made when the instance is built and
 * then handed out by reference. Parts share a material only if they are built from the same
 * instance, so pass one set round instead of making a second, and expect a recoloured material to
 * change the parts that already wear it.
 */
using Blackridge.Engine.Rendering;

namespace Blackridge.Content.Templates.Weapons;

/// <summary>The materials the weapon models and the rig's arms share, so like parts draw together.</summary>
public sealed class WeaponLooks
{
    public Material Gunmetal { get; } = new("Gunmetal") { color = new Color(0.27f, 0.28f, 0.3f) };
    public Material Steel { get; } = new("Steel") { color = new Color(0.46f, 0.48f, 0.5f) };
    public Material Polymer { get; } = new("Polymer") { color = new Color(0.16f, 0.16f, 0.17f) };
    public Material Walnut { get; } = new("Walnut") { color = new Color(0.42f, 0.26f, 0.14f) };
    public Material Olive { get; } = new("Olive") { color = new Color(0.3f, 0.34f, 0.2f) };
    public Material Brass { get; } = new("Weapon Brass") { color = new Color(0.85f, 0.66f, 0.25f) };
    public Material Sleeve { get; } = new("Sleeve") { color = new Color(0.24f, 0.28f, 0.22f) };
    public Material Skin { get; } = new("Hand") { color = new Color(0.82f, 0.66f, 0.52f) };
    public Material Flash { get; } = new("Muzzle Flash") { color = new Color(1f, 0.82f, 0.4f), unlit = true };
    public Material Sight { get; } = new("Sight Dot") { color = new Color(1f, 0.2f, 0.1f), unlit = true };
}
