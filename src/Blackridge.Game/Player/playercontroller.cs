/*
 * Drives the player's body and its health frame by frame. Update takes the heading from the
 * camera, lets either Climb or Walk fill moveDirection, and only then hands it to the
 * CharacterController; the grounded state before and after the move decides take-off, landing and
 * fall damage. LadderZone steers the choice between the two through climbladder and the ladder
 * fields, while Damage serves hard landings as well as outside callers. Awake must have gathered
 * the sibling components first, and speed, airTime and moveDirection.Y carry over from one frame
 * to the next.
 */
using Blackridge.Engine.Animation;
using Blackridge.Engine.Audio;
using Blackridge.Engine.Input;
using Blackridge.Engine.UI;
using Blackridge.Game.Session;
using Blackridge.Game.Weapons;
using Color = Blackridge.Engine.Rendering.Color;

namespace Blackridge.Game.Player;

/// <summary>
/// The arcade rig's body: walking, running, crouching, jumping, ladders, falling damage, hit
/// points with regeneration, footsteps and death. Reads the engine's named inputs directly.
/// </summary>
public sealed class playercontroller : Behaviour
{
    public Transform? mycamera;
    public Transform? reference;
    public float jumpHeight = 2f;
    public float jumpinterval = 1.5f;
    public float nextjump = 1.2f;
    public float maxhitpoints = 1000f;
    public float hitpoints = 1000f;
    public float regen = 100f;
    public Text? healthtext;
    public AudioClip[] hurtsounds = [];
    public RawImage? painflashtexture;
    public float alpha;
    public Transform? recoilCamera;
    public float gravity = 20f;
    public float rotatespeed = 4f;
    public float speed;
    public float normalspeed = 4f;
    public float runspeed = 8f;
    public float crouchspeed = 1f;
    public float crouchHeight = 1f;
    public bool crouching;
    public float normalHeight = 2f;
    public float camerahighposition = 1.75f;
    public float cameralowposition = 0.9f;
    public float cameranewpositionY;
    public Vector3 cameranewposition;
    public float cameranextposition;
    public float dampTime = 2f;
    public float moveAmount;
    public float smoothSpeed = 2f;
    public float movespeed;
    public Vector3 forward = new(0f, 0f, 1f);
    public Vector3 moveDirection = Vector3.Zero;
    public Vector3 right;
    public Vector3 localvelocity;
    public bool climbladder;
    public Quaternion ladderRotation = Quaternion.Identity;
    public Vector3 ladderposition;
    public Vector3 ladderforward = Vector3.UnitZ;
    public Vector3 climbdirection = Vector3.UnitY;
    public float climbspeed = 2f;
    public bool canclimb = true;
    public Vector3 addVector = Vector3.Zero;
    public bool running;
    public bool canrun = true;
    public AudioSource? myAudioSource;
    public AudioSource? myAudioSource2;
    public AudioClip? walkloop;
    public AudioClip? runloop;
    public AudioClip? crouchloop;
    public AudioClip? climbloop;
    public AudioClip? jumpclip;
    public AudioClip? landclip;
    public Vector3 targetDirection = Vector3.Zero;
    public bool canrun2 = true;
    public bool hideselectedweapon;
    public Vector3 targetVelocity;
    public float falldamage;
    public float airTime;
    public float falltreshold = 2f;
    public bool prevGrounded;
    private bool fallen;

    public Prefab? Deadplayer;
    public Transform? weaponroot;
    public Transform? head;
    public Animator? weaponanimator;
    public Animator? headanimator;
    public LayerMask mask = Physics.DefaultRaycastLayers;
    public CharacterController? controller;
    public playerrotate? rotatescript;
    public weaponselector? inventory;
    public float nextcheck;

    /// <summary>The overlay's alpha while it fades towards the health lost.</summary>
    private float painAlpha;

    protected override void Awake()
    {
        reference = new GameObject("Player Heading").transform;
        weaponanimator = weaponroot?.GetComponent<Animator>();
        headanimator = head?.GetComponent<Animator>();
        controller = GetComponent<CharacterController>();
        rotatescript = GetComponent<playerrotate>();
        inventory = GetComponent<weaponselector>();
    }

    protected override void Start()
    {
        speed = normalspeed;
        painAlpha = 0f;
        if (painflashtexture is not null) painflashtexture.color = painflashtexture.color.WithAlpha(0f);
        cameranextposition = camerahighposition;
    }

    protected override void Update()
    {
        var body = controller!;
        var dt = Time.deltaTime;
        var now = Time.time;

        // Only the camera's yaw is copied, so looking up or down neither tilts nor shortens the
        // walking direction.
        reference!.eulerAngles = new Vector3(0f, mycamera!.eulerAngles.Y, 0f);
        forward = reference.forward;
        right = new Vector3(forward.Z, 0f, -forward.X);

        var h = Input.GetAxisRaw("Horizontal");
        var v = Input.GetAxisRaw("Vertical");
        // Move has not run yet in this frame, so this is the outcome of the last one, seen from
        // the body: Z is the speed straight ahead.
        localvelocity = transform.InverseTransformDirection(body.velocity);

        // Touching the ground hands control back to Walk even inside the ladder volume, which is
        // how a climb down ends at the foot.
        if (climbladder && !body.isGrounded && canclimb) Climb(v, dt);
        else Walk(h, v, body, now, dt);

        // The flag lets the corpse and the failure panel come only once. Update does not return
        // here, so the move, sounds and overlay below still run, and damage from a landing below
        // is judged in the next frame.
        if (hitpoints <= 0f && !fallen)
        {
            fallen = true;
            if (Deadplayer is not null) EngineObject.Instantiate(Deadplayer, transform.position, transform.rotation);
            // A fallen player has lost the mission: the level shows its failure panel as it does for the timer,
            // rather than leaving the player to watch the clock run out.
            if (EngineObject.Exists(LevelManager.Instance)) LevelManager.Instance!.loose();
            Destroy(gameObject);
        }

        var local = mycamera.localPosition;
        // Covers a share of the remaining gap: at dt 0.05 it is a fifth, so crouching from 1.75 to
        // 0.9 first lowers the camera to 1.58.
        cameranewpositionY = Mathf.Lerp(local.Y, cameranextposition, dt * 4f);
        cameranewposition = new Vector3(local.X, cameranewpositionY, local.Z);
        mycamera.localPosition = cameranewposition;

        var grounded = body.isGrounded;
        Animate(grounded);

        body.Move(moveDirection * dt);

        // Read again because Move changes it; the comparison with prevGrounded finds the one frame
        // of take-off or landing. Walking off an edge counts as take-off too.
        grounded = body.isGrounded;
        if (prevGrounded && !grounded) myAudioSource2!.PlayOneShot(jumpclip);
        if (!prevGrounded && grounded)
        {
            // airTime still holds the whole fall, since Walk resets it only in the next frame.
            // With falldamage 10, a fall of 2.5 s costs 2.5 × 10 × 2 = 50.
            if (airTime > falltreshold) Damage(airTime * falldamage * 2f);
            if (!myAudioSource!.isPlaying && now > nextcheck)
            {
                myAudioSource2!.PlayOneShot(landclip);
                nextcheck = now + 0.8f;
            }
        }
        prevGrounded = grounded;

        if (maxhitpoints > hitpoints) hitpoints += regen * dt;
        healthtext!.text = Mathf.RoundToInt(hitpoints / 10f).ToString(System.Globalization.CultureInfo.InvariantCulture);

        // The overlay shows the share of a full 1000 lost, easing there over half a second.
        var wanted = 1f - hitpoints / 1000f;
        // At dt 0.02 this closes 4% of the gap, so losing half the health first shows as 0.02. The
        // clamp keeps a frame longer than 0.5 s from overshooting.
        painAlpha += (wanted - painAlpha) * Mathf.Clamp01(dt / 0.5f);
        painflashtexture!.color = painflashtexture.color.WithAlpha(Mathf.Clamp01(painAlpha));
    }

    private void Climb(float v, float dt)
    {
        if (inventory is not null) inventory.hideweapons = true;
        // Time on the ladder is no fall: after letting go, the count starts from zero.
        airTime = 0f;
        crouching = false;
        if (speed > 0f && localvelocity.Length() / speed >= 0.1f)
        {
            myAudioSource!.clip = climbloop;
            myAudioSource.loop = true;
            if (!myAudioSource.isPlaying) myAudioSource.Play();
        }
        var toAnchor = ladderposition - transform.position;
        // A unit pull towards the ladder's line, as strong as full climbing input. It stops within
        // 0.05, or the body would swing back and forth across the line.
        addVector = toAnchor.Length() > 0.05f ? Vector3.Normalize(toAnchor) : Vector3.Zero;
        // playerrotate writes the yaw in its own Update and would fight the turn to the ladder;
        // Walk enables it again.
        if (rotatescript is not null) rotatescript.enabled = false;
        targetDirection = (v * climbdirection).NormalizedOrZero() + addVector;
        // Replaces Y as well, so no gravity builds up here and a climber without input hangs still
        // once on the line.
        moveDirection = targetDirection * climbspeed;
        transform.rotation = Rotations.Lerp(transform.rotation, Rotations.LookRotation(ladderforward, Vector3.UnitY), dt * 8f);
    }

    private void Walk(float h, float v, CharacterController body, float now, float dt)
    {
        if (inventory is not null) inventory.hideweapons = false;
        if (rotatescript is not null) rotatescript.enabled = true;
        // Diagonal input is cut to length 1; otherwise h = v = 1 would walk about 1.41 times as
        // fast.
        targetDirection = (h * right + v * forward).NormalizedOrZero();
        targetVelocity = targetDirection;

        if (body.isGrounded)
        {
            airTime = 0f;
            if (Input.GetButtonDown("Crouch")) crouchcheck();
            var height = crouching ? crouchHeight : normalHeight;
            // The centre sits at half the height, so the feet stay put when it changes: 2 gives 1,
            // crouched 1 gives 0.5.
            body.center = new Vector3(0f, height * 0.5f, 0f);
            body.height = height;
            canrun = canrun2 = canclimb = !crouching;
            cameranextposition = crouching ? cameralowposition : camerahighposition;
            if (Input.GetButton("Jump") && nextjump < now)
            {
                nextjump = now + jumpinterval;
                // Used as an upward speed, not a height: with 2 and gravity 20 the rise ends after
                // about 0.1 s.
                moveDirection.Y = jumpHeight;
                myAudioSource!.PlayOneShot(jumpclip);
                SetJump(true);
                if (crouching) crouchcheck();
            }
            else
            {
                SetJump(false);
            }
            Footsteps();
        }
        else
        {
            airTime += dt;
            moveDirection.Y -= gravity * dt;
            // Pushed on in every airborne frame, so the wait before the next jump runs from
            // landing, not from take-off.
            nextjump = now + jumpinterval;
            myAudioSource!.Pause();
        }

        // Needs forward motion already reached in the last move, so a run grows out of a walk, and
        // strafing or backing does not start one.
        running = Input.GetButton("Fire2") && canrun && canrun2 && localvelocity.Z > 0.5f;
        speed = running ? runspeed : crouching ? crouchspeed : normalspeed;
        targetVelocity *= speed;
        moveDirection.X = targetVelocity.X;
        moveDirection.Z = targetVelocity.Z;
    }

    private void Footsteps()
    {
        var source = myAudioSource!;
        if (speed > 0f && localvelocity.Length() / speed >= 0.1f)
        {
            // Walking sets its loop over whatever clip is there, the climbing one included;
            // running and crouching only take over from another ground loop.
            if (speed == runspeed)
            {
                if (source.clip == walkloop || source.clip == crouchloop) source.clip = runloop;
            }
            else if (speed != crouchspeed)
            {
                source.clip = walkloop;
            }
            else if (source.clip == walkloop || source.clip == runloop)
            {
                source.clip = crouchloop;
            }
            source.loop = true;
            if (!source.isPlaying) source.Play();
        }
        else
        {
            source.Pause();
        }
    }

    private void SetJump(bool jump)
    {
        weaponanimator?.SetBool("jump", jump);
        headanimator?.SetBool("jump", jump);
    }

    private void Animate(bool grounded)
    {
        var moving = localvelocity.Length();
        foreach (var animator in (ReadOnlySpan<Animator?>)[weaponanimator, headanimator])
        {
            if (animator is null) continue;
            animator.SetBool("grounded", grounded);
            animator.SetFloat("speed", moving, dampTime, 0.1f);
        }
    }

    /// <summary>Stands up or crouches down, unless something within 2.2 m overhead is in the way.</summary>
    public void crouchcheck()
    {
        if (!Physics.Raycast(transform.position, Vector3.UnitY, 2.2f, mask)) crouching = !crouching;
    }

    /// <summary>
    /// A hit: kicks the view, plays a pain sound other than the last one, and takes the health.
    /// With a single pain sound that one plays; with none, the hit is silent.
    /// </summary>
    public void Damage(float damage)
    {
        // Meant for camerarotate's dorecoil: damage 30 sends 10, which in a 0.02 s frame raises
        // the view by 0.02 × 10 × 20 = 4 degrees.
        recoilCamera?.gameObject.SendMessage("dorecoil", damage / 3f);
        if (!myAudioSource!.isPlaying && hitpoints >= 0f && hurtsounds.Length > 0)
        {
            // Slot 0 holds the clip played last, so the draw starts at 1. From [a, b, c] with i =
            // 2, c plays and the swap below leaves [c, b, a].
            var i = hurtsounds.Length > 1 ? Random.Range(1, hurtsounds.Length) : 0;
            var clip = hurtsounds[i];
            myAudioSource2!.pitch = 0.9f + 0.1f * Random.value;
            myAudioSource2.PlayOneShot(clip);
            hurtsounds[i] = hurtsounds[0];
            hurtsounds[0] = clip;
        }
        hitpoints -= damage;
    }
}
