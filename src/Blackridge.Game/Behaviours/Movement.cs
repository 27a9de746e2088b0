namespace Blackridge.Game.Behaviours;

/// <summary>A stomping mover: animation events start and stop it, and it turns back after every eight stops.</summary>
public sealed class Movement : Behaviour
{
    public const int StompsPerLeg = 8;
    public const float Speed = 10f;

    public bool move;
    public int stomps;
    public int direction = 1;

    public void Move() => move = true;

    public void StopMove()
    {
        move = false;
        stomps++;
        if (stomps < StompsPerLeg) return;
        stomps = 0;
        direction = -direction;
    }

    protected override void Update()
    {
        if (move) transform.position += transform.forward * (Time.deltaTime * direction * Speed);
    }
}
