namespace Blackridge.Game.Weapons;

/// <summary>An energy gun: the frame's shot with a muzzle flash, firing a pulse projectile instead of rays and leaving no casing.</summary>
public sealed class pulser : ProjectileLauncher
{
    protected override float RetractDistance(float step) => 5f * Time.deltaTime;

    public override void fire()
    {
        if (clipPlaying) return;
        Kick();
        cameracontroller!.dorecoil(recoil);
        StartCoroutine(flashthemuzzle());
        Launch();
        PlayShot(fireAudioSource!, fireSound);
        PlayClip(fireAnim, fireAnimSpeed);
        currentammo -= 1;
        if (currentammo <= 0) reload();
    }
}
