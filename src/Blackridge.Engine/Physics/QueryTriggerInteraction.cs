namespace Blackridge.Engine.Physics;

public enum QueryTriggerInteraction
{
    /// <summary>Queries skip trigger volumes (the default).</summary>
    Ignore,

    /// <summary>Queries report trigger volumes too.</summary>
    Collide,
}
