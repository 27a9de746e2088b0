using System.Collections;
using Blackridge.Engine.Input;
using Blackridge.Engine.Rendering;

namespace Blackridge.Game.Weapons;

/// <summary>
/// A flamethrower: it burns fuel while the trigger is held (5 units a second), so its tank and
/// reserve are amounts rather than rounds; the counters show them rounded. The flame's damage
/// is its particles'.
/// </summary>
public sealed class flamethrower : WeaponFrame
{
    public const float BurnRate = 5f;
    public const float FlameEmission = 50f;

    public Transform? flames;
    public Transform? flamelight;

    /// <summary>Fuel in reserve.</summary>
    public new float ammo = 200f;

    /// <summary>Fuel in the tank.</summary>
    public new float currentammo = 40f;

    public new float clipSize = 40f;

    private ParticleSystem[] flameSystems = [];

    protected override bool usesRayFirer => false;

    protected override bool usesClipShell => false;

    /// <summary>True while the flame burns this frame.</summary>
    public bool burning { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        flameSystems = flames!.GetComponentsInChildren<ParticleSystem>(true);
    }

    protected override void Start()
    {
        clipSize = currentammo;
        base.Start();
    }

    public override void onstart()
    {
        // The frame registers whole rounds; the counters show the fuel rounded.
        base.ammo = Mathf.RoundToInt(ammo);
        base.onstart();
    }

    protected override void Update()
    {
        var step = speed * Time.deltaTime;
        ReloadInput();
        Zoom();
        ShowMagazine();
        GrenadeInput();
        Pose(step);
        Turn(step);
        Burn();
        MagazineCheck();
        Trigger();
    }

    protected override void ReloadInput()
    {
        if (Input.GetButton("Reload") && currentammo != clipSize && Mathf.RoundToInt(ammo) >= 1) reload();
    }

    protected override void ShowMagazine() => inventory!.currentammo = Mathf.RoundToInt(currentammo);

    private void Burn()
    {
        // An empty tank gives no flame: it waits for the reload instead.
        burning = Held("Fire1") && canfire && !isreloading && currentammo > 0f
            && !myanimation!.IsPlaying(readyAnim!.name) && !myanimation.IsPlaying(hideAnim!.name);
        if (burning)
        {
            flamelight!.gameObject.SetActive(true);
            currentammo -= BurnRate * Time.deltaTime;
            Emit(FlameEmission);
            if (!fireAudioSource!.isPlaying)
            {
                fireAudioSource.clip = fireSound;
                fireAudioSource.loop = true;
                fireAudioSource.Play();
            }
            PlayClip(fireAnim, fireAnimSpeed);
        }
        else
        {
            Emit(0f);
            fireAudioSource!.Stop();
            // The clip stops where it is, so the pose holds and the gun's other clips may start.
            myanimation![fireAnim!.name]!.speed = 0f;
            myanimation.Stop(fireAnim.name);
            flamelight!.gameObject.SetActive(false);
        }
    }

    private void Emit(float rate)
    {
        foreach (var system in flameSystems) system.emissionRate = rate;
    }

    protected override void MagazineCheck()
    {
        if (currentammo > 0f) return;
        if (ammo > 0f) reload();
        else EmptyTrigger();
    }

    // The flame is the burn step's; there is no single shot to fire.
    public override void fire()
    {
    }

    public override IEnumerator setreload(float waitTime)
    {
        BeginReload();
        var old = Mathf.RoundToInt(currentammo);
        yield return new WaitForSeconds(waitTime * 0.5f);
        currentammo = Mathf.Clamp(clipSize, clipSize - old, ammo);
        ammo -= Mathf.Clamp(clipSize, clipSize, ammo);
        inventory!.UpdateCurrentWeaponAmmo(Mathf.RoundToInt(ammo));
        yield return new WaitForSeconds(waitTime * 0.5f);
        EndReload();
    }

    public override void pickAmmo(int inventoryAmmo) => ammo = inventoryAmmo;
}
