namespace Blackridge.Game.Weapons;

/// <summary>A magazine-fed launcher: the frame's shot with a slug projectile instead of rays, throwing its casing as the slug leaves.</summary>
public sealed class slugger : ProjectileLauncher
{
    protected override bool usesClipShell => true;

    protected override Vector3 shellForce => new(20f, 80f, 0f);

    protected override Vector3 shellTorque => new(35f, 45f, 0f);

    protected override float RetractDistance(float step) => 5f * Time.deltaTime;

    protected override bool ejectsOnShot => false;

    protected override void Discharge()
    {
        Launch();
        StartCoroutine(ejectshell(shellejectdelay));
    }
}
