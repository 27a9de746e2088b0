namespace Blackridge.Game.Weapons;

/// <summary>A crossbow: the bolt on the stock leaves as a projectile and a new one is laid on at 60 % of the reload.</summary>
public sealed class crossbow : ProjectileLauncher
{
    public Transform? arrow;

    protected override float RetractDistance(float step) => 5f * Time.deltaTime;

    protected override void ReloadInput()
    {
    }

    public override void onstart()
    {
        arrow!.gameObject.SetActive(true);
        base.onstart();
    }

    public override void fire()
    {
        if (clipPlaying) return;
        Kick();
        cameracontroller!.dorecoil(recoil);
        arrow!.gameObject.SetActive(false);
        Launch();
        PlayShot(fireAudioSource!, fireSound);
        PlayClip(fireAnim, fireAnimSpeed);
        currentammo -= 1;
        if (currentammo <= 0) reload();
    }

    protected override float refillShare => 0.6f;

    protected override void Refilled() => arrow!.gameObject.SetActive(true);
}
