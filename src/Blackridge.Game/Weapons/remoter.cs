using System.Collections;
using Blackridge.Engine.Animation;
using Blackridge.Engine.Audio;
using Blackridge.Engine.Rendering;

namespace Blackridge.Game.Weapons;

/// <summary>
/// Remote charges: the first press places a charge (stuck to what is within reach in front of
/// the view, else left where it fell), the next press sets it off through its own fuse, and a
/// new charge comes to hand while the reserve lasts.
/// </summary>
public sealed class remoter : WeaponFrame
{
    /// <summary>How far in front of the view a charge is stuck to a surface.</summary>
    public const float PlaceReach = 2f;

    public AudioClip? placeSound;
    public AnimationClip? placeAnim;
    public LayerMask mask;
    public Transform? handbomb;
    public Prefab? bombprefab;
    public Transform? bombposition;
    public Transform? bombInstance;
    public bool bombready;

    // Set while a new charge is being taken, so holding "Reload" takes one charge, not one a frame.
    private bool refilling;

    protected override bool usesRayFirer => false;

    protected override bool usesClipShell => false;

    protected override void Start()
    {
        bombready = false;
        base.Start();
    }

    public override void onstart()
    {
        StopSources();
        handbomb!.gameObject.SetActive(true);
        bombready = false;
        FindSelector(ammo);
        inventory!.showAIM(false);
        myanimation!.Stop();
        if (isreloading)
        {
            reload();
            return;
        }
        PlayOn(myAudioSource!, readySound);
        PlayClip(readyAnim);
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
        if (Held("Fire1"))
        {
            if (bombready) Detonate();
            else Place();
        }
        if (ammo <= 0)
        {
            canreload = false;
            if (!Held("Fire1") || myAudioSource!.isPlaying) canreload = true;
            else myAudioSource.PlayOneShot(emptySound);
        }
    }

    // The charge hand lets a grenade go even while its own clip plays.
    protected override bool grenadeWaitsForClips => false;

    protected override void Pose(float step)
    {
        if (retract)
        {
            MoveModel(retractPos, RetractDistance(step));
        }
        else if (playercontrol!.running)
        {
            MoveModel(runposition, step);
            wantedrotation = new Vector3(runXrotation, runYrotation, 0f);
        }
        else
        {
            MoveModel(normalposition, step);
            wantedrotation = Vector3.Zero;
        }
    }

    /// <summary>Places a charge, unless a clip plays or there is no charge at all left.</summary>
    public void Place()
    {
        if (clipPlaying || (currentammo <= 0 && ammo <= 0)) return;
        StartCoroutine(PlaceCharge(placeAnim!.length));
        PlayShot(fireAudioSource!, placeSound);
        PlayClip(placeAnim);
        currentammo -= 1;
    }

    private IEnumerator PlaceCharge(float waitTime)
    {
        busy = true;
        yield return new WaitForSeconds(waitTime * 0.5f);
        handbomb!.gameObject.SetActive(false);
        bombInstance = Instantiate(bombprefab!, bombposition!.position, bombposition.rotation).transform;
        var view = Camera.main!.transform;
        if (Physics.Raycast(transform.position, view.forward, out var hit, PlaceReach, mask))
        {
            var body = bombInstance.GetComponent<Rigidbody>();
            if (body is not null) Destroy(body);
            bombInstance.SetParent(hit.transform, true);
            bombInstance.position = hit.point;
            bombInstance.rotation = Rotations.LookRotation(hit.normal);
        }
        yield return new WaitForSeconds(waitTime * 0.5f);
        bombready = true;
        busy = false;
    }

    /// <summary>Sets the placed charge off; its fuse runs on the charge, so it goes off even if this weapon is put away.</summary>
    public void Detonate()
    {
        if (clipPlaying) return;
        StartCoroutine(Detonation());
    }

    private IEnumerator Detonation()
    {
        busy = true;
        if (bombInstance)
        {
            var bomb = bombInstance!.GetComponent<remotebomb>()!;
            bomb.StartCoroutine(bomb.explode(bomb.waitdetonate));
        }
        PlayShot(fireAudioSource!, fireSound);
        PlayClip(fireAnim);
        bombready = false;
        yield return new WaitForSeconds(fireAnim!.length);
        busy = false;
        if (ammo > 0) reload();
    }

    public override void reload()
    {
        if (!canreload || refilling) return;
        StartCoroutine(setreload(readyAnim!.length));
        PlayOn(myAudioSource!, reloadSound);
        PlayClip(readyAnim);
    }

    public override IEnumerator setreload(float waitTime)
    {
        refilling = true;
        playercontrol!.canclimb = false;
        inventory!.canswitch = false;
        var old = currentammo;
        handbomb!.gameObject.SetActive(true);
        yield return new WaitForSeconds(waitTime * 0.5f);
        (currentammo, ammo) = Refill(clipSize, old, ammo);
        inventory.UpdateCurrentWeaponAmmo(ammo);
        yield return new WaitForSeconds(waitTime * 0.5f);
        inventory.canswitch = true;
        playercontrol.canclimb = true;
        refilling = false;
    }
}
