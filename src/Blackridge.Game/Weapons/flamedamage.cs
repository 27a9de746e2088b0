namespace Blackridge.Game.Weapons;

/// <summary>On a flame's particle system: every particle that lands burns what it lands on.</summary>
public sealed class flamedamage : Behaviour
{
    public const float Burn = 5f;

    protected override void OnParticleCollision(GameObject other) => other.SendMessageUpwards("Damage", Burn);
}
