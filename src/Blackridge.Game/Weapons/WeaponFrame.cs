using System.Collections;
using Blackridge.Engine.Animation;
using Blackridge.Engine.Audio;
using Blackridge.Engine.Input;
using Blackridge.Engine.Rendering;
using Blackridge.Game.Kits.Combat;
using Blackridge.Game.Player;
using Animation = Blackridge.Engine.Animation.Animation;

namespace Blackridge.Game.Weapons;

/// <summary>
/// What every hand-held weapon of the arcade rig shares: its settings, the per-frame update
/// (zoom, pose, grenade, reload and trigger), the ammunition kept with the weapon selector, the
/// readying, put-away and reload sequences, the muzzle flash and the casings. A weapon acts only
/// while none of its own clips plays, so the clip lengths set in its template are its fire rate
/// and reload timing.
/// <para>
/// How a weapon plugs in: derive from this class and set the fields in the weapon's template
/// (clips must also be on the weapon object's <see cref="Animation"/>). The per-frame update runs
/// the steps below in order; override just the steps where the weapon differs and call the base
/// where it does not:
/// <see cref="ReloadInput"/>, <see cref="CopySpread"/>, <see cref="Zoom"/>,
/// <see cref="ShowMagazine"/>, <see cref="GrenadeInput"/>, <see cref="Pose"/>,
/// <see cref="Turn"/>, <see cref="MagazineCheck"/>, <see cref="Trigger"/>; or override
/// <see cref="Update"/> for a wholly different order. <see cref="fire"/>, <see cref="reload"/>,
/// <see cref="setreload"/>, <see cref="onstart"/> and the pieces they use
/// (<see cref="Kick"/>, <see cref="PlayShot"/>, <see cref="PlayClip"/>, <see cref="Refill"/>,
/// <see cref="ejectshell"/>, <see cref="flashthemuzzle"/>) are virtual or shared the same way.
/// A weapon without a hit-scan link answers false to <see cref="usesRayFirer"/>; one without a
/// magazine model, to <see cref="usesClipShell"/>. The selector reaches every weapon through the
/// messages "doRetract", "doNormal" and "pickAmmo", which this class answers.
/// </para>
/// </summary>
public abstract class WeaponFrame : Behaviour
{
    public const float EmptyAxis = 0.1f;
    public const float GrenadeGap = 1f;

    public Vector3 normalposition;
    public Vector3 aimposition;
    public Vector3 retractPos;
    public float aimFOV = 45f;
    public float normalFOV = 65f;
    public float weaponnormalFOV = 32f;
    public float weaponaimFOV = 20f;
    public float speed = 1f;
    public AudioSource? myAudioSource;
    public AudioSource? fireAudioSource;
    public AudioClip? emptySound;
    public AudioClip? fireSound;
    public AudioClip? readySound;
    public AudioClip? reloadSound;
    public int projectilecount = 1;
    public float spreadNormal = 0.08f;
    public float spreadAim = 0.02f;
    public float force = 500f;
    public float damage = 50f;
    public float range = 100f;
    public float recoil = 5f;
    public AnimationClip? fireAnim;
    public float fireAnimSpeed = 1.1f;
    public AnimationClip? reloadAnim;
    public AnimationClip? readyAnim;
    public AnimationClip? hideAnim;
    public Prefab? shell;
    public Transform? shellPos;
    public float shellejectdelay;
    public int ammo = 200;
    public int currentammo = 20;
    public int clipSize = 20;
    public Transform? muzzle;
    public Transform? clipShell;
    public Camera? weaponcamera;
    public Transform? recoilCamera;
    public float runXrotation = 20f;
    public float runYrotation;
    public Vector3 runposition;
    public Transform? grenadethrower;
    public Transform? rayfirer;
    public Transform? player;

    public float inaccuracy = 0.02f;
    public float nextField;
    public float weaponnextfield;
    public Vector3 wantedrotation;
    public bool canaim = true;
    public bool canfire = true;
    public bool canreload = true;
    public bool retract;
    public bool isreloading;
    public raycastfire? weaponfirer;
    public playercontroller? playercontrol;
    public weaponselector? inventory;
    public camerarotate? cameracontroller;
    public Animation? myanimation;

    /// <summary>Push and spin given to a casing, in its own axes.</summary>
    protected virtual Vector3 shellForce => new(30f, 80f, 0f);

    protected virtual Vector3 shellTorque => new(500f, 20f, 800f);

    /// <summary>False for weapons that fire no rays of their own (projectiles, bombs, flames).</summary>
    protected virtual bool usesRayFirer => true;

    /// <summary>False for weapons with no magazine model to hide during a reload.</summary>
    protected virtual bool usesClipShell => true;

    /// <summary>Whether readying ends by showing the crosshair; most weapons leave it to the trigger step.</summary>
    protected virtual bool crosshairOnReady => true;

    /// <summary>Whether the crosshair shows while the weapon can fire: hidden while aimed in, unless a weapon says otherwise.</summary>
    protected virtual bool crosshairShown => weaponnextfield != weaponaimFOV;

    /// <summary>Whether one of the weapon's own clips is playing; every action waits for that.</summary>
    public bool clipPlaying => busy || myanimation!.isPlaying;

    /// <summary>
    /// Set by a weapon while a sequence chains its clips (shot, then pump): the frame in which one
    /// clip has ended and the sequence has not yet started the next still counts as playing.
    /// </summary>
    protected bool busy;

    /// <summary>A control counts as held when its button is down or, for triggers and aim, its axis is past 0.1.</summary>
    public static bool Held(string name) => Input.GetButton(name) || (double)Input.GetAxis(name) > EmptyAxis;

    /// <summary>
    /// The magazine after a reload: the capacity clamped to [capacity − rounds left, reserve],
    /// and the reserve less the smaller of capacity and reserve. Rounds left in the magazine are
    /// not given back: 5 of 20 with 100 in reserve gives 20 and 80, with 12 gives 12 and 0.
    /// </summary>
    public static (int magazine, int reserve) Refill(int capacity, int left, int reserve) =>
        (Mathf.Clamp(capacity, capacity - left, reserve), reserve - Math.Min(capacity, reserve));

    protected override void Awake()
    {
        if (usesRayFirer) weaponfirer = rayfirer?.GetComponent<raycastfire>();
        playercontrol = player?.GetComponent<playercontroller>();
        myanimation = GetComponent<Animation>();
        cameracontroller = recoilCamera?.GetComponent<camerarotate>();
    }

    protected override void Start()
    {
        clipSize = currentammo;
        nextField = normalFOV;
        weaponnextfield = weaponnormalFOV;
        myanimation!.Stop();
        onstart();
    }

    /// <summary>Readies the weapon: re-applies its ray settings, registers its reserve once, and draws it.</summary>
    public virtual void onstart()
    {
        StopSources();
        if (usesRayFirer)
        {
            weaponfirer ??= rayfirer!.GetComponent<raycastfire>();
            ApplyRays();
        }
        FindSelector(ammo);
        inventory!.showAIM(false);
        myanimation!.Stop();
        if (isreloading)
        {
            reload();
            return;
        }
        if (usesClipShell) clipShell!.gameObject.SetActive(true);
        PlayOn(myAudioSource!, readySound);
        PlayClip(readyAnim);
        canaim = true;
        canfire = true;
        if (crosshairOnReady) inventory.showAIM(true);
    }

    /// <summary>The first readying finds the selector and adds <paramref name="reserve"/> to this weapon's slot.</summary>
    protected void FindSelector(int reserve)
    {
        if (inventory is not null) return;
        inventory = player!.GetComponent<weaponselector>();
        inventory!.InitCurrentWeaponAmmo(reserve);
    }

    protected virtual void StopSources()
    {
        myAudioSource!.Stop();
        fireAudioSource!.Stop();
    }

    /// <summary>Hands this weapon's ray settings to the shared hit-scan component.</summary>
    protected void ApplyRays()
    {
        var f = weaponfirer!;
        f.inaccuracy = inaccuracy;
        f.damage = damage;
        f.range = range;
        f.force = force;
        f.projectilecount = projectilecount;
    }

    protected override void Update()
    {
        var step = speed * Time.deltaTime;
        ReloadInput();
        CopySpread();
        Zoom();
        ShowMagazine();
        GrenadeInput();
        Pose(step);
        Turn(step);
        MagazineCheck();
        Trigger();
    }

    protected virtual void ReloadInput()
    {
        if (Input.GetButton("Reload") && currentammo != clipSize && ammo >= 1) reload();
    }

    protected virtual void CopySpread()
    {
        if (usesRayFirer) weaponfirer!.inaccuracy = inaccuracy;
    }

    protected virtual void Zoom()
    {
        var dt = Time.deltaTime;
        var main = Camera.main!;
        main.fieldOfView = Mathf.Lerp(main.fieldOfView, nextField, 2f * dt);
        weaponcamera!.fieldOfView = Mathf.Lerp(weaponcamera.fieldOfView, weaponnextfield, 2f * dt);
    }

    protected virtual void ShowMagazine() => inventory!.currentammo = currentammo;

    protected virtual void GrenadeInput()
    {
        var selector = inventory!;
        if (Input.GetButton("ThrowGrenade") && (!grenadeWaitsForClips || !clipPlaying) && selector.grenade >= 1
            && Time.timeSinceLevelLoad > selector.lastGrenade + GrenadeGap)
        {
            selector.lastGrenade = Time.timeSinceLevelLoad;
            StartCoroutine(setThrowGrenade());
        }
    }

    /// <summary>Whether a grenade waits for the weapon's own clips to end.</summary>
    protected virtual bool grenadeWaitsForClips => true;

    /// <summary>How far the model may travel towards the pulled-away pose this frame.</summary>
    protected virtual float RetractDistance(float step) => 2f * step;

    /// <summary>Whether the aim control is held and aiming is allowed now.</summary>
    protected bool AimWanted => Held("Aim") && canaim && !playercontrol!.running;

    protected virtual void Pose(float step)
    {
        if (retract)
        {
            canaim = false;
            canfire = false;
            MoveModel(retractPos, RetractDistance(step));
            NormalFields();
        }
        else if (playercontrol!.running)
        {
            RunPose(step);
        }
        else
        {
            canfire = true;
            wantedrotation = Vector3.Zero;
            if (AimWanted) AimPose(step);
            else HipPose(step);
        }
    }

    /// <summary>Running: lowered and tilted, unable to fire.</summary>
    protected void RunPose(float step)
    {
        canfire = false;
        MoveModel(runposition, step);
        wantedrotation = new Vector3(runXrotation, runYrotation, 0f);
        NormalFields();
    }

    protected void AimPose(float step)
    {
        inaccuracy = spreadAim;
        MoveModel(aimposition, step);
        weaponnextfield = weaponaimFOV;
        nextField = aimFOV;
    }

    protected void HipPose(float step)
    {
        inaccuracy = spreadNormal;
        MoveModel(normalposition, step);
        NormalFields();
    }

    protected void NormalFields()
    {
        nextField = normalFOV;
        weaponnextfield = weaponnormalFOV;
    }

    protected void MoveModel(Vector3 target, float maxDistance) =>
        transform.localPosition = Vectors.MoveTowards(transform.localPosition, target, maxDistance);

    protected virtual void Turn(float step) =>
        transform.localRotation = Rotations.Lerp(transform.localRotation, Rotations.Euler(wantedrotation), 3f * step);

    protected virtual void MagazineCheck()
    {
        if (currentammo > 0) return;
        if (ammo <= 0) EmptyTrigger();
        else reload();
    }

    /// <summary>Magazine and reserve both empty: no shots, a dry click each time the source falls idle while the trigger is held.</summary>
    protected void EmptyTrigger()
    {
        canfire = false;
        canreload = false;
        if (!Held("Fire1") || myAudioSource!.isPlaying) canreload = true;
        else myAudioSource.PlayOneShot(emptySound);
    }

    protected virtual void Trigger()
    {
        if (!isreloading && canfire)
        {
            inventory!.showAIM(crosshairShown);
            if (Held("Fire1")) fire();
        }
        else
        {
            inventory!.showAIM(false);
        }
    }

    /// <summary>One shot, unless a clip is playing: so the shot clip's length ÷ its speed is the time between shots.</summary>
    public virtual void fire()
    {
        if (clipPlaying) return;
        Kick();
        cameracontroller!.dorecoil(recoil);
        StartCoroutine(flashthemuzzle());
        Discharge();
        PlayShot(fireAudioSource!, fireSound);
        PlayClip(fireAnim, fireAnimSpeed);
        currentammo -= 1;
        if (ejectsOnShot) StartCoroutine(ejectshell(shellejectdelay));
        if (currentammo <= 0) reload();
    }

    /// <summary>What leaves the muzzle: the hit-scan rays, unless the weapon launches something instead.</summary>
    protected virtual void Discharge() => weaponfirer!.fire();

    /// <summary>Whether each shot throws a casing; guns that keep their cases (break-open, revolver) say no.</summary>
    protected virtual bool ejectsOnShot => true;

    /// <summary>The model jumps back a little.</summary>
    protected void Kick(float min = -0.05f, float max = -0.01f)
    {
        var p = transform.localPosition;
        transform.localPosition = p with { Z = p.Z + Random.Range(min, max) };
    }

    /// <summary>The shot's sound at a pitch from 0.9 to 0.9 + <paramref name="pitchRange"/>.</summary>
    protected static void PlayShot(AudioSource source, AudioClip? clip, float pitchRange = 0.1f)
    {
        source.clip = clip;
        source.pitch = 0.9f + pitchRange * Random.value;
        source.Play();
    }

    /// <summary>A sound played once from the start at full volume.</summary>
    protected static void PlayOn(AudioSource source, AudioClip? clip)
    {
        source.clip = clip;
        source.loop = false;
        source.volume = 1f;
        source.Play();
    }

    /// <summary>Plays a clip field by its name, optionally at a speed set first.</summary>
    protected void PlayClip(AnimationClip? clip, float? clipSpeed = null)
    {
        var c = clip!;
        if (clipSpeed is { } s) myanimation![c.name]!.speed = s;
        myanimation!.Play(c.name);
    }

    /// <summary>Starts a reload when no clip plays, reloading is allowed and none runs.</summary>
    public virtual void reload()
    {
        if (clipPlaying || !canreload || isreloading) return;
        var length = reloadAnim!.length;
        StartCoroutine(setreload(length));
        if (usesClipShell) StartCoroutine(deactivateShell(length * 0.5f));
        PlayOn(myAudioSource!, reloadSound);
        PlayClip(reloadAnim);
    }

    /// <summary>Blocks switching, climbing and aiming; refills at half time; frees them at the end.</summary>
    public virtual IEnumerator setreload(float waitTime)
    {
        BeginReload();
        var old = currentammo;
        yield return new WaitForSeconds(waitTime * refillShare);
        (currentammo, ammo) = Refill(clipSize, old, ammo);
        Refilled();
        inventory!.UpdateCurrentWeaponAmmo(ammo);
        yield return new WaitForSeconds(waitTime * (1f - refillShare));
        EndReload();
    }

    /// <summary>How far into the reload the magazine fills.</summary>
    protected virtual float refillShare => 0.5f;

    /// <summary>Called as the magazine fills, for a weapon that shows its next round then.</summary>
    protected virtual void Refilled()
    {
    }

    protected void BeginReload()
    {
        playercontrol!.canclimb = false;
        inventory!.canswitch = false;
        isreloading = true;
        canaim = false;
    }

    protected void EndReload()
    {
        isreloading = false;
        canaim = true;
        inventory!.canswitch = true;
        playercontrol!.canclimb = true;
    }

    public IEnumerator deactivateShell(float waitTime)
    {
        clipShell!.gameObject.SetActive(false);
        yield return new WaitForSeconds(waitTime);
        clipShell.gameObject.SetActive(true);
    }

    public virtual IEnumerator flashthemuzzle() => MuzzleFlash.Flash(muzzle!);

    public virtual IEnumerator ejectshell(float waitTime)
    {
        yield return new WaitForSeconds(waitTime);
        if (keepsCases) Casings.Drop(shell!, shellPos!, clipSize - currentammo);
        else Casings.Eject(shell!, shellPos!, shellForce, shellTorque);
    }

    /// <summary>
    /// Guns that hold their spent cases (break-open barrels, a cylinder) drop them all at once,
    /// unpushed, when opened for the reload: one for every round missing from the magazine.
    /// </summary>
    protected virtual bool keepsCases => false;

    /// <summary>Pulls the weapon away while the grenade arm throws, for the length of its throw clip.</summary>
    public IEnumerator setThrowGrenade()
    {
        retract = true;
        var arm = grenadethrower!.gameObject;
        arm.SetActive(true);
        arm.BroadcastMessage("throwstuff");
        yield return new WaitForSeconds(arm.GetComponent<Animation>()!["throwAnim"]!.length);
        retract = false;
        canaim = true;
        arm.SetActive(false);
    }

    // A sequence cut short by putting the weapon away must not leave it busy.
    protected override void OnDisable()
    {
        busy = false;
        // Put away or hidden as a reload began: its coroutine ends here, and the selector would stay locked.
        if (isreloading && inventory is not null && playercontrol is not null) EndReload();
    }

    public virtual void doRetract() => PlayClip(hideAnim);

    public virtual void doNormal() => onstart();

    public virtual void pickAmmo(int inventoryAmmo) => ammo = inventoryAmmo;
}
