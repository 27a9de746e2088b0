namespace Blackridge.Game.Weapons;

/// <summary>An energy gun: the frame's shot with a muzzle flash, firing a pulse projectile instead of rays and leaving no casing.</summary>
public sealed class pulser : ProjectileLauncher
{
    protected override float RetractDistance(float step) => 5f * Time.deltaTime;

    protected override bool ejectsOnShot => false;

    protected override void Discharge() => Launch();
}
