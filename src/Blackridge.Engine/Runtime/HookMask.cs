/*
 * Flags for the hooks a component type overrides, combined in one mask.
 */
namespace Blackridge.Engine.Runtime;

[Flags]
internal enum HookMask
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
    FixedUpdate = 4,
    Start = 8,
    Triggers = 16,
    Collision = 32,
    ParticleCollision = 64,
    Trigger2D = 128,
}
