namespace Blackridge.Game.Weapons;

/// <summary>A magazine-fed launcher: the frame's shot with a slug projectile instead of rays, throwing its casing at once.</summary>
public sealed class slugger : ProjectileLauncher
{
    protected override bool usesClipShell => true;

    protected override Vector3 shellForce => new(20f, 80f, 0f);

    protected override Vector3 shellTorque => new(35f, 45f, 0f);

    protected override float RetractDistance(float step) => 5f * Time.deltaTime;

    public override void fire()
    {
        if (clipPlaying) return;
        Kick();
        cameracontroller!.dorecoil(recoil);
        StartCoroutine(flashthemuzzle());
        Launch();
        StartCoroutine(ejectshell(shellejectdelay));
        PlayShot(fireAudioSource!, fireSound);
        PlayClip(fireAnim, fireAnimSpeed);
        currentammo -= 1;
        if (currentammo <= 0) reload();
    }
}
