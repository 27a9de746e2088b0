using System.Collections;
using Blackridge.Engine.Animation;
using Blackridge.Engine.Audio;

namespace Blackridge.Game.Weapons;

/// <summary>
/// Hand-to-hand weapons: no magazine or reserve (the slot shows no counter), a swing clip chosen
/// at random from the weapon's set, and the melee ray of the hit-scan component 0.3 s into the
/// swing. A swing waits for the last clip, so swings never overlap.
/// </summary>
public abstract class MeleeFrame : WeaponFrame
{
    public const float StrikeDelay = 0.3f;

    /// <summary>The slot value that hides the ammunition counter.</summary>
    public const int NoCounter = -1;

    public AudioClip[] fireSounds = [];
    public AnimationClip[] fireAnimsA = [];

    protected MeleeFrame()
    {
        speed = 2f;
        range = 2f;
    }

    protected override bool usesClipShell => false;

    /// <summary>The clip that draws the weapon.</summary>
    protected virtual AnimationClip? drawClip => readyAnim;

    /// <summary>The swing clips to choose from now.</summary>
    protected virtual AnimationClip[] swingClips => fireAnimsA;

    public override void onstart()
    {
        retract = false;
        FindSelector(NoCounter);
        myanimation!.Stop();
        if (usesRayFirer)
        {
            weaponfirer ??= rayfirer!.GetComponent<raycastfire>();
            projectilecount = 1;
            ApplyRays();
        }
        inventory!.showAIM(false);
        PlayOn(myAudioSource!, readySound);
        PlayClip(drawClip);
        canfire = true;
    }

    protected override void Update()
    {
        var step = speed * Time.deltaTime;
        Zoom();
        inventory!.currentammo = 0;
        GrenadeInput();
        Pose(step);
        Turn(step);
        Swing();
    }

    /// <summary>What the trigger does this frame.</summary>
    protected virtual void Swing()
    {
        if (Held("Fire1") && canfire) fire();
    }

    protected override void Pose(float step)
    {
        if (retract)
        {
            canfire = false;
            MoveModel(retractPos, 5f * Time.deltaTime);
            return;
        }
        canfire = true;
        if (playercontrol!.running)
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

    public override void fire()
    {
        if (clipPlaying) return;
        var source = fireAudioSource!;
        source.clip = fireSounds[Random.Range(0, fireSounds.Length)];
        source.pitch = 0.98f + 0.1f * Random.value;
        source.Play();
        var clips = swingClips;
        var swing = clips[Random.Range(0, clips.Length)];
        myanimation!.clip = swing;
        myanimation.Play(swing.name);
        StartCoroutine(Strike());
    }

    private IEnumerator Strike()
    {
        yield return new WaitForSeconds(StrikeDelay);
        weaponfirer!.fireMelee();
    }

    public override void doNormal()
    {
        retract = false;
        onstart();
    }
}
