namespace Blackridge.Game.Weapons;

/// <summary>A rocket launcher: the rocket in the tube leaves as a projectile; the next is loaded at 40 % of the reload.</summary>
public sealed class RPG : ProjectileLauncher
{
    public Transform? rocket;

    protected override void ReloadInput()
    {
    }

    public override void onstart()
    {
        rocket!.gameObject.SetActive(true);
        base.onstart();
    }

    public override void fire()
    {
        if (clipPlaying) return;
        StartCoroutine(flashthemuzzle());
        Kick();
        cameracontroller!.dorecoil(recoil);
        rocket!.gameObject.SetActive(false);
        Launch();
        PlayShot(fireAudioSource!, fireSound);
        PlayClip(fireAnim, fireAnimSpeed);
        currentammo -= 1;
        if (currentammo <= 0) reload();
    }

    protected override float refillShare => 0.4f;

    protected override void Refilled() => rocket!.gameObject.SetActive(true);
}
