using Blackridge.Engine.Audio;

namespace Blackridge.Game.Weapons;

/// <summary>
/// A rotary gun: holding "Aim" spins the barrels up, and it fires only once they turn fast
/// enough (speed 500 of 600, about 0.9 s); the servo whines above a crawl and follows the spin.
/// </summary>
public sealed class minigun : WeaponFrame
{
    public const float FireSpeed = 500f;
    public const float SpinSpeed = 600f;
    public const float ServoSpeed = 0.35f;

    public AudioSource? servoAudioSource;
    public AudioClip? servosound;
    public Transform? barrels;

    /// <summary>Degrees per second of barrel turn per unit of speed, in the barrels' own axes.</summary>
    public Vector3 barrelrotatedirection;

    public float barrelsrotatespeed;
    public float wantedspeed;
    public float wantedpitch;
    public float pitchspeed;

    public minigun() => canfire = false;

    protected override bool usesClipShell => false;

    protected override bool crosshairOnReady => false;

    // Nothing to look down: the crosshair stays while it can fire.
    protected override bool crosshairShown => true;

    protected override Vector3 shellForce => new(-30f, 80f, 0f);

    protected override Vector3 shellTorque => new(-500f, 20f, 400f);

    // Readying draws the gun but leaves the trigger to the barrels.
    public override void onstart()
    {
        var spun = canfire;
        base.onstart();
        canfire = spun;
    }

    protected override void Update()
    {
        var step = speed * Time.deltaTime;
        ReloadInput();
        Zoom();
        Spin();
        ShowMagazine();
        GrenadeInput();
        Pose(step);
        Turn(step);
        Servo();
        MagazineCheck();
        Trigger();
    }

    private void Spin()
    {
        var dt = Time.deltaTime;
        wantedspeed = Mathf.Lerp(wantedspeed, barrelsrotatespeed, 2f * dt);
        wantedpitch = Mathf.Lerp(wantedpitch, pitchspeed, 2f * dt);
        servoAudioSource!.pitch = wantedpitch;
        barrels!.Rotate(barrelrotatedirection * dt * wantedspeed);
    }

    private void Servo()
    {
        if (wantedspeed >= ServoSpeed)
        {
            if (!servoAudioSource!.isPlaying)
            {
                servoAudioSource.clip = servosound;
                servoAudioSource.loop = true;
                servoAudioSource.Play();
            }
            canfire = wantedspeed >= FireSpeed;
        }
        else
        {
            servoAudioSource!.Stop();
        }
    }

    // The pose never grants the trigger: only the barrels' speed does.
    protected override void Pose(float step)
    {
        if (retract)
        {
            canaim = false;
            MoveModel(retractPos, RetractDistance(step));
            NormalFields();
        }
        else if (playercontrol!.running)
        {
            MoveModel(runposition, step);
            wantedrotation = new Vector3(runXrotation, runYrotation, 0f);
            NormalFields();
            pitchspeed = 0.3f;
            barrelsrotatespeed = 0f;
        }
        else
        {
            wantedrotation = new Vector3(-9f, 0f, 0f);
            if (AimWanted)
            {
                barrelsrotatespeed = SpinSpeed;
                pitchspeed = 1f;
                AimPose(step);
            }
            else
            {
                barrelsrotatespeed = 0f;
                pitchspeed = 0.3f;
                HipPose(step);
            }
        }
    }

}
