namespace Blackridge.Game.Behaviours;

#pragma warning disable CA1707 // the scenes know the component by this name

/// <summary>Constant spin and drift, about and along the world's axes or the object's own.</summary>
public sealed class Rotate_Move : Behaviour
{
    /// <summary>On the object's own axes the Z turn runs a hundred times faster; props were tuned with it.</summary>
    public const float OwnAxisZFactor = 100f;

    public float TurnX, TurnY, TurnZ;
    public float MoveX, MoveY, MoveZ;
    public bool World;

    protected override void Update()
    {
        var dt = Time.deltaTime;
        var space = World ? Space.World : Space.Self;
        var z = World ? TurnZ : TurnZ * OwnAxisZFactor;
        transform.Rotate(new Vector3(TurnX, TurnY, z) * dt, space);
        transform.Translate(new Vector3(MoveX, MoveY, MoveZ) * dt, space);
    }
}
