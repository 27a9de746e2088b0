/*
 * Runs a thrown-bottle weapon from a per-frame pass and a coroutine. onstart puts the hand, the
 * particles and canfire into a known state; after that Update poses the hand and ends in Throw,
 * which calls fire when the button is held and nothing blocks it. fire starts the clip and
 * ThrowBottle, which spends the bottle counted in currentammo, spawns the projectile and refills
 * currentammo from the reserve in ammo. The two sides meet in shared fields: canfire, busy,
 * isreloading and the two counts.
 */
using System.Collections;
using Blackridge.Engine.Animation;

namespace Blackridge.Game.Weapons;

/// <summary>
/// A fire bottle thrown by hand: the throw lights the rag, lets the bottle go 0.64 of the throw
/// clip in, and takes the next bottle from the reserve by itself; with none left the empty
/// hand shows and nothing can be thrown until the weapon is readied again with bottles.
/// </summary>
public sealed class molotov : WeaponFrame
{
    /// <summary>
    /// The three shares add up to 1, so the waits in ThrowBottle together span the fire clip's
    /// length. For a 2 second clip the lighter goes out at 0.6 s, the bottle leaves at 1.28 s and
    /// the hand returns at 2 s.
    /// </summary>
    public const float LightShare = 0.3f;
    public const float SwingShare = 0.34f;
    public const float FollowShare = 0.36f;

    public AnimationClip? emptyAnim;
    public AnimationClip? idleAnim;
    public float idleAnimSpeed = 0.4f;
    public Prefab? projectile;
    public float throwforce = 200f;
    public Transform? lighterparticles;
    public Transform? bottleparticles;
    public Transform? handmolotov;

    public molotov()
    {
        speed = 3f;
        // One bottle in hand plus five in reserve make six throws.
        ammo = 5;
        currentammo = 1;
        clipSize = 1;
    }

    protected override bool usesRayFirer => false;

    protected override bool usesClipShell => false;

    /// <summary>
    /// Either count is enough, so the last bottle in hand can still be thrown with an empty
    /// reserve.
    /// </summary>
    private bool HasBottles => ammo != 0 || currentammo > 0;

    public override void onstart()
    {
        retract = false;
        StopSources();
        bottleparticles!.gameObject.SetActive(false);
        lighterparticles!.gameObject.SetActive(false);
        FindSelector(ammo);
        inventory!.showAIM(false);
        handmolotov!.gameObject.SetActive(true);
        myanimation!.Stop();
        if (HasBottles)
        {
            PlayOn(myAudioSource!, readySound);
            PlayClip(readyAnim);
            canfire = true;
            myanimation[idleAnim!.name]!.speed = idleAnimSpeed;
        }
        else
        {
            PlayClip(emptyAnim);
            canfire = false;
        }
    }

    protected override void Update()
    {
        var step = speed * Time.deltaTime;
        Zoom();
        ShowMagazine();
        GrenadeInput();
        Pose(step);
        Turn(step);
        Throw();
    }

    // No sights and no trigger to lose: the pose only carries the hand.
    protected override void Pose(float step)
    {
        // Retracting wins over running and leaves wantedrotation as it was; the other two branches
        // set it.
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
            wantedrotation = Vector3.Zero;
            MoveModel(normalposition, step);
        }
        NormalFields();
    }

    private void Throw()
    {
        var ready = !clipPlaying && !retract && !playercontrol!.running;
        // A refused throw, for instance while running, falls through to the idle clip unless
        // another clip is playing.
        if (Held("Fire1") && canfire && ready) fire();
        else if (!clipPlaying)
        {
            myanimation![idleAnim!.name]!.speed = idleAnimSpeed;
            myanimation.CrossFade(idleAnim.name);
        }
        if (currentammo <= 0 && ammo <= 0)
        {
            canfire = false;
            // The isPlaying test keeps a held button from starting the empty sound again on every
            // frame.
            if (Held("Fire1") && !myAudioSource!.isPlaying) myAudioSource.PlayOneShot(emptySound);
        }
    }

    public override void fire()
    {
        PlayShot(fireAudioSource!, fireSound);
        PlayClip(fireAnim, fireAnimSpeed);
        StartCoroutine(ThrowBottle(fireAnim!.length));
    }

    private IEnumerator ThrowBottle(float waitTime)
    {
        busy = true;
        lighterparticles!.gameObject.SetActive(true);
        yield return new WaitForSeconds(waitTime * LightShare);
        lighterparticles.gameObject.SetActive(false);
        bottleparticles!.gameObject.SetActive(true);
        yield return new WaitForSeconds(waitTime * SwingShare);
        handmolotov!.gameObject.SetActive(false);
        // The bottle is spent at release, not at the button press, so the count and the visible
        // hand change together.
        currentammo -= 1;
        inventory!.UpdateCurrentWeaponAmmo(ammo);
        var bottle = Instantiate(projectile!, transform.position, transform.rotation);
        bottle.GetComponent<Rigidbody>()?.AddRelativeForce(new Vector3(0f, 0.25f * throwforce, throwforce));
        yield return new WaitForSeconds(waitTime * FollowShare);
        handmolotov.gameObject.SetActive(true);
        bottleparticles.gameObject.SetActive(false);
        if (ammo >= 1)
        {
            PlayOn(myAudioSource!, readySound);
            PlayClip(reloadAnim);
            busy = false;
            playercontrol!.canclimb = false;
            inventory.canswitch = false;
            isreloading = true;
            yield return new WaitForSeconds(reloadAnim!.length * 0.5f);
            // The clamp keeps the reserve from going below zero. With clipSize 1 and ammo 5, one
            // bottle is taken and 4 remain; the counts change halfway through the reload clip,
            // while switching and climbing are still barred.
            var taken = Mathf.Clamp(clipSize, 0, ammo);
            currentammo = taken;
            ammo -= taken;
            inventory.UpdateCurrentWeaponAmmo(ammo);
            yield return new WaitForSeconds(reloadAnim.length * 0.5f);
            isreloading = false;
            inventory.canswitch = true;
            playercontrol.canclimb = true;
        }
        else
        {
            PlayClip(emptyAnim);
            busy = false;
            canfire = false;
        }
    }
}
