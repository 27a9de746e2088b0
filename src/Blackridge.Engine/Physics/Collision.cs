namespace Blackridge.Engine.Physics;

/// <summary>What a collision callback receives; the physics module fills it in.</summary>
public sealed partial class Collision
{
}
