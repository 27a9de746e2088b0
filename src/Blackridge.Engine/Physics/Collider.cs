using Blackridge.Engine.Core;

namespace Blackridge.Engine.Physics;

/// <summary>Base of the 3D colliders; the physics module fills it in.</summary>
public abstract partial class Collider : Behaviour
{
}
