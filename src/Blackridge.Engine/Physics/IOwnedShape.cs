namespace Blackridge.Engine.Physics;

/// <summary>A shape in the physics world that knows the collider it was built for.</summary>
internal interface IOwnedShape
{
    Collider owner { get; }
}
